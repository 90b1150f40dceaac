using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Skirmish.Engine;
using Skirmish.Net;
using Skirmish.RelayServer;
using vantrel;

namespace Skirmish.Bench;

using Engine = Skirmish.Engine.Engine;

/// <summary>
/// One update of a player's weapon sides at the send rate: the owner's launcher side writes a shotgun shot's two
/// reports (fire information, then the later pellets) and the weapon side its fire marker; the copy's sides on
/// another peer of the same room read them back. Two clients of a relay room on loopback give the sides their
/// owner and their copy; the update goes from stream to stream in this process, without the sockets.
/// Run: dotnet run -c Release --project bench/Skirmish.Bench -- --filter '*WeaponRelay*'
/// </summary>
[MemoryDiagnoser]
public class WeaponRelayBenchmark
{
    private RelayService? _server;
    private readonly List<RelayClient> _clients = new();
    private readonly NetworkStream _written = new(), _received = new();
    private BasicLauncherShooterPhoton _ownerLauncher = null!, _copyLauncher = null!;
    private WeaponManagerPhoton _ownerWeapon = null!, _copyWeapon = null!;
    private MessageInfo _ownerInfo, _copyInfo;

    [GlobalSetup]
    public void Setup()
    {
        Engine.Reset();
        Skirmish.Engine.Debug.WriteToConsole = false;
        _server = new RelayService();
        if (!_server.Start(0)) throw new InvalidOperationException("the relay server did not start");
        for (int i = 0; i < 2; i++)
        {
            var c = new RelayClient { NickName = "p" + i };
            _clients.Add(c);
            c.Connect("127.0.0.1", _server.Port, "bench");
            Wait(() => c.IsConnectedAndReady, "connect");
            if (i == 0) c.CreateRoom("weapons", new RoomOptions { MaxPlayers = 2 });
            else c.JoinRoom("weapons");
            Wait(() => c.InRoom, "join");
        }
        Wait(() => _clients.TrueForAll(c => c.CurrentRoom!.PlayerCount == 2), "join");
        var owner = _clients[0];
        int viewId = owner.LocalPlayer.ActorNumber * RelayClient.ViewIdsPerActor + 1;
        (_ownerLauncher, _ownerWeapon, var ownerView) = Copy(owner, viewId);
        (_copyLauncher, _copyWeapon, var copyView) = Copy(_clients[1], viewId);
        Engine.Step(0.02f); // the sides learn whose view they are on
        if (!_ownerLauncher.IsLocalPlayer() || _copyLauncher.IsLocalPlayer()) throw new InvalidOperationException("the views' owners are not set");
        _ownerInfo = new MessageInfo(owner.LocalPlayer, ownerView);
        _copyInfo = new MessageInfo(_clients[1].CurrentRoom!.GetPlayer(owner.LocalPlayer.ActorNumber), copyView);
        Update();
        if (_received.Remaining != 0) throw new InvalidOperationException("the copy left " + _received.Remaining + " items unread");
    }

    private static (BasicLauncherShooterPhoton, WeaponManagerPhoton, NetworkView) Copy(RelayClient client, int viewId)
    {
        var go = new GameObject("Player " + viewId);
        var view = go.AddComponent<NetworkView>();
        view.Client = client;
        var launcher = go.AddComponent<BasicLauncherShooterPhoton>();
        launcher.Client = client;
        var weapon = go.AddComponent<WeaponManagerPhoton>();
        weapon.Client = client;
        view.ObservedComponents.Add(launcher);
        view.ObservedComponents.Add(weapon);
        view.ViewID = viewId;
        return (launcher, weapon, view);
    }

    [Benchmark]
    public void ShotgunShotWrittenAndRead() => Update();

    private void Update()
    {
        _ownerLauncher.SendFireInfo(7, AccessoryInformation.Head);
        _ownerLauncher.SendBulletHit(7, 2);
        _ownerWeapon.SendWeaponFireEvent();
        _written.BeginWriting();
        _ownerLauncher.OnSerializeView(_written, _ownerInfo);
        _ownerWeapon.OnSerializeView(_written, _ownerInfo);
        _received.BeginReading();
        for (int i = 0; i < _written.DataCount; i++)
        {
            ref var item = ref _written.ItemAt(i);
            _received.Add(item.Type, item.Number, item.Vector, item.Ref);
        }
        _copyLauncher.OnSerializeView(_received, _copyInfo);
        _copyWeapon.OnSerializeView(_received, _copyInfo);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        foreach (var c in _clients) c.Shutdown();
        _server?.Stop();
        Engine.Reset();
    }

    private void Wait(Func<bool> done, string what)
    {
        long start = Stopwatch.GetTimestamp();
        while (!done())
        {
            _server!.Poll();
            foreach (var c in _clients)
            {
                c.DispatchIncoming();
                c.Flush();
            }
            Thread.Sleep(1);
            if (Stopwatch.GetElapsedTime(start).TotalMilliseconds > 5000) throw new InvalidOperationException("relay " + what + " timed out");
        }
    }
}
