namespace vantrel;

/// <summary>
/// The first-person pump-action shotgun: each shot is a burst of <see cref="WeaponFrame.projectilecount"/> pellets
/// followed by the pump (not after the last shell), and the reload inserts one shell at a time with a shell shown
/// in the hand until it is counted, 40 % into each insertion clip.
/// </summary>
public class shotgun : FirstPersonWeapon
{
    public Transform? handshell;
    public string pumpSound = string.Empty, reloadonceSound = string.Empty, reloadlastSound = string.Empty;
    public string toreloadAnim = string.Empty, reloadonceAnim = string.Empty, reloadlastAnim = string.Empty, pumpAnim = string.Empty;
    public float perBulletReloadTime = 0.875f, pumpingTime = 1.2f;

    // The upgrade's fire-animation speed lands here and nothing reads it: the fire clip plays as authored.
    [NonSerialized] private float _fireAnimSpeedUnused = 1.1f;
    [NonSerialized] private WeaponRoutine? _setfire, _setreload;

    public shotgun() => reloadSpeed = 3f;

    public override float FireAnimSpeed { get => _fireAnimSpeedUnused; set => _fireAnimSpeedUnused = value; }

    public override void SetReferences(List<Component> references)
    {
        base.SetReferences(references);
        handshell = Reference(references, 3, "hand shell");
    }

    protected override void Start()
    {
        inaccuracy = spreadNormal;
        base.Start();
    }

    public override void onstart()
    {
        if (handshell != null) handshell.gameObject.SetActive(false);
        SetFirerInaccuracy();
        base.onstart();
    }

    public override void fire()
    {
        // The routine spans the shot and its pump: no gap between the two clips lets a shot in.
        if (ClipPlaying || (_setfire != null && _setfire.isRunning)) return;
        (_setfire ??= new WeaponRoutine(gameObject, SetFire)).Start();
        if (currentammo < 1) reload();
    }

    private float SetFire(WeaponRoutine r)
    {
        switch (r.step)
        {
            case 0:
                bool pump = currentammo >= 2;
                if (!pump && currentammo < 1) reload();
                flashthemuzzleMethod();
                FireRay();
                PlaySound(fireSound);
                // The last shell plays the plain clip even while aiming.
                fireAnimName = pump ? FireClipName(Aiming) : fireAnim;
                if (myanimation != null && myanimation[fireAnimName] == null) fireAnimName = fireAnim;
                if (myanimation != null && myanimation[fireAnimName] != null) myanimation.Play(fireAnimName);
                currentammo -= 1;
                ReportClip();
                if (!pump) r.step = 1;
                return Scheduler.WaitForSeconds(ClipLength(fireAnim));
            case 1:
                PlaySound(pumpSound);
                PlayClip(pumpAnim, 1f);
                return Scheduler.WaitForSeconds(ClipLength(pumpAnim));
            default:
                return WeaponRoutine.Done;
        }
    }

    protected override float? ReloadEstimate() => perBulletReloadTime * RoundsToReload() / reloadSpeed + pumpingTime;

    protected override void StartReload() => (_setreload ??= new WeaponRoutine(gameObject, SetReload)).Start();

    private float SetReload(WeaponRoutine r)
    {
        float once = ClipLength(reloadonceAnim) / reloadSpeed;
        switch (r.step)
        {
            case 0:
                BeginReload();
                PlayClip(toreloadAnim, 1f);
                return Scheduler.WaitForSeconds(ClipLength(toreloadAnim));
            case 1:
                if (currentammo == clipSize || ammo < 1) return Close(r);
                PlayClip(reloadonceAnim, reloadSpeed);
                PlaySound(reloadonceSound);
                if (handshell != null) handshell.gameObject.SetActive(true);
                return Scheduler.WaitForSeconds(0.4f * once);
            case 2:
                ammo -= 1;
                currentammo += 1;
                ReportClip();
                if (handshell != null) handshell.gameObject.SetActive(false);
                ReportReserve();
                r.step = 0; // back to the check
                return Scheduler.WaitForSeconds(0.6f * once);
            case 3:
                EndReload();
                return WeaponRoutine.Done;
            default:
                return WeaponRoutine.Done;
        }
    }

    private float Close(WeaponRoutine r)
    {
        PlaySound(reloadlastSound);
        PlayClip(reloadlastAnim, 1f);
        r.step = 2;
        return Scheduler.WaitForSeconds(ClipLength(reloadlastAnim));
    }
}
