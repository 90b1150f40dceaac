namespace vantrel;

/// <summary>A hit-scan shooter; here its hit mask, which the player's injector completes.</summary>
public class raycastfire : MonobehaviorBase
{
    public LayerMask hitMask;
    public float damage, force;
    public int projectilecount = 1;
    public float Inaccuracy { get; set; }
    public float Range { get; set; }

    public void fire() { }

    /// <summary>A shooter of a bot or a remote copy also hits objects on the "Player" layer.</summary>
    public void SetMask(bool isLocalPlayer)
    {
        if (!isLocalPlayer) hitMask |= LayerMask.GetMask(Constants.PlayerTag);
    }
}
