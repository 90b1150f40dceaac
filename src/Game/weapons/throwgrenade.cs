using Skirmish.Engine.Animation;
using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;

namespace vantrel;

/// <summary>
/// The thrower on each copy of a hand explosive (frag, smoke, flash, sound wave). A throw hides the held weapon, turns
/// the body's aim to the spine, sends the release point and direction (the local player and bots), releases a pooled
/// projectile after <see cref="ejectdelay"/> with a push of <see cref="throwforce"/> and brings the weapon back. A copy
/// with hand holders is a third-person one. Other players' throws replay with the values they sent, once checked.
/// </summary>
public class throwgrenade : Behaviour, IWeaponFunctions
{
    public const string ThrowClip = "throwAnim";
    public const float FirstPersonRestoreDelay = 0.5f, ThirdPersonRestoreDelay = 0.04f;

    public float throwforce = 200f;
    public float ejectdelay = 1f;
    public float deltaAngle = -10f;
    public Transform? projectile;
    public Transform? spineAimTransform;
    public Transform? leftHandWeapons, rightHandWeapons;
    public PlayerManager? player;
    public IKTargetSetter? ikSetter;
    public GrenadeEventRegister? grenadeEventRegister;
    [NonSerialized] public WeaponManager? weaponManager;
    [NonSerialized] public WeaponCommonProperties? weaponProperties;
    [NonSerialized] public ClipPlayer? myanimation;
    [NonSerialized] public Transform? _lastAimTransform;
    public Vector3 origin;
    public Vector3 lookDirection;
    public bool usageLimitApplied;
    public int usageLimit;
    public int usageCount;
    [NonSerialized] public bool initialized;
    public event Action? grenadeThrown;

    // The throws whose aim is on a body now: a throw that starts over one of them remembers what that one remembered.
    private static readonly List<throwgrenade> AimHolders = new();

    [NonSerialized] private readonly WeaponRoutinePool _throws;
    [NonSerialized] private Vector3 _push;

    // Made with the copy: an explosive wakes at its first throw, in the middle of a match.
    public throwgrenade() => _throws = new WeaponRoutinePool(this, ThrowSteps);

    protected override void Awake() => Initialize();

    protected override void OnDestroy() => AimHolders.Remove(this);

    private void Initialize()
    {
        if (initialized) return;
        weaponProperties = GetComponent<WeaponCommonProperties>();
        if (weaponProperties != null)
        {
            weaponProperties.Damage = weaponProperties.GetDefaultDamage();
            usageLimitApplied = weaponProperties.usageLimitApplied;
            usageLimit = weaponProperties.usageLimit;
        }
        if (player == null) player = GetComponentInParent<PlayerManager>();
        if (player == null) return; // a copy not yet under its player: the first throw tries again
        weaponManager = player.weaponManager;
        initialized = true;
    }

    private bool ThrowerIsOwner => weaponManager != null && (weaponManager.IsLocalPlayer() || weaponManager.IsAI);

    private WeaponCommonProperties? HeldCopy =>
        weaponManager != null && weaponManager.currentWeapon is { } held && held != null ? held : null;

    /// <summary>One throw (the weapon framework's throw routine calls it).</summary>
    public void throwstuff()
    {
        Initialize();
        if (!ThrowerIsOwner && !ProjectileShot.AcceptsThrow(origin, lookDirection, player != null ? player.transform : null, nameof(throwgrenade))) return;
        if (weaponProperties != null) weaponProperties.OnPreEnableEvent();
        if (grenadeEventRegister != null) grenadeEventRegister.Initialize();
        TakeAim();
        if (leftHandWeapons != null)
        {
            leftHandWeapons.gameObject.SetActive(false);
            if (rightHandWeapons != null) rightHandWeapons.gameObject.SetActive(false);
        }
        if (HeldCopy is { } held) held.gameObject.SetActive(false);
        _throws.Idle().Start(ejectdelay);
        if (AudioManager.Instance != null) AudioManager.Instance.PlaySFX(MeleeSwing.Sound, transform, 1f);
        if (leftHandWeapons == null && myanimation != null) myanimation.Play(ThrowClip);
    }

    private void TakeAim()
    {
        if (ikSetter == null) return;
        var current = ikSetter.GetCurrentAimTransform();
        _lastAimTransform = current;
        foreach (var other in AimHolders)
            if (other != this && other != null && ReferenceEquals(other.ikSetter, ikSetter) && ReferenceEquals(current, other.spineAimTransform))
            {
                _lastAimTransform = other._lastAimTransform;
                break;
            }
        ikSetter.SetAimTransform(spineAimTransform);
        if (!AimHolders.Contains(this)) AimHolders.Add(this);
    }

    private void GiveAimBack()
    {
        AimHolders.Remove(this);
        if (ikSetter == null) return;
        // Only while the aim is still the one this throw set: a later change is not undone.
        if (ReferenceEquals(ikSetter.GetCurrentAimTransform(), spineAimTransform)) ikSetter.SetAimTransform(_lastAimTransform);
    }

    private float ThrowSteps(WeaponRoutine r)
    {
        switch (r.step)
        {
            case 0:
                _push = Push();
                return Scheduler.WaitForSeconds(r.value);
            case 1:
                Release(_push);
                return Scheduler.WaitForSeconds(leftHandWeapons != null ? ThirdPersonRestoreDelay : FirstPersonRestoreDelay);
            default:
                Restore();
                return WeaponRoutine.Done;
        }
    }

    /// <summary>The push of this throw; the local player's and bots' throws are sent from here.</summary>
    public Vector3 Push()
    {
        var held = HeldCopy;
        if (held == null || player == null)
            return player != null ? player.transform.TransformVector(new Vector3(0f, 0.5f * throwforce, throwforce)) : Vector3.Zero;
        Vector3 d;
        if (ThrowerIsOwner)
        {
            bool bot = weaponManager!.IsAI;
            var right = held.transform.right;
            d = bot ? player.transform.forward : held.transform.forward;
            float angle = bot ? 2f * deltaAngle : deltaAngle;
            // A positive angle about the right axis turns forward down: the default −10° lifts the throw.
            d = Vector3.Normalize(Vector3.Transform(d, Quaternion.CreateFromAxisAngle(Vector3.Normalize(right), angle * Mathf.Deg2Rad)));
            weaponManager.ThrowGrenade(weaponProperties != null ? weaponProperties.weaponId : 0, ReleasePoint(), d);
        }
        else d = lookDirection;
        return d * throwforce;
    }

    private Vector3 ReleasePoint() => transform.position + (player != null ? player.transform.forward : Vector3.Zero);

    private void Release(Vector3 push)
    {
        if (player == null) return;
        var at = ThrowerIsOwner ? ReleasePoint() : origin;
        var spawned = ProjectileShot.Spawn(projectile, at, Quaternion.Identity);
        if (spawned != null)
        {
            if (spawned.GetComponent<grenade>() is { } g)
            {
                g.owner = (rightHandWeapons != null ? rightHandWeapons.root : transform.root).gameObject;
                if (weaponProperties != null)
                {
                    g.damage = weaponProperties.Damage;
                    g.sourceWeaponId = weaponProperties.weaponId;
                }
            }
            if (spawned.GetComponent<Rigidbody>() is { } body)
            {
                body.angularVelocity = Vector3.Zero;
                body.velocity = Vector3.Zero;
                body.AddForce(push);
                float spin = throwforce / 10f;
                float x = Random.Range(-spin, spin), y = Random.Range(-spin, spin), z = Random.Range(-spin, spin);
                body.AddTorque(player.transform.TransformVector(new Vector3(x, y, z)));
            }
            spawned.localScale = Vector3.One * transform.root.localScale.X;
        }
        if (ThrowerIsOwner) grenadeThrown?.Invoke();
    }

    private void Restore()
    {
        if (leftHandWeapons != null)
        {
            if (rightHandWeapons != null) rightHandWeapons.gameObject.SetActive(true);
            leftHandWeapons.gameObject.SetActive(true);
        }
        GiveAimBack();
        if (weaponManager != null && HeldCopy is { } held)
        {
            if (weaponManager.weaponsThirdPerson.TryGetValue(held.weaponId, out var third) && third != null) third.gameObject.SetActive(true);
            if (weaponManager.IsLocalPlayer() && weaponManager.weapons.TryGetValue(held.weaponId, out var first) && first != null) first.gameObject.SetActive(true);
        }
        if (weaponProperties != null) weaponProperties.OnPreDisableEvent();
    }

    public void OnPlayerRespawned()
    {
        if (usageLimitApplied) usageCount = 0;
    }

    public void OnGrenadeThrown() => grenadeThrown?.Invoke();

    // ---- IWeaponFunctions: the explosive is a weapon copy like any other, with nothing to do ----

    public void fire() { }
    public void reload() { }
    public void ThrowGrenade() { }
    public void UpdateDamage(float damage) { }
    public void UpdateClipSize(int clipSize) { }
    public void UpdateAmmoCount(int currentAmmo, int totalAmmo) { }
    public void SetPlayerAuthorityStatus(bool isLocal) => HasAuthorityToUse = isLocal;
    public void InitializePlayerAuthority() => HasAuthorityToUse = true;
    public bool FireInput { get; set; }
    public bool ReloadInput { get; set; }
    public bool ThrowGrenadeInput { get; set; }
    public bool AimInput { get; set; }
    public bool CanFire { get; set; }
    public bool Retract { get; set; }
    public bool CanAim { get; set; }
    public bool HasAuthorityToUse { get; set; }
    public bool HasAimImage { get; set; }
    public float FireAnimSpeed { get; set; }
    public float SpreadNormal { get; set; }
    public float SpreadAim { get; set; }
    public float NormalFov { get; set; }
    public float AimFov { get; set; }
    public float WeaponNormalFov { get; set; }
    public float WeaponAimFov { get; set; }
    public float MoveSpeed { get; set; }
    public float FOVSpeed { get; set; }
    public Vector3 NormalPosition { get; set; }
    public Vector3 AimPosition { get; set; }
    public Vector3 RetractPos { get; set; }
    public Transform? Muzzle { get; set; }
    public Camera? WeaponCamera => null;
    public string FireSound { get; set; } = string.Empty;
    public int AmmoCategory { get; set; }

    public void SetReferences(List<Component> references)
    {
        if (references.Count > 0) myanimation = references[0] as ClipPlayer ?? references[0]?.GetComponent<ClipPlayer>();
    }

    public void doNormal() { }
    public void doRetract() { }
}
