/*
 * Builds the popups in which a player accepts the terms, gives the European consent or withdraws
 * it. The first two share the frame from Welcome and carry a ByProceeding component, whose methods
 * their link buttons call. Ticks reach the popups through the toggles' Changed events, and the
 * popups' own methods decide what follows.
 */
namespace GlimmerTide;

/// <summary>The terms, the European consent, and its withdrawal.</summary>
public static class ConsentLayouts
{
    public static readonly Template Stipulation = new("Terms", () =>
    {
        var (popup, links) = (new StipulationPopup(), new ByProceeding());
        return Welcome(popup.With(links)).Rows(
            Words.Paragraph(Terms.Get("UI_Terms_Desc"), 80),
            Agreement("UI_Terms_Service", popup.OnToggle1, links.OnClickTermsOfService),
            Agreement("UI_Terms_Privacy", popup.OnToggle2, links.OnClickPrivacyPolicy));
    });

    public static readonly Template Europe = new("ConsentEU", () =>
    {
        var (popup, links) = (new StipulationPopupEU(), new ByProceeding());
        // The whole row is the toggle, not just the box drawn in it.
        var accept = Picture.Plate("inset", Dialog.RowWidth, 92).Node.Attach(new Toggle { Springiness = 0.4f });
        accept.Named("Accept").Holding(
            popup.image = Picture.Of("checkbox").Pinned(Edge.Left, 130),
            popup.text = Words.Ink("", 38, 260).Aligned(Edge.Left).At(56, 0));
        // The check mark is pinned at the same 130 from the left as the empty box, so it lands
        // inside it; move the two together.
        accept.Clicking().Marked(Picture.Of("check").Pinned(Edge.Left, 130)).Changed += popup.OnToggle1;
        popup.button = Buttons.Wide(Paint.Green, Terms.Get("UI_Ok"), popup.OnOk, 300, 96).GreyWhenOff();
        // Comes after image, text and button are assigned; any earlier, the popup would run its
        // check with some of them still unset.
        popup.CheckAllowed();
        return Welcome(popup.With(links)).Rows(
            Words.Paragraph(Terms.Get("UI_ConsentEU_Desc"), 190, 27),
            SettingsPopups.Pair(
                SettingsPopups.Link("document", "UI_TermsOfService", links.OnClickTermsOfService),
                SettingsPopups.Link("shield", "UI_Privacy_Short", popup.OnOpenUrl)),
            accept,
            popup.button);
    });

    public static readonly Template Withdrawal = new("WithdrawConsent", () =>
    {
        // The Yes button is built without an action and handed over as m_buttonYES, so pressing it
        // does only what is attached to that field elsewhere. No closes the popup directly.
        var popup = new WithdrawConsentPopup();
        return Dialog.Titled(popup, Terms.Get("UI_WithdrawConsent")).ClosedBy(popup.Close).Rows(
            Picture.Of("mascot_sad", 180),
            Words.Paragraph(Terms.Get("UI_WithdrawConsent_Desc"), 116),
            SettingsPopups.Pair(
                popup.m_buttonYES = Buttons.Wide(Paint.Orange, Terms.Get("UI_Yes"), null, 252, 96),
                Buttons.Wide(Paint.Green, Terms.Get("UI_No"), popup.Close, 252, 96)));
    });

    static Dialog Welcome(PopupCommon popup) =>
        Dialog.Titled(popup, Terms.Get("UI_Welcome")).Header("header_lagoon", Picture.Of("mascot_waving", 230).At(0, -14));

    /// <summary>
    /// The term serves twice, as the key of the text and as the name of the toggle's node. Ticking
    /// and reading are separate: the box reports its new state to ticked, the round button calls
    /// read.
    /// </summary>
    static Image Agreement(string term, Action<bool> ticked, Action read)
    {
        var box = Buttons.Checkbox().Named(term).Clicking();
        box.Changed += ticked;
        return Picture.Plate("inset", Dialog.RowWidth, 100).Holding(
            box.Pinned(Edge.Left, 54),
            Words.Paragraph(Terms.Get(term), 80, 27, 320).Aligned(Edge.Left).At(0, 0),
            Buttons.Round(Paint.Blue, "document", read, 66).Clicking().Pinned(Edge.Right, -52));
    }
}
