namespace GlimmerTide;

/// <summary>A manager of which a world has one: made on first use, and kept across scenes.</summary>
public abstract class HBSingleton<T> : Component where T : HBSingleton<T>, new()
{
    public static T Instance => _instance ?? (_instance = FindOrCreate());

    static T? _instance
    {
        get => World.Current.Get<T>().OrNull();
        set => World.Current.Set(value);
    }

    /// <summary>Does nothing: <c>X.Instance.Touch()</c> says that the manager is to exist from here on.</summary>
    public void Touch() { }

    protected override void OnCreate()
    {
        if (_instance is null)
        {
            _instance = (T)this;
            Node.KeepAcrossScenes();
        }
        else if (_instance != this)
            Node.Destroy();
    }

    protected override void OnQuit() => _instance = null;

    static T FindOrCreate()
    {
        var manager = World.Current.Find<T>()
            ?? ManagerTemplates.Find($"HBSingleton/{typeof(T).Name}")?.Build().Get<T>()
            ?? new T();
        manager.Node.KeepAcrossScenes();
        return manager;
    }
}
