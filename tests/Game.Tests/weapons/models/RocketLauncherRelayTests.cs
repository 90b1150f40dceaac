using Skirmish.Engine.Pooling;
using Skirmish.Game.Tests.Match;
using vantrel;

namespace Skirmish.Game.Tests.Weapons.Models;

/// <summary>The rocket launcher's shot between the peers of a real room: one rocket on each device whose copy of the shooter holds it.</summary>
public sealed class RocketLauncherRelayTests : WeaponRelayScene
{
    private const int Launcher = 37;
    private const int Gun = 1;

    public RocketLauncherRelayTests() : base(standInWeapons: false) => GunModels.Register();

    /// <summary>The rockets out of the pool "Bullet" that this copy of the shooter owns.</summary>
    private static List<Transform> RocketsOf(PlayerManager copy)
    {
        var rockets = new List<Transform>();
        if (PoolManager.Pools.TryGetValue(Constants.BulletPoolName, out var pool) && pool.GetPrefabPool(ProjectileTemplates.Rocket) is { } p)
            foreach (var r in p.spawned)
                if (r.GetComponent<rocket>()!.owner == copy.gameObject) rockets.Add(r);
        return rockets;
    }

    /// <summary>The human's held launcher on its own device, shown and past its ready clip.</summary>
    private RPG HeldLauncher(PlayerManager owner)
    {
        var rpg = owner.GetComponentsInChildren<RPG>(includeInactive: true).Single(r => r.GetComponent<WeaponCommonProperties>()!.weaponId == Launcher);
        Assert.True(StepUntil(() => rpg.gameObject.activeInHierarchy && rpg.canfire && rpg.projectilePos != null
            && rpg.myanimation is not { isPlaying: true }, 5f));
        return rpg;
    }

    private static void ScaleAll(Dictionary<MatchRoom.Peer, PlayerManager> copies, float scale)
    {
        foreach (var copy in copies.Values) copy.transform.localScale = new Vector3(scale, scale, scale);
    }

    /// <summary>Each device's copy of the shooter owns one rocket, at the pose, scaled, of the launcher's id.</summary>
    private void OneRocketOnEachPeer(Dictionary<MatchRoom.Peer, PlayerManager> shooter, Vector3 position, Quaternion rotation, float scale)
    {
        foreach (var peer in Room.Peers)
        {
            var rocket = Assert.Single(RocketsOf(shooter[peer]));
            Assert.True(Vector3.Distance(position, rocket.position) < 1e-4f, peer.Nick + ": " + position + " vs " + rocket.position);
            Assert.True(MathF.Abs(Quaternion.Dot(rotation, rocket.rotation)) > 0.99999f);
            Assert.Equal(new Vector3(scale, scale, scale), rocket.localScale);
            Assert.Equal(Launcher, rocket.GetComponent<rocket>()!.sourceWeaponId);
        }
    }

    [Theory]
    [InlineData(1, 1f)] // alone in the room: only the local rocket
    [InlineData(2, 1f)]
    [InlineData(3, 1f)]
    [InlineData(3, 1.5f)] // a larger character holds its anchor beyond the plain reach of a received pose
    public void A_humans_shot_flies_one_rocket_on_its_device_and_one_on_each_peer_at_its_anchor_pose_and_scale(int peers, float scale)
    {
        var a = Room.Join("ann");
        for (int i = 1; i < peers; i++) Room.Join(i == 1 ? "bob" : "cid");
        var shooter = Player(a);
        ScaleAll(shooter, scale);
        Arm(shooter, Launcher, 40f);
        var rpg = HeldLauncher(shooter[a]);
        var anchor = rpg.projectilePos!;
        var (position, rotation) = (anchor.position, anchor.rotation);

        rpg.fire();
        Assert.Single(RocketsOf(shooter[a]));
        PumpUntil(() => Room.Peers.TrueForAll(p => RocketsOf(shooter[p]).Count > 0));
        Room.PumpRounds(400);

        OneRocketOnEachPeer(shooter, position, rotation, scale);
        Assert.Equal(peers, Room.Peers.Sum(p => RocketsOf(shooter[p]).Count));
        Assert.DoesNotContain(Log, l => l.level >= LogLevel.Warning);
    }

    [Fact]
    public void A_peer_whose_copy_of_the_shooter_holds_another_weapon_flies_no_rocket()
    {
        var (a, b, c) = ThreePeers();
        var shooter = Player(a);
        Arm(new() { [a] = shooter[a], [b] = shooter[b] }, Launcher, 40f);
        Arm(new() { [c] = shooter[c] }, Gun, 40f);
        var rpg = HeldLauncher(shooter[a]);

        rpg.fire();
        PumpUntil(() => RocketsOf(shooter[b]).Count > 0);
        Room.PumpRounds(400);
        Assert.Single(RocketsOf(shooter[a]));
        Assert.Single(RocketsOf(shooter[b]));
        Assert.Empty(RocketsOf(shooter[c]));
    }

    /// <summary>The character item's launcher: its shot goes out as the weapon manager's rocket-launch call, which each peer's copy replays.</summary>
    [Fact]
    public void The_items_rocket_goes_out_as_the_rocket_launch_call_and_each_peers_copy_flies_one_at_the_pose_and_scale()
    {
        var (a, _, _) = ThreePeers();
        if (!PoolManager.Pools.ContainsKey(Constants.BulletPoolName)) PoolManager.Pools.Create(Constants.BulletPoolName); // as the map scene has it
        var shooter = Player(a);
        ScaleAll(shooter, 1.5f);
        foreach (var copy in shooter.Values)
        {
            var item = new GameObject("RocketLauncher", copy.transform).AddComponent<RocketLauncher>();
            item.transform.localPosition = new Vector3(0.3f, 1.4f, 0.5f);
            item.rocketTemplate = ProjectileTemplates.Rocket;
            item.playerManager = copy;
            copy.rocketLauncher = item;
        }
        var at = shooter[a].rocketLauncher!.transform;
        var (position, rotation) = (at.position, at.rotation);

        shooter[a].rocketLauncher!.Fire();
        PumpUntil(() => Room.Peers.TrueForAll(p => RocketsOf(shooter[p]).Count > 0));
        Room.PumpRounds(400);
        OneRocketOnEachPeer(shooter, position, rotation, 1.5f);
        Assert.All(Room.Peers, p => Assert.Equal(1, shooter[p].rocketLauncher!.RocketsLaunched));
    }
}
