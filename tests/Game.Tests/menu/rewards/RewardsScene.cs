using vantrel;
using Skirmish.Engine.UI;

namespace Skirmish.Game.Tests.Menu.Rewards;

/// <summary>The menu with recorded videos (available) and the fake clock, the analytics events and the sprites.</summary>
public abstract class RewardsScene : DeviceMenuScene
{
    protected readonly List<string> Events = new();

    protected RewardsScene()
    {
        Ads.available = true;
        Analytics.recorded += Record;
        UiSprites.Register();
        // The name popup of a new profile would wait in the queue before the level-up popup.
        PlayerPrefs.SetInt(EnterNamePopup.AskedKey, 1);
        PlayerPrefs.Save();
    }

    private void Record(string kind, string name)
    {
        if (kind is "event" or "param") Events.Add(name);
    }

    public override void Dispose()
    {
        Analytics.recorded -= Record;
        base.Dispose();
    }

    protected static void Click(Component? at) => at!.GetComponent<Button>()!.onClick.Invoke();

    /// <summary>A double-reward request: paid at once, or by the recorded video watched to its end.</summary>
    protected void WatchVideo()
    {
        if (Ads.HasPending) Ads.FinishPending(true);
    }

    /// <summary>The profile as the save file holds it, once the running save is written.</summary>
    protected static GameData Stored()
    {
        for (int i = 0; i < 5; i++)
        {
            Data.runningSave?.Wait();
            Skirmish.Engine.Engine.Step(Dt);
        }
        Data.runningSave?.Wait();
        return GameDataJson.Read(Skirmish.Engine.Save.SaveStore.Load<string>(zov.DataManager.GameDataKey, Data.es2Settings));
    }

    /// <summary>A restart on the same folder: everything in memory dropped, the game started again.</summary>
    protected void Restart(bool keepRewards = true)
    {
        Stored();
        Skirmish.Engine.Engine.Reset();
        Skirmish.Engine.Save.SaveFile.CloseAll();
        PlayerPrefs.Reload();
        ZarnMaps.Register();
        MenuScenes.Register();
        StartGame(keepRewards);
    }

    protected static void EnterMenuAgain()
    {
        Hub.DisableInUi();
        Hub.EnableInUi();
    }
}
