namespace vantrel;

/// <summary>The weapon pick-up response of a player's trigger; remembers the last pick-up it was told of.</summary>
public class WeaponPickUpCollisionResponse : IPlayerCollisionResponse
{
    public string? lastPickUpId;

    public void CollisionOccured(Transform owner, Transform collisionPartner) { }

    public void CollisionExited(Transform owner, Transform weapon) { }

    public void OnWeaponPickedUpOf(int playerUniqueId, string pickUpId) => lastPickUpId = pickUpId;
}
