namespace vantrel;

/// <summary>The player's power pack: while it is on, armour takes body hits; the local player's armour follows it.</summary>
public class PropackEffector : MonobehaviorBase
{
    public PlayerManager? player;
    public bool effectOn;
    public event Action<bool>? landmineVisibilityChanged;

    public bool IsProPackAvailable => effectOn;

    protected override void Awake()
    {
        doNotuseLifeCycleMethods = true;
        player ??= GetComponent<PlayerManager>();
    }

    public void OnPropackTimerStart() => SetPack(true);

    public void OnPropackTimerStop() => SetPack(false);

    private void SetPack(bool on)
    {
        effectOn = on;
        if (player != null && player.IsLocalPlayer() && player.playerHealth is { } health && health != null)
            health.SetKevlarHealth(on ? 100f : 0f);
    }

    /// <summary>Checks the pack 3 s after the player is set up.</summary>
    public void Initialization() => this.InvokeActionCancelOnDestroy(CheckStatus, 3f);

    private void CheckStatus() => SetPack(effectOn);

    /// <summary>Offline there is nobody to tell.</summary>
    public void SendPropackStatusAgain() { }

    public void RaiseLandmineVisibility(bool visible) => landmineVisibilityChanged?.Invoke(visible);
}
