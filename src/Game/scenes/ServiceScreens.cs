using System.Globalization;

namespace GlimmerTide;

/// <summary>
/// What the local services show over the game: the leaderboard, the achievements, where a shared picture went, and a
/// link that the system could not open.
/// </summary>
static class ServiceScreens
{
    const int ShownScores = 5;

    /// <summary>The medal of each achievement, in the order of their levels.</summary>
    static readonly string[] Medals = ["bronze", "bronze", "silver", "silver", "gold", "gold", "gold"];

    static readonly string[] Places = ["gold", "silver", "bronze"];

    /// <param name="scores">Best first.</param>
    public static void ShowLeaderboard(IReadOnlyList<ScoreEntry> scores) => Show("Leaderboard", (dialog, _) => dialog
        .Header("header_lagoon_short", Picture.Twinkles(440, 90).At(0, -10), Picture.Of("crown", 116).At(0, -14))
        .Rows(
            Words.Ink(Terms.Get("Service_BestDays"), 34),
            scores.Count == 0
                ? Words.Paragraph(Terms.Get("Service_NoScores"), 130).Node
                : Widgets.Stack(8).Holding(scores.Take(ShownScores).Select(ScoreRow)),
            Footnote("Service_LocalOnly")));

    public static void ShowAchievements(IReadOnlyDictionary<string, DateTimeOffset> unlocked)
    {
        var rows = AchieveManager.Levels.Zip(GameServices.Current.Settings.AchievementIds, Medals).Select(row =>
            AchievementRow(row.First, row.Third, unlocked.TryGetValue(row.Second, out var time) ? time : null));
        Show("Achievements", (dialog, _) => dialog.Rows(Widgets.Stack(8).Holding(rows), Footnote("Service_FromNowOn")));
    }

    public static void ShowShared(string path) => Show("Share", (dialog, popup) => dialog.Rows(
        Picture.Of("mascot_happy", 190),
        Words.Paragraph(Terms.Get("Service_Shared"), 80),
        Picture.Plate("inset", Dialog.RowWidth, 110).Holding(Words.Paragraph(path, 90, 24, Dialog.RowWidth - 40).Literal()),
        Buttons.Wide(Paint.Green, Terms.Get("Service_OpenFolder"), () =>
        {
            Links.ShowInFolder(path);
            popup.Close();
        })));

    public static void ShowShareFailed() => Show("Share", (dialog, _) => dialog.Rows(
        Picture.Of("mascot_sad", 190),
        Words.Paragraph(Terms.Get("Service_ShareFailed"), 90)));

    /// <summary>Stays over a change of screens, so that a save refused during one is still told.</summary>
    public static void ShowSaveRefused() => Show("SaveRefused", (dialog, _) => dialog.Rows(
        Picture.Of("mascot_sad", 190),
        Words.Paragraph(Terms.Get("Service_SaveRefused"), 130)), isLasting: true);

    /// <param name="address">Where the link leads, for the player to go there another way; null when nowhere.</param>
    /// <param name="since">When the link was followed, as <see cref="PopupStack.Turn"/>: a popup opened since is seen first.</param>
    public static void ShowLinkFailed(string? address, long? since = null)
    {
        if (since is { } turn && !World.Current.Foreground.IsAlive() && PopupStack.HasOpenSince(turn))
            World.Current.Scene.Add(new Node("LinkFailedWaits").With(new Awaiting(() => !PopupStack.HasOpenSince(turn),
                () => TellLinkFailed(address))));
        else
            TellLinkFailed(address);
    }

    static void TellLinkFailed(string? address) => Show("LinkFailed", (dialog, _) =>
    {
        Piece[] rows = address is null
            ? [Picture.Of("mascot_sad", 190), Words.Paragraph(Terms.Get("Service_LinkFailed"), 90)]
            :
            [
                Picture.Of("mascot_sad", 190),
                Words.Paragraph(Terms.Get("Service_LinkElsewhere"), 90),
                Picture.Plate("inset", Dialog.RowWidth, 110)
                    .Holding(Words.Paragraph(address, 90, 24, Dialog.RowWidth - 40).Literal()),
            ];
        return dialog.Rows(rows);
    });

    /// <summary>Opens a dialog on a sheet of its own, which goes with it. Over a full-screen ad it stands in front.</summary>
    static void Show(string name, Func<Dialog, PopupCommon, Node> fill, bool isLasting = false)
    {
        var sheet = Widgets.Sheet($"{name}Sheet", Layers.Services);
        var popup = new PopupCommon { m_callback = sheet.Destroy };
        var dialog = Dialog.Titled(popup, Terms.Get($"UI_{name}")).ClosedBy(popup.Close);
        (isLasting ? World.Current.Lasting : World.Current.Scene).Add(sheet.Holding(fill(dialog, popup).Named(name)));
        if (World.Current.Foreground.IsAlive())
            sheet.Attach(new OverForeground(popup));
        else
            dialog.TakePlaceOfFront();
    }

    /// <summary>
    /// Holds the screen for a dialog over whatever has it, such as a full-screen ad, which stands still beneath it and has the
    /// screen back once the dialog closes.
    /// </summary>
    sealed class OverForeground(PopupCommon popup) : Component, IUpdate
    {
        // Above every order within the ad, which shares the dialog's layer.
        const int InFront = 1 << 12;

        Component? covered;

        void IUpdate.Update()
        {
            if (World.Input.BackReleased)
                popup.m_button?.Activate();
        }

        protected override void OnCreate()
        {
            (covered, World.Foreground, Node.Order) = (World.Foreground, this, InFront);
            // The game's time stands still under a foreground, so the dialog is there at once rather than springing in.
            foreach (var opening in Node.FindAll<Animator>())
                opening.Finish();
        }

        protected override void OnDisable()
        {
            if (World.Foreground == this)
                World.Foreground = covered;
        }
    }

    /// <summary>Does something once it is due, and is gone.</summary>
    sealed class Awaiting(Func<bool> isDue, Action then) : Component, IUpdate
    {
        void IUpdate.Update()
        {
            if (!isDue())
                return;
            Node.Destroy();
            then();
        }
    }

    static Image ScoreRow(ScoreEntry entry, int place) => Card(place == 0 ? "card_highlight" : "card",
        place < Places.Length ? Picture.Of($"medal_{Places[place]}", 80) : Words.Ink((place + 1).ToText(), 44, 80),
        Terms.Format("Service_LevelReached", entry.Score),
        DateOf(entry.Time));

    static Image AchievementRow(int level, string medal, DateTimeOffset? unlocked) => Card(
        unlocked is null ? "card" : "card_done",
        Picture.Of(unlocked is null ? "medal_locked" : $"medal_{medal}", 80),
        Terms.Get($"Service_Achievement{level}"),
        Terms.Format("Service_ClearLevel", level) + (unlocked is { } time ? $"  -  {DateOf(time)}" : ""));

    static Image Card(string plate, Graphic badge, string title, string detail) =>
        Picture.Plate(plate, Dialog.RowWidth, 96).Holding(
            badge.Pinned(Edge.Left, 60, 2),
            Words.Ink(title, 32, 380).Aligned(Edge.Left).At(52, 17),
            Words.Paragraph(detail, 30, 23, 380).Aligned(Edge.Left).Tinted(Palette.SoftInk).At(52, -16));

    static Label Footnote(string term) => Words.Paragraph(Terms.Get(term), 58, 22, 440).Tinted(Palette.SoftInk);

    static string DateOf(DateTimeOffset time) => time.ToString(Terms.Get("Service_DateFormat"), CultureInfo.InvariantCulture);
}
