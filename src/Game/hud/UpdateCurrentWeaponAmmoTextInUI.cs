namespace vantrel;

/// <summary>Writes the local player's current weapon's clip and reserve into the gun-status panel.</summary>
public class UpdateCurrentWeaponAmmoTextInUI : ICommand
{
    public void Execute()
    {
        if (GameManager.Instance?.LocalPlayer is null) return;
        MainMenuManager.Instance?.inGamePlayui?.gunStatus?.SetGunAmmoText();
    }
}
