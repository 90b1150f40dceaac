using System.Diagnostics;
using System.Net;
using LiteNetLib;

namespace Skirmish.Net;

/// <summary>
/// A LiteNetLib manager run in manual mode, so the library starts no thread of its own: its owner receives and
/// dispatches with <see cref="Receive"/> and advances the peers (pings, timeouts, resends, acknowledgements) and
/// sends with <see cref="Update()"/>, both on one thread. Nothing races the owner's sends, so a reliable
/// message never waits in a channel's queue for the next send on that channel.
/// </summary>
internal sealed class ManualNetPump
{
    /// <summary>
    /// The most one update advances the peers' clocks. A long frame (a scene load, a breakpoint) is not silence
    /// from the other end: what arrived meanwhile is only read at the next receive, so counting the whole frame
    /// would end connections that are alive. A peer that is really gone still times out, a few frames later.
    /// </summary>
    public const float MaxStepMilliseconds = 250f;

    private long _lastUpdate;

    public ManualNetPump(NetManager manager) => Manager = manager;

    public NetManager Manager { get; }

    public bool IsRunning => Manager.IsRunning;

    public bool Start(IPAddress v4, IPAddress v6, int port)
    {
        _lastUpdate = Stopwatch.GetTimestamp();
        return Manager.Start(v4, v6, port, manualMode: true);
    }

    /// <summary>Reads the socket and raises the listener's events on the calling thread.</summary>
    public void Receive()
    {
        if (Manager.IsRunning) Manager.PollEvents();
    }

    /// <summary>Updates the peers by the real time since the last update and sends everything queued.</summary>
    public void Update()
    {
        long now = Stopwatch.GetTimestamp();
        float elapsed = (float)Stopwatch.GetElapsedTime(_lastUpdate, now).TotalMilliseconds;
        _lastUpdate = now;
        Advance(elapsed);
    }

    /// <summary>Updates the peers by a time the caller measured and sends everything queued.</summary>
    public void Update(float elapsedMilliseconds)
    {
        _lastUpdate = Stopwatch.GetTimestamp();
        Advance(elapsedMilliseconds);
    }

    private void Advance(float elapsedMilliseconds)
    {
        if (!Manager.IsRunning) return;
        Manager.ManualUpdate(Math.Clamp(elapsedMilliseconds, 0f, MaxStepMilliseconds));
    }

    public void Stop() => Manager.Stop();
}
