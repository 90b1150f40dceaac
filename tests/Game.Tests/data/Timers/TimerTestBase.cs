using Skirmish.Engine.Device;
using Skirmish.Engine.UI;
using zov;

namespace Skirmish.Game.Tests.data.Timers;

/// <summary>
/// A menu scene for the timers: a data manager with a fresh profile, a fake device clock, recording
/// notifications and ads, and helpers that build the menu hub and gun shop with headless UI elements.
/// </summary>
public abstract class TimerTestBase : DataTestBase
{
    /// <summary>A June date: no time zone changes its offset near it.</summary>
    protected static readonly DateTime StartUtc = new(2026, 6, 15, 9, 30, 0, DateTimeKind.Utc);

    private readonly IDeviceClock _previousClock = InternetTime.Clock;
    private readonly ILocalNotifications _previousNotifications = LNBase.notifications;
    private readonly IVideoAds _previousAds = HeyzapAdManager.device;

    protected readonly FakeDeviceClock Clock = new(StartUtc);
    protected readonly RecordingLocalNotifications Notifications = new();
    protected readonly RecordingRewardedVideoAds Ads = new();
    protected readonly DataManager Data;

    protected TimerTestBase()
    {
        InternetTime.Clock = Clock;
        LNBase.notifications = Notifications;
        HeyzapAdManager.device = Ads;
        new GameObject("HeyzapAdManager").AddComponent<HeyzapAdManager>();
        Data = ReadyDataManager();
    }

    public override void Dispose()
    {
        base.Dispose();
        InternetTime.Clock = _previousClock;
        LNBase.notifications = _previousNotifications;
        HeyzapAdManager.device = _previousAds;
    }

    protected GameData Profile => Data.Gamedata;

    protected DateTime NowUtc => Clock.UtcNow;

    protected DateTime NowLocal => Clock.Now;

    /// <summary>One frame that moves no clock.</summary>
    protected static void Frame() => Skirmish.Engine.Engine.Step(0.02f);

    /// <summary>Moves the device clock and the game clock together by whole seconds, one frame a second.</summary>
    protected void Seconds(int seconds)
    {
        for (int i = 0; i < seconds; i++)
        {
            Clock.Advance(TimeSpan.FromSeconds(1));
            Skirmish.Engine.Engine.Step(1f);
        }
    }

    /// <summary>Waits (by joins, not by time) for the save worker and lets its frame pass.</summary>
    protected void SaveDone() => FinishSave(Data);

    /// <summary>The profile as last written to the save file.</summary>
    protected GameData StoredProfile() => GameDataJson.Read(StoredProfileJson(Data));

    protected static T Element<T>(string name, Transform? parent = null) where T : Component, new()
    {
        var go = parent is null ? new GameObject(name) : new GameObject(name, parent);
        return go.AddComponent<T>();
    }

    /// <summary>The menu hub with a gun shop (texts, circles, buttons, both countdowns) and the in-match screens, all active.</summary>
    protected (MainMenuManager hub, GunSelectScripts shop) Menu()
    {
        var root = new GameObject("Menu");
        var hub = root.AddComponent<MainMenuManager>();
        var shopObject = new GameObject("GunShop", root.transform);
        var shop = shopObject.AddComponent<GunSelectScripts>();
        shop.checkRentTimer = shopObject.AddComponent<CheckRentTimer>();
        shop.checkUpgradeTimer = shopObject.AddComponent<CheckUpgradeTimer>();
        shop.rentTimer = Element<Text>("RentTimer", shopObject.transform);
        shop.upgradeTimer = Element<Text>("UpgradeTimer", shopObject.transform);
        shop.rentTimerCircle = Element<Image>("RentCircle", shopObject.transform);
        shop.upgradeTimerCircle = Element<Image>("UpgradeCircle", shopObject.transform);
        shop.skip10Min = Element<Button>("Skip10Min", shopObject.transform);
        shop.instantDelivery = Element<Button>("InstantDelivery", shopObject.transform);
        shop.upgradeButton = Element<Button>("UpgradeButton", shopObject.transform);
        hub.gunSelectScript = shop;
        hub.inGamePlayui = Element<zov.InGamePlayUi>("InGamePlayUi", root.transform);
        hub.inGamePlayui.gameObject.SetActive(false);
        hub.inGameRespawn = Element<InGameRespawn>("InGameRespawn", root.transform);
        hub.inGameRespawn.gameObject.SetActive(false);
        hub.rewardPopup = Element<RewardPopup>("RewardPopup", root.transform);
        hub.rewardPopup.gameObject.SetActive(false);
        hub.videoNotAvailablePopup = Element<VideoNotAvailablePopup>("VideoNotAvailable", root.transform);
        hub.videoNotAvailablePopup.gameObject.SetActive(false);
        hub.inAppPurchaseUiPanel = Element<InAppPurchaseUI>("InAppPurchase", root.transform);
        hub.inAppPurchaseUiPanel.crateRedCircle = new GameObject("CrateRedCircle", hub.inAppPurchaseUiPanel.transform);
        return (hub, shop);
    }

    protected static bool Shown(Component c) => c.gameObject.activeSelf;
}
