namespace GlimmerTide;

/// <summary>
/// The game's HTTP client. Every request ends in exactly one call of its callback: with the reply, a refusal's too, so that
/// its reason can be told; or with null when none came.
/// </summary>
public sealed class HBWWW : HBSingleton<HBWWW>
{
    public void POST(string url, IReadOnlyDictionary<string, string> form, Action<WebReply?>? callback, float timeout) =>
        Send(() => Task.FromResult(FormPost(url, form)), callback, timeout);

    public void GET(string url, Action<WebReply?>? callback, float timeout) =>
        Send(() => Task.FromResult(new HttpRequestMessage(HttpMethod.Get, url)), callback, timeout);

    internal static HttpRequestMessage FormPost(string url, IReadOnlyDictionary<string, string> form) =>
        new(HttpMethod.Post, url) { Content = new FormUrlEncodedContent(form) };

    /// <summary>The time that the request takes to prepare counts towards its time-out.</summary>
    internal void Send(Func<Task<HttpRequestMessage>> prepare, Action<WebReply?>? callback, float timeout)
    {
        if (Device.IsReachable)
            StartRoutine(WaitForRequest(prepare, callback, timeout));
        else
            Deliver(callback, null);
    }

    IEnumerable<Until> WaitForRequest(Func<Task<HttpRequestMessage>> prepare, Action<WebReply?>? callback, float timeout)
    {
        using var abandon = new CancellationTokenSource();
        var www = WebReply.Fetch(GameServices.Current.Http, prepare, abandon.Token, keepsFailures: true);
        var lastStep = World.StepCount + timeout * (double)World.StepsPerSecond;
        yield return Until.True(() => www.IsCompleted || World.StepCount > lastStep);
        var reply = www.IsCompletedSuccessfully ? www.Result : null;
        abandon.Cancel();
        Deliver(callback, reply);
    }

    void Deliver(Action<WebReply?>? callback, WebReply? reply) => World.Guard(() => callback?.Invoke(reply));
}
