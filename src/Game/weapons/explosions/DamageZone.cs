using Skirmish.Engine.Physics;

namespace vantrel;

/// <summary>A trigger volume that hurts the players inside it every frame, 800 a second of exposure, as particle damage.</summary>
public abstract class DamageZone : MonobehaviorBase
{
    public float damage = 5f;
    [NonSerialized] public GameObject? owner;
    public bool selfDamage = true;
    [NonSerialized] protected float _deltaTime;
    [NonSerialized] private readonly ZoneOccupants _tracked = new();
    [NonSerialized] public IPlayerObjectProvider playerObjectProvider = new PlayerObjectProviderFromGameManager();

    public int TrackedCount => _tracked.Count;

    /// <summary>The weapon id reported with the damage.</summary>
    protected abstract int SourceId { get; }

    /// <summary>Whether the zone drops everyone this frame.</summary>
    protected virtual bool IsOff => false;

    protected override void OnTriggerStay(Collider other) => _tracked.Stay(other, playerObjectProvider);

    protected override void OnTriggerExit(Collider other) => _tracked.Exit(other);

    public override void OnUpdate()
    {
        _deltaTime = UpdateManager.deltaTime;
        _tracked.DropGone(all: IsOff);
        for (int i = 0; i < _tracked.players.Count; i++) SendDamage(_tracked.players[i]);
    }

    public void SendDamage(PlayerManager player) => ZoneOccupants.SendDamage(player, owner, selfDamage, SourceId, _deltaTime);

    protected override void OnDisable()
    {
        base.OnDisable();
        _tracked.Clear();
    }
}
