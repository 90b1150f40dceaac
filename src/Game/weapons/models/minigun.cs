using Skirmish.Engine.Audio;

namespace vantrel;

/// <summary>
/// The first-person minigun: the barrel cluster spins up toward 600 whenever the gun is out and not retracted, a
/// servo sound follows the spin with a pitch that rises once aimed, and shots go at the fire clip's pace whatever
/// the spin.
/// </summary>
public class minigun : FirstPersonWeapon
{
    public const float SpinTarget = 600f, IdlePitch = 0.3f;

    public Transform? barrels;
    [NonSerialized] public bool _barrelsAvailable;
    public Vector3 barrelrotatedirection = new(0f, 0f, 1f);
    public float barrelsrotatespeed, wantedspeed, pitchspeed = 1f, wantedpitch, speedForBarrelSound = 40f;
    /// <summary>The gun's own servo voice (template): another gun's spin never stops or re-pitches it.</summary>
    public AudioSource? servoVoice;
    public string servosound = string.Empty, reloadSound = string.Empty, reloadAnim = string.Empty;
    public MinigunHelper? minigunHelper;
    public float shotinterval = 0.2f, nextshot;
    public int ammoToReload = 20;

    [NonSerialized] private WeaponRoutine? _setreload;

    public minigun() => canfire = false;

    protected override bool HasAimClips => false;
    protected override bool CrosshairWhileAiming => true;

    public override void SetReferences(List<Component> references)
    {
        base.SetReferences(references);
        barrels = Reference(references, 3, "barrel cluster");
        _barrelsAvailable = barrels != null;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        pitchspeed = IdlePitch;
    }

    // The servo is the gun's own: it ends when the gun is put away, not when the match's audio does.
    protected override void OnDisable()
    {
        base.OnDisable();
        if (AudioManager.Instance != null && servoVoice != null) AudioManager.Instance.StopOwnVoice(servoVoice);
    }

    public override void doNormal()
    {
        if (minigunHelper != null) minigunHelper.HaveMaroVaro();
        onstart();
    }

    public override void doRetract()
    {
        if (minigunHelper != null) minigunHelper.HaveBijanoVaro();
        base.doRetract();
    }

    public override void onstart()
    {
        SetFirerInaccuracy();
        base.onstart();
    }

    // No aim image: the weapon camera is never switched.
    protected override void SwitchAimView(bool aiming) { }

    public override void OnUpdate()
    {
        if (!HasAuthorityToUse) return;
        if (ReloadInput && currentammo != clipSize && ammo > 0) reload();
        _dt = UpdateManager.deltaTime;
        _step = _dt * speed;
        SetFirerInaccuracy();
        LerpFields();
        canfire = true;
        if (!retract) Spin();
        MovePose(moveModel: true);
        Servo();
        CheckEmptyClip();
        if (!isreloading && canfire)
        {
            AskCrosshair(true);
            if (FireInput) fire();
        }
        else AskCrosshair(false);
        ClearPulses();
    }

    /// <summary>The spin and pitch ease toward their targets; the target of 600 is set after the first ease.</summary>
    private void Spin()
    {
        float t = 2f * _dt;
        wantedspeed = FastImplementations.Lerp(wantedspeed, barrelsrotatespeed, t);
        wantedpitch = FastImplementations.Lerp(wantedpitch, pitchspeed, t);
        if (_barrelsAvailable) barrels!.Rotate(barrelrotatedirection * (_dt * wantedspeed));
        barrelsrotatespeed = SpinTarget;
        if (Aiming) pitchspeed = 1f;
    }

    private void Servo()
    {
        var audio = AudioManager.Instance;
        if (audio == null || servoVoice == null) return;
        if (wantedspeed >= speedForBarrelSound) audio.PlayOwnVoice(servoVoice, servosound, 1f, wantedpitch);
        else audio.StopOwnVoice(servoVoice);
    }

    protected override void StartReload()
    {
        (_setreload ??= new WeaponRoutine(gameObject, SetReload)).Start(ClipLength(reloadAnim));
        PlaySound(reloadSound);
        PlayClip(reloadAnim, 1f);
    }

    private float SetReload(WeaponRoutine r) => ClipReloadStep(r, 0.5f);
}
