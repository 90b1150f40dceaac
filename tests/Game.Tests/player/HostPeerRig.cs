using System.Diagnostics;
using Skirmish.Net.HostPeer;
using vantrel;

namespace Skirmish.Game.Tests.Player;

/// <summary>
/// A host-peer session in this process, with player objects from the factory's host-peer templates: either
/// a host (server and its own client), or a server and one client on loopback. It can spy on the layer's
/// handlers: each received operation is recorded with the copy it reached and its argument bytes.
/// </summary>
public sealed class HostPeerRig : IDisposable
{
    public const string PlayerAsset = "lan player";

    public readonly record struct Received(GameObject Copy, HostPeerMessageType Kind, string Name, string Args);

    public readonly List<Received> Seen = new();
    private readonly List<(HostPeerMessageType Kind, HostPeerRegistry.Entry Original)> _spied = new();
    public readonly PrefabManager Factory;

    public HostPeerRig()
    {
        Factory = new GameObject("PrefabManager").AddComponent<PrefabManager>();
    }

    public void StartHost() => HostPeerServer.StartHost(0);

    /// <summary>A server and one client on loopback; the client is connection 0 once ready.</summary>
    public void StartServerAndClient()
    {
        HostPeerServer.Listen(0);
        HostPeerClient.RegisterSpawnHandler(PlayerAsset, () => NewPlayer(false).gameObject);
        HostPeerClient.Connect("127.0.0.1", HostPeerServer.Port);
        Pump(() => HostPeerClient.isConnected);
        PumpFor(0.05);
    }

    /// <summary>A player object from the human (or bot) host-peer template, not yet spawned.</summary>
    public PlayerManager NewPlayer(bool bot, int character = 1)
    {
        var template = bot ? Factory.GetLanBotPlayerPrefab(character)! : Factory.GetLanPlayerPrefab(character)!;
        var hub = EngineObject.Instantiate(template);
        hub.GetComponent<NetworkIdentity>()!.assetId = PlayerAsset;
        return hub;
    }

    /// <summary>Spawns a server object and, with a remote client, waits for the client's copy.</summary>
    public PlayerManager? Spawn(PlayerManager serverCopy, int owner, bool asPlayer)
    {
        var before = new HashSet<GameObject>(Copies());
        HostPeerServer.Spawn(serverCopy.gameObject, owner, asPlayer);
        if (!HostPeerClient.isConnected) return null;
        PlayerManager? copy = null;
        Pump(() => (copy = Copies().Where(g => !before.Contains(g) && g != serverCopy.gameObject)
            .Select(g => g.GetComponent<PlayerManager>()).FirstOrDefault(p => p != null)) != null);
        return copy;
    }

    private static IEnumerable<GameObject> Copies() =>
        EngineObject.FindObjectsOfType<NetworkIdentity>().Where(i => i.isClient && !i.isServer).Select(i => i.gameObject);

    /// <summary>Records every arrival of these operations of a side, then runs the side's own handler.</summary>
    public void Spy(Type side, HostPeerMessageType kind, params uint[] hashes)
    {
        System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(side.TypeHandle);
        foreach (uint hash in hashes)
        {
            Assert.True(HostPeerRegistry.TryGet(kind, hash, side, out var original), side.Name + " has no " + kind + " " + hash.ToString("X8"));
            _spied.Add((kind, original));
            Register(kind, original with
            {
                Handler = (target, reader) =>
                {
                    byte[] args = reader.ReadBytes(reader.Remaining).ToArray();
                    Seen.Add(new Received(target.gameObject, kind, original.Name, Convert.ToHexString(args)));
                    original.Handler(target, new NetworkReader(args));
                },
            });
        }
    }

    /// <summary>Every command, client call and sync event of a side's class.</summary>
    public void SpyAll(Type side, IEnumerable<(HostPeerMessageType Kind, uint Hash)> operations)
    {
        foreach (var (kind, hash) in operations) Spy(side, kind, hash);
    }

    private static void Register(HostPeerMessageType kind, HostPeerRegistry.Entry e)
    {
        switch (kind)
        {
            case HostPeerMessageType.Command: HostPeerRegistry.RegisterCommand(e.Class, e.Hash, e.Name, e.Handler); break;
            case HostPeerMessageType.ClientRpc: HostPeerRegistry.RegisterRpc(e.Class, e.Hash, e.Name, e.Handler); break;
            default: HostPeerRegistry.RegisterEvent(e.Class, e.Hash, e.Name, e.Handler); break;
        }
    }

    /// <summary>Polls both ends (real time passes for the sockets) until the condition holds; fails after 5 s.</summary>
    public void Pump(Func<bool> until)
    {
        var clock = Stopwatch.StartNew();
        while (!until())
        {
            Assert.True(clock.Elapsed.TotalSeconds < 5, "the session did not get there in 5 s");
            PollOnce();
        }
    }

    /// <summary>Polls both ends for a while of real time, for messages that must not arrive.</summary>
    public void PumpFor(double seconds)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds) PollOnce();
    }

    private double _now;

    /// <summary>One poll of both ends; the server's clock advances 10 ms, so state updates go every 10 polls.</summary>
    public void PollOnce()
    {
        _now += 0.01;
        HostPeerServer.Poll(_now);
        HostPeerClient.Poll();
        Thread.Sleep(1);
    }

    public void Dispose()
    {
        for (int i = _spied.Count - 1; i >= 0; i--) Register(_spied[i].Kind, _spied[i].Original);
        HostPeerClient.Disconnect();
        HostPeerServer.Shutdown();
    }
}
