using Skirmish.Engine.Physics;

namespace vantrel;

/// <summary>A gas cloud: every frame it hurts each player whose root collider stands in it, 800 a second of exposure.</summary>
public class GasDamage : MonobehaviorBase
{
    public const float DamagePerSecond = 800f;

    public float damage = 5f;
    [NonSerialized] public GameObject? owner;
    public int sourceWeaponId;
    public bool selfDamage = true;
    [NonSerialized] private float _deltaTime;
    [NonSerialized] private readonly ZoneOccupants _tracked = new();
    [NonSerialized] public IPlayerObjectProvider playerObjectProvider = new PlayerObjectProviderFromGameManager();

    public int TrackedCount => _tracked.Count;

    protected override void OnTriggerStay(Collider other) => _tracked.Stay(other, playerObjectProvider);

    protected override void OnTriggerExit(Collider other) => _tracked.Exit(other);

    public override void OnUpdate()
    {
        _deltaTime = UpdateManager.deltaTime;
        _tracked.DropGone();
        for (int i = 0; i < _tracked.players.Count; i++) SendDamage(_tracked.players[i]);
    }

    public void SendDamage(PlayerManager player) => ZoneOccupants.SendDamage(player, owner, selfDamage, sourceWeaponId, _deltaTime);

    protected override void OnDisable()
    {
        base.OnDisable();
        _tracked.Clear();
    }
}
