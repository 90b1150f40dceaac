using Skirmish.Engine.Animation;

namespace vantrel;

/// <summary>
/// The held rocket launcher: a shot sends the anchor's pose to the other peers and flies a pooled rocket from it;
/// the loaded rocket shows until a shot leaves and again from the middle of the reload, which starts only at an
/// empty clip. Aiming zooms without a spread or a scope.
/// </summary>
public class RPG : FirstPersonWeapon
{
    /// <summary>The ready sound of the launcher, whatever the template says.</summary>
    public const string ReadySound = "switchweapon";

    public Transform? rocket, projectile, projectilePos;
    public string reloadSound = string.Empty, reloadAnim = string.Empty;
    public WeaponCommonProperties? weaponProperties;
    public AimHelper? aimHelper;
    public RPGHelper? rpgHelper;

    [NonSerialized] private WeaponRoutine? _setreload;

    protected override bool TakesReloadButton => false;
    protected override bool HandsSpreadToFirer => false;

    protected override void Awake()
    {
        base.Awake();
        weaponProperties = _commonProperties;
    }

    public override Transform? Muzzle { get => muzzle; set { } }

    /// <summary>0 the clip player, 1 the projectile anchor, 2 the muzzle flash, 3 the loaded rocket.</summary>
    public override void SetReferences(List<Component> references)
    {
        base.SetReferences(references);
        projectilePos = Reference(references, 1, "projectile anchor");
        rocket = Reference(references, 3, "loaded rocket");
    }

    public override void onstart()
    {
        StopClips();
        if (!ReadyOrResumeReload(false, null)) return;
        ShowRocket(true);
        PlaySound(ReadySound);
        PlayClip(readyAnim, 1f);
        canaim = true;
        canfire = true;
    }

    // Aiming zooms the launcher; there is no scope picture.
    protected override void SwitchAimView(bool aiming) { }

    public override void fire()
    {
        if (ClipPlaying) return;
        flashthemuzzleMethod();
        if (projectilePos != null)
        {
            if (inventory != null) inventory.FireWeapon(projectilePos.position, projectilePos.rotation);
            ShowRocket(false);
            ProjectileShot.Rocket(projectile, projectilePos, myTransform, weaponProperties);
        }
        PlaySound(fireSound);
        PlayClip(fireAnim, fireAnimSpeed);
        currentammo -= 1;
        ReportClip();
        if (currentammo < 1) reload();
    }

    protected override void StartReload()
    {
        (_setreload ??= new WeaponRoutine(gameObject, SetReload)).Start(ClipLength(reloadAnim));
        PlaySound(reloadSound);
        PlayClip(reloadAnim, 1f);
    }

    // The rockets load, and the loaded one shows, at 40 % of the reload.
    private float SetReload(WeaponRoutine r)
    {
        if (r.step == 1) ShowRocket(true);
        return ClipReloadStep(r, 0.4f);
    }

    private void ShowRocket(bool show)
    {
        if (rocket != null) rocket.gameObject.SetActive(show);
    }

    public override void doRetract()
    {
        Helpers(false);
        base.doRetract();
    }

    public override void doNormal()
    {
        Helpers(true);
        onstart();
    }

    private void Helpers(bool show)
    {
        if (aimHelper != null) aimHelper.MaroVaroAvyo(show);
        if (rpgHelper != null) rpgHelper.MaroVaroAvyo(show);
    }
}
