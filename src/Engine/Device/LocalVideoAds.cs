namespace Skirmish.Engine.Device;

/// <summary>
/// Video ads played by the machine itself: a "video" is a countdown of <see cref="videoSeconds"/> that an overlay
/// shows (<see cref="Showing"/>, <see cref="SecondsLeft"/>); it reports completed at the end, skipped when
/// <see cref="Skip"/> is called first, failed when none is available (<see cref="available"/> off). The display
/// states go to <see cref="RewardedState"/> and <see cref="InterstitialState"/> with the texts a video service
/// reports: "show", "hide", "audio_starting", "audio_finished", "incentivized_result_complete",
/// "incentivized_result_incomplete", "fetch_failed". The countdown runs on the scheduler in unscaled steps of the frame.
/// </summary>
public sealed class LocalVideoAds : IRewardedVideoAds, IInterstitialAds
{
    public bool available = true;
    public float videoSeconds = 5f;

    private RoutineHandle _routine;
    private Action? _completed;
    private bool _rewarded;
    private string _tag = string.Empty;
    private bool _skip;

    /// <summary>(state, tag) of rewarded videos.</summary>
    public event Action<string, string>? RewardedState;

    /// <summary>(state, tag) of interstitial videos.</summary>
    public event Action<string, string>? InterstitialState;

    public bool Showing { get; private set; }

    public bool ShowingRewarded => Showing && _rewarded;

    public float SecondsLeft { get; private set; }

    public string Tag => _tag;

    public bool IsRewardedAvailable => available && !Showing;

    public bool IsInterstitialAvailable => available && !Showing;

    /// <summary>Shows a rewarded video; <paramref name="unavailable"/> runs at once when none can be shown.</summary>
    public void ShowRewarded(string tag, Action completed, Action unavailable)
    {
        if (!IsRewardedAvailable)
        {
            RewardedState?.Invoke("fetch_failed", tag ?? string.Empty);
            unavailable?.Invoke();
            return;
        }
        Begin(tag, completed, rewarded: true);
    }

    /// <summary>Shows an interstitial; <paramref name="closed"/> runs when it is hidden, whether watched or skipped.</summary>
    public bool ShowInterstitial(string tag, Action? closed)
    {
        if (!IsInterstitialAvailable)
        {
            InterstitialState?.Invoke("fetch_failed", tag ?? string.Empty);
            return false;
        }
        Begin(tag, closed, rewarded: false);
        return true;
    }

    /// <summary>The player closes the video before its end.</summary>
    public void Skip() => _skip = true;

    private void Begin(string? tag, Action? completed, bool rewarded)
    {
        _tag = tag ?? string.Empty;
        _completed = completed;
        _rewarded = rewarded;
        _skip = false;
        Showing = true;
        SecondsLeft = Math.Max(videoSeconds, 0f);
        Report("show");
        Report("audio_starting");
        _routine = Scheduler.Run(Countdown());
    }

    private IEnumerator<float> Countdown()
    {
        while (SecondsLeft > 0f && !_skip)
        {
            yield return Scheduler.WaitForOneFrame;
            SecondsLeft = Math.Max(SecondsLeft - Time.unscaledDeltaTime, 0f);
        }
        Finish(_skip ? AdOutcome.Skipped : AdOutcome.Completed);
    }

    private void Finish(AdOutcome outcome)
    {
        var completed = _completed;
        _completed = null;
        Showing = false;
        Report("audio_finished");
        if (_rewarded)
        {
            Report(outcome == AdOutcome.Completed ? "incentivized_result_complete" : "incentivized_result_incomplete");
            Report("hide");
            if (outcome == AdOutcome.Completed) completed?.Invoke();
        }
        else
        {
            Report("hide");
            completed?.Invoke();
        }
    }

    private void Report(string state)
    {
        var handler = _rewarded ? RewardedState : InterstitialState;
        try { handler?.Invoke(state, _tag); }
        catch (Exception e) { Debug.LogException(e, "A listener of the video state '" + state + "'"); }
    }

    /// <summary>The countdown ends with the game (a scene reset kills it): the video counts as skipped.</summary>
    public void Abort()
    {
        if (!Showing) return;
        Scheduler.Kill(_routine);
        Finish(AdOutcome.Skipped);
    }
}
