namespace vantrel;

/// <summary>Carries the strength with which a player pushes the bodies it walks into.</summary>
public class pushbodies : MonobehaviorBase
{
    public float pushPower = 2f;
}
