
// The menu hub's counters and operations that the in-match screen reaches.
public partial class MainMenuManager
{
    public const string MedKitItem = "MedKit";

    /// <summary>The action the back control runs; none when nothing is open.</summary>
    [NonSerialized] public Action? backAction;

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

    /// <summary>Runs the stored back action, in the middle of a short fade when asked; clearAll forgets it.</summary>
    public void BackButtonPressed(bool useFader, bool clearAll)
    {
        void Run()
        {
            var action = backAction;
            if (clearAll) backAction = null;
            action?.Invoke();
        }
        if (!useFader) Run();
        else this.InvokeActionCancelOnDestroy(Run, 0.1f);
    }

    /// <summary>Leaves an offline match: the loading screen, then the in-match screens hidden and the menu loaded.</summary>
    public void OfflineMathiBahar()
    {
        backAction = null;
        void Leave()
        {
            if (scoreboardScreen != null) scoreboardScreen.gameObject.SetActive(false);
            if (inGamePlayui != null) inGamePlayui.gameObject.SetActive(false);
            if (inGameRespawn != null) inGameRespawn.gameObject.SetActive(false);
            if (SceneManager.IsRegistered(vantrel.Constants.MainMenuSceneName)) SceneManager.LoadScene(vantrel.Constants.MainMenuSceneName);
        }
        if (StartScreenUIManager.Instance is { } loading) loading.EnableLoadingScreen(true, null, 0.5f, 0.5f, Leave, -1, string.Empty);
        else Leave();
    }

    /// <summary>Gives the image the sprite at the path through the sprite loader.</summary>
    public void LoadSprite(Skirmish.Engine.UI.Image? image, string path)
    {
        if (image == null) return;
        if (SpriteManager.Instance is { } sprites) sprites.AssignSpriteFromPath(image, path);
        else image.sprite = Resources.Load<Skirmish.Engine.Rendering.Sprite>(path);
    }

    /// <summary>Releases the image's sprite through the sprite loader.</summary>
    public void UnloadResourceImage(Skirmish.Engine.UI.Image? image)
    {
        if (image != null && image.sprite is not null) SpriteManager.Instance?.UnloadImageSprite(image);
    }
}
