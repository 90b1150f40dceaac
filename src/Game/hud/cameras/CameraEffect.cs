namespace vantrel;

/// <summary>A camera's effect slot; it does nothing of its own.</summary>
public class CameraEffect : Behaviour
{
}
