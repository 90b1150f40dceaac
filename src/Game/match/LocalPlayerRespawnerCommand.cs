namespace vantrel;

/// <summary>Brings the local player back, when there is a match controller with one.</summary>
public class LocalPlayerRespawnerCommand : ICommand
{
    public void Execute()
    {
        if (GameManager.Instance is { } gm && gm.LocalPlayer is { } local && local != null) local.RespawnPlayer();
    }
}
