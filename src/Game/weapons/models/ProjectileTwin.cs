namespace vantrel;

/// <summary>
/// A third-person projectile weapon (rocket launcher, bow, crossbow): replayed shots arrive as the shooter's
/// projectile pose, which is checked and then flown from this copy's own anchor; the ordinary fire event does
/// nothing here. There is no reload button and no spread.
/// </summary>
public abstract class ProjectileTwin : ThirdPersonWeapon, IWeaponFunctionsExtended
{
    public Transform? projectile, projectilePos;
    public raycastfire? _weaponFirer;
    public WeaponCommonProperties? weaponProperties;
    public AimHelper? aimHelper;

    protected override bool TakesReloadButton => false;
    protected override bool HandsSpreadEachFrame => false;

    protected override void Register(WeaponCommonProperties properties) => properties.RegisterWeaponFunctions((IWeaponFunctionsExtended)this, false);

    protected override void Awake()
    {
        base.Awake();
        weaponProperties = _commonProperties;
    }

    protected override void Start()
    {
        startingLocalRotation = myTransform.localEulerAngles;
        base.Start();
    }

    // The kinds that cast the hit finder's ray turn its blood effect off while they are out.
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

    /// <summary>A shot replayed from the shooter's anchor pose; a pose that fails the checks is dropped.</summary>
    public void fire(Vector3 position, Quaternion rotation)
    {
        if (!ProjectileShot.AcceptsPose(position, rotation, myTransform.root, GetType().Name)) return;
        if (projectilePos != null) projectilePos.SetPositionAndRotation(position, rotation);
        fire();
    }

    /// <summary>The template's anchor, else the one the gun model carries at <paramref name="index"/>.</summary>
    protected void TakeAnchor(List<Component> references, int index)
    {
        if (projectilePos == null && references.Count > index && references[index] != null) projectilePos = references[index].transform;
    }

    public override void doRetract() => Helpers(false);

    public override void doNormal()
    {
        Helpers(true);
        onstart();
    }

    protected virtual void Helpers(bool show)
    {
        if (aimHelper != null) aimHelper.MaroVaroAvyo(show);
    }
}
