/*
 * Builds the credits: a scrolling column of cards, one for each creature in a fixed table, within
 * a titled dialog. The titles and the languages are left empty here and handed to SupporterPanel
 * and to each Supporter as labels; only the names and portraits are set by the layout.
 */
using Fennimar;

namespace GlimmerTide;

/// <summary>The credits, whose entries are the creatures of the tide pool.</summary>
public static class CreditsLayout
{
    public static readonly Template Template = new("Credits", () =>
    {
        var popup = new SupporterPanel { contents = new Column(12) { FitsContent = true, Padding = new Insets(10) } };
        var list = new ScrollView().Stretched(6);
        // The popup's contents field and the column that lays out the scrolled cards are one
        // object. Each creature's position in the table goes to Entry as its index.
        list.Content.With(popup.contents)
            .Holding(Creatures().Select((creature, index) => Entry(creature.Name, index, creature.Entry)));
        var dialog = Dialog.Titled(popup, "").ClosedBy(popup.Close);
        (popup.rtPopup, popup.txtTitle1) = (dialog.Panel, dialog.Title);
        return dialog.Rows(
            popup.txtTitle2 = Words.Ink("", 32, Dialog.RowWidth),
            popup.txtTitle4 = Words.Paragraph("", 36, 26, Dialog.RowWidth),
            Picture.Plate("inset", 540, 690).Holding(list),
            popup.txtTitle3 = Words.Gold("", 48, 400));
    });

    /// <summary>
    /// The position picks the portrait: the first entry takes portrait_0, the eighth portrait_7.
    /// Inserting or moving an entry shifts the portraits of those after it, and a new one needs a
    /// sprite of its own.
    /// </summary>
    static (string Name, Supporter Entry)[] Creatures() =>
    [
        ("Pinch", new() { english = true, spanish = true }),
        ("Shelly", new() { isFemale = true, french = true, german = true }),
        ("Drift", new() { japanese = true }),
        ("Puff", new() { isFemale = true, chinese = true, malay = true }),
        ("Spout", new() { thai = true, english = true }),
        ("Whiskers", new() { isFemale = true, filipino = true }),
        ("Pearl", new() { russian = true, german = true }),
        ("Twinkle", new() { isFemale = true, spanish = true, french = true }),
    ];

    /// <summary>
    /// Completes the given Supporter and returns that same component as the card, so its flags and
    /// its labels stay together.
    /// </summary>
    static Supporter Entry(string name, int index, Supporter entry) => entry.Sized(508, 140).Holding(
        new Image("card").Stretched(),
        entry.imgPicture = Picture.Of($"portrait_{index}", 112).Pinned(Edge.Left, 72, 2),
        entry.txtName = Words.Ink(name, 36, 340).Aligned(Edge.Left).At(62, 38),
        entry.txtLanguage = Words.Paragraph("", 70, 25, 340).Aligned(Edge.Left).At(62, -18));
}
