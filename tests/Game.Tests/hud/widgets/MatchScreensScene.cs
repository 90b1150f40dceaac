using Skirmish.Engine.Device;
using Skirmish.Engine.Save;
using Skirmish.Game.Tests.Hud.Screen;
using vantrel;

namespace Skirmish.Game.Tests.Hud.Widgets;

/// <summary>
/// The in-match screen with the screens built beside it under the menu hub (fade, kill feed, respawn panel,
/// death screen, options, results), a recording ad device, and the profile in a temporary save.
/// </summary>
public abstract class MatchScreensScene : ScreenScene
{
    private readonly IVideoAds _previousAds = HeyzapAdManager.device;
    protected readonly RecordingRewardedVideoAds Ads = new();

    protected MatchScreensScene()
    {
        HeyzapAdManager.device = Ads;
        new GameObject("HeyzapAdManager").AddComponent<HeyzapAdManager>();
        UiSprites.Register();
        _ = Profile.Gamedata;
        SaveDone();
        zov.MatchScreensLayout.Build(Hub, Ui);
        // As in the game, the hub and its screens outlive the match scene.
        EngineObject.DontDestroyOnLoad(Hub.gameObject);
    }

    protected DeadInformationPanel Feed => Ui.deadInformationPanel!;
    protected RespawningUIPanel Panel => Ui.respawningUiPanel!;
    protected InGameRespawn DeathScreen => Hub.inGameRespawn!;
    protected ScoreboardScreen Board => Hub.scoreboardScreen!;
    protected GameData Data => Profile.Gamedata;

    /// <summary>Waits for the save worker by a join and lets its frame pass.</summary>
    protected void SaveDone()
    {
        Profile.runningSave?.Wait();
        Step();
    }

    /// <summary>The profile as last written to the save file.</summary>
    protected GameData StoredProfile()
    {
        Profile.runningSave?.Wait();
        return GameDataJson.Read(SaveStore.Load<string>(zov.DataManager.GameDataKey, Profile.es2Settings));
    }

    /// <summary>A named player of the match with its kills and deaths.</summary>
    protected PlayerManager Player(int id, string name, int kills, int deaths = 0, bool local = false)
    {
        var p = NewPlayer(id, isAi: !local);
        p.playerId!.PlayerName = name;
        p.playerMissionProgress.noOfKills = kills;
        p.playerMissionProgress.noOfDeaths = deaths;
        return p;
    }

    public override void Dispose()
    {
        HeyzapAdManager.device = _previousAds;
        base.Dispose();
    }
}
