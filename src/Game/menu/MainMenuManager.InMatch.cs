
// The menu hub's counters and operations that the in-match screen reaches.
public partial class MainMenuManager
{
    public const string MedKitItem = "MedKit";

    public event Action<int>? nonLauncherWeaponFired;

    /// <summary>The per-match consumable limits from the version checker.</summary>
    public void FetchRemoteValues()
    {
        var remote = UpdateChecker.Instance;
        fragGrenadeUsageLimits = fragGrenadeApplicableUsageLimits = remote.MaxGrenade;
        mediPackUsageLimit = mediPackApplicableUsageLimit = remote.MaxMedKit;
        sbUsageLimits = sbApplicableUsageLimits = remote.MaxSmoke;
        fbUsageLimits = fbApplicableUsageLimits = remote.MaxFlash;
        swUsageLimits = swApplicableUsageLimits = remote.MaxSoundwave;
    }

    /// <summary>Books the use of a consumable and saves the profile.</summary>
    public void OnNonLauncherWeaponFired(int weaponId)
    {
        var data = zov.DataManager.Instance;
        int medkit = data?.mediPackId ?? 33;
        if (weaponId == medkit) UseMedKit(data);
        else if (weaponId is 29 or 34 or 35 or 36) UseThrowable(weaponId);
        data?.SaveGameData(false);
    }

    private void UseMedKit(zov.DataManager? data)
    {
        if (data is null || data.Gamedata.Medipack <= 0) return;
        data.Gamedata.Medipack--;
        var screen = inGamePlayui;
        if (screen != null && screen.pickedMedkit > 0) screen.pickedMedkit--;
        mediPackUsageCount++;
        mediPackTotalUsageCount++;
        if (screen == null) return;
        screen.SetMediPackCountText(mediPackApplicableUsageLimit - mediPackUsageCount);
        if (data.Gamedata.Medipack < 1 || mediPackUsageCount >= mediPackApplicableUsageLimit) screen.ShowMedKitButton(false);
    }

    private void UseThrowable(int weaponId)
    {
        nonLauncherWeaponFired?.Invoke(weaponId);
        if (weaponUpgraderDictionary is not { } upgraders || !upgraders.TryGetValue(weaponId, out var upgrader)) return;
        upgrader.LoadData();
        if (upgrader.ammo <= 0) return;
        upgrader.ammo--;
        if (zov.DataManager.Instance is { } data) StoreAmmo(data, upgrader);
        switch (weaponId)
        {
            case 29: fragGrenadeUsageCount++; fragGrenadeTotalUsageCount++; break;
            case 34: sbUsageCount++; sbTotalUsageCount++; break;
            case 35: fbUsageCount++; fbTotalUsageCount++; break;
            default: swUsageCount++; swTotalUsageCount++; break;
        }
        WriteThrowableCount(weaponId);
    }

    public void OnNonLauncherWeaponUsedEvent(int weaponId) => nonLauncherWeaponFired?.Invoke(weaponId);
}
