/*
 * Checks when a benchmark report counts as held: every figure within its limit and none failing to
 * be measured.
 */
namespace GlimmerTide.Tests;

public sealed class BenchmarkTests
{
    [Theory]
    [InlineData(3, false, true)]
    [InlineData(3.01, false, false)]
    [InlineData(3.01, true, true)]
    [InlineData(2.99, true, false)]
    [InlineData(double.NaN, false, false)]
    public void OneMissFailsTheRun(double value, bool isLeast, bool holds)
    {
        // IsLeast turns the limit from a ceiling into a floor; the second figure holds in each
        // case.
        Figure[] figures = [new("tried", value, 3, "") { IsLeast = isLeast }, new("easy", 0, 1, "")];
        Assert.Equal(holds, Benchmark.Report(figures, TextWriter.Null).HasHeld);
    }

    [Fact]
    public void ATrialThatBreaksIsNoSuccess()
    {
        // The query is lazy, so the exception comes out while Report reads the second figure.
        var figures = Enumerable.Range(0, 2)
            .Select(index => index == 0 ? new Figure("easy", 0, 1, "") : throw new PlayException("gone"));
        Assert.Equal(new Outcome(false, "not measured: gone"), Benchmark.Report(figures, TextWriter.Null));
    }
}
