/*
 * Drives the body's minigun from OnUpdate, which only a copy with authority runs. Each frame takes
 * one of three branches: retracted, spinning up under the aim pulse, or coasting. The branch sets
 * canfire and, unless retracted, the spread and the next targets for spin and pitch. Servo then
 * follows the spin reached, the empty-clip check may withdraw canfire or start a reload, and only
 * after that can the fire pulse shoot.
 */
using Skirmish.Engine.Audio;

namespace vantrel;

/// <summary>
/// The minigun on the body: it spins up and fires only in frames with the aim pulse, keeps turning at the speed
/// reached without it, plays the servo from a spin of 10, and reloads with the magazine in the hand.
/// </summary>
public class minigunThirdPerson : ThirdPersonWeapon
{
    public const float ServoFrom = 10f;

    public Transform? barrels;
    public Vector3 barrelrotatedirection = new(0f, 0f, 1f);
    public float barrelsrotatespeed, wantedspeed, pitchspeed, wantedpitch;
    /// <summary>The gun's own servo voice (template): another gun's spin never stops or re-pitches it.</summary>
    public AudioSource? servoVoice;
    public string servosound = string.Empty, reloadSound = string.Empty;
    public float shotinterval = 0.2f, nextshot;
    public int ammoToReload = 20;

    [NonSerialized] private WeaponRoutinePool? _reloads;

    public minigunThirdPerson() => canfire = false;

    protected override bool HasHandMagazine => true;

    public override void SetReferences(List<Component> references)
    {
        base.SetReferences(references);
        barrels = Reference(references, 3, "barrel cluster");
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Only OnUpdate with authority starts the servo, so only such a copy has to stop it.
        if (HasAuthorityToUse && AudioManager.Instance != null && servoVoice != null) AudioManager.Instance.StopOwnVoice(servoVoice);
    }

    public override void OnUpdate()
    {
        if (!HasAuthorityToUse) return;
        if (ReloadInput && currentammo != clipSize && ammo > 0) reload();
        float dt = UpdateManager.deltaTime;
        if (retract)
        {
            // Nothing in this class sets canaim again, so spinning up after a retract depends on
            // the gun being readied anew.
            canaim = false;
            canfire = false;
        }
        else if (AimInput && canaim)
        {
            canfire = true;
            // The ease uses the target left by the previous frame. From rest with dt 0.02, the
            // first aimed frame eases toward 0 and stays at 0, the second reaches 24 and the third
            // about 47.
            wantedspeed = FastImplementations.Lerp(wantedspeed, barrelsrotatespeed, 2f * dt);
            wantedpitch = FastImplementations.Lerp(wantedpitch, pitchspeed, 2f * dt);
            Turn(dt);
            barrelsrotatespeed = minigun.SpinTarget;
            pitchspeed = 1f;
            inaccuracy = spreadAim;
        }
        else
        {
            canfire = false;
            Turn(dt);
            // This clears only the target; wantedspeed is not eased here, so the barrels keep
            // their speed. The next aimed frame eases once toward 0 before the target is 600
            // again.
            barrelsrotatespeed = 0f;
            pitchspeed = minigun.IdlePitch;
            inaccuracy = spreadNormal;
        }
        Servo();
        if (currentammo < 1)
        {
            if (ammo < 1)
            {
                canfire = false;
                canreload = false;
                if (FireInput) PlaySound("dryfire");
            }
            else
            {
                // An earlier frame without reserve may have left canreload false, so it is set
                // before the call.
                canreload = true;
                reload();
            }
        }
        if (!isreloading && canfire)
        {
            AskCrosshair(true);
            if (FireInput) fire();
        }
        else AskCrosshair(false);
        ClearPulses();
    }

    private void Turn(float dt)
    {
        if (barrels != null) barrels.Rotate(barrelrotatedirection * (dt * wantedspeed));
    }

    private void Servo()
    {
        var audio = AudioManager.Instance;
        if (audio == null || servoVoice == null) return;
        if (wantedspeed >= ServoFrom) audio.PlayOwnVoice(servoVoice, servosound, 1f, wantedpitch);
        else audio.StopOwnVoice(servoVoice);
    }

    /// <summary>
    /// The routine lasts 2 − reloadAnimationStateSpeed seconds: a speed of 1 gives 1 s, and 1.5
    /// gives 0.5 s. It starts before the controller test, so the rounds load even without a body to
    /// animate.
    /// </summary>
    protected override void StartReload()
    {
        (_reloads ??= new WeaponRoutinePool(gameObject, SetReload)).Idle().Start(2f - reloadAnimationStateSpeed);
        PlaySound(reloadSound);
        if (thirdPersonAnimationController == null) return;
        BodyFloat(ReloadSpeedHash, reloadAnimationStateSpeed - thirdPersonAnimationSpeedCompensator);
        BodyTrigger("Reload");
        ArmHandMagazine();
    }

    private float SetReload(WeaponRoutine r) => ClipReloadStep(r, 0.5f);
}
