namespace vantrel;

/// <summary>
/// The first-person two-barrel Thumper: a clip of two, the left barrel first and the last round from the right;
/// an empty gun reloads both barrels one after the other, a gun with a round left tops up by half a clip.
/// </summary>
public class Thumper : FirstPersonWeapon
{
    public Transform? muzzleLeft, muzzleRight, muzzleUsed, shellPos, shell, clipShellLeft, clipShellRight;
    public string reloadSound = string.Empty, reload2Sound = string.Empty;
    public string reloadAnim = string.Empty, reload2Anim = string.Empty;
    public float reloadAnimSpeed = 5f, perBulletReloadTime = 1f, extraReloadTime = 2.25f;

    [NonSerialized] private WeaponRoutine? _setreload;

    public Thumper()
    {
        currentammo = 2;
        clipSize = 2;
    }

    public override Transform? Muzzle { get => muzzleUsed; set { } }

    /// <summary>Both barrels and their parts; a model built short loses only what it lacks.</summary>
    public override void SetReferences(List<Component> references)
    {
        base.SetReferences(references);
        muzzle = null;
        shellPos = Reference(references, 1, "casing point");
        muzzleLeft = Reference(references, 2, "left muzzle");
        muzzleRight = Reference(references, 3, "right muzzle");
        clipShellLeft = Reference(references, 4, "left shell");
        clipShellRight = Reference(references, 5, "right shell");
        if (muzzleUsed == null) muzzleUsed = muzzleRight;
    }

    protected override void Awake()
    {
        base.Awake();
        muzzleUsed = muzzleRight;
    }

    protected override void Start()
    {
        inaccuracy = spreadNormal;
        base.Start();
    }

    public override void onstart()
    {
        SetFirerInaccuracy();
        base.onstart();
    }

    // The Thumper has no aim image: the weapon camera stays on.
    protected override void SwitchAimView(bool aiming) { }

    /// <summary>The right barrel holds the last round; the other shots leave from the left.</summary>
    public void FlashBarrel()
    {
        var barrel = currentammo == 1 ? muzzleRight : muzzleLeft;
        FlashMuzzle(barrel);
        if (barrel != null) muzzleUsed = barrel;
    }

    public override void fire()
    {
        if (ClipPlaying) return;
        FlashBarrel();
        FireRay();
        PlaySound(fireSound);
        PlayClip(fireAnim, fireAnimSpeed);
        currentammo -= 1;
        ReportClip();
        if (currentammo < 1) reload();
    }

    protected override float? ReloadEstimate() => perBulletReloadTime * RoundsToReload() / reloadAnimSpeed;

    protected override void StartReload()
    {
        bool empty = currentammo < 1;
        var clip = empty ? reloadAnim : reload2Anim;
        var routine = _setreload ??= new WeaponRoutine(gameObject, SetReload);
        routine.Start(ClipLength(clip) / reloadAnimSpeed);
        routine.count = empty ? 2 : 1;
        PlaySound(empty ? reloadSound : reload2Sound);
        PlayClip(clip, reloadAnimSpeed);
    }

    private float SetReload(WeaponRoutine r) => HalfLoadReloadStep(r);

    /// <summary>A casing per empty barrel, <paramref name="waitTime"/> seconds on (nothing in the game asks for it yet).</summary>
    public void ejectshell(float waitTime) => EjectCasingsAfter(waitTime);

    protected override Transform? CasingTemplate => shell;
    protected override Transform? CasingPoint => shellPos;
    protected override int CasingCount => clipSize - currentammo;
}
