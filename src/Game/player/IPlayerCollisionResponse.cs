namespace vantrel;

/// <summary>What a player's pick-up sensor does with what it touches: the player's root and the other collider's transform.</summary>
public interface IPlayerCollisionResponse
{
    void CollisionOccured(Transform owner, Transform collisionPartner);

    void CollisionExited(Transform owner, Transform weapon);
}
