using Skirmish.Engine;
using Skirmish.RelayServer;

namespace Skirmish.Net;

/// <summary>
/// Lets the game host the relay service itself: when a client connects to a local region and no server holds the
/// port, this process starts one and polls it every frame, so two game windows meet with nothing else running.
/// </summary>
public static class InProcessRelay
{
    private static RelayService? _service;

    public static void Install() => RelayRegions.LocalServerStarter = EnsureRunning;

    public static void Shutdown()
    {
        if (_service is null) return;
        Skirmish.Engine.Engine.InputPhase -= Poll;
        _service.Stop();
        _service = null;
    }

    private static bool EnsureRunning(int port)
    {
        if (_service is { IsRunning: true }) return true;
        var service = new RelayService { Log = line => Debug.Log("[relay] " + line) };
        // The bind fails when another window or a stand-alone server already holds the port: that one answers.
        if (!service.Start(port)) return false;
        _service = service;
        Skirmish.Engine.Engine.InputPhase += Poll;
        return true;
    }

    private static void Poll() => _service?.Poll();
}
