using Skirmish.Engine.Pooling;
using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;

namespace vantrel;

/// <summary>
/// An explosive prop. A hit lowers its health here and sends the new health on its trip through the local player;
/// it explodes only when a health below 1 comes back through the manager.
/// </summary>
public class ExplosionHealth : Behaviour
{
    public const int FullHealth = 200;
    public const float PropExplosionDamage = 5000f;

    public MeshRenderer? myRenderer;
    public BoxCollider? boxCollider;
    public int id;
    [NonSerialized] private int _health = FullHealth;
    [NonSerialized] private bool _huFutiGayeloChu;
    public int lastShooter;
    /// <summary>The manager that numbered this prop; the scene's manager when none did.</summary>
    [NonSerialized] public ExplosionManager? manager;
    [NonSerialized] public IPlayerObjectProvider playerObjectProvider = new PlayerObjectProviderFromGameManager();

    // Every renderer of the prop hides with it: a barrel is drawn in parts.
    [NonSerialized] private Renderer[] _parts = [];

    public int Health => _health;

    private ExplosionManager? Manager => manager != null ? manager : ExplosionManager.Instance;

    protected override void Awake() => _parts = GetComponentsInChildren<Renderer>(includeInactive: true);

    private void ShowParts(bool shown)
    {
        if (myRenderer != null) myRenderer.enabled = shown;
        foreach (var part in _parts)
            if (part != null) part.enabled = shown;
    }
    public bool HasExploded => _huFutiGayeloChu;

    public void TakeDamage(ExplosionDamage explosionDamage)
    {
        _health -= explosionDamage.damage;
        lastShooter = explosionDamage.shooterId;
        if (GameManager.Instance is { } gm && gm.LocalPlayer is { } local)
            local.SendExplosionHealth(id, _health, explosionDamage.shooterId);
    }

    public void ReceiveHealth(int health, int shooterId)
    {
        if (_huFutiGayeloChu) return;
        _health = health;
        lastShooter = shooterId;
        OnHealthValueChanged();
    }

    /// <summary>A health that came back from its trip: below 1 the prop hides and its own blast goes off.</summary>
    public void OnHealthValueChanged()
    {
        var manager = Manager;
        if (_health >= 1 || manager == null) return;
        HuFutiGayeloChu();
        // A scene without the shared pool yet gets it here: the blast must still go off.
        var pool = PoolManager.Pools.TryGetValue(Constants.BulletPoolName, out var bullets) ? bullets : PoolManager.Pools.Create(Constants.BulletPoolName);
        var blast = pool.Spawn(manager.ExplosionTemplate, transform.position, Random.rotation);
        if (blast.GetComponent<explosionForce>() is not { } force) return;
        // A shooter that is no player (left, or never one) credits nobody; never the pooled object's last owner.
        var shooter = playerObjectProvider.GetPlayer(lastShooter);
        force.owner = shooter != null ? shooter.gameObject : null;
        force.goesOffWithoutOwner = shooter == null;
        force.damage = PropExplosionDamage;
        force.sourceWeaponId = zov.DataManager.Instance?.explosionId ?? 500;
    }

    public void HuFutiGayeloChu()
    {
        _health = 0;
        ShowParts(false);
        Manager?.HuFutiyo(this);
        _huFutiGayeloChu = true;
        if (boxCollider != null) boxCollider.enabled = false;
    }

    public void ResetAllChunks()
    {
        ShowParts(true);
        if (boxCollider != null) boxCollider.enabled = true;
        _huFutiGayeloChu = false;
    }

    public void ResetHealth() => _health = FullHealth;

    public void OnGameRestart()
    {
        ResetHealth();
        ResetAllChunks();
    }

    public void HideAllChunks() { }
}
