/*
 * Checks that InternetTime in the first scene loads the menu exactly once, whether it skips the
 * time request, gets an answer or fails to connect, and that it reads date texts as UTC. The menu
 * scene is registered as a counter, so a load is seen as a number. Requests go over real sockets
 * to a small listener on the loopback address, which serves from background tasks while the test
 * steps frames. The time itself is expected to stay that of the device clock even after a good
 * answer.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using zov;

namespace Skirmish.Game.Tests.data.Timers;

public class InternetTimeTests : TimerTestBase
{
    private int _menuLoads;

    public InternetTimeTests()
    {
        // xUnit builds a new instance of the class for each test, so the counter starts at zero
        // every time.
        SceneManager.Register("MainmenuScene", () => _menuLoads++);
    }

    private static InternetTime FirstSceneTime(bool useInternetTime, string url = "")
    {
        var go = new GameObject("InternetTime");
        // Both settings must be in place before activation, since the component acts on them once
        // it is running.
        go.SetActive(false);
        var time = go.AddComponent<InternetTime>();
        time.useInternetTime = useInternetTime;
        time.timeURL = url;
        go.SetActive(true);
        return time;
    }

    /// <summary>Frames until the menu has loaded; the request runs on real sockets, so a generous bound, not a wait.</summary>
    private void UntilMenuLoaded()
    {
        // The limit uses real time because the fake clock stands still during the request. When it
        // runs out the method just returns, and the caller's check of the load count fails.
        var limit = Stopwatch.StartNew();
        while (_menuLoads == 0 && limit.Elapsed < TimeSpan.FromSeconds(20))
        {
            Frame();
            Thread.Yield();
        }
    }

    [Fact]
    public void Without_internet_time_the_menu_loads_at_once_and_replaces_the_first_scenes_data_and_fader()
    {
        // The references are kept because loading the menu destroys both objects. They cannot turn
        // null by themselves, so the comparisons below rely on the engine's == treating a
        // destroyed object as null.
        var data = Data;
        var fader = Element<ScreenFader>("Fader");

        FirstSceneTime(useInternetTime: false);
        for (int i = 0; i < 10; i++) Frame();

        Assert.Equal(1, _menuLoads);
        Assert.True(data == null);
        Assert.True(fader == null);
        Assert.Null(DataManager.Instance);
    }

    [Fact]
    public void A_second_time_holder_is_destroyed_and_loads_no_scene()
    {
        var first = FirstSceneTime(useInternetTime: false);
        for (int i = 0; i < 10; i++) Frame();

        // The first holder outlives the menu load, so this one finds the place taken: it is
        // destroyed and the load count stays at one.
        var second = FirstSceneTime(useInternetTime: false);
        InternetTime.CurrentUtcTime = DateTime.UtcNow;
        for (int i = 0; i < 10; i++) Frame();

        Assert.Equal(1, _menuLoads);
        Assert.True(second == null);
        Assert.Same(first, InternetTime.Instance);
    }

    /// <summary>
    /// The rows are a readable time, a successful answer that is no time, and a server error; none
    /// of them may keep the player from the menu.
    /// </summary>
    [Theory]
    [InlineData(200, "Mon, 15 Jun 2026 10:00:00 GMT")]
    [InlineData(200, "not a time")]
    [InlineData(500, "")]
    public void With_internet_time_the_menu_loads_once_the_endpoint_answers_whatever_it_says(int status, string body)
    {
        using var server = new TimeEndpoint(status, body);
        FirstSceneTime(useInternetTime: true, server.Url);
        // Activation alone must not load the menu while the request is still open.
        Assert.Equal(0, _menuLoads);

        UntilMenuLoaded();

        Assert.Equal(1, _menuLoads);
        Assert.Equal(1, server.Requests);
        Assert.Equal(StartUtc, InternetTime.CurrentUtcTime); // the timers keep reading the device clock
        // Only the two unusable answers have to be logged; the readable time needs no warning.
        if (status != 200 || body == "not a time")
            Assert.Contains(Log, l => l.level == LogLevel.Warning && l.message.Contains("device clock"));
    }

    /// <summary>
    /// Neither address can lead to an HTTP request, so a few frames are enough and the real-time
    /// wait is not needed.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("file:///etc/hostname")]
    public void A_missing_or_non_http_endpoint_falls_back_at_once(string url)
    {
        FirstSceneTime(useInternetTime: true, url);
        for (int i = 0; i < 10; i++) Frame();
        Assert.Equal(1, _menuLoads);
    }

    [Fact]
    public void An_endpoint_that_refuses_the_connection_falls_back_to_the_device_clock()
    {
        // The port was just released and has no listener, so the connection is refused quickly
        // instead of timing out.
        FirstSceneTime(useInternetTime: true, "http://127.0.0.1:" + FreePort() + "/time");
        UntilMenuLoaded();
        Assert.Equal(1, _menuLoads);
        Assert.Contains(Log, l => l.level == LogLevel.Warning && l.message.Contains("time request failed"));
    }

    [Theory]
    [InlineData("2026-06-15T10:00:00Z", "2026-06-15T10:00:00Z")]
    [InlineData("2026-06-15T12:00:00+02:00", "2026-06-15T10:00:00Z")]
    [InlineData("Mon, 15 Jun 2026 10:00:00 GMT", "2026-06-15T10:00:00Z")]
    public void Common_date_time_texts_are_read_as_utc(string text, string expected)
    {
        var utc = InternetTime.ParseUtc(text);
        Assert.Equal(DateTime.Parse(expected, null, System.Globalization.DateTimeStyles.AdjustToUniversal), utc);
        // DateTime equality compares ticks and ignores the kind, so the kind needs its own check.
        Assert.Equal(DateTimeKind.Utc, utc!.Value.Kind);
    }

    [Fact]
    public void A_text_without_a_zone_is_local_time_and_nonsense_is_no_time()
    {
        // The expected value is converted from local time, so the test does not depend on the
        // machine's zone.
        var local = new DateTime(2026, 6, 15, 10, 0, 0, DateTimeKind.Local);
        Assert.Equal(local.ToUniversalTime(), InternetTime.ParseUtc("2026-06-15 10:00:00"));
        Assert.Null(InternetTime.ParseUtc("tomorrow-ish"));
        Assert.Null(InternetTime.ParseUtc(""));
    }

    private static int FreePort()
    {
        // Port 0 makes the system pick an unused port; its number has to be read before the
        // listener stops.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    /// <summary>A time endpoint on 127.0.0.1 that answers every GET with a fixed status and body.</summary>
    private sealed class TimeEndpoint : IDisposable
    {
        private readonly HttpListener _listener = new();
        private readonly int _status;
        private readonly byte[] _body;
        private int _requests;

        public TimeEndpoint(int status, string body)
        {
            _status = status;
            _body = Encoding.UTF8.GetBytes(body);
            // HttpListener accepts only prefixes that end in a slash.
            Url = "http://127.0.0.1:" + FreePort() + "/time/";
            _listener.Prefixes.Add(Url);
            _listener.Start();
            // The loop is started without being awaited and runs until Dispose closes the
            // listener, which makes the waiting call throw one of the exceptions caught there.
            _ = ServeAsync();
        }

        public string Url { get; }

        public int Requests => Volatile.Read(ref _requests);

        private async Task ServeAsync()
        {
            try
            {
                while (_listener.IsListening)
                {
                    var context = await _listener.GetContextAsync().ConfigureAwait(false);
                    // Counted before the answer goes out, so the count is already right when the
                    // client sees the response. The increment is atomic because the test reads it
                    // from another thread.
                    Interlocked.Increment(ref _requests);
                    context.Response.StatusCode = _status;
                    await context.Response.OutputStream.WriteAsync(_body).ConfigureAwait(false);
                    context.Response.Close();
                }
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { }
        }

        public void Dispose() => _listener.Close();
    }
}
