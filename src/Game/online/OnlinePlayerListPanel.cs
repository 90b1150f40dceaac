/// <summary>
/// The waiting room of a room: here the entry points the online session calls on a room join, and its leaving
/// after a match. The waiting room's rows, team buttons, Play and countdown are not built yet: each entry point
/// says so once in the log.
/// </summary>
public class OnlinePlayerListPanel : MonobehaviorBase
{
    private bool _toldNotBuilt;

    /// <summary>Shows the panel.</summary>
    public void OnEnableInUI()
    {
        gameObject.SetActive(true);
        NotBuiltYet();
    }

    /// <summary>Clears the rows of the last room.</summary>
    public void ForGameEndProcess() => NotBuiltYet();

    /// <summary>Starts the row scan that starts the match.</summary>
    public void ForGameStartProcess() => NotBuiltYet();

    /// <summary>Hides the panel.</summary>
    public void DisableInUi() => gameObject.SetActive(false);

    /// <summary>Leaving from the list after a match stops a respawn still counting down.</summary>
    public void ExitButtonAfterMatch() => MainMenuManager.Instance?.inGamePlayui?.respawningUiPanel?.OnDisconnectButton();

    private void NotBuiltYet()
    {
        if (_toldNotBuilt) return;
        _toldNotBuilt = true;
        Debug.LogWarning(gameObject.name + ": the waiting room's rows, Play and start countdown are not built yet.");
    }
}
