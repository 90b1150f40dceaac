namespace Skirmish.Engine.Device;

/// <summary>
/// Video ads played by the machine itself. A fetch takes <see cref="fetchSeconds"/> and fills only every
/// <see cref="fillEvery"/>-th time (0: never), so a player meets the "no video" path too; a filled fetch reports
/// "available", the others "fetch_failed". A "video" is a countdown of <see cref="videoSeconds"/> that the
/// <see cref="AdOverlay"/> shows; it ends completed, or skipped when <see cref="Skip"/> comes first. Everything runs
/// on the scheduler in unscaled frame steps, so a paused game still counts down.
/// </summary>
public sealed class LocalVideoAds : IVideoAds
{
    public int fillEvery = 1;
    public float fetchSeconds = 1f;
    public float videoSeconds = 5f;

    private readonly Kind _rewarded = new(), _interstitial = new();
    private RoutineHandle _countdown;
    private Kind? _showing;
    private bool _skip;

    public event Action<string, string>? RewardedState;
    public event Action<string, string>? InterstitialState;

    public bool Started { get; private set; }

    public bool Showing => _showing is not null;

    public bool ShowingRewarded => ReferenceEquals(_showing, _rewarded);

    public float SecondsLeft { get; private set; }

    public string Tag { get; private set; } = string.Empty;

    public bool IsRewardedAvailable => _rewarded.ready && !Showing;

    public bool IsInterstitialAvailable => _interstitial.ready && !Showing;

    public void Start(string publisherKey, int options) => Started = true;

    public void FetchRewarded() => Fetch(_rewarded);

    public void FetchInterstitial() => Fetch(_interstitial);

    public void ShowRewarded(string tag) => Show(_rewarded, tag);

    public void ShowInterstitial(string tag) => Show(_interstitial, tag);

    /// <summary>The player closes the video before its end.</summary>
    public void Skip() => _skip = true;

    /// <summary>The video ends with the game: it counts as closed early.</summary>
    public void Abort()
    {
        if (_showing is null) return;
        Scheduler.Kill(_countdown);
        Finish(completed: false);
    }

    /// <summary>
    /// Starts again a fetch or a countdown whose routine a reset of the scheduler ended (leaving the menu scene ends
    /// every routine), so that no video hangs on screen and no fetch stays pending for the rest of the run.
    /// </summary>
    public void KeepRunning()
    {
        Restart(_rewarded);
        Restart(_interstitial);
        if (_showing is not null && !Scheduler.IsRunning(_countdown)) _countdown = Scheduler.Run(Countdown());
    }

    private void Restart(Kind kind)
    {
        if (kind.fetching && !Scheduler.IsRunning(kind.routine)) kind.routine = Scheduler.Run(FetchRoutine(kind));
    }

    private void Fetch(Kind kind)
    {
        Restart(kind);
        if (kind.ready || kind.fetching) return;
        kind.fetching = true;
        kind.routine = Scheduler.Run(FetchRoutine(kind));
    }

    private IEnumerator<float> FetchRoutine(Kind kind)
    {
        for (float waited = 0f; waited < fetchSeconds; waited += Time.unscaledDeltaTime) yield return Scheduler.WaitForOneFrame;
        kind.fetching = false;
        kind.fetches++;
        kind.ready = fillEvery > 0 && kind.fetches % fillEvery == 0;
        Report(kind, kind.ready ? "available" : "fetch_failed", string.Empty);
    }

    private void Show(Kind kind, string? tag)
    {
        Tag = tag ?? string.Empty;
        if (!kind.ready || Showing)
        {
            Report(kind, "failed");
            return;
        }
        kind.ready = false;
        _showing = kind;
        _skip = false;
        SecondsLeft = Math.Max(videoSeconds, 0f);
        Report(kind, "show");
        Report(kind, "audio_starting");
        _countdown = Scheduler.Run(Countdown());
    }

    private IEnumerator<float> Countdown()
    {
        while (SecondsLeft > 0f && !_skip)
        {
            yield return Scheduler.WaitForOneFrame;
            SecondsLeft = Math.Max(SecondsLeft - Time.unscaledDeltaTime, 0f);
        }
        Finish(completed: !_skip);
    }

    private void Finish(bool completed)
    {
        var kind = _showing!;
        _showing = null;
        Report(kind, "audio_finished");
        if (ReferenceEquals(kind, _rewarded)) Report(kind, completed ? "incentivized_result_complete" : "incentivized_result_incomplete");
        Report(kind, "hide");
    }

    private void Report(Kind kind, string state) => Report(kind, state, Tag);

    private void Report(Kind kind, string state, string tag)
    {
        var handler = ReferenceEquals(kind, _rewarded) ? RewardedState : InterstitialState;
        try { handler?.Invoke(state, tag); }
        catch (Exception e) { Debug.LogException(e, "A listener of the video state '" + state + "'"); }
    }

    private sealed class Kind
    {
        public bool ready, fetching;
        public int fetches;
        public RoutineHandle routine;
    }
}
