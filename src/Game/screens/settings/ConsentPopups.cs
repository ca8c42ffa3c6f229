/*
 * Asks for and withdraws consent. The popup with two boxes closes by itself once both are ticked
 * and keeps the answer in the preferences. The European one only recolours and enables its button
 * on a tick, and records acceptance in GameData when OnOk runs. The withdrawal popup leaves the
 * actual work to a callback passed to SetButtons.
 */
namespace GlimmerTide;

/// <summary>The terms that are asked in Korean: it stays until both boxes are ticked.</summary>
public sealed class StipulationPopup : PopupCommon
{
    const string AllowedKey = "StipulationAllowed";

    bool isAllow1, isAllow2;

    public static bool IsAccepted => Preferences.Current.GetInt(AllowedKey) != 0;

    public void OnToggle1(bool isOn)
    {
        isAllow1 = isOn;
        CheckAllowed();
    }

    public void OnToggle2(bool isOn)
    {
        isAllow2 = isOn;
        CheckAllowed();
    }

    public void CheckAllowed()
    {
        // Each handler stores its flag before calling this, so the order of the ticks doesn't
        // matter; with only one box ticked nothing is stored and the popup stays.
        if (!isAllow1 || !isAllow2)
            return;
        Preferences.Current.SetInt(AllowedKey, 1);
        Close();
    }
}

/// <summary>The consent that is asked in Europe.</summary>
public sealed class StipulationPopupEU : PopupCommon
{
    public Button button = null!;
    public Image image = null!;
    public Label text = null!;

    bool isAllow1;

    public void OnToggle1(bool isOn)
    {
        isAllow1 = isOn;
        CheckAllowed();
    }

    /// <summary>
    /// Colour, button and caption change together, so clearing the tick turns the button grey and
    /// disabled again.
    /// </summary>
    public void CheckAllowed() => (image.Color, button.Interactable, text.Text) =
        isAllow1 ? (Color.FromBytes(0, 255, 49), true, "ACCEPTED") : (Color.FromBytes(165, 165, 165), false, "I ACCEPT");

    public void OnOk()
    {
        GameData.IsAcceptedStipulationEU = true;
        Close();
    }

    public void OnOpenUrl() => ObjectManager.Instance?.OpenPrivacyPolicy();
}

/// <summary>Asks whether consent is really to be withdrawn.</summary>
public sealed class WithdrawConsentPopup : PopupCommon
{
    public Button m_buttonYES = null!;

    /// <summary>
    /// The callback runs while this popup is still open; a null one makes the button just close it.
    /// </summary>
    public void SetButtons(Action? yes) => m_buttonYES.Bind(() =>
    {
        yes?.Invoke();
        Close();
    });
}

/// <summary>The two links of a consent screen.</summary>
public sealed class ByProceeding : Component
{
    public string TermsOfService = Define.TermsOfServiceUrl, PrivacyPolicy = Define.PrivacyPolicyUrl;

    public void OnClickTermsOfService() => Links.Open(TermsOfService);

    public void OnClickPrivacyPolicy() => Links.Open(PrivacyPolicy);
}
