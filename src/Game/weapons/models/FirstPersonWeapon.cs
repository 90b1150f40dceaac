using Skirmish.Engine.Animation;
using Skirmish.Engine.Rendering;

namespace vantrel;

/// <summary>
/// The first-person frame: the held model seen through the weapon camera. Its playing clips limit the fire
/// rate; each frame it lerps the two fields of view, moves the model between its normal, aim and retract poses,
/// checks the clip and fires on the fire pulse. Kinds add their ammunition display, aim switch, shot and reload.
/// </summary>
public abstract class FirstPersonWeapon : WeaponFrame
{
    private const float PoseReached = 0.0000001f;

    /// <summary>The held model's clip player (reference 0).</summary>
    public ClipPlayer? myanimation;
    public string fireAnim = string.Empty, readyAnim = string.Empty, hideAnim = string.Empty;

    [NonSerialized] public Camera? _currentMainCamera;
    [NonSerialized] public Vector3 _tempLocalPosition;
    [NonSerialized] public float _step, _dt;
    [NonSerialized] public float nextField, weaponnextfield;
    [NonSerialized] public string fireAnimName = string.Empty;
    [NonSerialized] private string? _fireAimName, _fireAimOf;

    /// <summary>Scoped kinds: shown while aiming, its camera, and the scope shown otherwise (references 3, 4, 5).</summary>
    public Transform? scope, scopeIdle;
    public Camera? scopeCamera;

    protected override bool IsFirstPersonCopy => true;

    /// <summary>Whether this weapon asks for the crosshair while not aiming.</summary>
    protected virtual bool ShowsCrosshair => true;

    /// <summary>Whether the crosshair is asked for while aiming too.</summary>
    protected virtual bool CrosshairWhileAiming => false;

    /// <summary>How many pose steps a frame the model moves toward its retracted pose.</summary>
    protected virtual float RetractStepFactor => 2f;

    /// <summary>The most the model moves toward its retracted pose in this frame.</summary>
    protected virtual float RetractStep => RetractStepFactor * _step;

    /// <summary>Whether each frame hands the current spread to the hit finder.</summary>
    protected virtual bool HandsSpreadToFirer => true;

    /// <summary>Whether a shot while aiming plays the fire clip's "Aim" variant.</summary>
    protected virtual bool HasAimClips => true;

    protected override void Awake()
    {
        base.Awake();
        _currentMainCamera = recoilCamera != null ? recoilCamera.GetComponent<Camera>() : null;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _tempLocalPosition = myTransform.localPosition;
        ShowFireEndPose();
    }

    protected override void Start()
    {
        base.Start();
        nextField = normalFOV;
        weaponnextfield = weaponnormalFOV;
        if (myanimation != null) myanimation.Stop();
        onstart();
        myTransform.localPosition = normalposition;
    }

    /// <summary>The held model takes the fire clip's end pose at once.</summary>
    protected void ShowFireEndPose() => ShowEndPose(fireAnim);

    public override void SetReferences(List<Component> references)
    {
        TakeClipPlayer(references);
        if (references.Count > 2 && references[2] != null) muzzle = references[2].transform;
    }

    /// <summary>The held model's clip player, element 0 of the gun model's list.</summary>
    protected void TakeClipPlayer(List<Component> references)
    {
        if (references.Count > 0) myanimation = references[0] as ClipPlayer ?? references[0]?.GetComponent<ClipPlayer>();
    }

    /// <summary>The held model takes a clip's end pose at once.</summary>
    protected void ShowEndPose(string clip)
    {
        if (myanimation == null || myanimation[clip] is not { } state) return;
        myanimation.Play(clip);
        state.normalizedTime = 1f;
        myanimation.Sample();
    }

    /// <summary>The start of use: shot parameters, the selector's ammunition, then the ready sound and clip.</summary>
    public virtual void onstart()
    {
        HandShotToFirer();
        InitSelectorAmmo();
        AskCrosshair(false);
        StopClips();
        if (isreloading)
        {
            reload(); // refused while that reload runs: no ready sound or clip
            return;
        }
        PlaySound(readySound);
        PlayClip(readyAnim, 1f);
        canaim = true;
        canfire = true;
    }

    public override void doNormal() => onstart();

    public override void doRetract() => PlayClip(hideAnim, 1f);

    public override void OnUpdate()
    {
        if (!HasAuthorityToUse) return;
        if (TakesReloadButton && ReloadInput && currentammo != clipSize && ammo > 0) reload();
        _dt = UpdateManager.deltaTime;
        _step = _dt * speed;
        if (HandsSpreadToFirer) SetFirerInaccuracy();
        LerpFields();
        MovePose(moveModel: true);
        DisplayAmmo();
        CheckEmptyClip();
        if (!isreloading && canfire)
        {
            AskCrosshair(ShowsCrosshair && (CrosshairWhileAiming || weaponnextfield != weaponaimFOV));
            if (FireInput) fire();
        }
        else AskCrosshair(false);
        ClearPulses();
    }

    /// <summary>Both fields of view toward the targets chosen in the last frame.</summary>
    protected void LerpFields()
    {
        float t = _dt * fovSpeed;
        if (_currentMainCamera != null)
            _currentMainCamera.fieldOfView = FastImplementations.Lerp(_currentMainCamera.fieldOfView, nextField, t);
        if (weaponcamera != null)
            weaponcamera.fieldOfView = FastImplementations.Lerp(weaponcamera.fieldOfView, weaponnextfield, t);
    }

    /// <summary>Retracted, aiming or normal: the flags, the spread, the pose and the next targets.</summary>
    protected void MovePose(bool moveModel)
    {
        if (retract)
        {
            canaim = false;
            canfire = false;
            if (moveModel) MoveToward(retractPos, RetractStep);
            weaponnextfield = weaponnormalFOV;
            nextField = normalFOV;
            return;
        }
        canfire = true;
        bool aiming = Aiming;
        inaccuracy = aiming ? spreadAim : spreadNormal;
        if (moveModel) MoveToward(aiming ? aimposition : normalposition, _step);
        SwitchAimView(aiming);
        weaponnextfield = aiming ? weaponaimFOV : weaponnormalFOV;
        nextField = aiming ? aimFOV : normalFOV;
    }

    protected void MoveToward(Vector3 pose, float maxDelta)
    {
        if (FastImplementations.Equal(_tempLocalPosition, pose, PoseReached)) return;
        _tempLocalPosition = FastImplementations.MoveTowards(_tempLocalPosition, pose, maxDelta);
        myTransform.localPosition = _tempLocalPosition;
    }

    /// <summary>With an aim image the scope overlay replaces the held model while aiming.</summary>
    protected virtual void SwitchAimView(bool aiming)
    {
        if (HasAimImage && weaponcamera != null) weaponcamera.enabled = !aiming;
    }

    /// <summary>Takes the scope, its camera (whose object is hidden at once) and the idle scope; element 4 must be a camera.</summary>
    protected void ReadScope(List<Component> references)
    {
        if (references.Count < 6) return;
        var camera = references[4] as Camera ?? references[4]?.GetComponent<Camera>();
        if (camera == null) return; // not a scope: the kind's own parts
        scope = references[3]?.transform;
        scopeCamera = camera;
        scopeCamera.gameObject.SetActive(false);
        scopeIdle = references[5]?.transform;
    }

    /// <summary>The scope and its camera replace the idle scope while aiming, and back.</summary>
    protected void SwitchScope(bool aiming)
    {
        if (aiming)
        {
            if (scope == null || scope.gameObject.activeSelf) return;
            scope.gameObject.SetActive(true);
            if (scopeIdle != null) scopeIdle.gameObject.SetActive(false);
            if (scopeCamera != null) scopeCamera.gameObject.SetActive(true);
        }
        else
        {
            if (scopeIdle == null || scopeIdle.gameObject.activeSelf) return;
            scopeIdle.gameObject.SetActive(true);
            if (scope != null) scope.gameObject.SetActive(false);
            if (scopeCamera != null) scopeCamera.gameObject.SetActive(false);
        }
    }

    /// <summary>The idle scope shown, the aiming one hidden, when both exist.</summary>
    protected void ShowIdleScope()
    {
        if (scope == null || scopeIdle == null) return;
        scope.gameObject.SetActive(false);
        scopeIdle.gameObject.SetActive(true);
    }

    protected bool ClipPlaying => myanimation != null && myanimation.isPlaying;

    protected void StopClips()
    {
        if (myanimation != null) myanimation.Stop();
    }

    protected void PlayClip(string name, float clipSpeed)
    {
        if (myanimation == null || myanimation[name] is not { } state) return;
        state.speed = clipSpeed;
        myanimation.Play(name);
    }

    /// <summary>A clip's length, 0 when the model has no such clip.</summary>
    protected float ClipLength(string name) => myanimation != null && myanimation[name] is { } state ? state.length : 0f;

    /// <summary>The fire clip, or its "Aim" variant while aiming (the name made once per fire clip).</summary>
    protected string FireClipName(bool aiming)
    {
        if (!aiming || !HasAimClips) return fireAnim;
        if (!ReferenceEquals(_fireAimOf, fireAnim))
        {
            _fireAimName = fireAnim + "Aim";
            _fireAimOf = fireAnim;
        }
        fireAnimName = _fireAimName!;
        return fireAnimName;
    }

    public override void fire()
    {
        if (ClipPlaying) return;
        Shoot(fireAnimSpeed);
        if (currentammo < 1) reload();
    }

    /// <summary>One shot: flash, ray, sound, fire clip at <paramref name="clipSpeed"/>, one round less.</summary>
    protected void Shoot(float clipSpeed)
    {
        flashthemuzzleMethod();
        FireRay();
        PlaySound(fireSound);
        var clip = FireClipName(Aiming);
        if (myanimation != null && myanimation[clip] == null) clip = fireAnim;
        PlayClip(clip, clipSpeed);
        currentammo -= 1;
        ReportClip();
    }

    /// <summary>The common gate, the HUD's reload time, the selector's reload and the kind's routine.</summary>
    public override void reload()
    {
        if (ClipPlaying || !canreload || isreloading) return;
        if (ReloadEstimate() is float seconds) SetReloadTime(seconds);
        AskSelectorToReload();
        StartReload();
    }

    /// <summary>The reload's duration for the HUD, or none to keep the weapon data's.</summary>
    protected virtual float? ReloadEstimate() => null;

    protected abstract void StartReload();
}
