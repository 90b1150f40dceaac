/// <summary>The respawn screen; the rent timers only test whether it is open.</summary>
public class InGameRespawn : MonobehaviorBase
{
    /// <summary>Invoked once, and cleared, when the player confirms leaving in a team round.</summary>
    [NonSerialized] public Action? classicTeamModeLobbyButton;
    public string killedByText = string.Empty;
    /// <summary>The side scoreboard and the explosive buttons, which the match screen shows by game mode.</summary>
    public GameObject? scoreboardGameObject, explosionBtnsParent;

    public void DeadEntry(string victim, string killer, int weaponUsed, bool isHeadShot)
    {
        if (weaponUsed != -1) killedByText = killer;
    }

    public void ConfirmLeave()
    {
        var action = classicTeamModeLobbyButton;
        classicTeamModeLobbyButton = null;
        action?.Invoke();
    }
}
