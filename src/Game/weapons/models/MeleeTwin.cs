namespace vantrel;

/// <summary>What the knife and the bat on the body share: no rounds, no reload, no camera, nothing from the gun model.</summary>
public abstract class MeleeTwin : ThirdPersonWeapon
{
    public AimHelper? aimHelper;

    protected override bool CountsAmmo => false;
    protected override bool ResetsBodySpeedsOnDisable => false;

    protected MeleeTwin()
    {
        speed = 2f;
        range = 2f;
    }

    public override Transform? Muzzle { get => muzzle; set => muzzle = value; }

    protected override void Awake()
    {
        base.Awake();
        weaponcamera = null;
    }

    public override void SetReferences(List<Component> references) { }

    public override void reload() { }

    protected override void StartReload() { }

    public override void doRetract()
    {
        if (aimHelper != null) aimHelper.MaroVaroAvyo(false);
    }

    public override void doNormal()
    {
        if (aimHelper != null) aimHelper.MaroVaroAvyo(true);
        retract = false;
        onstart();
    }
}
