/// <summary>The online room's player list; here its leaving after a match.</summary>
public class OnlinePlayerListPanel : MonobehaviorBase
{
    /// <summary>Leaving from the list after a match stops a respawn still counting down.</summary>
    public void ExitButtonAfterMatch() => MainMenuManager.Instance?.inGamePlayui?.respawningUiPanel?.OnDisconnectButton();
}
