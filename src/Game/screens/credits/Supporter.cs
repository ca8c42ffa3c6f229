/*
 * Fills in one credits sentence on creation: the language flags become a comma-separated list of
 * names, which goes with the supporter's name into the text that isFemale selects.
 */
using GlimmerTide;

namespace Fennimar;

/// <summary>One entry of the credits: who it is, and the languages in which they support the game.</summary>
public sealed class Supporter : Component
{
    public Image imgPicture = null!;
    public Label txtName = null!, txtLanguage = null!;
    public bool isFemale;
    public bool english, filipino, spanish, chinese, malay, thai, french, japanese, german, russian;

    public static string GetLanguageName(int code) => CreditsTexts.Current.LanguageNames.ElementAtOrDefault(code) ?? "";

    protected override void OnCreate()
    {
        // A flag's position is the code GetLanguageName looks up, so this order must match
        // LanguageNames: filipino and thai give codes 1 and 5.
        bool[] flags = [english, filipino, spanish, chinese, malay, thai, french, japanese, german, russian];
        var names = string.Join(',', flags.Index().Where(flag => flag.Item).Select(flag => GetLanguageName(flag.Index)));
        var texts = CreditsTexts.Current;
        txtLanguage.Text = (isFemale ? texts.She : texts.He)
            .Replace("{name}", txtName.Text, StringComparison.Ordinal)
            .Replace("{languages}", $"<color='ORANGE'>{names}</color>", StringComparison.Ordinal);
    }
}
