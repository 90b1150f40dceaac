using Skirmish.Engine.Effects;
using Skirmish.Engine.Physics;

namespace vantrel;

/// <summary>A flame: like a gas cloud, every frame it hurts each player in its volume, 800 a second; while its
/// volume is switched off it tracks nobody.</summary>
public class flamedamage : MonobehaviorBase
{
    public float damage = 5f;
    [NonSerialized] public GameObject? owner;
    public byte sourceWeaponId;
    public bool selfDamage = true;
    public List<ParticleSystem> particleSystems = new();
    public CapsuleCollider? damageCollider;
    [NonSerialized] private float _deltaTime;
    [NonSerialized] private readonly ZoneOccupants _tracked = new();
    [NonSerialized] public IPlayerObjectProvider playerObjectProvider = new PlayerObjectProviderFromGameManager();

    public int TrackedCount => _tracked.Count;

    protected override void OnTriggerStay(Collider other) => _tracked.Stay(other, playerObjectProvider);

    protected override void OnTriggerExit(Collider other) => _tracked.Exit(other);

    public override void OnUpdate()
    {
        _deltaTime = UpdateManager.deltaTime;
        _tracked.DropGone(all: damageCollider != null && !damageCollider.enabled);
        for (int i = 0; i < _tracked.players.Count; i++) SendDamage(_tracked.players[i]);
    }

    public void SendDamage(PlayerManager player) => ZoneOccupants.SendDamage(player, owner, selfDamage, sourceWeaponId, _deltaTime);

    protected override void OnDisable()
    {
        base.OnDisable();
        _tracked.Clear();
    }
}
