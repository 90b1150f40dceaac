namespace vantrel;

/// <summary>
/// The held shield gun: a hitscan gun whose aim toggle raises the shield instead of aiming. While the shield is up it
/// does not fire; each change plays the guard or unguard clip (which also holds off the next shot) and tells the other
/// players "Shield" or "UnShield". The shield never zooms.
/// </summary>
public class shield : FirstPersonWeapon
{
    public const string GuardTrigger = "Shield", UnguardTrigger = "UnShield";

    public string guardAnim = string.Empty, unguardAnim = string.Empty, reloadAnim = string.Empty, reloadSound = string.Empty;
    public bool isguarding, lastguarding;

    [NonSerialized] private WeaponRoutine? _setreload, _doguard;

    protected override void OnEnable()
    {
        isguarding = lastguarding = false;
        base.OnEnable();
        if (!AimInput || myanimation == null || myanimation[guardAnim] == null) return;
        ShowEndPose(guardAnim);
        isguarding = true;
    }

    protected override void Start()
    {
        lastguarding = isguarding;
        base.Start();
    }

    public override void onstart()
    {
        SetFirerInaccuracy();
        base.onstart();
        if (!isreloading) AskCrosshair(true);
    }

    public override void OnUpdate()
    {
        if (!HasAuthorityToUse) return;
        if (ReloadInput && currentammo != clipSize && ammo > 0) reload();
        _dt = UpdateManager.deltaTime;
        _step = _dt * speed;
        SetFirerInaccuracy();
        LerpFields();
        if (retract)
        {
            canaim = false;
            canfire = false;
            MoveToward(retractPos, 2f * _step);
            isguarding = false;
        }
        else
        {
            isguarding = AimInput && canaim;
            canfire = !isguarding;
            inaccuracy = spreadNormal;
            MoveToward(normalposition, _step);
        }
        nextField = normalFOV;
        weaponnextfield = weaponnormalFOV;
        if (isguarding != lastguarding) (_doguard ??= new WeaponRoutine(gameObject, DoGuard)).Start();
        CheckEmptyClip();
        if (!isreloading && canfire)
        {
            AskCrosshair(!isguarding);
            if (FireInput) fire();
        }
        else AskCrosshair(false);
        lastguarding = isguarding;
        ClearPulses();
    }

    // Raised or lowered: the other players are told, the clip plays and holds off fire and reload until it ends.
    private float DoGuard(WeaponRoutine r)
    {
        if (r.step > 0 || isreloading) return WeaponRoutine.Done;
        string clip = isguarding ? guardAnim : unguardAnim;
        if (HasAuthorityToUse && inventory != null) inventory.StateChangeTrigger(isguarding ? GuardTrigger : UnguardTrigger);
        PlayClip(clip, 1f);
        return Scheduler.WaitForSeconds(ClipLength(clip));
    }

    public override void fire()
    {
        if (ClipPlaying) return;
        Shoot(fireAnimSpeed);
        if (currentammo < 1) reload();
    }

    protected override void StartReload()
    {
        (_setreload ??= new WeaponRoutine(gameObject, SetReload)).Start(ClipLength(reloadAnim));
        PlaySound(reloadSound);
        PlayClip(reloadAnim, 1f);
    }

    private float SetReload(WeaponRoutine r) => ClipReloadStep(r, 0.5f);
}
