/*
 * Checks how ManualNetPump counts time towards LiteNetLib's disconnect timeout. The constructor,
 * run anew for each test, connects a client to a server; the tests then feed chosen step lengths
 * and watch _clientLost.
 */
using System.Net;
using LiteNetLib;

namespace Skirmish.Net.Tests.Transport;

/// <summary>Two managers in manual mode over loopback; their clocks move only by the updates the test gives.</summary>
public sealed class ManualNetPumpTests : IDisposable
{
    private readonly ManualNetPump _server, _client;
    private readonly List<DisconnectReason> _clientLost = new();
    private readonly NetPeer _peer;

    public ManualNetPumpTests()
    {
        var sl = new EventBasedNetListener();
        sl.ConnectionRequestEvent += r => r.AcceptIfKey("k");
        _server = new ManualNetPump(new NetManager(sl) { DisconnectTimeout = 5000 });
        Assert.True(_server.Start(IPAddress.Loopback, IPAddress.IPv6Loopback, 0));
        var cl = new EventBasedNetListener();
        cl.PeerDisconnectedEvent += (_, info) => _clientLost.Add(info.Reason);
        _client = new ManualNetPump(new NetManager(cl) { DisconnectTimeout = 5000 });
        Assert.True(_client.Start(IPAddress.Any, IPAddress.IPv6Any, 0));
        _peer = _client.Manager.Connect("127.0.0.1", _server.Manager.LocalPort, "k");
        // Waits for both ends, since the client and the server reach the connected state in
        // different rounds.
        Pump(() => _peer.ConnectionState == ConnectionState.Connected && _server.Manager.ConnectedPeersCount == 1);
    }

    /// <summary>
    /// Runs receive and update on both sides, then asks done once per round, so a condition may
    /// also count rounds.
    /// </summary>
    private void Pump(Func<bool> done, float stepMs = 1f)
    {
        for (int i = 0; i < 100_000; i++)
        {
            _server.Receive();
            _server.Update(stepMs);
            _client.Receive();
            _client.Update(stepMs);
            if (done()) return;
            Thread.Yield();
        }
        Assert.Fail("condition not reached; client lost: " + string.Join(", ", _clientLost));
    }

    [Fact]
    public void A_frame_longer_than_the_disconnect_timeout_does_not_end_a_live_connection()
    {
        // Twelve times the 5000 ms timeout in one update. The link survives only if the pump does
        // not count such a step in full.
        _client.Update(60_000f); // a one-minute frame: a scene load, a breakpoint
        _server.Update(60_000f);
        int rounds = 0;
        // 2000 rounds of 1 ms give two seconds of clock in which a late disconnect would show.
        Pump(() => ++rounds == 2000);
        Assert.Empty(_clientLost);
        Assert.Equal(ConnectionState.Connected, _peer.ConnectionState);
    }

    [Fact]
    public void A_server_that_is_gone_still_times_out_as_the_updates_add_up()
    {
        _server.Manager.Stop(false); // vanishes without a word
        int updates = 0;
        for (; updates < 1000 && _clientLost.Count == 0; updates++)
        {
            _client.Update(ManualNetPump.MaxStepMilliseconds);
            _client.Receive();
        }
        Assert.Equal(new[] { DisconnectReason.Timeout }, _clientLost);
        // The update that brings the timeout is counted too. The sum must reach 5000 ms and may
        // pass it by two full steps at most.
        Assert.InRange(updates * ManualNetPump.MaxStepMilliseconds, 5000f, 5000f + 2 * ManualNetPump.MaxStepMilliseconds);
    }

    /// <summary>
    /// After the timeout test the server's manager is stopped already, so Stop must bear a second
    /// call.
    /// </summary>
    public void Dispose()
    {
        _client.Stop();
        _server.Stop();
    }
}
