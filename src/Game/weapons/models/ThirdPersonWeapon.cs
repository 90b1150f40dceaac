using Skirmish.Engine.Animation;

namespace vantrel;

/// <summary>
/// The third-person frame: the weapon on a character's body. With authority (the local player, bots) it runs
/// the per-frame logic on the same pulses as a first-person weapon; without it only replayed fire and reload
/// act. It animates the body through its animation driver and waits for the chest layer to leave its fire and
/// reload states before the next shot or reload. Own-controller kinds swap in the weapon's body controller
/// while enabled; the others put the default one back and may show a magazine in the hand while reloading.
/// </summary>
public abstract class ThirdPersonWeapon : WeaponFrame
{
    [NonSerialized] private WeaponRoutine? _swapController;

    protected override bool IsFirstPersonCopy => false;

    /// <summary>The weapon's own body controller, for own-controller kinds; none puts the default one back.</summary>
    protected virtual RuntimeAnimatorController? OwnController => null;

    /// <summary>The controller the own-controller kinds restore when disabled.</summary>
    public RuntimeAnimatorController? defaultRuntimeAnimatorController;

    /// <summary>Keeps the driver's default controller as the one to restore (nothing in the game calls it).</summary>
    public void GetDefaultRunTimeAnimatorController()
    {
        if (thirdPersonAnimationController != null) defaultRuntimeAnimatorController = thirdPersonAnimationController.overrideController;
    }

    /// <summary>Whether each frame hands the current spread to the hit finder (else only the start of use does).</summary>
    protected virtual bool HandsSpreadEachFrame => true;

    /// <summary>Whether putting the weapon away sets the body's two speed floats back to 1.</summary>
    protected virtual bool ResetsBodySpeedsOnDisable => true;

    /// <summary>Whether an empty gun's click starts again on every pulse, even while it plays.</summary>
    protected virtual bool RestartsDryFire => false;

    /// <summary>Kinds that move a magazine to the hand during the reload.</summary>
    protected virtual bool HasHandMagazine => false;

    protected override void Awake()
    {
        base.Awake();
        normalposition = aimposition = retractPos = runposition = myTransform.localPosition;
        if (HasHandMagazine) startingLocalRotation = myTransform.localEulerAngles;
    }

    protected override void Start()
    {
        base.Start();
        if (HasHandMagazine && gunClipTransform != null) gunclipStartingLocalPosition = gunClipTransform.localPosition;
        onstart();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (OwnController != null)
        {
            (_swapController ??= new WeaponRoutine(gameObject, SwapControllerStep)).Start();
            return;
        }
        if (thirdPersonAnimationController != null) thirdPersonAnimationController.SetDefaultRuntimeAnimatorController();
        if (!HasHandMagazine) return;
        myTransform.localEulerAngles = startingLocalRotation;
        MagazineOnGun(true);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (OwnController != null)
        {
            if (thirdPersonAnimationController != null) thirdPersonAnimationController.SetRuntimeAnimatorController(defaultRuntimeAnimatorController);
        }
        else if (HasHandMagazine) MagazineOnGun(false);
        if (ResetsBodySpeedsOnDisable) ResetBodySpeeds();
    }

    // The weapon's controller arrives 0.05 s after the twin is enabled.
    private float SwapControllerStep(WeaponRoutine r)
    {
        if (r.step == 0) return Scheduler.WaitForSeconds(0.05f);
        var driver = thirdPersonAnimationController;
        if (driver != null && driver.animator != null && !ReferenceEquals(driver.animator.runtimeAnimatorController, OwnController))
        {
            defaultRuntimeAnimatorController = driver.overrideController;
            driver.SetRuntimeAnimatorController(OwnController);
        }
        return WeaponRoutine.Done;
    }

    /// <summary>The hand magazine of the kinds that have one; the gun model's muzzle when the template gave none.</summary>
    public override void SetReferences(List<Component> references)
    {
        if (HasHandMagazine) TakeHandMagazine(references);
        TakeMuzzle(references);
    }

    public virtual void onstart()
    {
        SetFirerInaccuracy();
        HandShotToFirer();
        InitSelectorAmmo();
        AskCrosshair(false);
        if (isreloading)
        {
            reload();
            return;
        }
        PlaySound(readySound);
        canaim = true;
        canfire = true;
    }

    public override void doNormal() => onstart();

    public override void doRetract() { }

    public override void OnUpdate()
    {
        if (!HasAuthorityToUse) return;
        if (TakesReloadButton && ReloadInput && currentammo != clipSize && ammo > 0) reload();
        if (HandsSpreadEachFrame) SetFirerInaccuracy();
        if (retract)
        {
            canaim = false;
            canfire = false;
        }
        else
        {
            canfire = true;
            inaccuracy = Aiming ? spreadAim : spreadNormal;
        }
        DisplayAmmo();
        CheckEmptyClip(RestartsDryFire);
        if (isreloading || !canfire) AskCrosshair(false);
        else if (FireInput) fire();
        ClearPulses();
    }

    public override void fire()
    {
        if (ChestGateClosed()) return;
        if (currentammo <= 0 && HasAuthorityToUse)
        {
            reload();
            return;
        }
        Shoot();
    }

    /// <summary>One shot on the body: the kind's kick, flash, ray, sound, the body's fire state, one round less.</summary>
    protected void Shoot()
    {
        OnShot();
        flashthemuzzleMethod();
        FireRay();
        PlaySound(fireSound);
        BodyFire();
        currentammo -= 1;
        ReportClip();
    }

    /// <summary>What a kind adds at the start of each shot.</summary>
    protected virtual void OnShot() { }

    public override void reload()
    {
        if (ChestGateClosed() || !canreload || isreloading) return;
        if (ReloadEstimate() is float seconds) SetReloadTime(seconds);
        AskSelectorToReload();
        StartReload();
    }

    /// <summary>The reload's duration for the HUD, or none to keep the weapon data's.</summary>
    protected virtual float? ReloadEstimate() => null;

    protected abstract void StartReload();

    /// <summary>The first wait of a reload step from the body's reload speed: (2 − s) × 0.5 s.</summary>
    protected float BaseReloadWait => (2f - reloadAnimationStateSpeed) * 0.5f;
}
