namespace vantrel;

/// <summary>One crate entry or one gun of a dropped box that the local player claimed, and what granting it does.</summary>
public sealed class BoxClaim
{
    public readonly int crateId, weaponId;
    public readonly Action grant;

    private BoxClaim(int crateId, int weaponId, Action grant)
    {
        this.crateId = crateId;
        this.weaponId = weaponId;
        this.grant = grant;
    }

    public static BoxClaim Crate(int crateId, Action grant) => new(crateId, -1, grant);

    public static BoxClaim Gun(int weaponId, Action grant) => new(-1, weaponId, grant);

    public bool HeldBy(DroppedItemData record) =>
        crateId >= 0 ? record.pickedCrates.ContainsKey(crateId) : record.weapons.ContainsKey(weaponId);

    public void TakeFrom(DroppedItemData record)
    {
        if (crateId >= 0) record.pickedCrates.Remove(crateId);
        else record.weapons.Remove(weaponId);
    }
}
