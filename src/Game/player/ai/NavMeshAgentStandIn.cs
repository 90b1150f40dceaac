namespace Skirmind;

/// <summary>A bot's navigation agent settings, until the navigation layer provides its agent.</summary>
public class NavMeshAgentStandIn : MonobehaviorBase
{
    public float acceleration;
    public float angularSpeed;
}
