namespace vantrel;

public class weaponselector : MonobehaviorBase
{
    public bool dead;
    public bool cycleRequested;
    public bool hideweapons;
    public int nextselect;
    public event Action<bool>? switchWeaponAbilityChanged;

    public void OnPlayerDied() { dead = true; enabled = false; }

    public void OnPlayerRespawn() { dead = false; enabled = true; }

    public void OnCycleWeaponPressed() => cycleRequested = true;

    public void RaiseSwitchAbility(bool canSwitch) => switchWeaponAbilityChanged?.Invoke(canSwitch);

    public int CurrentAmmo { get; set; }
    public bool CanSwitch { get; set; } = true;

    public void UpdateCurrentWeaponAmmo(int category, int amount) { }

    public void InitCurrentWeaponAmmo(int amount) { }

    public void ShowAim(bool show) { }

    public void ReloadWeapon() { }
}
