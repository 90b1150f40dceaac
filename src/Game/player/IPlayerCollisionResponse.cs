namespace vantrel;

/// <summary>What a player's pick-up trigger does with what it touches.</summary>
public interface IPlayerCollisionResponse
{
    void OnCollision(GameObject other);
}
