namespace GlimmerTide;

/// <summary>
/// Opens links. Some come from remote values, so only these pass: web and mail addresses, the configured app link, and the
/// game's own pages ("page:privacy" is assets/pages/privacy.html).
/// </summary>
public static class Links
{
    const string PagePrefix = "page:";

    public static void Open(string? link)
    {
        if (Resolve(link ?? "") is { } address)
        {
            Hand(address);
            return;
        }
        Log.Warning("A link was not opened: it is neither a web or mail address nor one of the game's pages.");
        // In front, so that a link on a full-screen ad is answered over the ad, not once it has closed.
        World.Current.PostInFront(() => ServiceScreens.ShowLinkFailed(null));
    }

    /// <summary>Shows the folder of a file that the game itself has written.</summary>
    public static void ShowInFolder(string path) => Hand(FileAddress(Path.GetDirectoryName(path)!));

    public static bool IsWebAddress(this Uri address) => address.Scheme is "http" or "https";

    static Uri? Resolve(string link)
    {
        if (link.StartsWith(PagePrefix, StringComparison.Ordinal))
            return Page(link[PagePrefix.Length..]);
        return Uri.TryCreate(link, UriKind.Absolute, out var address)
            && (address.IsWebAddress() || address.Scheme == "mailto" || link == Define.SocialAppUrl) ? address : null;
    }

    static Uri? Page(string name)
    {
        var path = Path.Combine(World.Current.Resources.Folder, "pages", $"{name}.html");
        return name.All(letter => char.IsAsciiLetterLower(letter) || letter == '-')
            && File.Exists(path) ? FileAddress(path) : null;
    }

    static Uri FileAddress(string path) => new(Path.GetFullPath(path));

    // The system answers later. When nothing could take the address, the player is told, and where it leads, at once, even
    // over a full-screen ad, whose "See more" would otherwise seem dead; but a popup that the same tap opened, such as a
    // reward for the visit, is seen first.
    static void Hand(Uri address)
    {
        var turn = PopupStack.Turn;
        World.Current.When(GameServices.Current.Host.Open(address.AbsoluteUri), opened =>
        {
            if (!opened.IsCompletedSuccessfully || !opened.Result)
                ServiceScreens.ShowLinkFailed(address.IsFile ? address.LocalPath : address.AbsoluteUri, turn);
        }, isInFront: true);
    }
}
