namespace vantrel;

/// <summary>Ends the round through the match controller, when there is one with a local player.</summary>
public class RoundTimeEndCommand : ICommand
{
    public void Execute()
    {
        if (GameManager.Instance is { } gm && gm.LocalPlayer != null) gm.RpcRedirectToGameRestart();
    }
}
