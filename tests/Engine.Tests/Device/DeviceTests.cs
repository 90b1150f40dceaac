using Skirmish.Engine.Device;

namespace Skirmish.Engine.Tests.Device;

public sealed class VideoAdsTests : EngineTest
{
    private readonly LocalVideoAds _ads = new() { videoSeconds = 0.1f };
    private readonly List<string> _states = new();

    public VideoAdsTests()
    {
        _ads.RewardedState += (s, tag) => _states.Add(s + ":" + tag);
        _ads.InterstitialState += (s, tag) => _states.Add("i " + s + ":" + tag);
    }

    [Fact]
    public void A_rewarded_video_counts_down_and_pays_once_when_watched_to_the_end()
    {
        int paid = 0, unavailable = 0;
        _ads.ShowRewarded("freeCash", () => paid++, () => unavailable++);
        Assert.True(_ads.Showing);
        Step(3);
        Assert.Equal(0.04f, _ads.SecondsLeft, 3);
        Assert.Equal(0, paid);

        Step(10);

        Assert.Equal(1, paid);
        Assert.Equal(0, unavailable);
        Assert.False(_ads.Showing);
        Assert.Equal(new[] { "show:freeCash", "audio_starting:freeCash", "audio_finished:freeCash",
            "incentivized_result_complete:freeCash", "hide:freeCash" }, _states);
    }

    [Fact]
    public void A_skipped_rewarded_video_pays_nothing_and_reports_incomplete()
    {
        int paid = 0;
        _ads.ShowRewarded("Retry", () => paid++, () => { });
        Step();
        _ads.Skip();
        Step(10);

        Assert.Equal(0, paid);
        Assert.Contains("incentivized_result_incomplete:Retry", _states);
        Assert.Contains("audio_finished:Retry", _states);
    }

    [Fact]
    public void With_ads_unavailable_the_request_reports_at_once_and_shows_nothing()
    {
        _ads.available = false;
        int paid = 0, unavailable = 0;
        _ads.ShowRewarded("freeGold", () => paid++, () => unavailable++);

        Assert.Equal(1, unavailable);
        Assert.False(_ads.Showing);
        Assert.False(_ads.ShowInterstitial("2xNotClaimed", null));
        Assert.Equal(new[] { "fetch_failed:freeGold", "i fetch_failed:2xNotClaimed" }, _states);
    }

    [Fact]
    public void An_interstitial_runs_its_action_when_hidden()
    {
        int closed = 0;
        Assert.True(_ads.ShowInterstitial("x", () => closed++));
        Step(10);

        Assert.Equal(1, closed);
        Assert.Equal("i hide:x", _states[^1]);
    }
}

public sealed class NotificationStoreTests : EngineTest
{
    private DateTime _now = new(2030, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void Notifications_are_kept_in_a_file_replaced_by_id_and_cancelled_by_id()
    {
        var store = new LocalNotificationStore(() => _now);
        store.Schedule(7, TimeSpan.FromHours(1), "localN5", "gifts");
        store.Schedule(11, TimeSpan.FromHours(2), "rent", "again");
        store.Schedule(11, TimeSpan.FromHours(3), "rent", "again 2");
        store.Cancel(7);
        store.Cancel(99);

        var reopened = new LocalNotificationStore(() => _now);
        var only = Assert.Single(reopened.Pending);
        Assert.Equal(11, only.id);
        Assert.Equal("again 2", only.text);
        Assert.Equal(_now.AddHours(3), only.dueUtc);
    }

    [Fact]
    public void Due_notifications_are_taken_once()
    {
        var store = new LocalNotificationStore(() => _now);
        store.Schedule(8, TimeSpan.FromHours(24), "localN6", "Free Gifts Available..!");
        store.Schedule(13, TimeSpan.FromHours(1), "localN2", "localN3");
        _now = _now.AddHours(2);

        Assert.Equal(13, Assert.Single(store.TakeDue()).id);
        Assert.Empty(store.TakeDue());
        Assert.Equal(8, Assert.Single(store.Pending).id);
    }

    [Fact]
    public void A_damaged_file_starts_an_empty_list()
    {
        File.WriteAllText(UserData.PathOf(LocalNotificationStore.FileName), "{ not json");
        var store = new LocalNotificationStore(() => _now);

        Assert.Empty(store.Pending);
        store.Schedule(2, TimeSpan.FromHours(48), "localN1", "Claim Bonus");
        Assert.Single(new LocalNotificationStore(() => _now).Pending);
    }
}

public sealed class LocalServicesTests : EngineTest
{
    [Fact]
    public void Saved_games_round_trip_through_the_local_cloud_folder_after_sign_in()
    {
        var services = new LocalGameServices();
        bool? signedIn = null, written = null;
        byte[]? read = null;
        services.Authenticate(ok => signedIn = ok);
        services.Write("gameData", [1, 2, 3], ok => written = ok);
        services.Read("gameData", (ok, bytes) => read = ok ? bytes : null);
        Step();

        Assert.True(signedIn);
        Assert.True(written);
        Assert.Equal(new byte[] { 1, 2, 3 }, read);
        Assert.True(File.Exists(Path.Combine(DataDir, "cloud", "gameData.bin")));
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("..")]
    [InlineData("")]
    public void A_saved_game_name_that_leaves_the_folder_is_refused(string name)
    {
        var services = new LocalGameServices();
        services.Authenticate(_ => { });
        bool? written = null;
        services.Write(name, [1], ok => written = ok);
        Step();

        Assert.False(written);
        Assert.False(File.Exists(Path.Combine(DataDir, "escape.bin")));
    }

    [Fact]
    public void Without_sign_in_saved_games_fail()
    {
        var services = new LocalGameServices { signInFails = true };
        bool? signedIn = null, read = null;
        services.Authenticate(ok => signedIn = ok);
        services.Read("gameData", (ok, _) => read = ok);
        Step();

        Assert.False(signedIn);
        Assert.False(read);
    }

    [Fact]
    public void Sharing_without_a_clipboard_writes_a_file_and_with_one_uses_it()
    {
        var share = new LocalShare();
        LocalShare.clipboard = null;
        var where = share.ShareText("Subject", "Come and play");
        Assert.Equal("Subject" + Environment.NewLine + "Come and play", File.ReadAllText(where));

        string? clip = null;
        LocalShare.clipboard = t => clip = t;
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
        Assert.False(answer);
    }
}

public sealed class AdOverlayTests : EngineTest
{
    [Fact]
    public void The_overlay_counts_down_over_the_game_and_its_skip_button_ends_the_video_unpaid()
    {
        Screen.SetSize(1280, 720);
        var ads = new LocalVideoAds { videoSeconds = 3f };
        var overlay = AdOverlay.Create(ads);
        var countdown = overlay.GetComponentsInChildren<Skirmish.Engine.UI.Text>(true).First(t => t.name == "Countdown");
        int paid = 0;

        ads.ShowRewarded("freeCash", () => paid++, () => { });
        Engine.Step(Dt);
        Assert.True(overlay.Visible);
        Assert.Equal("3", countdown.text);
        for (int i = 0; i < 60; i++) Engine.Step(Dt);
        Assert.Equal("2", countdown.text);

        // The skip button sits in the top-right corner (the pointer counts from the bottom-left).
        Skirmish.Engine.UI.PointerInput.Click(new System.Numerics.Vector2(1173, 667));
        Engine.Step(Dt);
        Engine.Step(Dt);
        Assert.False(ads.Showing);
        Assert.False(overlay.Visible);
        Assert.Equal(0, paid);
    }
}
