using Skirmish.Engine.Effects;
using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;

namespace vantrel;

/// <summary>
/// A pooled blast: a moment after it is spawned it plays, hurts every player around it with a fall-off by
/// horizontal distance and hands "TakeDamage" to every explosive prop and turret in reach.
/// </summary>
public class explosionForce : MonobehaviorBase
{
    public float radius = 5f;
    public float power = 200f;
    public float waitTime = 5f;
    public float damage = 150f;
    public Vector3 myrotation;
    public ParticleSystem? _particleSystem;
    [NonSerialized] public GameObject? owner;
    public int sourceWeaponId;
    public int mask = -1;
    public Renderer? myRenderer;
    /// <summary>Set by a prop whose last shooter is no player: the blast still hurts, crediting nobody.</summary>
    [NonSerialized] public bool goesOffWithoutOwner;
    [NonSerialized] public IPlayerObjectProvider playerObjectProvider = new PlayerObjectProviderFromGameManager();

    // Main thread only; one blast runs its overlap at a time.
    private static readonly Collider[] Found = new Collider[256];
    // Sized for a crowd in reach at load, not grown in the frame of a blast.
    private readonly List<Transform> _rootsDone = new(64);
    private Action? _effect;

    /// <summary>Seconds until the object goes back to the pool.</summary>
    protected virtual float LifeTime => waitTime;

    /// <summary>Whether the object tags itself "explosion" (props and explosions answer "TakeDamage").</summary>
    protected virtual bool TagsItself => true;

    /// <summary>Whether the blast goes off a moment after the object is spawned.</summary>
    protected virtual bool GoesOffWhenEnabled => true;

    protected override void Awake()
    {
        if (TagsItself) gameObject.tag = Constants.explosionTag;
        var despawn = GetComponent<TimedDespawn>() ?? gameObject.AddComponent<TimedDespawn>();
        despawn.delayTime = LifeTime;
        if (myRenderer == null && _particleSystem != null) myRenderer = _particleSystem.GetComponent<Renderer>();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (GoesOffWhenEnabled) this.InvokeAction(_effect ??= ExplosionEffect, 0.01f);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_particleSystem != null) _particleSystem.Stop();
    }

    public virtual void ExplosionEffect()
    {
        int n = GoOff();
        if (n < 0) return;
        bool hasOwner = owner != null;
        if (!hasOwner && !goesOffWithoutOwner) { Release(n); return; }
        int shooterId = 0;
        Transform? source = null;
        if (hasOwner)
        {
            source = owner!.transform;
            if (playerObjectProvider.GetPlayer(owner.name) is { } shooter && shooter.playerId != null) shooterId = shooter.playerId.Id;
        }
        bool dontCheckCanfire = !hasOwner || OwnerIsLocalPlayerInTeamMode();
        Vector3 centre = myTransform.position;
        for (int i = 0; i < n; i++)
        {
            var collider = Found[i];
            if (collider == null || collider.IsDestroyed) continue;
            if (collider.gameObject.CompareTag(Constants.explosionTag))
            {
                collider.gameObject.SendMessage("TakeDamage", new ExplosionDamage((int)damage, shooterId));
                continue;
            }
            if (VictimOf(collider) is not { } victim) continue;
            var offset = victim.transform.position - centre;
            float d = MathF.Sqrt(offset.X * offset.X + offset.Z * offset.Z);
            victim.Damage(new DamageParameters(damage * (1f - d / radius), 0, sourceWeaponId, source, DamageParameters.DamageType.explosion),
                dontCheckCanfire);
        }
        Release(n);
    }

    /// <summary>Plays the blast and collects the colliders in reach into <see cref="Found"/>; -1 when the object is not
    /// in the scene any more.</summary>
    protected int GoOff()
    {
        if (this == null || !gameObject.activeInHierarchy) return -1;
        if (_particleSystem != null) _particleSystem.Play();
        myTransform.rotation = Euler.ToQuaternion(myrotation);
        if (AudioManager.Instance != null) AudioManager.Instance.PlaySFX(Constants.explosionTag, myTransform, 1f);
        _rootsDone.Clear();
        return Physics.OverlapSphereNonAlloc(myTransform.position, radius, Found);
    }

    protected static Collider? FoundAt(int i) => Found[i];

    /// <summary>The player a collider belongs to, once per root: the first collider found for a root decides, and a
    /// player's shield collider shields it.</summary>
    protected PlayerManager? VictimOf(Collider collider)
    {
        var root = collider.transform.root;
        if (_rootsDone.Contains(root)) return null;
        _rootsDone.Add(root);
        bool playerRoot = root.CompareTag(Constants.PlayerTag) || root.CompareTag(Constants.EnemyTag);
        if (playerRoot && !AccessoryInformation.IsDamageApplicable(AccessoryInformation.GetAccesoryNo(collider.gameObject.tag))) return null;
        return playerObjectProvider.GetPlayer(root.name);
    }

    /// <summary>Drops the references the overlap left, so that a pooled blast keeps no scene object alive.</summary>
    protected void Release(int n)
    {
        Array.Clear(Found, 0, n);
        _rootsDone.Clear();
    }

    private bool OwnerIsLocalPlayerInTeamMode() =>
        GameModeManager.Instance is { } modes && modes.IsCurrentGameModeTeamDeathMatch()
        && GameManager.Instance is { } gm && gm.LocalPlayer is { } local && local.gameObject == owner;
}
