namespace GlimmerTide.Playtest;

/// <summary>What a level is to be about, and how often a good player should win it.</summary>
/// <param name="Lead">The theme of its main goal; none for a level of colours and specials.</param>
sealed record Brief(int Level, Theme? Lead, Theme? Second, Theme? Twist, int Boards, float WinRate);

/// <summary>Plans all levels at once: a new theme is practised after its lesson, and then comes round with the others.</summary>
static class Curriculum
{
    public const int LevelCount = 1600;

    const int FirstWithSeveralBoards = 31, Practice = 4;

    /// <summary>How long after its lesson a theme is still being practised now and then.</summary>
    public const int Revision = 14;

    /// <summary>Easy and hard by turns, with a margin to the bounds of 20 and 90 % for the error of the tuning.</summary>
    static readonly float[] Wave = [0.71f, 0.65f, 0.56f, 0.69f, 0.44f, 0.71f, 0.62f, 0.51f, 0.67f, 0.42f];

    public static IReadOnlyList<Brief> Briefs { get; } = Plan();

    static List<Brief> Plan()
    {
        var (chance, briefs) = (new Chance(LevelCount), new List<Brief>());
        var lastLed = Themes.All.ToDictionary(theme => theme, theme => theme.FirstLevel);
        for (var level = 1; level <= LevelCount; level++)
        {
            var known = Themes.All.Where(theme => theme.FirstLevel <= level).ToList();
            var fresh = known.FindLast(theme => level - theme.FirstLevel is var age
                && (age <= Practice || (age <= Revision && age % 3 == 0)));
            var twist = fresh is { IsTwist: true } ? fresh : Roll(fresh is null ? 0.4f : 0) ? Due(theme => theme.IsTwist) : null;
            var lead = fresh is { IsTwist: false } ? fresh
                : level % 13 == 0 ? null
                : Due(theme => !theme.IsTwist && !(theme.IsDemanding && twist is not null)
                    && theme != briefs.LastOrDefault()?.Lead);
            var partners =
                known.FindAll(theme => theme is { IsTwist: false, IsDemanding: false } && theme != lead && Suits(theme, lead));
            var second = lead is not null && partners.Count > 0 && Roll(lead == fresh ? 0.3f : 0.65f)
                ? chance.Pick(partners)
                : null;
            var boards = level > FirstWithSeveralBoards && level % 6 == 1 ? chance.Pick([2, 2, 2, 2, 3, 3, 4]) : 1;
            briefs.Add(new Brief(level, lead, second, twist, twist is { NeedsTwins: true } ? Math.Min(boards, 2) : boards,
                WinRate(level)));

            // One of the three that have waited longest.
            Theme? Due(Func<Theme, bool> isWanted)
            {
                var waiting = known.Where(isWanted).OrderBy(theme => lastLed[theme]).Take(3).ToList();
                var due = waiting.Count > 0 ? chance.Pick(waiting) : null;
                if (due is not null)
                    lastLed[due] = level;
                return due;
            }
        }
        return briefs;

        bool Roll(float probability) => chance.Range(0f, 1f) < probability;
    }

    /// <summary>
    /// A torch never leaves and an iron box seldom, so neither may stand where something has to pass or be painted.
    /// </summary>
    static bool Suits(Theme partner, Theme? lead) => lead?.Id switch
    {
        Ids.Glimmer => partner.Id is not (Ids.Cracker or Ids.Algae or Ids.IcePop or Ids.Torch or Ids.IronBox or Ids.Weed),
        Ids.Exit or Ids.BigGinger or Ids.Mouse => partner.Id is not (Ids.Torch or Ids.IronBox or Ids.Weed),
        Ids.Friend => partner.Id != Ids.Ice,
        Ids.Ice => partner.Id != Ids.Friend,
        Ids.IcePop => partner.Id is not (Ids.Cracker or Ids.Algae),
        Ids.Cracker or Ids.Algae => partner.Id != Ids.IcePop,
        _ => true,
    };

    static float WinRate(int level) => level switch
    {
        <= 10 => 0.99f,
        <= 100 => level % 5 == 0 ? 0.78f : 0.86f,
        _ => Designs.Levels.ContainsKey(level) ? Wave.Max() : Wave[(level - 1) % Wave.Length],
    };
}
