namespace vantrel;

/// <summary>
/// The bolt-action rifle on the body: a shot cycle of its own (<see cref="canFire"/>) of about 2.5 s for the local
/// player and bots, 0.45 s after the last round; a whole-clip reload with the magazine moved to the hand.
/// </summary>
public class sniperThirdPerson : ThirdPersonWeapon
{
    public string reloadSound = string.Empty;
    public float ejectShellWaitTime = 0.3f;
    /// <summary>The lock of the shot cycle, apart from the frame's <c>canfire</c>.</summary>
    public bool canFire = true;

    [NonSerialized] private WeaponRoutinePool? _shots, _reloads;

    protected override bool SetsDamageOnWake => false;
    protected override bool HasHandMagazine => true;

    public override void fire()
    {
        if (ChestGateClosed()) return;
        if (currentammo < 1 && HasAuthorityToUse) reload();
        else (_shots ??= new WeaponRoutinePool(gameObject, SetFire)).Idle().Start();
    }

    private float SetFire(WeaponRoutine r)
    {
        float f = fireAnimationStateSpeed * fireAnimSpeed;
        switch (r.step)
        {
            case 0:
                if (!HasAuthorityToUse || (currentammo >= 2 && canFire))
                {
                    canFire = false;
                    Shoot();
                    PlaySound(readySound);
                    return Scheduler.WaitForSeconds((2f - f) * 0.225f);
                }
                if (currentammo == 1 && canFire)
                {
                    canFire = false;
                    Shoot();
                    r.step = 2;
                    return Scheduler.WaitForSeconds((2f - f) * 0.5f);
                }
                return WeaponRoutine.Done;
            case 1:
                return Scheduler.WaitForSeconds(ejectShellWaitTime);
            case 2:
                if (HasAuthorityToUse) return Scheduler.WaitForSeconds(2f);
                canFire = true;
                return WeaponRoutine.Done;
            default:
                canFire = true;
                return WeaponRoutine.Done;
        }
    }

    /// <summary>A replayed reload starts whatever the body does and even while another runs.</summary>
    public override void reload()
    {
        if (HasAuthorityToUse && (ChestGateClosed() || !canreload || isreloading)) return;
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
                PlaySound(reloadSound);
                if (thirdPersonAnimationController != null)
                {
                    BodyFloat(ReloadSpeedHash, reloadAnimationStateSpeed - thirdPersonAnimationSpeedCompensator);
                    BodyTrigger("Reload");
                    ArmHandMagazine();
                }
                r.count = currentammo;
                return Scheduler.WaitForSeconds(BaseReloadWait);
            case 1:
                MoveRounds(clipSize - r.count);
                return Scheduler.WaitForSeconds(BaseReloadWait);
            case 2:
                PlaySound(readySound);
                return Scheduler.WaitForSeconds(ejectShellWaitTime);
            default:
                EndReload();
                return WeaponRoutine.Done;
        }
    }
}
