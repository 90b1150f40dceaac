/*
 * Rebuilds the player profile when the game-service account changes, driven by two events of
 * PlayGameServicesManager. NewUserLoggedIn deletes the stored profile, resets it, then starts
 * GenderRoutine, which equips the saved character and goes to the main menu. SetUserData resets
 * too, then requests a save and refreshes the menu. Both paths use ResetGameData, which swaps in a
 * new GameData and carries over selected weapons and flags. RegisterMethods and DeregisterMethods
 * must stay paired, or the service keeps calling a destroyed manager.
 */
using Skirmish.Engine.Save;

namespace zov;

// Resetting the profile when another game-service account signs in.
public partial class DataManager
{
    private void RegisterMethods()
    {
        if (PlayGameServicesManager.Instance is not { } services) return;
        services.newUserLoggedIn += NewUserLoggedIn;
        services.newUserDataSynced += SetUserData;
    }

    private void DeregisterMethods()
    {
        if (PlayGameServicesManager.Instance is not { } services) return;
        services.newUserLoggedIn -= NewUserLoggedIn;
        services.newUserDataSynced -= SetUserData;
    }

    public void NewUserLoggedIn(string uid) => ClearGameData();

    public void ClearGameData()
    {
        SaveStore.Delete(_gameDataString);
        ResetGameData(true);
        Scheduler.Run(GenderRoutine(), Segment.Update, null);
    }

    public void SetUserData()
    {
        MainMenuManager.Instance?.popupSequencers?.popups.Clear();
        ResetGameData(false);
        RefreshUserDatabase();
        TimerConnection.Instance?.LockItems(new List<int>(Gamedata.rentgunsList.customList));
        loggedInButNoData = false;
        MainMenuManager.Instance?.playerCustomization?.playerBodyReference?.GiveEquippedItems();
        MainMenuManager.Instance?.EnableHeading();
    }

    public void RefreshUserDatabase()
    {
        // Compulsory, because a plain save request is dropped during a match.
        SaveGameData(true);
        MainMenuManager.Instance?.EnableHeading();
    }

    /// <summary>A new profile that keeps the owned premium weapons and the power-pack and booster flags.</summary>
    public void ResetGameData(bool initName)
    {
        var services = PlayGameServicesManager.Instance;
        bool authorised = services?.isUserAuthorized ?? false;
        // Authorisation is switched off while the profile is replaced and put back in the finally
        // block, even after an exception; the earlier value still decides the starting balances
        // and the save below.
        if (services is not null) services.isUserAuthorized = false;
        try
        {
            var old = Gamedata;
            // Rentals end with the account: locked first, so the premium step below no longer sees them and their
            // end times go too (a later rental by the next account starts from now, not from this one's end).
            TimerConnection.Instance?.LockItems(new List<int>(old.rentgunsList.customList));
            // Without a shop script this list stays empty and no weapon is carried over.
            var premium = new List<int>();
            var premiumList = MainMenuManager.Instance?.gunSelectScript?.premiumWeaponIdList;
            if (premiumList is not null)
                foreach (var id in old.unlockgun.customList)
                    if (premiumList.Contains(id)) premium.Add(id);
            bool purchased = old.hasPowerpackPurchased, activated = old.hasPowerPackActivated;
            bool boost150 = old.hasExp150BoostActivated, boost200 = old.hasExp200BoostActivated;

            var fresh = new GameData();
            fresh.Initialize(initName);
            // Must come before SelectAutomaticCloudRegion, which writes to the profile through
            // Gamedata and would otherwise change the old one.
            _gamedata = fresh;
            fresh.hasPowerpackPurchased = purchased;
            fresh.hasPowerPackActivated = activated;
            fresh.hasExp150BoostActivated = boost150;
            fresh.hasExp200BoostActivated = boost200;
            foreach (var id in premium) fresh.unlockgun.Add(id, true);
            if (!authorised)
            {
                fresh.Cash = UpdateChecker.Instance.InitCash;
                fresh.Gold = UpdateChecker.Instance.InitGold;
                fresh.Diamond = 10;
            }
            SelectAutomaticCloudRegion();
            MainMenuManager.Instance?.gunSelectScript?.InitWeaponData();
        }
        finally
        {
            if (services is not null) services.isUserAuthorized = authorised;
        }
        // For an authorised user nothing is saved here; the callers request a save afterwards, in
        // RefreshUserDatabase or GenderRoutine.
        if (!authorised)
        {
            MainMenuManager.Instance?.EnableHeading();
            SaveGameData(false);
        }
    }

    private IEnumerator<float> GenderRoutine()
    {
        // A missing or unreadable entry gives 0, so an item with id 0 is then the one equipped.
        int gender = LoadData<int>(GenderKey, true);
        foreach (var item in Gamedata.UnlockedPlayerItems)
        {
            if (item is null || item.itemId != gender) continue;
            item.isEquipped = true;
            item.equippedTextureId = (byte)gender;
        }
        SaveGameData(false);
        // An unregistered menu scene is not loaded; the loop below then waits until something else
        // opens it.
        if (SceneManager.GetActiveScene().name != vantrel.Constants.MainMenuSceneName && SceneManager.IsRegistered(vantrel.Constants.MainMenuSceneName))
            SceneManager.LoadScene(vantrel.Constants.MainMenuSceneName);
        while (SceneManager.GetActiveScene().name != vantrel.Constants.MainMenuSceneName)
        {
            // Spaces the scene checks five frames apart.
            for (int i = 0; i < 5; i++) yield return Scheduler.WaitForOneFrame;
        }
        MainMenuManager.Instance?.playerCustomization?.playerBodyReference?.GiveEquippedItems();
    }
}
