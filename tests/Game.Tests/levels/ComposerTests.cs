namespace GlimmerTide.Tests;

/// <summary>What the level maker makes of a brief.</summary>
public class ComposerTests
{
    /// <summary>Belts need whole rows, which a board with a hole down the middle lacks: such a board is not taken for them.</summary>
    [Fact]
    public void A_level_that_is_to_have_belts_has_them()
    {
        var brief = Curriculum.Briefs[876 - 1];
        Assert.Equal(Ids.BeltUp, brief.Twist?.Id);
        var levels = (from attempt in Enumerable.Range(0, 10)
                      from pressure in Enumerable.Range(-3, 8)
                      select Composer.Compose(brief, attempt, pressure)).OfType<LevelDraft>().ToList();
        Assert.NotEmpty(levels);
        Assert.All(levels, level => Assert.Contains(level.Boards.SelectMany(board => BoardDraft.Cells.Select(cell => board[cell])),
            plot => plot.Floor?.Id is >= Ids.BeltUp and < Ids.Algae));
    }
}
