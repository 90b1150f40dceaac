/*
 * Drives the local device services (video ads, stored notifications, saved games, sharing,
 * connectivity) and the overlay and toast built on them, with engine frames of 0.02 s standing in
 * for waiting. Most calls answer through a callback or event on a later frame, so a test calls,
 * steps enough frames and only then asserts. Results are read from recorded event strings, from
 * the captured log and from files in the test's own data folder. Opening a second service or store
 * on that folder shows what was really written to disk.
 */
using Skirmish.Engine.Device;

namespace Skirmish.Engine.Tests.Device;

public sealed class VideoAdsTests : EngineTest
{
    /// <summary>
    /// At 0.02 s a frame the video runs for five frames and a fetch is answered by the third, so
    /// the frame counts below depend on these two values.
    /// </summary>
    private readonly LocalVideoAds _ads = new() { videoSeconds = 0.1f, fetchSeconds = 0.05f };
    private readonly List<string> _states = new();

    public VideoAdsTests()
    {
        // Both kinds of event go into one list, so their order can be checked together; the "i "
        // prefix tells interstitial entries from rewarded ones.
        _ads.RewardedState += (s, tag) => _states.Add(s + ":" + tag);
        _ads.InterstitialState += (s, tag) => _states.Add("i " + s + ":" + tag);
    }

    /// <summary>
    /// Makes both kinds of video ready. Five frames are 0.1 s, past the 0.05 s fetch, and the list
    /// is then emptied so that a test sees only the events of its own show.
    /// </summary>
    private void Fetched()
    {
        _ads.FetchRewarded();
        _ads.FetchInterstitial();
        Step(5);
        _states.Clear();
    }

    [Fact]
    public void A_fetched_rewarded_video_counts_down_and_reports_complete_once()
    {
        Fetched();
        Assert.True(_ads.IsRewardedAvailable);
        _ads.ShowRewarded("freeCash");
        Assert.True(_ads.Showing);
        Assert.False(_ads.IsRewardedAvailable);
        // Three frames use up 0.06 s of the 0.1 s video, which leaves the 0.04 s checked next.
        Step(3);
        Assert.Equal(0.04f, _ads.SecondsLeft, 3);

        Step(10);

        Assert.False(_ads.Showing);
        // Comparing the whole list, after more frames than the video needs, proves the order and
        // also that no event is repeated.
        Assert.Equal(["show:freeCash", "audio_starting:freeCash", "audio_finished:freeCash", "incentivized_result_complete:freeCash", "hide:freeCash"], _states);
        Assert.False(_ads.IsRewardedAvailable); // one fetch, one video
    }

    [Fact]
    public void A_skipped_video_reports_incomplete()
    {
        Fetched();
        _ads.ShowRewarded("Retry");
        Step();
        _ads.Skip();
        // One frame before the skip and three after it make 0.08 s, less than the video's 0.1 s,
        // so the result can only come from the skip and not from the video running out.
        Step(3);

        Assert.Contains("incentivized_result_incomplete:Retry", _states);
        Assert.DoesNotContain("incentivized_result_complete:Retry", _states);
        Assert.Contains("audio_finished:Retry", _states);
    }

    /// <summary>
    /// With 3, fetches one and two fail, the third fills and the fourth starts the count again; 1
    /// fills each time and 0 never does.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { true, true, true, true })]
    [InlineData(3, new[] { false, false, true, false })]
    [InlineData(0, new[] { false, false, false, false })]
    public void Only_every_nth_fetch_fills(int every, bool[] filled)
    {
        _ads.fillEvery = every;
        var got = new List<bool>();
        for (int i = 0; i < filled.Length; i++)
        {
            _states.Clear();
            _ads.FetchRewarded();
            Assert.Empty(_states); // the answer comes later
            Step(5);
            got.Add(_ads.IsRewardedAvailable);
            Assert.Equal([_ads.IsRewardedAvailable ? "available:" : "fetch_failed:"], _states);
            // A filled fetch is played to its end, so that the next round's availability comes
            // from its own fetch and not from a video left over. The events of this show are
            // cleared at the start of the next round.
            if (_ads.IsRewardedAvailable) { _ads.ShowRewarded("x"); Step(10); }
        }
        Assert.Equal(filled, got);
    }

    [Fact]
    public void A_scheduler_reset_mid_fetch_and_mid_video_is_carried_on_by_keep_running()
    {
        _ads.FetchRewarded();
        Step();
        Scheduler.KillAll(); // leaving the menu scene
        // KillAll has dropped the running fetch, so without this call no frame would finish it.
        _ads.KeepRunning();
        Step(5);
        Assert.True(_ads.IsRewardedAvailable);

        _ads.ShowRewarded("freeCash");
        Step(2);
        Scheduler.KillAll();
        // KeepRunning is called before each frame here, which means calling it while the video is
        // already counting must not keep the video from ending.
        for (int i = 0; i < 10; i++) { _ads.KeepRunning(); Step(); }
        Assert.False(_ads.Showing);
        Assert.Contains("incentivized_result_complete:freeCash", _states);
    }

    [Fact]
    public void Showing_without_a_ready_video_reports_failed_and_shows_nothing()
    {
        _ads.ShowRewarded("freeGold");
        _ads.ShowInterstitial("2xNotClaimed");

        // No frame is stepped before these checks: a refused show reports its failure during the
        // call itself.
        Assert.False(_ads.Showing);
        Assert.Equal(["failed:freeGold", "i failed:2xNotClaimed"], _states);
    }

    [Fact]
    public void An_interstitial_is_hidden_at_its_end_and_none_shows_over_a_playing_video()
    {
        Fetched();
        _ads.ShowInterstitial("x");
        // A rewarded video was fetched as well, but it does not count as available while the
        // interstitial is on screen.
        Assert.False(_ads.IsRewardedAvailable);
        Step(10);

        // An interstitial goes through the same show, audio and hide steps as a rewarded video but
        // reports no incentivized result.
        Assert.Equal(["i show:x", "i audio_starting:x", "i audio_finished:x", "i hide:x"], _states);
    }
}

public sealed class NotificationStoreTests : EngineTest
{
    /// <summary>
    /// The stores get a lambda that reads this field, so assigning it moves the clock of stores
    /// that already exist. Stepping the engine does not change it.
    /// </summary>
    private DateTime _now = new(2030, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void Notifications_are_kept_in_a_file_replaced_by_id_and_cancelled_by_id()
    {
        var store = new LocalNotificationStore(() => _now);
        store.Schedule(N(7, 1, "localN5", "gifts"));
        store.Schedule(N(11, 2, "rent", "again"));
        store.Schedule(N(11, 3, "rent", "again 2") with { icon = NotificationIcon.Star, color = Color.red });
        store.Cancel(7);
        // Cancelling an id that was never scheduled must leave the list as it is.
        store.Cancel(99);

        // A second store has only the file to read from, so what it holds proves that the
        // schedule, the replacement and the cancel were all saved.
        var reopened = new LocalNotificationStore(() => _now);
        var only = Assert.Single(reopened.Pending);
        Assert.Equal(11, only.id);
        Assert.Equal("again 2", only.text);
        // The delay counts from the moment of scheduling: 12:00 plus three hours is 15:00, and the
        // two hours of the replaced entry are gone.
        Assert.Equal(_now.AddHours(3), only.dueUtc);
        Assert.Equal((NotificationIcon.Star, Color.red, "sound"), (only.icon, only.Colour, only.sound));
    }

    /// <summary>
    /// Builds a notification due the given number of hours after it is scheduled; fractions work,
    /// so 0.5 means thirty minutes.
    /// </summary>
    private static ScheduledNotification N(int id, double hours, string title, string text) =>
        new(id, TimeSpan.FromHours(hours), title, text, NotificationIcon.Bell, Color.blue, "sound");

    [Fact]
    public void Due_notifications_are_taken_once()
    {
        var store = new LocalNotificationStore(() => _now);
        store.Schedule(N(8, 24, "localN6", "Free Gifts Available..!"));
        store.Schedule(N(13, 1, "localN2", "localN3"));
        store.Schedule(N(12, 0.5, "localN1", "Claim Bonus"));
        // The clock now reads 14:00. Id 12 was due at 12:30 and id 13 at 13:00, while id 8 waits
        // until noon the next day. They were scheduled in the order 8, 13, 12, so the result must
        // be sorted by due time.
        _now = _now.AddHours(2);

        Assert.Equal([12, 13], store.TakeDue().Select(n => n.id)); // earliest first
        Assert.Empty(store.TakeDue());
        Assert.Equal(8, Assert.Single(store.Pending).id);
    }

    [Fact]
    public void A_damaged_file_starts_an_empty_list()
    {
        File.WriteAllText(UserData.PathOf(LocalNotificationStore.FileName), "{ not json");
        var store = new LocalNotificationStore(() => _now);

        Assert.Empty(store.Pending);
        // A damaged file must not block later saves: the new entry replaces it and can be read by
        // another store.
        store.Schedule(N(2, 48, "localN1", "Claim Bonus"));
        Assert.Single(new LocalNotificationStore(() => _now).Pending);
    }

    [Fact]
    public void A_due_notification_shows_its_toast_with_its_log_line_and_then_hides()
    {
        var store = new LocalNotificationStore(() => _now);
        store.Schedule(N(7, 1, "Free crate unlocked", "Claim Your Free Gifts..!"));
        store.Schedule(N(2, 48, "We miss you!", "Claim Bonus"));
        var toast = NotificationToast.Create(store);
        toast.shownSeconds = 1f;
        // Sixty frames are 1.2 s, enough for at least one poll, so the toast stays hidden because
        // nothing is due and not because nobody looked.
        Step(60);
        Assert.False(toast.Visible);

        // This is exactly the due time of id 7, so a notification counts as due when the clock
        // equals its time, not only once it is past.
        _now = _now.AddHours(1);
        Step(60); // polled once a second
        Assert.True(toast.Visible);
        Assert.Equal(7, toast.Current!.id);
        // Passing true includes inactive children. The dictionary is keyed by object name, so two
        // texts of the same name under the toast would make this throw.
        var texts = toast.GetComponentsInChildren<Skirmish.Engine.UI.Text>(true).ToDictionary(t => t.name, t => t.text);
        Assert.Equal(("Free crate unlocked", "Claim Your Free Gifts..!", "\u2726"), (texts["Title"], texts["Text"], texts["Glyph"]));
        Assert.Contains(Logs, l => l.message == "Notification 7 due: Free crate unlocked - Claim Your Free Gifts..!");
        // Another 1.2 s outlasts the 1 s the toast stays up.
        Step(60);
        Assert.False(toast.Visible);
        Assert.Equal(2, Assert.Single(new LocalNotificationStore(() => _now).Pending).id);
    }
}

public sealed class LocalServicesTests : EngineTest
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the value from before the
    /// test. The flag is static and would otherwise carry over into other tests.
    /// </summary>
    private readonly bool _wasDeterministic = MainThreadDispatcher.deterministic;

    public LocalServicesTests() => MainThreadDispatcher.deterministic = true;

    public override void Dispose()
    {
        MainThreadDispatcher.deterministic = _wasDeterministic;
        base.Dispose();
    }

    /// <summary>
    /// Gives a new service that has had its sign-in answer, which takes one frame. Calling it twice
    /// in a test makes two devices, since both use the same cloud folder.
    /// </summary>
    private static LocalGameServices SignedIn()
    {
        var services = new LocalGameServices();
        services.Authenticate(_ => { });
        Step();
        return services;
    }

    /// <summary>
    /// Returns the metadata a commit has to be based on. A status other than Success, or no answer
    /// within two frames, leaves null and fails the test here.
    /// </summary>
    private static SavedGameMetadata Open(LocalGameServices services, string name = "gameData")
    {
        SavedGameMetadata? opened = null;
        services.OpenSavedGame(name, (status, meta) => opened = status == SavedGameRequestStatus.Success ? meta : null);
        Step(2);
        return Assert.IsType<SavedGameMetadata>(opened);
    }

    /// <summary>
    /// Returns the metadata of whichever save was kept, which after a conflict may not be the one
    /// passed in. The status is ignored, and null means the callback gave no metadata.
    /// </summary>
    private static SavedGameMetadata? Commit(LocalGameServices services, SavedGameMetadata opened, double minutes, byte[] content)
    {
        SavedGameMetadata? kept = null;
        services.CommitUpdate(opened, TimeSpan.FromMinutes(minutes), "Saved game at now", content, (_, meta) => kept = meta);
        Step(2);
        return kept;
    }

    /// <summary>
    /// Null stands for a failed read, so an empty array is a success: it is what a saved game
    /// without content gives.
    /// </summary>
    private static byte[]? Read(LocalGameServices services, SavedGameMetadata game)
    {
        byte[]? read = null;
        services.ReadBinaryData(game, (status, bytes) => read = status == SavedGameRequestStatus.Success ? bytes : null);
        Step(2);
        return read;
    }

    [Fact]
    public void A_saved_game_and_its_metadata_round_trip_through_the_cloud_folder()
    {
        var services = SignedIn();
        var fresh = Open(services);
        Assert.Equal((TimeSpan.Zero, 0L), (fresh.totalTimePlayed, fresh.version));
        Assert.Empty(Read(services, fresh)!);

        var kept = Commit(services, fresh, 12.5, [1, 2, 3]);

        var again = Open(SignedIn()); // another device on the same folder
        Assert.Equal(kept, again);
        Assert.Equal((TimeSpan.FromMinutes(12.5), "Saved game at now", 1L), (again.totalTimePlayed, again.description, again.version));
        Assert.Equal(new byte[] { 1, 2, 3 }, Read(services, again));
        Assert.True(File.Exists(Path.Combine(DataDir, "cloud", "gameData.bin")));
        Assert.True(File.Exists(Path.Combine(DataDir, "cloud", "gameData.meta.json")));
    }

    /// <summary>
    /// Both devices open version 0. The first commit moves the game on, so the second is based on
    /// an old version and the longer play time decides: with 10 and 5 minutes the first content
    /// stays, with 5 and 10 the second replaces it.
    /// </summary>
    [Theory]
    [InlineData(10, 5, "first")]
    [InlineData(5, 10, "second")]
    public void Two_devices_committing_on_one_version_keep_the_longer_played_time(double firstMinutes, double secondMinutes, string winner)
    {
        LocalGameServices a = SignedIn(), b = SignedIn();
        var openedByA = Open(a);
        var openedByB = Open(b);
        Commit(a, openedByA, firstMinutes, "first"u8.ToArray());
        var kept = Commit(b, openedByB, secondMinutes, "second"u8.ToArray());

        Assert.Equal(winner, System.Text.Encoding.UTF8.GetString(Read(a, Open(a))!));
        // The second device is told the winner's time, 10 minutes in both cases, even when its own
        // commit lost.
        Assert.Equal(TimeSpan.FromMinutes(Math.Max(firstMinutes, secondMinutes)), kept!.totalTimePlayed);
    }

    [Fact]
    public void A_commit_on_the_latest_version_replaces_even_a_longer_played_time()
    {
        var services = SignedIn();
        Commit(services, Open(services), 30, [1]);
        // Opening again just before the commit gives the current version, so there is no conflict
        // and 2 minutes may replace 30. Play time matters only between commits on the same
        // version.
        Commit(services, Open(services), 2, [2]);
        Assert.Equal(new byte[] { 2 }, Read(services, Open(services)));
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("..")]
    [InlineData("")]
    public void A_saved_game_name_that_leaves_the_folder_is_refused(string name)
    {
        var services = SignedIn();
        SavedGameRequestStatus? status = null;
        services.OpenSavedGame(name, (s, _) => status = s);
        // The metadata is built by hand because opening gives none for such a name; this way the
        // commit has to refuse the name by itself.
        services.CommitUpdate(new SavedGameMetadata(name, TimeSpan.Zero, "", DateTime.MinValue, 0), TimeSpan.Zero, "", [1], (_, _) => { });
        Step(2);

        Assert.Equal(SavedGameRequestStatus.BadInputError, status);
        Assert.False(File.Exists(Path.Combine(DataDir, "escape.bin")));
    }

    [Fact]
    public void Without_sign_in_saved_games_fail()
    {
        var services = new LocalGameServices { signInFails = true };
        bool? signedIn = null;
        // Starts as null so that a callback that never comes fails the check instead of passing
        // for an answer.
        SavedGameRequestStatus? status = null;
        services.Authenticate(ok => signedIn = ok);
        services.OpenSavedGame("gameData", (s, _) => status = s);
        Step(2);

        Assert.False(signedIn);
        Assert.Equal(SavedGameRequestStatus.AuthenticationError, status);
    }

    [Fact]
    public void Damaged_metadata_opens_as_a_new_saved_game_with_a_warning()
    {
        Directory.CreateDirectory(Path.Combine(DataDir, "cloud"));
        // The text is valid JSON, but its version is a string where a number is needed, so the
        // failure comes from reading the value and not from parsing.
        File.WriteAllText(Path.Combine(DataDir, "cloud", "gameData.meta.json"), "{ \"version\": \"x\" }");
        Assert.Equal(0L, Open(SignedIn()).version);
        Assert.Contains(Logs, l => l.level == LogLevel.Warning && l.message.Contains("damaged"));
    }

    [Fact]
    public void Sharing_without_a_clipboard_writes_a_file_and_with_one_uses_it()
    {
        var share = new LocalShare();
        LocalShare.clipboard = null;
        var where = share.ShareText("Subject", "Come and play");
        // Without a clipboard the return value is the path of the written file, with the subject
        // on a line of its own above the text.
        Assert.Equal("Subject" + Environment.NewLine + "Come and play", File.ReadAllText(where));

        string? clip = null;
        LocalShare.clipboard = t => clip = t;
        // An empty subject adds no blank line, so the clipboard gets just "Hi". The delegate is
        // static and is cleared even when the assertion fails.
        try { Assert.Equal("clipboard", share.ShareText("", "Hi")); }
        finally { LocalShare.clipboard = null; }
        Assert.Equal("Hi", clip);
    }

    [Fact]
    public void The_loopback_counts_as_online_and_the_offline_setting_is_not_reachable()
    {
        var net = new LocalConnectivity();
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, net.reachability);
        bool? answer = null;
        net.offline = true;
        net.Ping("127.0.0.1", 1f, ok => answer = ok);

        Assert.Equal(NetworkReachability.NotReachable, net.reachability);
        // The ping is answered during the call, with no frame stepped; a missing answer would be
        // null and fail here.
        Assert.False(answer);
    }
}

public sealed class AdOverlayTests : EngineTest
{
    [Fact]
    public void The_overlay_counts_down_over_the_game_and_its_skip_button_ends_the_video_unpaid()
    {
        // The click further down uses fixed pixel positions, so the screen size has to be set
        // before the overlay is laid out.
        Screen.SetSize(1280, 720);
        var ads = new LocalVideoAds { videoSeconds = 3f, fetchSeconds = 0f };
        var overlay = AdOverlay.Create(ads);
        var countdown = overlay.GetComponentsInChildren<Skirmish.Engine.UI.Text>(true).First(t => t.name == "Countdown");
        int paid = 0;
        ads.RewardedState += (state, _) => { if (state == "incentivized_result_complete") paid++; };
        ads.FetchRewarded();
        Engine.Step(Dt);

        ads.ShowRewarded("freeCash");
        Engine.Step(Dt);
        Assert.True(overlay.Visible);
        Assert.Equal("Reward in 3 s", countdown.text);
        // One frame leaves about 2.98 s, shown as 3; sixty more leave about 1.78 s, shown as 2.
        // The text therefore does not cut the fraction off.
        for (int i = 0; i < 60; i++) Engine.Step(Dt);
        Assert.Equal("Reward in 2 s", countdown.text);

        // The skip button sits in the top-right corner (the pointer counts from the bottom-left).
        Skirmish.Engine.UI.PointerInput.Click(new System.Numerics.Vector2(1173, 667));
        // More than a second of video is left at this point, so only the click can have ended it
        // within these two frames.
        Engine.Step(Dt);
        Engine.Step(Dt);
        Assert.False(ads.Showing);
        Assert.False(overlay.Visible);
        Assert.Equal(0, paid);
    }
}
