namespace vantrel;

/// <summary>
/// The blaster on the body: a default-controller twin with a hand magazine; a pump sound shortly after each shot
/// and a three-second reload that fills the clip at its half. The spread reaches the hit finder only at the start
/// of use.
/// </summary>
public class blasterThirdPerson : ThirdPersonWeapon
{
    public const float ReloadSeconds = 3f;

    public string pumpSound = string.Empty, reloadSound = string.Empty;
    public Transform? shellPos, shell;

    [NonSerialized] private WeaponRoutinePool? _shots, _reloads;

    protected override bool HasHandMagazine => true;
    protected override bool HandsSpreadEachFrame => false;

    public override void onstart()
    {
        base.onstart();
        if (!isreloading) AskCrosshair(true);
    }

    public override void fire()
    {
        if (ChestGateClosed()) return;
        if (currentammo < 1 && HasAuthorityToUse) reload();
        else (_shots ??= new WeaponRoutinePool(gameObject, SetFire)).Idle().Start();
    }

    private float SetFire(WeaponRoutine r)
    {
        if (r.step == 0)
        {
            Shoot();
            float x = fireAnimationStateSpeed * 0.2f * fireAnimSpeed;
            return Scheduler.WaitForSeconds(x - 0.7f * x);
        }
        PlaySound(pumpSound);
        return WeaponRoutine.Done;
    }

    /// <summary>Every call past the gate reaches the selector, also while a reload runs.</summary>
    public override void reload()
    {
        if (ChestGateClosed()) return;
        AskSelectorToReload();
        if (!canreload || isreloading) return;
        StartReload();
    }

    protected override void StartReload()
    {
        (_reloads ??= new WeaponRoutinePool(gameObject, SetReload)).Idle().Start(ReloadSeconds);
        PlaySound(reloadSound);
        if (thirdPersonAnimationController == null) return;
        BodyFloat(ReloadSpeedHash, reloadAnimationStateSpeed - thirdPersonAnimationSpeedCompensator);
        BodyTrigger("Reload");
        ArmHandMagazine();
    }

    private float SetReload(WeaponRoutine r) => ClipReloadStep(r, 0.5f);

    /// <summary>The casing of a shot, <paramref name="waitTime"/> seconds on (nothing in the game asks for it yet).</summary>
    public void ejectshell(float waitTime) => EjectCasingsAfter(waitTime);

    protected override Transform? CasingTemplate => shell;
    protected override Transform? CasingPoint => shellPos;
}
