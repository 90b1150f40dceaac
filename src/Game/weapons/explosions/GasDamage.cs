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
    [NonSerialized] private readonly List<Transform> _tempList = new();
    [NonSerialized] private readonly List<PlayerManager> _tempPlayerList = new();
    [NonSerialized] public IPlayerObjectProvider playerObjectProvider = new PlayerObjectProviderFromGameManager();

    public int TrackedCount => _tempList.Count;

    protected override void OnTriggerStay(Collider other)
    {
        var root = other.transform.root;
        if (!IsPlayerRoot(root) || _tempList.Contains(root)) return;
        // Only the root's own collider carries the player's name.
        if (playerObjectProvider.GetPlayer(other.gameObject.name) is not { } player) return;
        _tempList.Add(root);
        _tempPlayerList.Add(player);
    }

    protected override void OnTriggerExit(Collider other)
    {
        var root = other.transform.root;
        if (!IsPlayerRoot(root)) return;
        int at = _tempList.IndexOf(root);
        if (at < 0) return;
        _tempList.RemoveAt(at);
        _tempPlayerList.RemoveAt(at);
    }

    // Players of other teams carry "Enemy" on their root: a cloud hurts them as well.
    private static bool IsPlayerRoot(Transform root) => root.CompareTag(Constants.PlayerTag) || root.CompareTag(Constants.EnemyTag);

    public override void OnUpdate()
    {
        _deltaTime = UpdateManager.deltaTime;
        for (int i = _tempList.Count - 1; i >= 0; i--)
        {
            var root = _tempList[i];
            var player = _tempPlayerList[i];
            if (root == null || !root.gameObject.activeInHierarchy || player == null || !player.IsAlive)
            {
                _tempList.RemoveAt(i);
                _tempPlayerList.RemoveAt(i);
            }
        }
        for (int i = 0; i < _tempPlayerList.Count; i++) SendDamage(_tempPlayerList[i]);
    }

    public void SendDamage(PlayerManager player)
    {
        if (owner == null) return;
        if (!selfDamage && player.transform == owner.transform) return;
        player.GasDamage(new DamageParameters(DamagePerSecond * _deltaTime, 0, sourceWeaponId, owner.transform, DamageParameters.DamageType.particle));
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _tempList.Clear();
        _tempPlayerList.Clear();
    }
}
