using Skirmish.Engine.Animation;

namespace vantrel;

/// <summary>
/// The held rocket launcher: a shot sends the anchor's pose to the other peers and flies a pooled rocket from it;
/// the loaded rocket shows until a shot leaves and again from the middle of the reload, which starts only at an
/// empty clip. Aiming zooms without a spread or a scope.
/// </summary>
public class RPG : ProjectileWeapon
{
    /// <summary>The ready sound of the launcher, whatever the template says.</summary>
    public const string ReadySound = "switchweapon";

    public Transform? rocket;
    public string reloadSound = string.Empty, reloadAnim = string.Empty;
    public RPGHelper? rpgHelper;

    [NonSerialized] private WeaponRoutine? _setreload;

    // 0 the clip player, 1 the projectile anchor, 2 the muzzle flash, 3 the loaded rocket.
    protected override Transform? Loaded { get => rocket; set => rocket = value; }
    protected override int LoadedIndex => 3;
    protected override string LoadedRole => "loaded rocket";

    public override Transform? Muzzle { get => muzzle; set { } }

    public override void onstart()
    {
        StopClips();
        if (!ReadyOrResumeReload(false, null)) return;
        ShowLoaded(true);
        PlaySound(ReadySound);
        PlayClip(readyAnim, 1f);
        canaim = true;
        canfire = true;
    }

    public override void fire()
    {
        if (ClipPlaying) return;
        flashthemuzzleMethod();
        if (projectilePos != null)
        {
            if (inventory != null) inventory.FireWeapon(projectilePos.position, projectilePos.rotation);
            ShowLoaded(false);
            ProjectileShot.Rocket(projectile, projectilePos, myTransform, weaponProperties);
        }
        FinishShot();
    }

    protected override void StartReload()
    {
        PlayReload(_setreload ??= new WeaponRoutine(gameObject, SetReload), ClipLength(reloadAnim), reloadSound, reloadAnim, 1f);
    }

    // The rockets load, and the loaded one shows, at 40 % of the reload.
    private float SetReload(WeaponRoutine r)
    {
        if (r.step == 1) ShowLoaded(true);
        return ClipReloadStep(r, 0.4f);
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
