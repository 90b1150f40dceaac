namespace vantrel;

/// <summary>The bow's helper component; its two hooks only ask whether the bow is the local player's.</summary>
public class BowHelper : MonobehaviorBase
{
    public PlayerManager? player;

    public void HaveMaroVaro() => _ = player != null && player.IsLocalPlayer();

    public void HaveBijanoVaro() => _ = player != null && player.IsLocalPlayer();
}
