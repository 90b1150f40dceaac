namespace vantrel;

/// <summary>
/// The Thumper on the body: a default-controller twin without a hand magazine, the barrel choice of the held gun,
/// and both reloads lasting one over its <see cref="WeaponFrame.reloadSpeed"/> at the default state speed.
/// </summary>
public class ThumperThirdPerson : ThirdPersonWeapon
{
    public Transform? muzzleLeft, muzzleRight, muzzleUsed, shellPos, shell;
    public string reloadSound = string.Empty, reload2Sound = string.Empty;
    public float perBulletReloadTime = 1f, extraReloadTime = 2.25f;

    [NonSerialized] private WeaponRoutinePool? _reloads;

    public ThumperThirdPerson()
    {
        currentammo = 2;
        clipSize = 2;
        reloadSpeed = 0f; // the template's value is needed
    }

    public override Transform? Muzzle { get => muzzleUsed; set { } }

    /// <summary>The barrels come from the template; the gun model's serve when it gave none.</summary>
    public override void SetReferences(List<Component> references)
    {
        if (muzzleLeft == null && references.Count > 2 && references[2] != null) muzzleLeft = references[2].transform;
        if (muzzleRight == null && references.Count > 3 && references[3] != null) muzzleRight = references[3].transform;
        if (shellPos == null && references.Count > 1 && references[1] != null) shellPos = references[1].transform;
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

    protected override void OnShot()
    {
        var barrel = currentammo == 1 ? muzzleRight : muzzleLeft;
        FlashMuzzle(barrel);
        if (barrel != null) muzzleUsed = barrel;
    }

    public override void reload()
    {
        if (ChestGateClosed() || !canreload || isreloading) return;
        if (reloadSpeed <= 0f)
        {
            // Dividing by it would leave the reload, and the selector's switch lock, running for ever.
            Debug.LogWarning("ThumperThirdPerson: reloadSpeed " + reloadSpeed + " is not positive; 1 is used.");
            reloadSpeed = 1f;
        }
        SetReloadTime(perBulletReloadTime * RoundsToReload() / reloadSpeed + extraReloadTime);
        AskSelectorToReload();
        StartReload();
    }

    protected override void StartReload()
    {
        bool empty = currentammo < 1;
        var routine = (_reloads ??= new WeaponRoutinePool(gameObject, SetReload)).Idle();
        routine.Start((1f - reloadAnimationStateSpeed + 1f) / reloadSpeed);
        routine.count = empty ? 2 : 1;
        PlaySound(empty ? reloadSound : reload2Sound);
        if (thirdPersonAnimationController == null) return;
        BodyFloat(ReloadSpeedHash, reloadAnimationStateSpeed * reloadSpeed - thirdPersonAnimationSpeedCompensator);
        BodyTrigger("Reload");
    }

    private float SetReload(WeaponRoutine r) => HalfLoadReloadStep(r);

    /// <summary>A casing per empty barrel, <paramref name="waitTime"/> seconds on (nothing in the game asks for it yet).</summary>
    public void ejectshell(float waitTime) => EjectCasingsAfter(waitTime);

    protected override Transform? CasingTemplate => shell;
    protected override Transform? CasingPoint => shellPos;
    protected override int CasingCount => clipSize - currentammo;
}
