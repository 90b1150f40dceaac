using vantrel;

/// <summary>
/// The online match's voice-chat stand-in: there is no voice service, so offline it removes itself and online it
/// only keeps the start-up wait the voice service would take.
/// </summary>
public class DissonanceHelper : MonobehaviorBase
{
    public const float StartDelay = 7f;

    protected override void Start()
    {
        base.Start();
        if (GameModeManager.Instance is { isOfflineCampaignMode: true })
        {
            EngineObject.Destroy(gameObject);
            return;
        }
        this.InvokeActionCancelOnDestroy(static () => { }, StartDelay);
    }
}
