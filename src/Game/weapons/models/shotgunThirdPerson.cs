using Skirmish.Engine.Animation;

namespace vantrel;

/// <summary>
/// The shotgun on the body: its own body controller while out, shots and reloads only while the chest layer rests
/// in its aim state (replayed events pass), a pump 0.5 s after each shot but the last, and a shell loop driven by
/// the body's "ReloadOnce" and "ReloadEnd" triggers.
/// </summary>
public class shotgunThirdPerson : ThirdPersonWeapon
{
    public static readonly int TrooperAimHash = Animator.StringToHash("ChestLayer.trooperAim");

    public string pumpSound = string.Empty, reloadonceSound = string.Empty, reloadlastSound = string.Empty;
    public float perBulletReloadTime = 0.875f, pumpingTime = 1.2f;
    public RuntimeAnimatorController? shotgunRuntimeAnimatorController;
    public int trooperAimHash = TrooperAimHash;

    [NonSerialized] private float _fireAnimSpeedUnused = 1.1f;
    [NonSerialized] private WeaponRoutinePool? _shots, _reloads;

    public shotgunThirdPerson() => reloadSpeed = 3f;

    public override float FireAnimSpeed { get => _fireAnimSpeedUnused; set => _fireAnimSpeedUnused = value; }

    protected override RuntimeAnimatorController? OwnController => shotgunRuntimeAnimatorController;

    /// <summary>Keeps the body's current controller as the one to restore.</summary>
    protected override void Start()
    {
        inaccuracy = spreadNormal;
        base.Start();
    }

    // The speed floats stay on the body until the next weapon sets them.
    protected override bool ResetsBodySpeedsOnDisable => false;

    public override void OnUpdate()
    {
        // An empty gun clicks on every pulse, not only when silent.
        if (HasAuthorityToUse && currentammo < 1 && ammo < 1 && FireInput) PlaySound("dryfire");
        base.OnUpdate();
    }

    /// <summary>Open only while the chest layer is in its aim state, for copies with authority.</summary>
    private bool AimGateClosed() => HasAuthorityToUse && ChestStateHash() is int hash && hash != trooperAimHash;

    public override void fire()
    {
        if (currentammo < 1 && HasAuthorityToUse)
        {
            reload();
            return;
        }
        if (AimGateClosed()) return;
        (_shots ??= new WeaponRoutinePool(gameObject, SetFire)).Idle().Start();
    }

    private float SetFire(WeaponRoutine r)
    {
        switch (r.step)
        {
            case 0:
                if (currentammo > 1)
                {
                    ShotStep();
                    return Scheduler.WaitForSeconds(0.5f);
                }
                if (currentammo <= 0 && HasAuthorityToUse)
                {
                    reload();
                    return WeaponRoutine.Done;
                }
                ShotStep();
                r.step = 1;
                return Scheduler.WaitForSeconds((1f - fireAnimationStateSpeed + 1f) * 0.2f);
            case 1:
                PlaySound(pumpSound);
                return WeaponRoutine.Done;
            default:
                return WeaponRoutine.Done;
        }
    }

    private void ShotStep()
    {
        flashthemuzzleMethod();
        FireRay();
        PlaySound(fireSound);
        if (thirdPersonAnimationController != null)
        {
            BodyFloat(FireSpeedHash, fireAnimationStateSpeed - thirdPersonAnimationSpeedCompensator);
            BodyTrigger("Fire");
        }
        currentammo -= 1;
        ReportClip();
    }

    private float NextShell(WeaponRoutine r)
    {
        if (currentammo == clipSize || ammo < 1)
        {
            PlaySound(reloadlastSound);
            BodyTrigger("ReloadEnd");
            r.step = 2;
            return Scheduler.WaitForSeconds((1f - fireAnimationStateSpeed + 1f) * 0.5f);
        }
        BodyTrigger("ReloadOnce");
        r.step = 1;
        return Scheduler.WaitForSeconds(((1f - reloadAnimationStateSpeed) / reloadSpeed + 1f) * 0.5f * 0.4f);
    }

    public override void reload()
    {
        if (AimGateClosed() || !canreload || isreloading) return;
        SetReloadTime(perBulletReloadTime * RoundsToReload() + pumpingTime);
        AskSelectorToReload();
        StartReload();
    }

    protected override void StartReload() => (_reloads ??= new WeaponRoutinePool(gameObject, SetReload)).Idle().Start();

    private float SetReload(WeaponRoutine r)
    {
        switch (r.step)
        {
            case 0:
                BeginReload();
                if (thirdPersonAnimationController != null)
                {
                    BodyFloat(ReloadSpeedHash, reloadAnimationStateSpeed * reloadSpeed - thirdPersonAnimationSpeedCompensator);
                    BodyTrigger("Reload");
                }
                return Scheduler.WaitForSeconds((1f - reloadAnimationStateSpeed + 1f) * 0.5f / reloadSpeed);
            case 1:
                return NextShell(r);
            case 2:
                PlaySound(reloadonceSound);
                ammo -= 1;
                currentammo += 1;
                ReportClip();
                ReportReserve();
                return NextShell(r); // straight back to the check
            case 3:
                EndReload();
                return WeaponRoutine.Done;
            default:
                return WeaponRoutine.Done;
        }
    }
}
