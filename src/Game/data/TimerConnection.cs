using zov;

/// <summary>
/// Owns the rental end times ("unlocktime" + weapon id, UTC): starts and extends rentals, locks a weapon whose
/// rental is over and runs the rent expiry checker from start until nothing is rented.
/// </summary>
public class TimerConnection : ProfileTimerOwner<TimerConnection>
{
    public const int DefaultPrimaryGunId = 0;
    public const int DefaultSecondaryGunId = 24;

    // Reading an entry decrypts it, so the checker reads each end once; only this class writes them.
    private readonly Dictionary<int, DateTime> _knownEnds = new();

    /// <summary>
    /// Starts or extends the rental of <paramref name="gunId"/> by <paramref name="unlocktime"/> minutes and, when
    /// the gun shop shows that weapon, shows its rent countdown. A rental still running is extended from its
    /// end; one whose end has passed starts again from now, so a paid rental never starts expired.
    /// </summary>
    public void UnlockItem(int gunId, float unlocktime)
    {
        var data = DataManager.Instance;
        if (data is null)
        {
            DebugHelper.LogWarning("No data manager: the rental of weapon " + gunId + " is not stored.");
            return;
        }
        var now = TimerDates.AsUtc(InternetTime.CurrentUtcTime);
        var from = now;
        if (TryGetEnd(data, gunId, out var end) && end > now) from = end;
        var newEnd = TimerDates.AddMinutes(from, unlocktime);
        data.SaveData(newEnd, TimerKeys.Rent(gunId), false);
        _knownEnds[gunId] = newEnd;

        var shop = MainMenuManager.Instance?.gunSelectScript;
        if (shop != null && shop.gunId == gunId && shop.checkRentTimer != null)
        {
            TimerUi.SetShown(shop.rentTimer, true);
            if (shop.rentTimerCircle != null) shop.rentTimerCircle.fillAmount = 1f;
            TimerUi.SetShown(shop.rentTimerCircle, true);
            shop.checkRentTimer.StartRentTime(newEnd, gunId);
        }
    }

    /// <summary>Ends the rental: the weapon leaves the owned and rented lists and the equipped guns fall back.</summary>
    public void LockItem(int itemname)
    {
        var data = DataManager.Instance;
        if (data is null) return;
        var key = TimerKeys.Rent(itemname);
        data.DeleteData(key, false);
        _knownEnds.Remove(itemname);

        var profile = data.Gamedata;
        profile.unlockgun.Remove(itemname);
        profile.rentgunsList.Remove(itemname);

        var hub = MainMenuManager.Instance;
        if (profile.equipedSecondaryGunId == itemname)
        {
            profile.equipedSecondaryGunId = Fallback(profile.preEquipedSecondaryGunId, itemname, DefaultSecondaryGunId);
            ShowInShop(hub, profile.equipedSecondaryGunId);
        }
        if (profile.equipedPrimaryGunId == itemname)
        {
            profile.equipedPrimaryGunId = Fallback(profile.preEquipedPrimaryGunId, itemname, DefaultPrimaryGunId);
            ShowInShop(hub, profile.equipedPrimaryGunId);
        }
        data.SaveGameData(true);

        if (hub != null && hub.inGamePlayui != null &&
            (hub.inGamePlayui.gameObject.activeInHierarchy || (hub.inGameRespawn != null && hub.inGameRespawn.gameObject.activeInHierarchy)))
            hub.inGamePlayui.GunRentTimeOverEnable(itemname);
    }

    /// <summary>Locks each listed weapon in order; a null list does nothing.</summary>
    public void LockItems(List<int>? items)
    {
        if (items is null) return;
        foreach (int id in items) LockItem(id);
    }

    // The pre-equipped gun, unless there is none or it is the weapon that just expired.
    private static int Fallback(int preEquipped, int expired, int standard) =>
        preEquipped == -1 || preEquipped == expired ? standard : preEquipped;

    private static void ShowInShop(MainMenuManager? hub, int gunId)
    {
        var shop = hub?.gunSelectScript;
        if (shop != null && shop.gameObject.activeInHierarchy) shop.WeaponSpawnButtons(gunId);
    }

    private bool TryGetEnd(DataManager data, int gunId, out DateTime end)
    {
        if (_knownEnds.TryGetValue(gunId, out end)) return true;
        var key = TimerKeys.Rent(gunId);
        if (!data.ExistsData(key, false)) return false;
        end = TimerDates.ReadEnd(data, key);
        _knownEnds[gunId] = end;
        return true;
    }

    protected override IEnumerator<float> StartCheck() => RentExpiryChecker();

    private IEnumerator<float> RentExpiryChecker()
    {
        yield return Scheduler.WaitForOneFrame;
        yield return Scheduler.WaitForOneFrame;
        var data = DataManager.Instance;
        if (data is null) yield break;

        // A rented weapon without an end can never expire by itself: lock it now.
        var rented = data.Gamedata.rentgunsList;
        List<int>? withoutEnd = null;
        for (int i = 0; i < rented.Count; i++)
        {
            int id = rented[i];
            if (!TryGetEnd(data, id, out _)) (withoutEnd ??= new List<int>()).Add(id);
        }
        LockItems(withoutEnd);
        data.SaveGameData(false);

        while (true)
        {
            data = DataManager.Instance;
            if (data is null || data.Gamedata.rentgunsList.Count == 0) yield break;
            for (int i = 0; ; i++)
            {
                data = DataManager.Instance;
                if (data is null) yield break;
                rented = data.Gamedata.rentgunsList;
                if (i >= rented.Count) break;
                int id = rented[i];
                if (TryGetEnd(data, id, out var end) && TimerDates.AsUtc(InternetTime.CurrentUtcTime) >= end) LockItem(id);
                yield return Scheduler.WaitForOneFrame;
            }
            yield return Scheduler.WaitForSeconds(3f);
        }
    }
}
