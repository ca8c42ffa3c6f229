/*
 * Checks MissionSetting without a board: how it draws block colours by weight, and how it counts
 * goals for each board and for the level. The first test judges many draws by their shares, the
 * second follows one goal through a chain of calls that each build on the counts left by the one
 * before.
 */
namespace GlimmerTide.Tests;

public class MissionSettingTests
{
    /// <summary>
    /// An exception of -1 excludes nothing. Without a usable weight the first colour allowed is
    /// drawn, so excluding 0 from 5, 0, 0 gives 1; with no colour left the answer is -1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1 }, -1, new[] { 1 })]
    [InlineData(new[] { 1, 0, 1 }, -1, new[] { 0, 2 })]
    [InlineData(new[] { 1, 1, 1 }, 1, new[] { 0, 2 })]
    [InlineData(new[] { 0, 0 }, -1, new[] { 0 })]
    [InlineData(new[] { 5, 0, 0 }, 0, new[] { 1 })]
    [InlineData(new[] { 5 }, 0, new[] { -1 })]
    [InlineData(new int[0], -1, new[] { -1 })]
    public void ColoursAreDrawnInProportionToTheirWeights(int[] weights, int excepted, int[] evenlyDrawn)
    {
        _ = new Play(new Setup());
        var level = new MissionSetting();
        foreach (var (colour, weight) in weights.Index())
            level.SetBlockRatio(colour, weight);

        var draws = Enumerable.Range(0, 2000).CountBy(_ => level.GetRandomBlockNum(excepted)).ToDictionary();

        Assert.Equal(evenlyDrawn, draws.Keys.Order());
        // Two colours of equal weight must each come up 925 to 1075 times in 2000 draws.
        Assert.All(draws.Values, count => Assert.InRange(count * evenlyDrawn.Length, 1850, 2150));
    }

    [Fact]
    public void GoalsAreCountedOnEachBoardAndSummedOverThoseInUse()
    {
        // Room for four boards, two in use: the goal on board 2 must not count.
        var level = new MissionSetting(4) { m_mapCount = 2 };
        foreach (var board in (int[])[0, 1, 2])
            level.AddGoal(board, Ids.Berry, count: 3, quota: 1, icon: null);

        // Taking 5 from 3 stops at 0 on board 0, so the sum is the 3 of board 1.
        Assert.Equal(3, level.CheckMissionAllCount(Ids.Berry, 0, decrease: 5));
        Assert.Equal((true, false), (level.IsGameCompleteMap(0), level.IsGameComplete()));
        Assert.Equal(0, level.CheckMission(Ids.Berry, 1, 3));
        Assert.True(level.IsGameComplete());
        Assert.Equal((1, 0), (level.IncreaseMissionCount(Ids.Berry, 0), level.IncreaseMissionCount(Ids.Weed, 0)));
        // The quota of 1 is used up by the first call, on board 1 alone; board 0 still has its
        // own.
        Assert.Equal((true, false), (level.MakeAllMissionBlock(Ids.Berry, 1), level.MakeAllMissionBlock(Ids.Berry, 1)));
        Assert.Equal((false, true), (level.IsOutOfMissionBlock(Ids.Berry, 0), level.IsOutOfMissionBlock(Ids.Mouse, 0)));
    }
}
