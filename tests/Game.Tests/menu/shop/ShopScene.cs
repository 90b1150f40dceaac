using Skirmish.Engine.UI;
using Skirmish.Game.Tests.data.Timers;
using zov;

namespace Skirmish.Game.Tests.Menu.Shop;

/// <summary>
/// The menu as the game builds it, with a fake device clock, and the gun shop opened through the weapons button.
/// Steps in seconds move the device clock and the game clock together.
/// </summary>
public abstract class ShopScene : MenuScene
{
    protected static readonly DateTime StartUtc = new(2026, 6, 15, 9, 30, 0, DateTimeKind.Utc);
    private readonly IDeviceClock _previousClock = InternetTime.Clock;
    protected readonly FakeDeviceClock Clock = new(StartUtc);
    protected readonly Skirmish.Engine.Device.RecordingRewardedVideoAds Ads = new();
    private readonly Skirmish.Engine.Device.IVideoAds _previousAds = HeyzapAdManager.device;

    protected ShopScene()
    {
        InternetTime.Clock = Clock;
        HeyzapAdManager.device = Ads;
    }

    public override void Dispose()
    {
        base.Dispose();
        InternetTime.Clock = _previousClock;
        HeyzapAdManager.device = _previousAds;
    }

    protected static GameData Profile => DataManager.Instance!.Gamedata;

    protected static GunSelectScripts Shop => Hub.gunSelectScript!;

    /// <summary>The game up to the menu, the profile set by <paramref name="setUp"/>, then the weapons button and its fade.</summary>
    protected void OpenShop(Action<GameData>? setUp = null)
    {
        StartGame();
        setUp?.Invoke(Profile);
        Hub.OnWeaponButtonPressed();
        StepUntil("the gun shop shows", () => Shop.gameObject.activeInHierarchy && !(ScreenFader.Instance?.fadeInOutStarted ?? false), 3f);
    }

    /// <summary>Moves the device clock and the game clock together, in frames of a tenth of a second.</summary>
    protected void Seconds(float seconds)
    {
        for (int i = 0; i < (int)MathF.Round(seconds * 10f); i++)
        {
            Clock.Advance(TimeSpan.FromSeconds(0.1));
            Skirmish.Engine.Engine.Step(0.1f);
        }
    }

    protected static void Show(int weaponId)
    {
        Shop.AmmoCatagoryWiseEnablePanel(weaponId);
        Skirmish.Engine.Engine.Step(Dt);
    }

    protected static void Press(Button? button)
    {
        Assert.NotNull(button);
        Assert.True(button!.gameObject.activeInHierarchy, button.name + " is not shown");
        button.onClick.Invoke();
        Skirmish.Engine.Engine.Step(Dt);
    }

    protected static bool Shown(Component? c) => c != null && c.gameObject.activeInHierarchy;

    protected static string TextOf(Text? t) => t is null ? "" : t.characters.ToString();
}
