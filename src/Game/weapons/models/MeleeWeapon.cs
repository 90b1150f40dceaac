namespace vantrel;

/// <summary>
/// What the held knife and bat share: no rounds and no reload, the main camera as the weapon camera's parent, only
/// the clip player from the gun model, and the HUD buttons hidden by their aim helper while they are out.
/// </summary>
public abstract class MeleeWeapon : FirstPersonWeapon
{
    public AimHelper? aimHelper;

    protected override bool CountsAmmo => false;

    protected MeleeWeapon()
    {
        speed = 2f;
        range = 2f;
    }

    /// <summary>Any stored value: a melee weapon casts no ray from it.</summary>
    public override Transform? Muzzle { get => muzzle; set => muzzle = value; }

    public float _deltaTime => _dt;

    protected override void Awake()
    {
        base.Awake();
        if (weaponcamera != null && weaponcamera.transform.parent is { } main) _currentMainCamera = main.GetComponent<Skirmish.Engine.Rendering.Camera>();
    }

    public override void SetReferences(List<Component> references) => TakeClipPlayer(references);

    public override void reload() { }

    protected override void StartReload() { }

    /// <summary>The hide clip of the weapon as it is held now.</summary>
    protected abstract string HideClip { get; }

    public override void doRetract()
    {
        if (aimHelper != null) aimHelper.MaroVaroAvyo(false);
        PlayClip(HideClip, 1f);
    }

    public override void doNormal()
    {
        if (aimHelper != null) aimHelper.MaroVaroAvyo(true);
        retract = false;
        onstart();
    }
}
