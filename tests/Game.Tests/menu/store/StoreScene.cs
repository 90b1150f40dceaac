namespace Skirmish.Game.Tests.Menu.Store;

/// <summary>The menu with recorded videos and the fake clock, and the random draws of a fixed seed.</summary>
public abstract class StoreScene : DeviceMenuScene
{
    protected StoreScene()
    {
        Skirmish.Engine.Random.InitState(7);
        UiSprites.Register();
    }

    /// <summary>The video asked for last is watched to its end.</summary>
    protected void WatchVideo()
    {
        Assert.True(Ads.HasPending, "no video is waiting");
        Ads.FinishPending(true);
    }

    protected DateTime StoredRentEnd(int gunId) => Data.LoadData<DateTime>("unlocktime" + gunId, false);
}
