namespace vantrel;

/// <summary>The player's pick-up trigger; its response is given by the player's injector.</summary>
public class PlayerCollisionResponse : MonobehaviorBase
{
    [NonSerialized] public IPlayerCollisionResponse? collisionResponse;
}
