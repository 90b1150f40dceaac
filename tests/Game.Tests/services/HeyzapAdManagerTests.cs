/*
 * Checks how HeyzapAdManager turns ad requests into payments, fallbacks, sound pauses and new
 * fetches. The constructor points the user data to a temporary folder and sets a recording device
 * before it builds the manager, whose start fetches one ad of each kind; the fetch counts in the
 * tests include that one. A test makes a request, plays the device's part with FinishPending,
 * CloseInterstitial or Report, and then reads _paid, _notAvailable and the order in _events.
 */
using Skirmish.Engine.Device;

namespace Skirmish.Game.Tests.Services;

/// <summary>The ad front over a recording ad service, with the sound front, in an otherwise empty scene.</summary>
public sealed class HeyzapAdManagerTests : IDisposable
{
    private readonly IVideoAds _previous = HeyzapAdManager.device;
    private readonly RecordingRewardedVideoAds _ads = new() { available = true };
    private readonly List<string> _events = new();
    /// <summary>
    /// Kept in fields because the events are static: Dispose can unsubscribe only with the same
    /// delegates.
    /// </summary>
    private readonly Action _opened, _closed;
    private readonly HeyzapAdManager.RewardVideoSeen _early;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "skirmish-ads-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// May be null, and setting null on Dispose removes the variable again.
    /// </summary>
    private readonly string? _previousFolder = Environment.GetEnvironmentVariable(UserData.OverrideVariable);
    private int _paid, _notAvailable;

    public HeyzapAdManagerTests()
    {
        Skirmish.Engine.Engine.Reset();
        Directory.CreateDirectory(_folder);
        Environment.SetEnvironmentVariable(UserData.OverrideVariable, _folder);
        // Reloaded once the folder has changed, so that the preferences come from the new empty
        // folder and the count of watched videos starts at nothing.
        PlayerPrefs.Reload();
        HeyzapAdManager.device = _ads;
        new GameObject("HeyzapAdManager").AddComponent<HeyzapAdManager>();
        new GameObject("AudioManager").AddComponent<vantrel.AudioManager>();
        // One frame lets the manager start and make its first fetches.
        Skirmish.Engine.Engine.Step(0.02f);
        HeyzapAdManager.adOpened += _opened = () => _events.Add("opened");
        HeyzapAdManager.adClosed += _closed = () => _events.Add("closed");
        _early = () => _events.Add("closed early");
    }

    public void Dispose()
    {
        HeyzapAdManager.adOpened -= _opened;
        HeyzapAdManager.adClosed -= _closed;
        // The scene goes first, while the recording device is still set, and the preferences are
        // reloaded once the old folder is back.
        Skirmish.Engine.Engine.Reset();
        HeyzapAdManager.device = _previous;
        Environment.SetEnvironmentVariable(UserData.OverrideVariable, _previousFolder);
        PlayerPrefs.Reload();
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }

    private static HeyzapAdManager Ads => HeyzapAdManager.Instance;

    private void Request(string tag, bool showAlways = true) =>
        Ads.ViewRewardBasedVideo(() => _paid++, () => _notAvailable++, showAlways, tag);

    [Fact]
    public void Starting_starts_the_service_and_fetches_one_video_of_each_kind()
    {
        Assert.True(_ads.Started);
        Assert.Equal((1, 1), (_ads.RewardedFetches, _ads.InterstitialFetches));
    }

    [Theory]
    [InlineData("2xBonus_LU")]
    [InlineData("2xBonus_Score")]
    [InlineData("xpBonus")]
    [InlineData("2xNotClaimed")]
    public void A_request_not_shown_always_pays_at_once_and_never_reaches_the_device(string tag)
    {
        // With showAlways false the reward is granted without an ad, whatever the tag; the device
        // sees no request and no action stays pending.
        Request(tag, showAlways: false);
        int interstitialDone = 0;
        Ads.ViewInterstitialAd(() => interstitialDone++, null, false, tag);

        Assert.Equal((1, 1, 0), (_paid, interstitialDone, _notAvailable));
        Assert.Empty(_ads.Requests);
        Assert.Empty(_ads.InterstitialRequests);
        Assert.Null(Ads.completedRewardBasedVideo);
    }

    [Fact]
    public void A_completed_video_pays_once_through_the_pending_action_and_fetches_the_next()
    {
        Request("freeCash");
        Assert.Equal(["freeCash"], _ads.Requests);
        Assert.Equal(["opened"], _events);
        // Opening the video pays nothing; the payment waits for the report that it was completed.
        Assert.Equal(0, _paid);

        _ads.FinishPending(watchedToEnd: true);
        _ads.Report("incentivized_result_complete", "freeCash"); // a second report finds nothing pending

        Assert.Equal(1, _paid);
        Assert.Equal(["opened", "closed"], _events);
        // One fetch came from the start, so two followed the request.
        Assert.Equal(3, _ads.RewardedFetches);
    }

    [Fact]
    public void Without_a_video_the_not_available_action_runs_at_once_and_the_next_completed_video_pays()
    {
        _ads.available = false;
        Request("freeCash");
        Assert.Equal((0, 1), (_paid, _notAvailable));
        Assert.Equal(2, _ads.RewardedFetches);

        _ads.available = true;
        // This overload brings no action of its own. The payment comes from the first request,
        // whose action stayed pending although its not-available action had run.
        Ads.ViewRewardBasedVideo("Retry");
        _ads.FinishPending(watchedToEnd: true);
        Assert.Equal(1, _paid);
    }

    [Fact]
    public void Two_requests_before_the_first_video_ends_pay_the_second_only()
    {
        int first = 0, second = 0;
        Ads.ViewRewardBasedVideo(() => first++, () => { }, true, "freeCash");
        // There is one pending action, and the second request replaces it, so the end of the first
        // video pays the second request.
        Ads.ViewRewardBasedVideo(() => second++, () => { }, true, "freeGold"); // the first video still plays
        _ads.FinishPending(watchedToEnd: true);

        Assert.Equal((0, 1), (first, second));
    }

    [Fact]
    public void A_skipped_video_pays_nothing_and_raises_the_early_close_once()
    {
        HeyzapAdManager.incompleteRewardVideoClosed += _early;
        Request("freeDiamond");
        _ads.FinishPending(watchedToEnd: false);
        // A second report finds nothing pending and adds no event.
        _ads.Report("incentivized_result_incomplete");

        Assert.Equal(0, _paid);
        Assert.Equal(["opened", "closed early", "closed"], _events);
        // A skipped video does not count toward the stored number of completed ones.
        Assert.Equal(0, PlayerPrefs.GetInt(HeyzapAdManager.RewardVideoKey, 0));
    }

    [Fact]
    public void The_fourth_completed_video_stores_four_and_the_fifth_asks_for_an_upload_and_stores_zero()
    {
        var cloud = new RecordingGameServices();
        var previous = PlayGameServicesManager.device;
        PlayGameServicesManager.device = cloud;
        try
        {
            // ToString is called just to read Gamedata, so that the profile exists before the
            // cloud managers start.
            new GameObject("DataManager").AddComponent<zov.DataManager>().Gamedata.ToString();
            var services = new GameObject("GameServices");
            services.AddComponent<SavedGamesManager>();
            services.AddComponent<PlayGameServicesManager>();
            Skirmish.Engine.Engine.Step(0.02f);
            zov.DataManager.Instance!.runningSave?.Wait();
            // Waits for the upload that starting may cause, at most 50 rounds of 1 ms and a frame;
            // otherwise it could be counted as the one under test.
            for (int i = 0; i < 50 && services.GetComponent<SavedGamesManager>()!.savingDataToServer; i++) { Thread.Sleep(1); Skirmish.Engine.Engine.Step(0.02f); }
            int uploads = cloud.Writes.Count;

            var counts = new List<int>();
            for (int i = 0; i < 5; i++)
            {
                Request("freeCash");
                _ads.FinishPending(watchedToEnd: true);
                // The default of -1 tells a missing key from the stored 0 expected after the fifth
                // video.
                counts.Add(PlayerPrefs.GetInt(HeyzapAdManager.RewardVideoKey, -1));
                // After the fourth video the count stands at 4 and no upload has been made yet.
                if (i == 3) Assert.Equal(uploads, cloud.Writes.Count);
            }
            // The upload runs in the background, so frames are stepped until its write shows up.
            for (int i = 0; i < 50 && cloud.Writes.Count == uploads; i++) { Thread.Sleep(1); Skirmish.Engine.Engine.Step(0.02f); }

            Assert.Equal([1, 2, 3, 4, 0], counts);
            Assert.Equal(uploads + 1, cloud.Writes.Count);
            Assert.Equal(5, _paid);
        }
        finally
        {
            zov.DataManager.Instance?.runningSave?.Wait();
            PlayGameServicesManager.device = previous;
        }
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Audio_starting_then_finished_leaves_the_sound_as_it_was(bool pausedBefore, bool pausedAfter)
    {
        Skirmish.Engine.Audio.AudioListener.pause = pausedBefore;
        _ads.Report("audio_starting");
        Assert.True(Skirmish.Engine.Audio.AudioListener.pause);
        _ads.Report("audio_finished");
        // The end of the ad's sound restores the earlier state: a game that was already paused
        // stays silent.
        Assert.Equal(pausedAfter, Skirmish.Engine.Audio.AudioListener.pause);
        // The flag is static and would otherwise mute later tests.
        Skirmish.Engine.Audio.AudioListener.pause = false;
    }

    [Fact]
    public void An_interstitial_shown_always_runs_its_action_when_hidden_and_without_one_the_fallback_runs_after_the_fetch()
    {
        int done = 0;
        Ads.ViewInterstitialAd(() => done++, () => _events.Add("fallback"), true, "tag");
        Assert.Equal(["opened"], _events);
        _ads.CloseInterstitial();
        // Hiding the ad runs the action and fetches the next one, the second after that of the
        // start.
        Assert.Equal((1, 2), (done, _ads.InterstitialFetches));

        _ads.available = false;
        // The fallback reads the count when it runs, so "fallback 3" proves that the new fetch
        // came before it.
        Ads.ViewInterstitialAd(() => done++, () => _events.Add("fallback " + _ads.InterstitialFetches), true, "tag");
        Assert.Equal(["opened", "closed", "fallback 3"], _events);
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_failed_fetch_fetches_again_at_once()
    {
        _ads.Report("fetch_failed");
        _ads.ReportInterstitial("fetch_failed");
        // For both kinds, one fetch from the start and one from the failure.
        Assert.Equal((2, 2), (_ads.RewardedFetches, _ads.InterstitialFetches));
    }
}
