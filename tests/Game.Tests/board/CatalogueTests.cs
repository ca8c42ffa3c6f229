using Microsoft.Extensions.Time.Testing;

namespace GlimmerTide.Tests;

public class CatalogueTests
{
    /// <summary>Each goal stands on a small board of two colours, in strict worlds that also play every effect.</summary>
    [Theory]
    [InlineData("pop", ".+pop1 .+pop2 . .+pop3 . .+pop4 .")]
    [InlineData("cracker", ".+cracker .+cracker2 .+cracker3 .")]
    [InlineData("glimmer", ".+glimmer .+glimmer . .")]
    [InlineData("algae", ". .+algae . .")]
    [InlineData("berry 3", ". berry . .", ".+bush .+bush .+bush .+bush")]
    [InlineData("crate", "crate crate2 crate3 .")]
    [InlineData("barrel", "barrel barrel2 . .")]
    [InlineData("net", "R+net Y+net2 . .")]
    [InlineData("ice", "R+ice Y+ice2 . .")]
    [InlineData("iron", "iron - iron2 .")]
    [InlineData("weed", ". weed . .")]
    [InlineData("lidded", ". lidded . .")]
    [InlineData("crown", ". crown . .")]
    [InlineData("ink", ". R+ink . .")]
    [InlineData("boy 2, girl 2", ".+exit .+exit .+exit .+exit", ".+oven .+oven .+oven .+oven")]
    [InlineData("friend", ". friend+ice2 . .")]
    [InlineData("giant", ".+exit .+exit .+exit .+exit", null, ". giant . .")]
    [InlineData("painted", "paintedR . paintedY .")]
    [InlineData("keys", ". keys . .")]
    [InlineData("torch", "torch . torch2 .")]
    [InlineData("lock", "lock2 . lock3 .")]
    [InlineData("chameleon", ". R+chameleon . .")]
    [InlineData("mouse 2", ". .+nest .+nest .")]
    [InlineData("timer", "timerR99 . timerY99 .")]
    [InlineData("box", "box4 . box8 .")]
    [InlineData("books", ". booksY . .")]
    [InlineData("potion", ". potion . .")]
    public void AKindThatIsAGoalCanBeFinished(string goals, string bottomRow, string? topRow = null, string? middleRow = null)
    {
        var plain = string.Join(' ', bottomRow.Split(' ').Select(_ => "."));
        string[] rows = [topRow ?? plain, plain, middleRow ?? plain, plain, bottomRow];
        var picture = $"colours: 2\nmoves: 150\ngoals: {goals}\n{string.Join('\n', rows)}";
        var game = Play.Board(picture, setup: new Setup { Decorates = true });
        var chance = new Chance(1);
        Assert.False(game.Settings.IsGameComplete());

        while (!game.Settings.IsGameComplete() && !game.IsLost)
            game.Tap(chance.Pick(chance.Pick(game.Puzzle.m_matchedBlocks))).UntilRest();

        Assert.True(game.IsWon);
    }

    /// <summary>
    /// What a kind needs besides its entry is found by name or kept in other tables, so this reads each kind across all of them.
    /// Its world is not strict, so that a missing picture or sound is left out of the entry, and named here with the rest.
    /// </summary>
    [Fact]
    public void EveryKindHasItsPicturesSoundGoalIconWordLessonAndTheme()
    {
        _ = new World(new WorldOptions(Resources.Shipped, new FakeTimeProvider()));
        Obstacle[] entries = [.. Catalogue.BaseTiles(), .. Catalogue.Tiles(), .. Catalogue.MidTiles(), .. Catalogue.Blocks()];
        var pages = Tutorials.Pages.Select(page => page.Name).ToHashSet();
        var placed = PlacedByThemes();
        var lacks = new List<string>();
        foreach (var id in Catalogue.AllIds())
        {
            var kind = Array.FindAll(entries, entry => entry.m_obstacleId == id);
            var lesson = Lessons.Teaching(id);
            Check("a picture", kind.All(entry => Pictures(entry) is [_, ..] pictures && !pictures.Contains(null)));
            Check("a sound", kind.All(entry => !entry.m_isBreakable || entry.m_audioClip is not null));
            Check("a goal icon", kind.All(entry => entry.m_missionSprite is not null));
            Check("a word", LevelPicture.HasWordFor(id));
            Check("its name in the editor", Resources.Shipped.Terms.ContainsKey($"Editor_Kind{id}"));
            if (Catalogue.IsEditorOnly(id))
                continue;
            Check("a lesson", lesson is not null);
            Check("its lesson's page", lesson is null or { HasPage: false }
                || (pages.Contains($"Tutorial{lesson.Name}") && Tutorials.HasScene(lesson.Name)));
            // A timer leaves ink behind it; no level starts with any.
            Check("a theme that places it", placed.Contains(id) || id == KindIds.Ink);

            void Check(string what, bool has)
            {
                if (!has)
                    lacks.Add($"{id} lacks {what}");
            }
        }
        Assert.Empty(lacks);
        Assert.Equal(Lessons.WithPages.Count, pages.Count);

        static IReadOnlyList<Sprite?> Pictures(Obstacle entry) => entry is BlockObstacle { m_overSprites: [_, ..] covers }
            ? covers
            : entry.m_sprites;
    }

    /// <summary>
    /// What the level maker's themes put on each shape, at levels a little after their lessons, where belts and expanding tiles
    /// are turned every way.
    /// </summary>
    static HashSet<int> PlacedByThemes()
    {
        var placed = new HashSet<int>();
        foreach (var theme in Themes.All)
        {
            foreach (var (index, shape) in Designs.Shapes.Index())
            {
                var level = theme.FirstLevel + Curriculum.Revision + 1 + index % 4;
                var builder = new BoardBuilder(shape, level, 5, new Chance(level * 100L + index));
                theme.Paint(builder);
                Themes.TurnForOtherDirections(builder, theme);
                placed.UnionWith(BoardDraft.Cells.Select(cell => builder.Board[cell])
                    .SelectMany(plot => (int?[])[plot.Obstacle?.Id, plot.Base?.Id, plot.Middle?.Id, plot.Floor?.Id, plot.Block])
                    .OfType<int>());
            }
        }
        return placed;
    }
}
