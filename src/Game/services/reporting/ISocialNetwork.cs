namespace GlimmerTide;

/// <summary>The social network's kit.</summary>
public interface ISocialNetwork
{
    void Initialize(Action ready);

    void ActivateApp();

    void FetchDeferredAppLink();
}

/// <summary>Notes in the journal what the network would have been told.</summary>
sealed class LocalSocialNetwork(Journal journal) : ISocialNetwork
{
    public void Initialize(Action ready)
    {
        journal.Write("social", "initialize");
        ready();
    }

    public void ActivateApp() => journal.Write("social", "activate_app");

    public void FetchDeferredAppLink() => journal.Write("social", "fetch_deferred_app_link");
}
