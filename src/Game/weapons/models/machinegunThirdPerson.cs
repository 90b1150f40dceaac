namespace vantrel;

/// <summary>
/// The machine gun on the body: the belt of the held gun, a one-second reload with the magazine in the hand, and
/// replayed reloads that start even while one runs.
/// </summary>
public class machinegunThirdPerson : ThirdPersonWeapon
{
    public string reloadSound = string.Empty, reload2Sound = string.Empty;
    public readonly MachineGunBelt belt = new();

    [NonSerialized] private WeaponRoutinePool? _reloads;

    protected override bool HasHandMagazine => true;

    public Transform? nextbullet => belt.nextbullet;

    /// <summary>The hand magazine and muzzle of the frame, and the belt where the held gun has it.</summary>
    public override void SetReferences(List<Component> references)
    {
        base.SetReferences(references);
        for (int i = 0; i < MachineGunBelt.Rounds; i++)
            belt.bullets[i] = Reference(references, machinegun.BeltFirstReference + i, "belt round " + (i + 1));
    }

    protected override void DisplayAmmo() => belt.Show(currentammo);

    public override void fire()
    {
        if (ChestGateClosed())
        {
            belt.ShowNext(true);
            return;
        }
        belt.ShowNext(false);
        if (currentammo <= 0 && HasAuthorityToUse)
        {
            reload();
            return;
        }
        Shoot();
    }

    public override void reload()
    {
        if (HasAuthorityToUse && (ChestGateClosed() || !canreload || isreloading)) return;
        AskSelectorToReload();
        StartReload();
    }

    protected override void StartReload()
    {
        bool second = machinegun.UsesSecondSequence(currentammo, ammo);
        (_reloads ??= new WeaponRoutinePool(gameObject, SetReload)).Idle().Start(2f - reloadAnimationStateSpeed);
        PlaySound(second ? reload2Sound : reloadSound);
        if (thirdPersonAnimationController == null) return;
        BodyFloat(ReloadSpeedHash, reloadAnimationStateSpeed - thirdPersonAnimationSpeedCompensator);
        BodyTrigger("Reload");
        ArmHandMagazine();
    }

    private float SetReload(WeaponRoutine r) => ClipReloadStep(r, 0.35f);
}
