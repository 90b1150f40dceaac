namespace Skirmind;

/// <summary>A bot's brain; here the hooks the match and the factory rely on.</summary>
public class BaseScript : MonobehaviorBase
{
    public GunScript? gunScript;
    public SoundScript? audioScript;
    public RotateToAimGunScript? headLookScript;
    public AnimationScript? animationScript;
    public vantrel.PlayerManager? playerManager;
    public bool aiRunning;
    public Vector3 vectorLast;

    public void KillAI()
    {
        if (gunScript != null) gunScript.enabled = false;
        if (headLookScript != null) headLookScript.enabled = false;
    }

    public void OnAIDied()
    {
        KillAI();
        enabled = false;
    }

    public void OnAIRespawned()
    {
        enabled = true;
        if (gunScript != null) gunScript.enabled = true;
        if (animationScript != null) animationScript.enabled = true;
        if (headLookScript != null) headLookScript.enabled = true;
    }

    public void OnRoundCompleted() => OnAIDied();

    public void OnGameRestart() => OnAIRespawned();

    public void OnGameStart()
    {
        if (vantrel.GameModeManager.Instance is { isOfflineCampaignMode: true }) aiRunning = true;
    }
}
