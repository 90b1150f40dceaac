/*
 * Checks the platform-facing services: version check, analytics, network state, link opening and
 * the UI countdown. The connectivity tests run against a HeldPings device that the constructor
 * puts into the static InternetConnectionChecker.device and that Dispose takes out again. A check
 * made through the checker lands in HeldPings.Waiting, and the test decides when, or whether, to
 * call it back. Time moves only through Step, except in the host name test, which also waits in
 * real time.
 */
using Skirmish.Engine.Device;
using Skirmish.Game.Tests.Base;

namespace Skirmish.Game.Tests.Services;

public class PlatformServicesTests : HeadlessTest, IDisposable
{
    /// <summary>A network whose pings answer only when told.</summary>
    private sealed class HeldPings : IConnectivity
    {
        public NetworkReachability reachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;
        public bool IsHotspotOn { get; set; }
        public readonly List<Action<bool>> Waiting = new();
        public int Pings;
        public bool CreateHotspot() => false;

        /// <summary>
        /// Stores the callback and ignores the timeout, so any timeout result a test sees must come
        /// from the checker itself.
        /// </summary>
        public void Ping(string address, float timeoutSeconds, Action<bool> done)
        {
            Pings++;
            Waiting.Add(done);
        }
    }

    /// <summary>
    /// Field initializers run before the constructor body, so this captures the device that was in
    /// place before the Reset and the swap below.
    /// </summary>
    private readonly IConnectivity _previous = InternetConnectionChecker.device;
    private readonly HeldPings _network = new();

    public PlatformServicesTests()
    {
        InternetConnectionChecker.Reset();
        InternetConnectionChecker.device = _network;
    }

    /// <summary>
    /// The class lists IDisposable again, so disposal through the interface enters here. The static
    /// device is put back before the base teardown, otherwise later tests would inherit this test's
    /// held network.
    /// </summary>
    void IDisposable.Dispose()
    {
        InternetConnectionChecker.device = _previous;
        base.Dispose();
    }

    [Fact]
    public void TheVersionCheck_NeverHoldsTheOnlineEntry_AndTheBandTextsAgree()
    {
        var remote = UpdateChecker.Instance;
        Assert.False(remote.IsLatestVersionAvailable());
        Assert.Equal(remote.KillRoundsRatioToDistributePlayersAsia, remote.KillRoundsRatioToDistributePlayersEurope);
        Assert.Equal(remote.KillRoundsRatioToDistributePlayersAsia, remote.KillRoundsRatioToDistributePlayersUsa);
        Assert.Equal("1.0", remote.UpdatedVersion);
        // Five parts mean four '|' separators in each feed record.
        Assert.All([remote.FeedPage1Links, remote.FeedPage2Links, remote.FeedPage3Links, remote.FeedPage4Links],
            record => Assert.Equal(5, record.Split('|').Length));
    }

    /// <summary>
    /// The rows sit on the band edges: 10 and 11 fall in neighbouring bands, 49 is the last level
    /// of the top band although its label ends in 50, and 0 and 50 belong to no band.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "0_10")]
    [InlineData(10, "0_10")]
    [InlineData(11, "11_13")]
    [InlineData(16, "14_16")]
    [InlineData(21, "17_21")]
    [InlineData(22, "22_50")]
    [InlineData(49, "22_50")]
    [InlineData(50, "")]
    public void LevelBands(int level, string band) => Assert.Equal(band, Analytics.GetLevelName(level));

    /// <summary>
    /// There is nothing to assert: the test passes when none of the calls throws without a scene.
    /// </summary>
    [Fact]
    public void AnalyticsCalls_AreHarmlessBeforeAnyScene()
    {
        Analytics.LoginEvent();
        Analytics.LogScreenView("MainMenu");
        Analytics.LogGunPurchase("Ranger", 12);
        Analytics.LogEventWithParam("RateUs", "stars", 3);
        Analytics.LogDashboardScreenItemClick("BattleButton");
    }

    /// <summary>
    /// Either sign of a network is enough, so only the row with no reachability and no hotspot
    /// expects false.
    /// </summary>
    [Theory]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, false, true)]
    [InlineData(NetworkReachability.ReachableViaCarrierDataNetwork, false, true)]
    [InlineData(NetworkReachability.NotReachable, true, true)]
    [InlineData(NetworkReachability.NotReachable, false, false)]
    public void TheDevice_IsOnANetwork_ByItsReachabilityOrItsHotspot(NetworkReachability reach, bool hotspot, bool connected)
    {
        _network.reachability = reach;
        _network.IsHotspotOn = hotspot;
        Assert.Equal(connected, InternetConnectionChecker.IsDeviceConnectedToNetwork());
    }

    [Fact]
    public void TheDesktop_CountsAsOnALocalNetwork()
    {
        InternetConnectionChecker.device = new LocalConnectivity();
        Assert.True(InternetConnectionChecker.IsDeviceConnectedToNetwork());
        Assert.True(InternetConnectionChecker.Instance.IsInLan());
    }

    [Fact]
    public void ThreeChecksWhileOneRuns_AllGetItsResult_WithOnePing()
    {
        var results = new List<bool>();
        var checker = InternetConnectionChecker.Instance;
        checker.CheckInternetConnectionByIpAddress(results.Add, "10.0.0.1", 5f);
        for (int i = 0; i < 3; i++) checker.CheckInternetConnectionByIpAddress(results.Add, "10.0.0." + (i + 2), 1f);
        Step(2);
        Assert.Equal(1, _network.Pings);
        // Answering the single held ping has to serve the three joined checks too, which gives
        // four results from one ping.
        _network.Waiting[0](true);
        Step(2);
        Assert.Equal([true, true, true, true], results);
    }

    [Fact]
    public void APingThatNeverAnswers_ReportsFalseAfterFiveSeconds_AndNoReachabilityReportsAtOnce()
    {
        var results = new List<bool>();
        var checker = InternetConnectionChecker.Instance;
        checker.CheckInternetConnectionByIpAddress(results.Add, "10.0.0.1", 5f);
        // 4.9 s of steps stay just under the 5 s timeout, and the next 0.2 s cross it, so the two
        // asserts bracket the moment of the report.
        Step((int)(4.9f / Dt));
        Assert.Empty(results);
        Step((int)(0.2f / Dt));
        Assert.Equal([false], results);

        _network.reachability = NetworkReachability.NotReachable;
        checker.CheckInternetConnectionByIpAddress(results.Add, "10.0.0.1", 5f);
        // No step runs between the call and this assert, so the second false has to be reported
        // inside the call.
        Assert.Equal([false, false], results);
    }

    [Fact]
    public void AnUnresolvableHost_ReportsFalse()
    {
        var results = new List<bool>();
        InternetConnectionChecker.Instance.CheckInternetConnectionByHostName(results.Add, "no-such-host.invalid", 1f);
        // Name resolution takes real time that stepping does not supply, so the loop sleeps 5 ms
        // between frames. It stops at the first result and gives up after 200 rounds, at least a
        // second.
        for (int i = 0; i < 200 && results.Count == 0; i++)
        {
            Step();
            Thread.Sleep(5);
        }
        Assert.Equal([false], results);
    }

    [Fact]
    public void OnlyWebAndMailAddresses_Open()
    {
        Assert.True(LocalUrlOpener.IsOpenable("https://example.org"));
        Assert.True(LocalUrlOpener.IsOpenable("mailto:help@example.org"));
        Assert.False(LocalUrlOpener.IsOpenable("file:///etc/passwd"));
        Assert.False(LocalUrlOpener.IsOpenable("; rm -rf /"));
    }

    /// <summary>
    /// The time is cut to whole seconds: 3.9 counts as 3, reports 2, 1 and 0, and completes after 3
    /// s. With 0.5 no whole second is left, so nothing is reported and it completes at once.
    /// </summary>
    [Theory]
    [InlineData(3.9f, new float[] { 2, 1, 0 }, 3f)]
    [InlineData(0.5f, new float[0], 0f)]
    public void TheCountdown_ReportsEachWholeSecondLeft_AndCompletes(float time, float[] reports, float completesAt)
    {
        new GameObject("UiManager").AddComponent<UiManager>();
        var seen = new List<float>();
        // The -1 marks a countdown that has not completed, which no real elapsed time can equal.
        float done = -1f, start = Time.time;
        UiManager.StartCountDown(time, seen.Add, () => done = Time.time - start);
        if (completesAt == 0f) Assert.Equal(0f, done);
        Step((int)(4f / Dt));
        Assert.Equal(reports, seen);
        // Completion may come up to four frames late but at most a millisecond early, as it is
        // noticed on frame steps.
        Assert.InRange(done, completesAt - 0.001f, completesAt + 4 * Dt);
    }
}
