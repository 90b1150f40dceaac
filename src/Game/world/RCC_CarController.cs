namespace vantrel;

/// <summary>A vehicle's driving state as the player side reads it: its present speed, in the vehicle's own unit.</summary>
public class RCC_CarController
{
    public float speed;
}
