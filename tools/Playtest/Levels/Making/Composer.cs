namespace GlimmerTide.Playtest;

/// <summary>Turns a brief into a level. Each attempt gives another one, and the same attempt always the same.</summary>
static class Composer
{
    const int MostGoals = 4;

    /// <summary>Null when the attempt's shapes had no room for the brief's themes.</summary>
    /// <param name="pressure">Below 0 asks for an easier level than the brief's usual one, above 0 for a harder.</param>
    public static LevelDraft? Compose(Brief brief, int attempt, int pressure)
    {
        var chance = new Chance(brief.Level * 1000L + attempt);
        var level = Designs.Levels.TryGetValue(brief.Level, out var picture)
            ? LevelPicture.Read(picture)
            : Paint(brief, chance, pressure);
        level?.ColourCoveredBlocks(chance);
        return level;
    }

    static LevelDraft? Paint(Brief brief, Chance chance, int pressure)
    {
        var colours = pressure switch
        {
            <= -3 => 3,
            >= 4 => 6,
            >= 1 => 5,
            0 when brief is { Boards: 1, Level: > 60 } && chance.Range(0, 3) == 0 => 5,
            _ => 4,
        };
        var level = new LevelDraft { Colours = colours };
        var firstColour = chance.Range(0, colours);
        for (var index = 0; index < brief.Boards; index++)
        {
            var builder = new BoardBuilder(ShapeFor(brief, index, chance), brief.Level, colours, chance);
            // Several boards take the two themes by turns; a single one gets both, unless it is to be easier.
            var themes = brief.Boards > 1 ? [index % 2 == 0 ? brief.Lead : brief.Second ?? brief.Lead]
                : (Theme?[])[brief.Lead, pressure <= -2 ? null : brief.Second];
            if (!TryPaint(builder, brief.Twist, [.. themes.OfType<Theme>()]))
                return null;
            AddPlainGoals(builder, brief, firstColour, pressure);
            level.Boards.Add(builder.Board);
        }
        return level.GoalIds.Count() <= MostGoals ? level : null;
    }

    /// <summary>Odd and even levels draw from different halves of the shapes, so neighbours never share one.</summary>
    static Stencil ShapeFor(Brief brief, int board, Chance chance)
    {
        if (brief.Twist is { NeedsTwins: true } && board == 0)
        {
            var twins = Designs.Shapes.Where(shape => shape.Marks.Keys.All(cell => cell.Column != BoardDraft.Size / 2)).ToList();
            return twins[brief.Level % twins.Count];
        }
        var isSmall = brief.Boards > 1 && brief.Twist?.Id != Ids.ExpandUp;
        return chance.Pick(
            [.. Designs.Shapes.Where((shape, index) => shape.IsSmall == isSmall && (isSmall || (index + brief.Level) % 2 == 0))]);
    }

    static bool TryPaint(BoardBuilder builder, Theme? twist, Theme[] themes)
    {
        // A twist that shapes the lanes comes before the pieces; the others make do with the room that is left. One that found
        // no room at all is refused, or the level would be turned for belts or growth that it doesn't have.
        if (twist is { IsDemanding: true } && !builder.Changes(twist.Paint))
            return false;
        foreach (var theme in themes)
        {
            var goals = builder.Board.Goals.Count;
            theme.Paint(builder);
            if (builder.Board.Goals.Count == goals)
                return false;
        }
        if (twist is { IsDemanding: false })
            twist.Paint(builder);
        else if (twist is not null)
            Themes.TurnForOtherDirections(builder, twist);
        var open = builder.Board.OpenCells.ToList();
        return 2 * open.Count(cell => builder.Board[cell].Obstacle is null) >= open.Count;
    }

    /// <summary>Goals of colours, specials or score: all that a plain level has, and what makes another one longer.</summary>
    static void AddPlainGoals(BoardBuilder builder, Brief brief, int firstColour, int pressure)
    {
        var (goals, chance) = (builder.Board.Goals, builder.Chance);
        var share = (1 + 0.2f * Math.Clamp(pressure, -2, 3)) / brief.Boards;
        var blocks = Math.Max(5 * (int)(share * chance.Range(170, 230) / builder.Colours / 5), 10);
        if (brief.Lead is null)
        {
            goals[firstColour] = blocks;
            var (id, count) = (brief.Level / 13 % 4) switch
            {
                0 => (Ids.LineGoal, Scaled(6)),
                1 => (Ids.BombGoal, Scaled(3)),
                2 => (Ids.ScoreGoal, 500 * Scaled(24)),
                _ => ((firstColour + 1) % builder.Colours, blocks),
            };
            goals[id] = count;
        }
        else if (brief.Boards == 1 && goals.Count < 3
            && (pressure >= 2 || (pressure >= 0 && builder.Maybe(goals.Count == 1 ? 0.6f : 0.2f))))
        {
            var isLines = builder.Maybe(0.15f);
            goals[isLines ? Ids.LineGoal : firstColour] = isLines ? Scaled(4) : blocks;
        }

        int Scaled(int count) => Math.Max((int)(share * count), 1);
    }
}
