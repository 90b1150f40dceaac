/*
 * Runs a gun's cycle of readying, aiming, firing and reloading, with characterType choosing the
 * branch wherever the held copy and the body copy differ. Awake and SetReferences record which
 * optional parts exist, and later steps test those flags. OnUpdate turns input pulses into calls
 * of reload and fire, which each pass a busy gate before FireExecution or ReloadExecution does the
 * work. A shot on an empty clip becomes a reload when the copy has authority. The reload is a
 * stepped routine from a pool, and SetReload keeps its saved round count in that routine, not in a
 * field here.
 */
namespace vantrel;

/// <summary>
/// One class for both views of a hitscan gun with a whole-clip reload: <see cref="characterType"/> makes a copy a
/// first-person weapon or a third-person one (a default-controller twin with a magazine moved to the hand). The
/// model's clips and a three-dimensional scope are optional. In third person it waits for the body's chest layer
/// like the twins, and its shots play the body's fire state so that this wait closes.
/// </summary>
public class genericShooter : FirstPersonWeapon
{
    public CharacterType characterType = CharacterType.FPS;
    public string reloadSound = string.Empty, reloadAnim = string.Empty;
    public bool isGunFireReloadAnimationsPlayable = true;
    public bool playHideAnimation = true;
    [NonSerialized] public bool _scopeAvailable, _scopeIdleAvailable, _animationAvailable;
    [NonSerialized] public string _fireAnimName = string.Empty;

    /// <summary>
    /// Each reload takes an idle routine, so a new one can start while another is still waiting.
    /// </summary>
    [NonSerialized] private WeaponRoutinePool? _reloads;

    private bool IsThirdPerson => characterType == CharacterType.ThirdPerson;

    protected override bool IsFirstPersonCopy => characterType == CharacterType.FPS;

    protected override void Awake()
    {
        base.Awake();
        _reloads = new WeaponRoutinePool(gameObject, SetReload);
        _animationAvailable = myanimation != null;
        _scopeAvailable = scope != null;
        _scopeIdleAvailable = scopeIdle != null;
        // All four poses become the place the body copy already has, so no change of pose can
        // shift it.
        if (IsThirdPerson) normalposition = aimposition = retractPos = runposition = myTransform.localPosition;
    }

    public override void SetReferences(List<Component> references)
    {
        // The body copy leaves before the base method and takes only its magazine and muzzle from
        // the list.
        if (IsThirdPerson)
        {
            TakeHandMagazine(references);
            TakeMuzzle(references);
            return;
        }
        base.SetReferences(references);
        // The flags set in Awake go stale once the references bring in other parts, so they are
        // read again here.
        _animationAvailable = myanimation != null;
        ReadScope(references);
        _scopeAvailable = scope != null;
        _scopeIdleAvailable = scopeIdle != null;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (IsThirdPerson && thirdPersonAnimationController != null) thirdPersonAnimationController.SetDefaultRuntimeAnimatorController();
        MagazineOnGun(true);
        StopClips(); // the fire clip's end pose, nothing left playing
        if (!IsThirdPerson) ShowIdleScope();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        MagazineOnGun(false);
        ResetBodySpeeds();
    }

    protected override void Start()
    {
        if (gunClipTransform != null) gunclipStartingLocalPosition = gunClipTransform.localPosition;
        startingLocalRotation = myTransform.localEulerAngles;
        inaccuracy = spreadNormal;
        base.Start();
    }

    public override void onstart()
    {
        InitSelectorAmmo();
        HandShotToFirer();
        SetFirerInaccuracy();
        AskCrosshair(false);
        StopClips();
        if (isreloading)
        {
            reload();
            return;
        }
        PlaySound(readySound);
        canaim = true;
        canfire = true;
        AskCrosshair(true);
    }

    public override void doRetract()
    {
        if (playHideAnimation && hideAnim.Length > 0 && _animationAvailable) PlayClip(hideAnim, 1f);
    }

    public override void OnUpdate()
    {
        // A body copy without authority does no work per frame; its shots and reloads must come
        // from direct calls.
        if (IsThirdPerson && !HasAuthorityToUse) return;
        if (ReloadInput && currentammo != clipSize && ammo > 0) reload();
        _dt = UpdateManager.deltaTime;
        _step = _dt * speed;
        SetFirerInaccuracy();
        if (!IsThirdPerson) LerpFields();
        MovePose(moveModel: !IsThirdPerson);
        CheckEmptyClip();
        if (!isreloading && canfire)
        {
            // The crosshair goes as soon as the target field of view is the aiming one, not when
            // the zoom has finished.
            AskCrosshair(weaponnextfield != weaponaimFOV);
            if (FireInput) fire();
        }
        else AskCrosshair(false);
        ClearPulses();
    }

    /// <summary>Aiming: first the weapon camera goes (aim image), a frame later the scope comes; and back.</summary>
    protected override void SwitchAimView(bool aiming)
    {
        if (aiming)
        {
            // With an aim image, the first call only turns the camera off; the next finds it off
            // and falls through to the scope. Without an aim image or a weapon camera, the first
            // call reaches the scope.
            if (HasAimImage && weaponcamera != null && weaponcamera.enabled) weaponcamera.enabled = false;
            else if (_scopeAvailable) SwitchScope(true);
        }
        else
        {
            if (HasAimImage && weaponcamera != null && !weaponcamera.enabled) weaponcamera.enabled = true;
            else if (_scopeIdleAvailable) SwitchScope(false);
        }
    }

    public override void fire()
    {
        if (IsThirdPerson ? ChestGateClosed() : ClipPlaying) return;
        FireExecution();
    }

    private void FireExecution()
    {
        // Only a copy with authority is stopped by an empty clip; a replayed shot is still shown,
        // whatever the local count says.
        if (currentammo < 1 && HasAuthorityToUse)
        {
            reload();
            return;
        }
        flashthemuzzleMethod();
        FireRay();
        PlaySound(fireSound);
        if (isGunFireReloadAnimationsPlayable && _animationAvailable)
        {
            // The aimed fire clip is asked for only when no aim image covers the view.
            _fireAnimName = FireClipName(Aiming && !HasAimImage);
            PlayClip(_fireAnimName, fireAnimationStateSpeed * fireAnimSpeed);
        }
        if (IsThirdPerson) BodyFire();
        currentammo -= 1;
        ReportClip();
    }

    public override void reload()
    {
        if (!canreload || isreloading) return;
        if (IsThirdPerson ? ChestGateClosed() : ClipPlaying) return;
        AskSelectorToReload();
        ReloadExecution();
    }

    /// <summary>
    /// This way in skips the gate, the canreload and isreloading tests, and the request to the
    /// selector, all of which reload() handles first.
    /// </summary>
    protected override void StartReload() => ReloadExecution();

    private void ReloadExecution()
    {
        // The routine lasts as long as the reload clip; with no such clip it lasts 2 −
        // reloadAnimationStateSpeed, so a speed of 1 gives one second.
        float w = _animationAvailable && myanimation![reloadAnim] is { } clip ? clip.length : 2f - reloadAnimationStateSpeed;
        (_reloads ??= new WeaponRoutinePool(gameObject, SetReload)).Idle().Start(w);
        PlaySound(reloadSound);
        if (IsThirdPerson && _animationAvailable && myanimation![reloadAnim] is { } state) state.speed = reloadAnimationStateSpeed;
        if (isGunFireReloadAnimationsPlayable && _animationAvailable) PlayClip(reloadAnim, IsThirdPerson ? reloadAnimationStateSpeed : 1f);
        if (!IsThirdPerson || thirdPersonAnimationController == null) return;
        BodyFloat(ReloadSpeedHash, reloadAnimationStateSpeed - thirdPersonAnimationSpeedCompensator);
        BodyTrigger("Reload");
        ArmHandMagazine();
    }

    /// <summary>
    /// The step number rises by one after each return. For a 2.4 s reload the rounds move at 1.2 s
    /// and the reload ends at 2.4 s, or 1.7 s later for a body copy with authority.
    /// </summary>
    private float SetReload(WeaponRoutine r)
    {
        switch (r.step)
        {
            case 0:
                BeginReload();
                r.count = currentammo;
                return Scheduler.WaitForSeconds(r.value * 0.5f);
            case 1:
                // The request uses the count saved at step 0: a clip of 30 that began with 12 asks
                // for 18, even if currentammo has changed since.
                MoveRounds(clipSize - r.count);
                return Scheduler.WaitForSeconds(r.value * 0.5f);
            case 2:
                if (IsThirdPerson && HasAuthorityToUse) return Scheduler.WaitForSeconds(1.7f);
                EndReload();
                return WeaponRoutine.Done;
            default:
                EndReload();
                return WeaponRoutine.Done;
        }
    }
}
