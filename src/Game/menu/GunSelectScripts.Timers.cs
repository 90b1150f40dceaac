using Skirmish.Engine.UI;

// The gun shop's parts that the rent and upgrade timers use; the shop screen itself comes with the menu.
public partial class GunSelectScripts
{
    /// <summary>The weapon the shop shows; -1 for none.</summary>
    public int gunId = -1;
    public CheckRentTimer? checkRentTimer;
    public CheckUpgradeTimer? checkUpgradeTimer;
    public Text? rentTimer;
    public Text? upgradeTimer;
    public TimerFillImage? rentTimerCircle;
    public TimerFillImage? upgradeTimerCircle;
    public TimerButton? skip10Min;
    public TimerButton? instantDelivery;
    public TimerButton? upgradeButton;

    /// <summary>Weapon id to its upgrader; the menu hub hands out this same dictionary.</summary>
    public Dictionary<int, GunWeaponUpgrader> gunWeaponUpgraders = new();

    /// <summary>Raised with the weapon id when an upgrade of it completes.</summary>
    public event Action<int>? upgradeWeapon;

    private void RebuildWeaponUpgraders()
    {
        gunWeaponUpgraders.Clear();
        AddUpgraders(primaryWeaponsIdList);
        AddUpgraders(premiumWeaponIdList);
        AddUpgraders(secondaryWeaponsIdList);
        AddUpgraders(equipmentsItemIdList);
    }

    private void AddUpgraders(List<int> ids)
    {
        foreach (int id in ids)
            if (!gunWeaponUpgraders.ContainsKey(id)) gunWeaponUpgraders[id] = NewUpgrader(id);
    }

    private static GunWeaponUpgrader NewUpgrader(int id)
    {
        var upgrader = new GunWeaponUpgrader(id);
        upgrader.LoadDataFromDisk();
        upgrader.LoadData();
        return upgrader;
    }

    /// <summary>Completes an upgrade of the weapon: the next level, its shop buttons back, a save and an upload.</summary>
    public void EndGunUpgradeTimer(int gunId)
    {
        if (!gunWeaponUpgraders.TryGetValue(gunId, out var upgrader))
            gunWeaponUpgraders[gunId] = upgrader = NewUpgrader(gunId);
        upgrader.LoadData();
        upgrader.GotoNextUpgrade();
        if (this.gunId == gunId)
        {
            TimerUi.SetShown(upgradeTimerCircle, false);
            TimerUi.SetShown(skip10Min, false);
            TimerUi.SetShown(instantDelivery, false);
            TimerUi.SetShown(upgradeButton, true);
        }
        var data = zov.DataManager.Instance;
        data?.SaveGameData(false);
        data?.OnDataChanged(string.Empty, null);
        upgradeWeapon?.Invoke(gunId);
    }

    /// <summary>Makes the shop show the weapon; nothing when it shows it already.</summary>
    public void WeaponSpawnButtons(int gunId)
    {
        if (this.gunId == gunId) return;
        this.gunId = gunId;
    }
}
