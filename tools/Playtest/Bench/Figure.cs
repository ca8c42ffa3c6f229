namespace GlimmerTide.Playtest;

/// <summary>A measured value and the most that it may be.</summary>
sealed record Figure(string Name, double Value, double Target, string Detail)
{
    /// <summary>Set when the target is the least that it may be.</summary>
    public bool IsLeast { get; init; }

    public bool IsMet => IsLeast ? Value >= Target : Value <= Target;

    public static Figure Ratio(string name, double value, double floor, string unit, double target, string? remark = null) =>
        new(name, value / floor, target, $"{value:F1} {unit} / {floor:F1} {unit}{(remark is null ? "" : $"; {remark}")}");

    public override string ToString() =>
        $"{Name,-26} {Value,8:0.##} {(IsLeast ? ">=" : "<=") + Target,-6} {(IsMet ? "met" : "MISSED"),-6} ({Detail})";
}
