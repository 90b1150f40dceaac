namespace vantrel;

/// <summary>
/// The held crossbow: the hit finder's ray first, then a pooled bolt from the anchor; the loaded bolt shows until a
/// shot and again from 60 % of the reload, which plays faster than authored and starts only at an empty clip.
/// Retracted for a throw, the model moves at a fixed 5 units a second.
/// </summary>
public class crossbow : FirstPersonWeapon
{
    public const float RetractSpeed = 5f;

    public Transform? arrow, projectile, projectilePos;
    public string reloadAnim = string.Empty, reloadSound = string.Empty;
    public float reloadAnimSpeed = 2.5f;
    public raycastfire? _weaponFirer;
    public WeaponCommonProperties? weaponProperties;
    public AimHelper? aimHelper;

    [NonSerialized] private WeaponRoutine? _setreload;

    public float _deltaTime => _dt;

    protected override bool TakesReloadButton => false;
    protected override bool HandsSpreadToFirer => false;
    protected override float RetractStep => _dt * RetractSpeed;

    public crossbow() => range = 0f;

    public override Transform? Muzzle { get => myTransform; set { } }

    protected override void Awake()
    {
        base.Awake();
        weaponProperties = _commonProperties;
    }

    /// <summary>0 the clip player, 1 the projectile anchor, 2 the loaded bolt.</summary>
    public override void SetReferences(List<Component> references)
    {
        base.SetReferences(references);
        muzzle = null;
        projectilePos = Reference(references, 1, "projectile anchor");
        arrow = Reference(references, 2, "loaded bolt");
    }

    protected override void OnEnable()
    {
        if (_weaponFirer != null) _weaponFirer.showDamage = false;
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_weaponFirer != null) _weaponFirer.showDamage = true;
    }

    public override void onstart()
    {
        StopClips();
        if (!ReadyOrResumeReload(false, _weaponFirer)) return;
        PlaySound(readySound);
        ShowBolt(true);
        PlayClip(readyAnim, 1f);
        canaim = true;
        canfire = true;
    }

    protected override void SwitchAimView(bool aiming) { }

    public override void fire()
    {
        if (ClipPlaying) return;
        if (_weaponFirer != null) _weaponFirer.fire();
        ShowBolt(false);
        if (projectilePos != null) ProjectileShot.Arrow(projectile, projectilePos, myTransform, weaponProperties);
        PlaySound(fireSound);
        PlayClip(fireAnim, fireAnimSpeed);
        currentammo -= 1;
        ReportClip();
        if (currentammo < 1) reload();
    }

    protected override void StartReload()
    {
        float speedUp = reloadAnimSpeed > 0f ? reloadAnimSpeed : 1f;
        (_setreload ??= new WeaponRoutine(gameObject, SetReload)).Start(ClipLength(reloadAnim) / speedUp);
        PlaySound(reloadSound);
        PlayClip(reloadAnim, speedUp);
    }

    // The bolts load, and the loaded one shows, at 60 % of the reload.
    private float SetReload(WeaponRoutine r)
    {
        if (r.step == 1) ShowBolt(true);
        return ClipReloadStep(r, 0.6f);
    }

    private void ShowBolt(bool show)
    {
        if (arrow != null) arrow.gameObject.SetActive(show);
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
