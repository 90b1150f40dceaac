namespace vantrel;

/// <summary>
/// What a shape builder made of one gun: its magazine (a bone the reload clip moves), its muzzle, the parts its
/// weapon class reads from reference 3 on, and where the two hands hold it (model space).
/// </summary>
public sealed class GunShape
{
    public Transform magazine = null!;
    public Transform muzzle = null!;
    public readonly List<Component> extras = new();
    public Vector3 grip, support = new(0f, -0.02f, 0.22f);
    /// <summary>Whether the left hand holds a part of its own (a second pistol) instead of the gun.</summary>
    public bool supportHoldsOwnPart;

    /// <summary>Where a projectile leaves the launcher, bow or crossbow (none for the others).</summary>
    public Transform? projectileAnchor;

    /// <summary>The held model's references after its clip player, when the kind's class reads another layout.</summary>
    public List<Component>? heldLayout;

    /// <summary>The part a body carries in its left hand (the shield), last in the third-person list.</summary>
    public Transform? leftHandPart;
}
