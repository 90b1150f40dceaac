namespace vantrel;

/// <summary>The minigun model's companion: told when the gun is drawn and put away, it does nothing with it.</summary>
public class MinigunHelper : MonobehaviorBase
{
    public PlayerManager? player;

    public void HaveMaroVaro() { }

    public void HaveBijanoVaro() { }
}
