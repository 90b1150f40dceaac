using System.Globalization;

/// <summary>
/// The first scene's persistent behaviour that moves the game on to the menu, and the one time source of the
/// timers. With <see cref="useInternetTime"/> it first asks <see cref="timeURL"/> for the time (with a time
/// limit); any failure falls back to the device clock, so the menu always loads.
/// </summary>
public class InternetTime : MonobehaviorBase
{
    /// <summary>The time endpoint: a plain GET answered with a date-time text. A setting; empty by default.</summary>
    public string timeURL = string.Empty;

    /// <summary>Ask the endpoint before loading the menu. A setting; off by default, so the game starts offline.</summary>
    public bool useInternetTime;

    /// <summary>How long the time request may take before the device clock is used.</summary>
    public float requestTimeoutSeconds = 5f;

    private static InternetTime? _instance;
    private bool _isLoadedOnce;
    private HttpClient? _client;

    /// <summary>The device clock behind every timer; tests put a fake one here.</summary>
    public static IDeviceClock Clock { get; set; } = DeviceClock.System;

    public static InternetTime? Instance => _instance != null ? _instance : null;

    /// <summary>The device's local time, from <see cref="Clock"/>.</summary>
    public static DateTime LocalNow => Clock.Now;

    /// <summary>
    /// Get: the device's current UTC time. Set: the first set requests the menu scene; the value itself is not
    /// kept (the timers always read the device clock).
    /// </summary>
    public static DateTime CurrentUtcTime
    {
        get => Clock.UtcNow;
        set
        {
            var instance = Instance;
            if (instance is null || instance._isLoadedOnce) return;
            instance._isLoadedOnce = true;
            instance.LoadNextScene();
        }
    }

    protected override void Awake()
    {
        zov.Utility.InitializeSingleton(ref _instance, this, true);
        if (!ReferenceEquals(_instance, this)) return;
        if (!useInternetTime) CurrentUtcTime = Clock.UtcNow;
        else Scheduler.Run(Scheduler.EndWhenDestroyed(CurrentUTCTimeFromServer(), gameObject));
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _client?.Dispose();
        _client = null;
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    /// <summary>Removes the first scene's data manager and fader and loads the menu, which brings its own; a fader of the
    /// interface kept across loads stays.</summary>
    public void LoadNextScene()
    {
        var data = zov.DataManager.Instance;
        if (data is not null) Destroy(data.gameObject);
        var fader = ScreenFader.Instance;
        if (fader is not null && !fader.transform.root.gameObject.KeptAcrossLoads) Destroy(fader.gameObject);
        vantrel.Utility.LoadScene(vantrel.Constants.MainMenuSceneName, true);
    }

    /// <summary>Asks the endpoint and checks once a frame whether the answer (or a failure) is in.</summary>
    public IEnumerator<float> CurrentUTCTimeFromServer()
    {
        var request = SendRequest();
        while (request is not null && !request.IsCompleted) yield return Scheduler.WaitForOneFrame;
        CurrentUtcTime = ReadAnswer(request) ?? Clock.UtcNow;
    }

    private Task<string>? SendRequest()
    {
        if (!Uri.TryCreate(timeURL, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            DebugHelper.LogWarning("The time endpoint '" + timeURL + "' is not an http address; the device clock is used.");
            return null;
        }
        float limit = requestTimeoutSeconds > 0f && float.IsFinite(requestTimeoutSeconds) ? requestTimeoutSeconds : 5f;
        _client ??= new HttpClient { Timeout = TimeSpan.FromSeconds(limit) };
        return _client.GetStringAsync(uri);
    }

    private static DateTime? ReadAnswer(Task<string>? request)
    {
        if (request is null) return null;
        if (!request.IsCompletedSuccessfully)
        {
            var reason = request.Exception?.GetBaseException().Message ?? "the request was cancelled or timed out";
            DebugHelper.LogWarning("The time request failed (" + reason + "); the device clock is used.");
            return null;
        }
        var utc = ParseUtc(request.Result);
        if (utc is null) DebugHelper.LogWarning("The time endpoint's answer is not a date and time; the device clock is used.");
        return utc;
    }

    /// <summary>A date-time text in the device's culture or a common invariant form; a text without a zone is local time.</summary>
    public static DateTime? ParseUtc(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        text = text.Trim();
        const DateTimeStyles styles = DateTimeStyles.AssumeLocal | DateTimeStyles.AdjustToUniversal | DateTimeStyles.AllowWhiteSpaces;
        if (DateTime.TryParse(text, CultureInfo.CurrentCulture, styles, out var value) ||
            DateTime.TryParse(text, CultureInfo.InvariantCulture, styles, out value))
            return DateTime.SpecifyKind(value, DateTimeKind.Utc);
        return null;
    }
}
