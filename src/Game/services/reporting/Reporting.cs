namespace GlimmerTide;

/// <summary>The first analytics service: screens, and events by category.</summary>
public interface IEventTracker
{
    void LogScreen(string name);

    void LogEvent(string category, string action, string label, long value);
}

/// <summary>The second analytics service: named events with parameters.</summary>
public interface IAnalytics
{
    void SetCollectionEnabled(bool isEnabled);

    void SetCurrentScreen(string name, string screenClass);

    void LogEvent(string name, params (string Name, string Value)[] parameters);
}

/// <summary>The service that relates what players do to where they came from.</summary>
public interface IAttribution
{
    void Send(string name, params (string Name, string Value)[] parameters);
}

/// <summary>The current world's <see cref="IAnalytics"/>.</summary>
public static class Analytics
{
    public static void LogEvent(string name, params (string Name, string Value)[] parameters) =>
        GameServices.Current.Analytics.LogEvent(name, parameters);
}

/// <summary>The current world's <see cref="IAttribution"/>.</summary>
public static class Attribution
{
    public static void Send(string name, string parameter, string value) => Send(name, (parameter, value));

    public static void Send(string name, params (string Name, string Value)[] parameters) =>
        GameServices.Current.Attribution.Send(name, parameters);
}

/// <summary>All three services as lines in the journal, which never leaves the machine.</summary>
sealed class JournalledReports(Journal journal) : IEventTracker, IAnalytics, IAttribution
{
    bool isCollecting = true;

    public void LogScreen(string name) => journal.Write("tracker", "screen", ("name", name));

    public void LogEvent(string category, string action, string label, long value) =>
        journal.Write("tracker", category, ("action", action), ("label", label), ("value", value.ToText()));

    public void SetCollectionEnabled(bool isEnabled) => isCollecting = isEnabled;

    public void SetCurrentScreen(string name, string screenClass) => LogEvent("screen", ("name", name), ("class", screenClass));

    public void LogEvent(string name, params (string Name, string Value)[] parameters)
    {
        if (isCollecting)
            journal.Write("analytics", name, parameters);
    }

    public void Send(string name, params (string Name, string Value)[] parameters) =>
        journal.Write("attribution", name, parameters);
}
