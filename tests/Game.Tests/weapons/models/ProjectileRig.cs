using Skirmish.Engine.Pooling;
using vantrel;

namespace Skirmish.Game.Tests.Weapons.Models;

/// <summary>
/// The weapon rig with a fire reporter on the player (the hit finder casts for a local player) whose network side is
/// a recording relay: every projectile pose it is handed goes to the copies that stand for the other peers.
/// </summary>
public abstract class ProjectileRig : WeaponRig
{
    protected readonly BasicLauncherShooter reporter;
    protected readonly RecordingRelay relay = new();

    /// <summary>Records each pose sent and hands it to every peer's copy of the shooter.</summary>
    protected sealed class RecordingRelay : IBasicLauncherShooterParticipant
    {
        public readonly List<(Vector3 position, Quaternion rotation)> sent = new();
        public readonly List<WeaponCommonProperties> peers = new();
        public BasicLauncherShooterMediator? Mediator { get; set; }
        public bool IsAI { get; set; }
        public bool IsLocalPlayer() => true;

        private bool _delivering;

        /// <summary>A peer's copy replaying the shot is no shooter there: what it hands on is not sent.</summary>
        public void SendBulletDirectionAndPosition(Vector3 position, Quaternion rotation)
        {
            if (_delivering) return;
            sent.Add((position, rotation));
            _delivering = true;
            foreach (var peer in peers) peer.FireReceived(position, rotation);
            _delivering = false;
        }

        public void OnSyncBulletDirectionAndPositionListener(Vector3 position, Quaternion rotation) { }
        public void SendFireInfo(int tId, byte aNo) { }
        public void OnSendFireInfoListener(int tId, byte aNo) { }
        public void SendBulletHit(int tId, byte hitCount) { }
        public void OnReceiveBulletHit(int tId, byte hitCount) { }
    }

    protected ProjectileRig()
    {
        reporter = player.AddComponent<BasicLauncherShooter>();
        firer.basicLauncherShooter = reporter;
        reporter.Mediator!.SetNetworkSide(relay);
    }

    /// <summary>The instances of <paramref name="template"/> out of the pool "Bullet" now.</summary>
    protected static IReadOnlyList<Transform> Flying(Transform template) =>
        PoolManager.Pools.TryGetValue(Constants.BulletPoolName, out var pool) && pool.GetPrefabPool(template) is { } p ? p.spawned : [];

    protected static void AssertPose(Transform expected, Transform actual)
    {
        Assert.True(Vector3.Distance(expected.position, actual.position) < 1e-4f, expected.position + " vs " + actual.position);
        Assert.True(MathF.Abs(Quaternion.Dot(expected.rotation, actual.rotation)) > 0.99999f);
    }
}
