namespace vantrel;

/// <summary>
/// The first-person pump-action blaster: a pump follows every shot, the last included, and the reload fills the
/// clip in one move halfway through the reload clip.
/// </summary>
public class blaster : FirstPersonWeapon
{
    public string pumpSound = string.Empty, reloadSound = string.Empty;
    public string reloadAnim = string.Empty, pumpAnim = string.Empty;
    public Transform? shellPos, shell;

    [NonSerialized] private WeaponRoutine? _setfire, _setreload;

    public override void SetReferences(List<Component> references)
    {
        base.SetReferences(references);
        shellPos = Reference(references, 1, "casing point");
    }

    public override void onstart()
    {
        SetFirerInaccuracy();
        base.onstart();
        if (!isreloading) AskCrosshair(true);
    }

    public override void fire()
    {
        if (ClipPlaying || (_setfire != null && _setfire.isRunning)) return;
        (_setfire ??= new WeaponRoutine(gameObject, SetFire)).Start();
        if (currentammo < 1) reload();
    }

    private float SetFire(WeaponRoutine r)
    {
        switch (r.step)
        {
            case 0:
                flashthemuzzleMethod();
                FireRay();
                PlaySound(fireSound);
                PlayClip(fireAnim, 1f);
                currentammo -= 1;
                ReportClip();
                return Scheduler.WaitForSeconds(ClipLength(fireAnim));
            case 1:
                PlaySound(pumpSound);
                PlayClip(pumpAnim, 1f);
                return Scheduler.WaitForSeconds(ClipLength(pumpAnim));
            default:
                return WeaponRoutine.Done;
        }
    }

    /// <summary>The reload waits for the pump: the shot routine spans both clips.</summary>
    public override void reload()
    {
        if (_setfire != null && _setfire.isRunning) return;
        base.reload();
    }

    protected override void StartReload()
    {
        (_setreload ??= new WeaponRoutine(gameObject, SetReload)).Start(ClipLength(reloadAnim));
        PlaySound(reloadSound);
        PlayClip(reloadAnim, 1f);
    }

    private float SetReload(WeaponRoutine r) => ClipReloadStep(r, 0.5f);

    /// <summary>The casing of a shot, <paramref name="waitTime"/> seconds on (nothing in the game asks for it yet).</summary>
    public void ejectshell(float waitTime) => EjectCasingsAfter(waitTime);

    protected override Transform? CasingTemplate => shell;
    protected override Transform? CasingPoint => shellPos;
}
