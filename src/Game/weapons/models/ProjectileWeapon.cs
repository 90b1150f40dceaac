namespace vantrel;

/// <summary>
/// A held projectile weapon (rocket launcher, bow, crossbow): a projectile anchor and a visible loaded projectile from
/// the gun model, no reload button, no spread, no scope picture; the kinds that also cast the hit finder's ray turn its
/// blood effect off while they are out (the projectile shows the hit).
/// </summary>
public abstract class ProjectileWeapon : FirstPersonWeapon
{
    public Transform? projectile, projectilePos;
    public raycastfire? _weaponFirer;
    public WeaponCommonProperties? weaponProperties;
    public AimHelper? aimHelper;

    protected override bool TakesReloadButton => false;
    protected override bool HandsSpreadToFirer => false;

    /// <summary>The loaded projectile model (the rocket, the nocked arrow, the bolt).</summary>
    protected abstract Transform? Loaded { get; set; }

    /// <summary>Where the gun model lists the loaded projectile, and what it is called in a warning.</summary>
    protected abstract int LoadedIndex { get; }
    protected abstract string LoadedRole { get; }

    protected override void Awake()
    {
        base.Awake();
        weaponProperties = _commonProperties;
    }

    /// <summary>0 the clip player, 1 the projectile anchor, the loaded projectile at <see cref="LoadedIndex"/>.</summary>
    public override void SetReferences(List<Component> references)
    {
        base.SetReferences(references);
        if (LoadedIndex == 2) muzzle = null; // the bows show no flash: element 2 is their loaded projectile
        projectilePos = Reference(references, 1, "projectile anchor");
        Loaded = Reference(references, LoadedIndex, LoadedRole);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_weaponFirer != null) _weaponFirer.showDamage = false;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_weaponFirer != null) _weaponFirer.showDamage = true;
    }

    // Aiming zooms; there is no scope picture.
    protected override void SwitchAimView(bool aiming) { }

    protected void ShowLoaded(bool show)
    {
        if (Loaded != null) Loaded.gameObject.SetActive(show);
    }

    /// <summary>The end of every shot: its sound and clip, one round out of the clip, a reload once it is empty.</summary>
    protected void FinishShot()
    {
        PlaySound(fireSound);
        PlayClip(fireAnim, fireAnimSpeed);
        currentammo -= 1;
        ReportClip();
        if (currentammo < 1) reload();
    }

    /// <summary>The reload routine started, its sound and its clip played at <paramref name="clipSpeed"/>.</summary>
    protected void PlayReload(WeaponRoutine routine, float seconds, string sound, string clip, float clipSpeed)
    {
        routine.Start(seconds);
        PlaySound(sound);
        PlayClip(clip, clipSpeed);
    }
}
