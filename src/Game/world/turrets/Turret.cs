/*
 * Runs a turret along two paths that meet in the mediator. Trigger callbacks keep the target list,
 * and the fixed step reads its target, turns and casts a ray; a hit plays the shot here, goes out
 * by SendFire and reaches other peers as ReceiveFire. Damage lowers the health, goes out by
 * SendHealth and takes effect only in ReceiveHealth, which alone leads to breaking and the blast.
 * Awake must come first, because without a mediator sends are dropped.
 */
using Skirmish.Engine.Audio;
using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;

namespace vantrel;

/// <summary>
/// An automatic gun of a map: it watches a sphere round itself for players, turns towards the first that came
/// in, and shoots along its muzzle, each shot 200 damage to the player hit. The hit code's "TakeDamage" wears it
/// down; at 0 it breaks, and the blast of a turret that had been hit before is credited to its last shooter.
/// Offline this peer runs it; online only the master aims and shoots, and the others mirror its turn and shots.
/// Health only falls.
/// </summary>
public class Turret : MonobehaviorBase, ITurret
{
    public const float StartHealth = 10000f;
    public const float ExplosionDamage = 5000f;
    /// <summary>Each physics step closes this share of the remaining turn.</summary>
    public const float AimShare = 0.25f;
    public static readonly Vector3 HitBoxSize = new(2f, 2f, 2f);
    /// <summary>
    /// With a height of 2 and its centre at 1, the box spans 0 to 2 on the local up axis, so it
    /// stands on the turret's origin.
    /// </summary>
    public static readonly Vector3 HitBoxCentre = new(0f, 1f, 0f);

    public TurretParameters parameters = new();
    public TurretTargeting targeting = new();
    public TurretFX VFX = new();
    public TurretAudio SFX = new();
    public Rigidbody? body;
    public AudioSource? audioSource;
    public Skirmish.Engine.Animation.Animator? animator;
    public Transform? aaduFarvavalu;
    public Transform? ubhuFarvavalu;
    public BoxCollider? boxCollider;
    public List<MeshRenderer> renderers = new();
    private float _health = StartHealth;
    public int lastShooter;
    /// <summary>
    /// Set just before Shooting and cleared at its end, so a fixed step starts a shot only when
    /// none is under way.
    /// </summary>
    public bool shooting;
    /// <summary>
    /// Seconds gathered since the last shot that hit a tagged root. It also grows without a target,
    /// so after a long idle the first player can be shot at without waiting.
    /// </summary>
    public float tempT;
    public TurretMediator? Mediator { get; set; }
    [NonSerialized] public IPlayerObjectProvider playerObjectProvider = new PlayerObjectProviderFromGameManager();
    private bool _huFutiGayeliChu;
    /// <summary>
    /// Tells a first health value from later ones: a turret broken by its first value vanishes
    /// without a blast, as when a late joiner is told of one already at 0.
    /// </summary>
    private bool _onceHealthReceived;

    public float Health => _health;

    public bool Broken => _huFutiGayeliChu;

    public bool IsServer => Mediator?.IsServer ?? true;

    public Transform? AaduFarvavalu => aaduFarvavalu;

    public Transform? UbhuFarvavalu => ubhuFarvavalu;

    protected override void Awake()
    {
        registerFixedUpdate = true;
        // Must precede the mediator's creation: with no relay side bound, health sent comes
        // straight back to ReceiveHealth.
        if (GameModeManager.Instance?.isOfflineCampaignMode ?? true) RelaySides.Remove(this);
        Mediator = TurretMediator.CreateInstance(this);
        if (GetComponent<SphereCollider>() is { } sphere)
        {
            sphere.isTrigger = true;
            // The same radius limits the shot ray, so watching and shooting share one range.
            sphere.radius = parameters.radius;
        }
        boxCollider ??= GetComponent<BoxCollider>();
        if (boxCollider != null)
        {
            boxCollider.size = HitBoxSize;
            boxCollider.center = HitBoxCentre;
        }
        body = GetComponent<Rigidbody>();
        audioSource = GetComponent<AudioSource>();
        animator = GetComponent<Skirmish.Engine.Animation.Animator>();
    }

    // ---- health ----

    /// <summary>The hit code's "TakeDamage".</summary>
    public void TakeDamage(ExplosionDamage damage)
    {
        _health = MathF.Max(_health - damage.damage, 0f);
        lastShooter = damage.shooterId;
        // Breaking is left to ReceiveHealth, which this call reaches directly when there is no
        // relay side.
        SendHealth(_health, lastShooter);
    }

    public void SendHealth(float health, int shooterId) => Mediator?.SendHealth(health, lastShooter);

    public void SendHealthOnStart() => SendHealth(_health, lastShooter);

    public void ResetHealth() => _health = 5000f;

    /// <summary>A health value: only a lower one counts, so no peer heals a turret.</summary>
    public void ReceiveHealth(float health, int shooterId)
    {
        if (_huFutiGayeliChu || !float.IsFinite(health)) return;
        lastShooter = shooterId;
        // The minimum keeps health falling: at 6000, a received 7000 leaves 6000, while 4000
        // lowers it to 4000.
        _health = MathF.Max(0f, MathF.Min(_health, health));
        OnHealthValueChanged();
    }

    public void OnHealthValueChanged()
    {
        if (_health <= 0f)
        {
            // Marks the turret broken before the blast, so ReceiveHealth ignores whatever arrives
            // later and it goes off once at most.
            HuFutiGayeliChu();
            if (_onceHealthReceived && TurretManager.Instance is { explosion: not null } manager) Explode(manager.explosion);
        }
        _onceHealthReceived = true;
    }

    private void Explode(Transform template)
    {
        var blast = Pool.Spawn(template, myTransform.position, Random.rotation);
        if (blast.GetComponent<explosionForce>() is not { } force) return;
        var shooter = playerObjectProvider.GetPlayer(lastShooter);
        force.owner = shooter != null ? shooter.gameObject : null;
        // The last shooter may no longer be found; the blast then has no owner and needs this
        // flag.
        force.goesOffWithoutOwner = shooter == null;
        force.damage = ExplosionDamage;
        force.sourceWeaponId = zov.DataManager.Instance?.explosionId ?? 500;
    }

    /// <summary>
    /// Breaks the turret by switching off its box, updates and renderers. The object stays, so
    /// TurretManager can still read its health of 0 and send it to late joiners.
    /// </summary>
    public void HuFutiGayeliChu()
    {
        _huFutiGayeliChu = true;
        _health = 0f;
        if (boxCollider != null) boxCollider.enabled = false;
        enabled = false;
        foreach (var r in renderers)
            if (r != null) r.enabled = false;
    }

    // ---- targets ----

    protected override void OnTriggerEnter(Collider other)
    {
        if (!parameters.active) return;
        ClearTargets();
        var root = other.transform.root;
        if (!CheckTags(root)) return;
        if (targeting.targets.Count == 0) targeting.target = root;
        // Several colliders can share one root, so a root is listed only once.
        if (!targeting.targets.Contains(root)) targeting.targets.Add(root);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!parameters.active) return;
        ClearTargets();
        var root = other.transform.root;
        if (!CheckTags(root)) return;
        targeting.targets.Remove(root);
        // Falls back to the longest-listed player still inside, or to none.
        targeting.target = targeting.targets.Count > 0 ? targeting.targets[0] : null;
    }

    public void RemoveFromTargets(Transform target)
    {
        targeting.targets.Remove(target);
        ClearTargets();
    }

    public void ClearTargets()
    {
        targeting.targets.RemoveAll(static t => t == null);
        if (targeting.targets.Count > 0) targeting.target = targeting.targets[0];
    }

    /// <summary>
    /// Used for triggers and ray hits alike; with no tags listed, nothing matches.
    /// </summary>
    public bool CheckTags(Transform toMatch)
    {
        foreach (var tag in targeting.tagsToFire)
            if (toMatch.CompareTag(tag)) return true;
        return false;
    }

    // ---- aiming and shooting ----

    public override void OnFixedUpdate()
    {
        if (!parameters.active || !IsServer) return;
        if (targeting.target == null) ClearTargets();
        tempT += UpdateManager.fixedDeltaTime;
        if (targeting.target == null) return;
        Aiming();
        if (!shooting && tempT >= parameters.ShootingDelay)
        {
            shooting = true;
            Shooting();
        }
    }

    public void Aiming()
    {
        if (VFX.muzzle == null || aaduFarvavalu == null || targeting.target == null) return;
        var toTarget = targeting.target.position - VFX.muzzle.position;
        float angle = Utility.AngleAroundAxis(VFX.muzzle.forward, toTarget, myTransform.up);
        // The angle is measured about the turret's up axis, so height differences don't matter. A
        // quarter is closed each step: 40 degrees off turns 10, leaving 30, then 7.5.
        aaduFarvavalu.Rotate(new Vector3(0f, FastImplementations.LerpAngle(0f, angle, AimShare), 0f), Space.Self);
    }

    public void Shooting()
    {
        // Whatever the ray meets first decides: a wall blocks the shot, and another tagged player
        // in the way is hit instead of the target. Triggers are ignored, so the turret's own
        // sphere can't stop the ray.
        if (targeting.target != null && parameters.canFire && VFX.muzzle != null
            && Physics.Raycast(VFX.muzzle.position, VFX.muzzle.forward, out var hit, parameters.radius, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore))
        {
            var root = hit.transform!.root;
            if (CheckTags(root))
            {
                // Reset only on a tagged hit; a blocked or missed ray keeps the time, so the next
                // fixed step tries again.
                tempT = 0f;
                Shot();
                PlayerShot(root);
            }
            ClearTargets();
        }
        shooting = false;
    }

    public void Shot()
    {
        if (audioSource != null && SFX.shotClip != null) audioSource.PlayOneShot(SFX.shotClip, Random.Range(0.75f, 1f));
        animator?.SetTrigger("Shot");
        if (VFX.shotFX != null && VFX.muzzle != null) Pool.Spawn(VFX.shotFX, VFX.muzzle.position, Quaternion.Identity);
    }

    public void PlayerShot(Transform playerRoot)
    {
        var player = playerObjectProvider.GetPlayer(playerRoot.name);
        if (player == null || player.playerId == null) return;
        // Sends only the player's id; a receiving peer looks the player up by it and repeats the
        // effects and damage.
        SendFire(player.playerId.Id);
        HitPlayer(player);
    }

    public void SendFire(int tId) => Mediator?.SendFire(tId);

    public void ReceiveFire(int tId)
    {
        Shot();
        if (playerObjectProvider.GetPlayer(tId) is { } player) HitPlayer(player);
    }

    private void HitPlayer(PlayerManager player)
    {
        var tuning = zov.DataManager.Instance;
        // Without a DataManager, 200 damage and weapon id 502 apply.
        player.Damage(new DamageParameters(tuning?.turretDamage ?? 200, 0, tuning?.turretId ?? 502, myTransform, DamageParameters.DamageType.turret), true);
    }

    /// <summary>
    /// Creates the bullet pool on first use when none is registered under that name.
    /// </summary>
    private static Skirmish.Engine.Pooling.SpawnPool Pool =>
        Skirmish.Engine.Pooling.PoolManager.Pools.TryGetValue(Constants.BulletPoolName, out var bullets) ? bullets : Skirmish.Engine.Pooling.PoolManager.Pools.Create(Constants.BulletPoolName);
}
