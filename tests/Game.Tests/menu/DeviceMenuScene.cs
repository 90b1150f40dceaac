/*
 * Swaps the static device clock and video-ad provider for fakes in the constructor and puts the
 * previous ones back in Dispose, so that derived menu tests control both.
 */
using Skirmish.Engine.Device;
using Skirmish.Game.Tests.data.Timers;
using zov;

namespace Skirmish.Game.Tests.Menu;

/// <summary>The menu from its first scene with recorded videos and a device clock that moves only when told.</summary>
public abstract class DeviceMenuScene : MenuScene
{
    protected static readonly DateTime StartUtc = new(2026, 6, 15, 9, 30, 0, DateTimeKind.Utc);

    /// <summary>
    /// Field initialisers run before the constructor body, so these two hold the devices that were
    /// in place before the fakes.
    /// </summary>
    private readonly IDeviceClock _previousClock = InternetTime.Clock;
    private readonly IVideoAds _previousAds = HeyzapAdManager.device;

    protected readonly FakeDeviceClock Clock = new(StartUtc);
    protected readonly RecordingRewardedVideoAds Ads = new();

    protected DeviceMenuScene()
    {
        InternetTime.Clock = Clock;
        HeyzapAdManager.device = Ads;
    }

    public override void Dispose()
    {
        // The scene is torn down while the fakes are still installed.
        base.Dispose();
        InternetTime.Clock = _previousClock;
        HeyzapAdManager.device = _previousAds;
    }

    protected static DataManager Data => DataManager.Instance!;

    protected static GameData Profile => Data.Gamedata;
}
