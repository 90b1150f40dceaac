/*
 * Drives a body's shield, shots and reload from two sources: OnUpdate reads input for a copy with
 * authority, while TriggerMethod replays guard changes received through _commonProperties. Both
 * end in Guard and UnGuard, which set the body trigger and the aim axis together, and only a copy
 * with authority passes the change on through inventory. The reload is a stepped routine that
 * locks climbing and weapon switching and bends the aim IK through Canaim until its last step.
 */
using Skirmish.Engine.Animation;

namespace vantrel;

/// <summary>
/// The shield gun on the body, with the shield in the left hand and a controller of its own: the aim pulse raises the
/// shield from "ChestLayer.trooperAim" (bending the aim IK aside), its end lowers it from "ChestLayer.shieldGuard";
/// guard, reload and fire of a copy with authority start only from the aim state. Other players' triggers "Shield"
/// and "UnShield" replay here without those tests.
/// </summary>
public class shieldThirdPerson : ThirdPersonWeapon
{
    public static readonly Vector3 GuardAimAxis = new(-0.8f, -0.8f, 1f), ReloadAimAxis = new(0.7f, -0.4f, 1f);
    public const float TwinReloadTime = 1.5f;

    public Transform? shieldInLeftHand, spineAimTransform;
    public IKTargetSetter? ikTargetSetter;
    public RuntimeAnimatorController? shieldAnimatorController;
    public int trooperAimHash = Animator.StringToHash("ChestLayer.trooperAim");
    public int trooperShieldGuardHash = Animator.StringToHash("ChestLayer.shieldGuard");
    public bool isguarding, lastguarding;
    public string reloadSound = string.Empty;

    [NonSerialized] private WeaponRoutinePool? _reloads;
    [NonSerialized] private Action<string>? _triggerMethod;
    [NonSerialized] private Action? _resetIk;

    protected override RuntimeAnimatorController? OwnController => shieldAnimatorController;
    protected override bool ResetsBodySpeedsOnDisable => false;

    /// <summary>The aim flag through which the reload bends and restores the aim IK.</summary>
    public bool Canaim
    {
        get => canaim;
        set
        {
            // The flag is stored even without a body controller. False bends the IK at once, while
            // true restores it half a second later. OnUpdate writes the canaim field directly, so
            // retracting the weapon leaves the IK alone.
            canaim = value;
            if (thirdPersonAnimationController == null) return;
            if (!value) ChangeIkParameters();
            else this.InvokeActionCancelOnDestroy(_resetIk ??= ResetIkParams, 0.5f);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        if (_commonProperties != null) _commonProperties.stateChangeTrigger += _triggerMethod ??= TriggerMethod;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The delegate stays null if Awake found no _commonProperties, and then there is nothing
        // to unsubscribe.
        if (_commonProperties != null && _triggerMethod != null) _commonProperties.stateChangeTrigger -= _triggerMethod;
    }

    /// <summary>The gun model's last element is the shield: it goes to the left hand.</summary>
    public override void SetReferences(List<Component> references)
    {
        TakeMuzzle(references);
        // An empty list, a null last element or a missing left-hand transform leaves the model's
        // parts where they are.
        if (references.Count == 0 || references[^1] is not { } part || part == null || shieldInLeftHand == null) return;
        part.transform.SetParent(shieldInLeftHand, false);
        part.transform.localPosition = Vector3.Zero;
        part.transform.localRotation = Quaternion.Identity;
        part.transform.localScale = Vector3.One;
        part.gameObject.SetActive(true);
    }

    protected override void OnEnable()
    {
        isguarding = lastguarding = false;
        if (shieldInLeftHand != null) shieldInLeftHand.gameObject.SetActive(true);
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        if (shieldInLeftHand != null) shieldInLeftHand.gameObject.SetActive(false);
        // Puts the aim axis back to forward as well, so the guard's bend does not outlast the
        // weapon. It calls the animation part directly, so no trigger goes to the other players.
        TriggerUnGuardAnimation();
        base.OnDisable();
    }

    protected override void Start()
    {
        // Makes the two flags equal, so the first OnUpdate reacts only to a change made after this
        // point.
        lastguarding = isguarding;
        base.Start();
    }

    /// <summary>A weapon-state trigger from another player.</summary>
    public void TriggerMethod(string trigger)
    {
        if (trigger == shield.GuardTrigger) Guard();
        else if (trigger == shield.UnguardTrigger) UnGuard();
    }

    public override void OnUpdate()
    {
        if (!HasAuthorityToUse) return;
        if (ReloadInput && currentammo != clipSize && ammo > 0) reload();
        SetFirerInaccuracy();
        if (retract)
        {
            canaim = false;
            isguarding = false;
            canfire = false;
        }
        else
        {
            isguarding = AimInput;
            inaccuracy = spreadNormal;
            canfire = !AimInput;
        }
        // Acts on the change only, not on each frame the input is held; lastguarding is updated
        // near the end of the frame for the next comparison.
        if (isguarding != lastguarding) doguard();
        CheckEmptyClip(restartDryFire: true);
        if (!isreloading && canfire)
        {
            AskCrosshair(!isguarding);
            if (FireInput) fire();
        }
        else AskCrosshair(false);
        lastguarding = isguarding;
        ClearPulses();
    }

    public void doguard()
    {
        if (isreloading) return;
        if (isguarding) Guard();
        else UnGuard();
    }

    public void Guard()
    {
        var driver = thirdPersonAnimationController;
        if (driver == null || driver.animator == null || !ReferenceEquals(driver.animator.runtimeAnimatorController, shieldAnimatorController))
        {
            isguarding = false; // asked again next frame while the pulse lasts, until the shield's controller is in
            return;
        }
        int? state = ChestStateHash();
        // A missing state (null) also differs from the hash, so a copy with authority does not
        // raise the shield without a readable chest state. fire and reload let null pass.
        if (HasAuthorityToUse && state != trooperAimHash) return;
        TriggerGuardAnimation();
        if (HasAuthorityToUse && inventory != null) inventory.StateChangeTrigger(shield.GuardTrigger);
    }

    public void TriggerGuardAnimation()
    {
        BodyTrigger("Shield");
        if (ikTargetSetter != null) ikTargetSetter.AssignAimAxis(GuardAimAxis);
    }

    public void UnGuard()
    {
        // From the guard state the shield is lowered for any copy, and one with authority also
        // tells the others. From another state only a copy without authority plays the animation,
        // so a replay is not lost when its body lags behind.
        if (ChestStateHash() == trooperShieldGuardHash)
        {
            if (HasAuthorityToUse && inventory != null) inventory.StateChangeTrigger(shield.UnguardTrigger);
            TriggerUnGuardAnimation();
        }
        else if (!HasAuthorityToUse) TriggerUnGuardAnimation();
    }

    public void TriggerUnGuardAnimation()
    {
        // The animator's trigger is spelled "Unshield", unlike the "UnShield" sent to other
        // players; the two strings are not interchangeable.
        BodyTrigger("Unshield");
        if (ikTargetSetter != null) ikTargetSetter.AssignAimAxis(Vector3.UnitZ);
    }

    public void ChangeIkParameters()
    {
        if (ikTargetSetter == null) return;
        ikTargetSetter.AssignAimAxis(ReloadAimAxis);
        // The reload moves both the axis and the transform that aims, so ResetIkParams has to undo
        // both, not just the axis.
        ikTargetSetter.SetAimTransform(spineAimTransform);
    }

    public void ResetIkParams()
    {
        if (ikTargetSetter == null) return;
        ikTargetSetter.AssignAimAxis(Vector3.UnitZ);
        ikTargetSetter.SetAimIKParameters();
    }

    public override void fire()
    {
        if (HasAuthorityToUse)
        {
            // The pattern matches only when a state exists, so a null state does not block the
            // shot.
            if (ChestStateHash() is int state && state != trooperAimHash) return;
            if (currentammo < 1)
            {
                // An empty clip turns the shot into a reload request. Copies without authority
                // skip this whole block and replay the shot as told.
                reload();
                return;
            }
        }
        flashthemuzzleMethod();
        FireRay();
        PlaySound(fireSound);
        BodyTrigger("Fire");
        currentammo -= 1;
        ReportClip();
    }

    public override void reload()
    {
        // The three tests bind only a copy with authority; a replayed reload starts regardless,
        // which is why StartReload takes an idle routine from a pool instead of reusing a single
        // one.
        if (HasAuthorityToUse && ((ChestStateHash() is int state && state != trooperAimHash) || !canreload || isreloading)) return;
        AskSelectorToReload();
        StartReload();
    }

    protected override void StartReload()
    {
        (_reloads ??= new WeaponRoutinePool(gameObject, SetReload)).Idle().Start(TwinReloadTime);
        PlaySound(reloadSound);
        BodyTrigger("Reload");
    }

    private float SetReload(WeaponRoutine r)
    {
        switch (r.step)
        {
            case 0:
                isreloading = true;
                // Set through the property, not the field, because the setter is what bends the
                // aim IK for the reload.
                Canaim = false;
                if (playercontrol != null) playercontrol.canclimb = false;
                if (inventory != null) inventory.CanSwitch = false;
                // Fixes the request at the start: with clipSize 30 and 12 rounds left, the next
                // step asks for 18.
                r.count = currentammo;
                // r.value is the TwinReloadTime given to Start, so each half lasts 0.5 * 1.5 =
                // 0.75 seconds, with the rounds moved between the halves.
                return Scheduler.WaitForSeconds(0.5f * r.value);
            case 1:
                MoveRoundsOrReturn(clipSize - r.count);
                return Scheduler.WaitForSeconds(0.5f * r.value);
            default:
                isreloading = false;
                // Undoes the first step's locks. The IK follows 0.5 seconds later, about 2 seconds
                // after the reload began.
                Canaim = true;
                if (inventory != null) inventory.CanSwitch = true;
                if (playercontrol != null) playercontrol.canclimb = true;
                return WeaponRoutine.Done;
        }
    }
}
