using Skirmish.Game.Tests.Match;
using Skirmish.Net;
using vantrel;

namespace Skirmish.Game.Tests.Weapons;

/// <summary>
/// Peers of a real relay room on 127.0.0.1, each with its own copy of every player made by the factory's relay
/// preparation (stand-in weapon classes, or, asked for, the weapon kinds' own). A player's id is its view's id; each peer finds players among its own
/// copies only, as one device would.
/// </summary>
public abstract class WeaponRelayScene : MatchTestBase
{
    protected readonly MatchRoom Room;
    private readonly PrefabManager _factory;
    private readonly Func<int, WeaponCopies.WeaponClassFactory?> _previousClasses;
    private readonly Dictionary<MatchRoom.Peer, PeerPlayers> _players = new();
    private int _nextView;

    protected WeaponRelayScene(bool standInWeapons = true)
    {
        _previousClasses = WeaponCopies.WeaponClassOf;
        if (standInWeapons) StandInWeapon.Install();
        Modes.isOfflineCampaignMode = false;
        SelectMode(GameMode.DeathMatch);
        new GameObject("UpdateManager").AddComponent<UpdateManager>();
        _factory = new GameObject("PrefabManager").AddComponent<PrefabManager>();
        // The identity's side tells the reporter whose player it is; the player half of the relay sides lists it.
        if (!_factory.onlineAttachableScripts.Contains(typeof(PlayerIdPhoton))) _factory.onlineAttachableScripts.Add(typeof(PlayerIdPhoton));
        Room = new MatchRoom();
    }

    public override void Dispose()
    {
        Room.Dispose();
        WeaponCopies.WeaponClassOf = _previousClasses;
        base.Dispose();
    }

    /// <summary>Players by numeric id, as one peer knows them.</summary>
    public sealed class PeerPlayers : IPlayerObjectProvider
    {
        public readonly Dictionary<int, PlayerManager> byId = new();

        public PlayerManager? GetPlayer(string uniqueId)
        {
            foreach (var p in byId.Values)
                if (p != null && p.gameObject.name == uniqueId) return p;
            return null;
        }

        public GameObject? GetPlayerObject(string uniqueId) => GetPlayer(uniqueId)?.gameObject;
        public PlayerManager? GetPlayer(int id) => byId.TryGetValue(id, out var p) && p != null ? p : null;
        public GameObject? GetPlayerObject(int id) => GetPlayer(id)?.gameObject;
    }

    protected (MatchRoom.Peer A, MatchRoom.Peer B, MatchRoom.Peer C) ThreePeers()
    {
        var a = Room.Join("ann");
        var b = Room.Join("bob");
        var c = Room.Join("cid");
        return (a, b, c);
    }

    /// <summary>
    /// A player owned by <paramref name="owner"/> (a bot it runs when <paramref name="bot"/>), copied on every
    /// peer of the room; returns the copies by peer, after their start.
    /// </summary>
    protected Dictionary<MatchRoom.Peer, PlayerManager> Player(MatchRoom.Peer owner, bool bot = false, bool wholeView = false)
    {
        int viewId = owner.Actor * RelayClient.ViewIdsPerActor + ++_nextView;
        var copies = new Dictionary<MatchRoom.Peer, PlayerManager>();
        foreach (var peer in Room.Peers)
        {
            bool runsBot = bot && peer == owner;
            var template = runsBot ? _factory.GetOnlineBotPlayerPrefab(2)! : _factory.GetOnlinePlayerPrefab(2)!;
            template.GetComponent<NetworkView>()!.Client = peer.Client;
            foreach (var side in template.GetComponents<RelayCallbacks>()) side.Client = peer.Client;
            var copy = EngineObject.Instantiate(template);
            copy.name = "Player " + viewId + " on " + peer.Nick;
            // A scripted scene: no brain moves, aims or fires on its own.
            foreach (var part in copy.GetComponentsInChildren<Behaviour>(includeInactive: true))
                if (part.GetType().Namespace == "Skirmind") part.enabled = false;
            var view = copy.GetComponent<NetworkView>()!;
            if (!wholeView) view.ObservedComponents.RemoveAll(c => c is not (BasicLauncherShooterPhoton or WeaponManagerPhoton));
            view.ViewID = viewId;
            if (!_players.TryGetValue(peer, out var known)) _players[peer] = known = new PeerPlayers();
            known.byId[viewId] = copy;
            copy.playerObjectProvider = known;
            copies[peer] = copy;
        }
        Step(3);
        foreach (var copy in copies.Values) copy.damageHandler!.EnableTakeDamage();
        return copies;
    }

    /// <summary>The weapon of this id, with this damage, current on each copy, as every peer's copy of the shooter holds it.</summary>
    protected static void Arm(Dictionary<MatchRoom.Peer, PlayerManager> copies, int weaponId, float damage)
    {
        foreach (var copy in copies.Values)
        {
            var manager = copy.weaponManager!;
            // As a weapon change that reached the copy: the selector shows it and the manager takes it.
            manager.weaponselector!.SwitchWeaponReceived(manager.weaponIndexIdMapping.IndexOf(weaponId));
            Assert.Equal(weaponId, manager.currentWeapon!.weaponId);
            manager.currentWeapon.Damage = damage;
        }
    }

    protected static int Id(Dictionary<MatchRoom.Peer, PlayerManager> copies) => copies.Values.First().GetComponent<NetworkView>()!.ViewID;

    /// <summary>Polls the room and steps the frame until the condition holds; fails after a bounded number of rounds.</summary>
    protected void PumpUntil(Func<bool> done, int rounds = 4000)
    {
        for (int i = 0; i < rounds; i++)
        {
            Room.PumpRounds(5);
            if (done()) return;
        }
        Assert.Fail("condition not reached; server said: " + string.Join(" | ", Room.ServerLog));
    }

    protected int Refusals(string call) => Log.Count(l => l.level == LogLevel.Warning
        && l.message.StartsWith("Remote call '" + call + "' from ", StringComparison.Ordinal) && l.message.Contains(" refused: ", StringComparison.Ordinal));
}
