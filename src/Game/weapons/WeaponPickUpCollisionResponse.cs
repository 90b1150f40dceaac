namespace vantrel;

/// <summary>The weapon pick-up response of a player's trigger; remembers the last pick-up it was told of.</summary>
public class WeaponPickUpCollisionResponse : IPlayerCollisionResponse
{
    public string? lastPickUpId;

    public void OnCollision(GameObject other) { }

    public void OnWeaponPickedUpOf(int playerUniqueId, string pickUpId) => lastPickUpId = pickUpId;
}
