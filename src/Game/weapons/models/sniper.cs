namespace vantrel;

/// <summary>
/// The first-person bolt-action rifle: the bolt is worked after every shot but the last of a clip, the clip is
/// reloaded whole, no crosshair is asked for, and aiming shows the scope overlay (an aim image) or the
/// three-dimensional scope with its own camera in place of the idle scope.
/// </summary>
public class sniper : FirstPersonWeapon
{
    public string reloadSound = string.Empty;
    public string reloadAnim = string.Empty, ejectshellAnim = string.Empty;
    public float ejectShellAnimSpeed = 2f;

    [NonSerialized] private WeaponRoutine? _setfire, _setreload;

    protected override bool SetsDamageOnWake => false;
    protected override bool ShowsCrosshair => false;
    protected override bool HasAimClips => false;

    public override void SetReferences(List<Component> references)
    {
        base.SetReferences(references);
        ReadScope(references);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowIdleScope();
    }

    protected override void SwitchAimView(bool aiming)
    {
        if (HasAimImage)
        {
            if (weaponcamera != null) weaponcamera.enabled = !aiming;
        }
        else SwitchScope(aiming);
    }

    public override void fire()
    {
        // The bolt cycle is one routine: no shot starts until it has ended, whatever the clips' timing.
        if (ClipPlaying || (_setfire != null && _setfire.isRunning)) return;
        (_setfire ??= new WeaponRoutine(gameObject, SetFire)).Start();
        if (currentammo < 1) reload();
    }

    private float SetFire(WeaponRoutine r)
    {
        switch (r.step)
        {
            case 0:
                bool bolt = currentammo >= 2;
                flashthemuzzleMethod();
                FireRay();
                PlaySound(fireSound);
                if (myanimation != null && myanimation[fireAnim] != null) myanimation.Play(fireAnim);
                currentammo -= 1;
                ReportClip();
                if (!bolt)
                {
                    // The last round kicks the model back; the pose lerp brings it home.
                    _tempLocalPosition.Z += Random.Range(-0.05f, -0.01f);
                    myTransform.localPosition = _tempLocalPosition;
                    r.step = 1;
                }
                return Scheduler.WaitForSeconds(ClipLength(fireAnim));
            case 1:
                PlayClip(ejectshellAnim, ejectShellAnimSpeed);
                PlaySound(readySound);
                return Scheduler.WaitForSeconds(ClipLength(ejectshellAnim) / ejectShellAnimSpeed);
            default:
                return WeaponRoutine.Done;
        }
    }

    protected override void StartReload() => (_setreload ??= new WeaponRoutine(gameObject, SetReload)).Start();

    private float SetReload(WeaponRoutine r)
    {
        switch (r.step)
        {
            case 0:
                BeginReload();
                PlaySound(reloadSound);
                PlayClip(reloadAnim, 1f);
                r.count = currentammo;
                return Scheduler.WaitForSeconds(ClipLength(reloadAnim) * 0.5f);
            case 1:
                MoveRounds(clipSize - r.count);
                return Scheduler.WaitForSeconds(ClipLength(reloadAnim) * 0.5f);
            case 2:
                PlaySound(readySound);
                PlayClip(ejectshellAnim, ejectShellAnimSpeed);
                return Scheduler.WaitForSeconds(ClipLength(ejectshellAnim) / ejectShellAnimSpeed);
            default:
                EndReload();
                return WeaponRoutine.Done;
        }
    }
}
