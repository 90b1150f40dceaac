namespace vantrel;

/// <summary>
/// The held bow: aiming draws it, and only a draw that has played through lets it shoot; a release withdraws the
/// permission after twice the release clip. A shot flies a pooled arrow from the anchor and casts the hit finder's
/// ray. The nocked arrow shows until a shot and again from the loading step of the reload (at an empty clip only).
/// </summary>
public class bow : ProjectileWeapon
{
    public Transform? arrow;
    public string aimAnim = string.Empty, unaimAnim = string.Empty, reloadAnim = string.Empty;
    public string reloadSound = string.Empty, aimSound = string.Empty;
    public bool isaiming, lastaiming;
    public BowHelper? bowHelper;

    [NonSerialized] private Transform? _muzzle;
    [NonSerialized] private WeaponRoutine? _setreload, _doaim;

    // 0 the clip player, 1 the projectile anchor, 2 the nocked arrow.
    protected override Transform? Loaded { get => arrow; set => arrow = value; }
    protected override int LoadedIndex => 2;
    protected override string LoadedRole => "nocked arrow";

    /// <summary>A stored value; until something stores one, the anchor, so the hit finder always has a ray origin.</summary>
    public override Transform? Muzzle { get => _muzzle != null ? _muzzle : projectilePos; set => _muzzle = value; }

    protected override void Start()
    {
        lastaiming = isaiming;
        base.Start();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (AimInput) ShowEndPose(aimAnim);
    }

    public override void onstart()
    {
        StopClips();
        if (!ReadyOrResumeReload(true, _weaponFirer)) return;
        ShowLoaded(true);
        PlaySound(readySound);
        canfire = false;
        PlayClip(readyAnim, 1f);
        canaim = true;
    }

    public override void OnUpdate()
    {
        if (!HasAuthorityToUse) return;
        _dt = UpdateManager.deltaTime;
        _step = _dt * speed;
        LerpFields();
        if (retract)
        {
            canaim = false;
            isaiming = false;
            MoveToward(retractPos, _step);
            weaponnextfield = weaponnormalFOV;
            nextField = normalFOV;
        }
        else
        {
            isaiming = AimInput && canaim;
            MoveToward(isaiming ? aimposition : normalposition, _step);
            weaponnextfield = isaiming ? weaponaimFOV : weaponnormalFOV;
            nextField = isaiming ? aimFOV : normalFOV;
        }
        if (isaiming != lastaiming && canaim) (_doaim ??= new WeaponRoutine(gameObject, DoAim)).Start(isaiming ? 1f : 0f);
        CheckEmptyClip();
        if (!isreloading && canfire && FireInput) fire();
        ClearPulses();
        lastaiming = isaiming;
    }

    // The draw (value 1) or the release (value 0); one that starts during the fire clip or a reload changes nothing.
    private float DoAim(WeaponRoutine r)
    {
        bool drawing = r.value > 0f;
        string clip = drawing ? aimAnim : unaimAnim;
        switch (r.step)
        {
            case 0:
                if (isreloading || (myanimation != null && myanimation.IsPlaying(fireAnim))) return WeaponRoutine.Done;
                PlayClip(clip, 1f);
                PlaySound(aimSound);
                return Scheduler.WaitForSeconds(ClipLength(clip));
            case 1:
                if (drawing)
                {
                    canfire = true;
                    return WeaponRoutine.Done;
                }
                return Scheduler.WaitForSeconds(ClipLength(clip));
            default:
                canfire = false;
                return WeaponRoutine.Done;
        }
    }

    public override void fire()
    {
        if (ClipPlaying) return;
        if (projectilePos != null) ProjectileShot.Arrow(projectile, projectilePos, myTransform, weaponProperties);
        if (_weaponFirer != null) _weaponFirer.fire();
        ShowLoaded(false);
        FinishShot();
    }

    protected override void StartReload()
    {
        PlayReload(_setreload ??= new WeaponRoutine(gameObject, SetReload), ClipLength(reloadAnim), reloadSound, reloadAnim, 1f);
    }

    private float SetReload(WeaponRoutine r)
    {
        if (r.step == 0) canfire = false; // the permission waits for the next completed draw
        else if (r.step == 1) ShowLoaded(true);
        return ClipReloadStep(r, 0.6f);
    }

    public override void doRetract()
    {
        if (aimHelper != null) aimHelper.MaroVaroAvyo(false);
        if (bowHelper != null) bowHelper.HaveBijanoVaro();
        PlayClip(hideAnim, 1f);
    }

    public override void doNormal()
    {
        if (aimHelper != null) aimHelper.MaroVaroAvyo(true);
        if (bowHelper != null) bowHelper.HaveMaroVaro();
        onstart();
    }
}
