namespace vantrel;

/// <summary>
/// The held crossbow: the hit finder's ray first, then a pooled bolt from the anchor; the loaded bolt shows until a
/// shot and again from 60 % of the reload, which plays faster than authored and starts only at an empty clip.
/// Retracted for a throw, the model moves at a fixed 5 units a second.
/// </summary>
public class crossbow : ProjectileWeapon
{
    public const float RetractSpeed = 5f;

    public Transform? arrow;
    public string reloadAnim = string.Empty, reloadSound = string.Empty;
    public float reloadAnimSpeed = 2.5f;

    [NonSerialized] private WeaponRoutine? _setreload;

    public float _deltaTime => _dt;

    // 0 the clip player, 1 the projectile anchor, 2 the loaded bolt.
    protected override Transform? Loaded { get => arrow; set => arrow = value; }
    protected override int LoadedIndex => 2;
    protected override string LoadedRole => "loaded bolt";
    protected override float RetractStep => _dt * RetractSpeed;

    public crossbow() => range = 0f;

    public override Transform? Muzzle { get => myTransform; set { } }

    public override void onstart()
    {
        StopClips();
        if (!ReadyOrResumeReload(false, _weaponFirer)) return;
        PlaySound(readySound);
        ShowLoaded(true);
        PlayClip(readyAnim, 1f);
        canaim = true;
        canfire = true;
    }

    public override void fire()
    {
        if (ClipPlaying) return;
        if (_weaponFirer != null) _weaponFirer.fire();
        ShowLoaded(false);
        if (projectilePos != null) ProjectileShot.Arrow(projectile, projectilePos, myTransform, weaponProperties);
        FinishShot();
    }

    protected override void StartReload()
    {
        float speedUp = reloadAnimSpeed > 0f ? reloadAnimSpeed : 1f;
        PlayReload(_setreload ??= new WeaponRoutine(gameObject, SetReload), ClipLength(reloadAnim) / speedUp, reloadSound, reloadAnim, speedUp);
    }

    // The bolts load, and the loaded one shows, at 60 % of the reload.
    private float SetReload(WeaponRoutine r)
    {
        if (r.step == 1) ShowLoaded(true);
        return ClipReloadStep(r, 0.6f);
    }

    public override void doRetract()
    {
        if (aimHelper != null) aimHelper.MaroVaroAvyo(false);
        PlayClip(hideAnim, 1f);
    }

    public override void doNormal()
    {
        if (aimHelper != null) aimHelper.MaroVaroAvyo(true);
        onstart();
    }
}
