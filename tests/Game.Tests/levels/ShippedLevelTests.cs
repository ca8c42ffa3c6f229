/*
 * Holds the shipped levels against rules that no single level can show, such as variety, the debut
 * of each theme and its return. Level reads a map's JSON once and draws from it the sets and
 * strings that the tests compare. The last test instead replays a recorded win on a level with
 * fewer moves, to show that a replay can fail.
 */
using System.Text.Json.Nodes;

namespace GlimmerTide.Tests;

/// <summary>What the levels must keep as a whole. That each can be won is shown by the playtest's replay.</summary>
public class ShippedLevelTests
{
    /// <summary>
    /// Parsed once for the three tests, so a map that is missing or malformed fails them all.
    /// Levels[n] is level n + 1.
    /// </summary>
    static readonly Level[] Levels = [.. Enumerable.Range(1, 1600).Select(number => new Level(number))];

    [Fact]
    public void Every_level_is_valid_within_its_limits_and_unlike_the_others()
    {
        Assert.All(Levels, level =>
        {
            Assert.True(LevelFile.TryParse(level.Text, out _, out var reason), reason);
            // moveCount stands 2 above the number that is checked, so 14 to 47 pass.
            Assert.InRange((int)level.Json["moveCount"]! - 2, 12, 45);
            Assert.InRange(level.Goals.Count, 1, 4);
        });
        Assert.Equal(Levels.Length, Levels.DistinctBy(level => level.Json["mapData"]!.ToJsonString()).Count());
        // Each level is paired with the next; the two may share a shape or a set of goals, but not
        // both.
        Assert.DoesNotContain(Levels.Zip(Levels.Skip(1)),
            pair => pair.First.Shape == pair.Second.Shape && pair.First.Goals.SetEquals(pair.Second.Goals));
        Assert.InRange(Levels.Count(level => level.Boards.Count > 1), 230, 290);
        Assert.Superset(new HashSet<int> { 0, GoalIds.Line, GoalIds.Bomb, GoalIds.Score },
            Levels.SelectMany(level => level.Goals).ToHashSet());
    }

    [Fact]
    public void Every_kind_arrives_with_its_lesson_and_keeps_coming_back()
    {
        foreach (var theme in Themes.All.Where(theme => theme.Id != 0))
        {
            // Belts and expanding tiles have an id for each direction, and each direction comes back on its own.
            var kinds = theme.Id is Ids.BeltUp or Ids.ExpandUp ? Ids.Directions.Select(way => Ids.Facing(theme.Id, way)) : [theme.Id];
            var homes = Levels.Where(level => level.Kinds.Overlaps(kinds)).Select(level => level.Number).ToList();
            // A theme in no level shows as its name and level 0.
            Assert.Equal((theme.Name, theme.FirstLevel), (theme.Name, homes.FirstOrDefault()));
            foreach (var kind in kinds)
            {
                // Each direction has to reach ten by itself, though any one of them can mark the
                // theme's first level above.
                var count = Levels.Count(level => level.Number >= theme.FirstLevel && level.Kinds.Contains(kind));
                Assert.True(count >= 10, $"{theme.Name} {kind} is in only {count} levels");
            }
        }
    }

    [Fact]
    public void A_replay_fails_when_its_taps_no_longer_win()
    {
        var (seed, taps) = Wins.Read()[6];
        var script = new Queue<Cell>(taps);
        // By the same offset of 2, taps.Length + 1 allows one move less than the replay has taps.
        // The text must match to the letter, or nothing is replaced and the replay still wins.
        var harder = Levels[5].Text.Replace($"\"moveCount\":{Levels[5].Json["moveCount"]}", $"\"moveCount\":{taps.Length + 1}");
        Assert.False(Bots.Try(harder, seed, (_, _) => script.Dequeue()).IsWon);
    }

    sealed class Level
    {
        public Level(int number)
        {
            (Number, Text) = (number, Resources.Shipped.Text($"Maps/{number:0000}")!);
            Json = JsonNode.Parse(Text)!;
            Boards = Json["mapData"]!.AsArray();
            var cells = Boards.SelectMany(board => board!["m_dt"]!.AsArray()).SelectMany(row => row!.AsArray()).ToList();
            // A set, so a goal that several boards share counts once.
            Goals = [.. Boards.SelectMany(board => board!["m_id"]!.AsArray().GetValues<int>())];
            Kinds = [.. cells.SelectMany(cell => ((int[])[0, 1, 6, 8, 11]).Select(field => (int)cell![field]!))];
            Shape = string.Concat(cells.Select(cell => (int)cell![5]!));
        }

        public int Number { get; }
        public string Text { get; }
        public JsonNode Json { get; }
        public JsonArray Boards { get; }
        public HashSet<int> Goals { get; }
        public HashSet<int> Kinds { get; }
        public string Shape { get; }
    }
}
