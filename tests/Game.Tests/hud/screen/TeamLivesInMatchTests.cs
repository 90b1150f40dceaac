/*
 * Plays offline matches frame by frame through the in-match screen and checks what the screen
 * shows. One test follows the team-lives list from the spawn through a death to a departure; the
 * other follows the fuel indication and the match atlases from the spawn to the menu scene. Both
 * must build the scene and wait for the spawn button to become active before pressing it, because
 * the later checks rely on the state the spawn leaves.
 */
using Skirmish.Game.Tests.Match;
using Skirmish.Game.Tests.Player;
using vantrel;

namespace Skirmish.Game.Tests.Hud.Screen;

/// <summary>The team-lives list of an offline team match with limited lives.</summary>
public class TeamLivesInMatchTests : OfflineMatchScene
{
    private static int Hearts(TeamLifeSyncPrefab row) => row.lifeCount.Count(h => h.gameObject.activeSelf);

    [Fact]
    public void ClassicModeTeam_ListsTheLocalTeam_WithRankNameAndLives_AndADeathTakesAHeart()
    {
        // Five AI players and the local one make the six players awaited below.
        Profile.noOfAiInOffline = 5;
        BuildScene(GameMode.ClassicModeTeam);
        Assert.True(StepFrameUntil(() => Gm.IsLocalPlayerSet && Players().Count == 6, 25f), "the teams did not fill");
        Assert.True(StepFrameUntil(() => Screen.spawnButton!.gameObject.activeInHierarchy, 45f));
        Screen.OnSpawnPlayerButtonClicked();
        StepSeconds(0.5f);

        Assert.True(Screen.allTeamLifeSyncPanel!.activeInHierarchy);
        var team = Teams.MariTeamNaPlayerNuListApo();
        Assert.True(team.Count >= 2);
        // The screen's own list, not a snapshot: the same reference is read again after the mate
        // has left.
        var rows = Screen.temaLifeSyncPrefabs;
        Assert.Equal(team.Count, rows.Count);
        for (int i = 0; i < team.Count; i++)
        {
            var row = rows[i];
            Assert.True(row.gameObject.activeInHierarchy);
            Assert.Same(team[i], row.player);
            Assert.Equal((i + 1).ToString(), row.rankNumberText!.text);
            Assert.Equal(team[i].playerId!.PlayerName, row.playerName!.text);
            Assert.True(team[i].noOfLifes > 0);
            Assert.Equal(team[i].noOfLifes, Hearts(row));
            Assert.True(row.LifeCountObject!.activeInHierarchy);
        }

        // Taken before the departure, so the shorter list has a fixed number to be compared with.
        int members = team.Count;
        var mate = team.First(p => p.IsAI);
        int before = mate.noOfLifes;
        DeathSteps.Kill(mate, null);
        StepFrame();
        var hers = rows.Single(r => ReferenceEquals(r.player, mate));
        Assert.Equal(before - 1, Hearts(hers));

        // One leaving rebuilds the list without her.
        Teams.MariTeamApo()!.UnRegisterPlayer(mate);
        // No frame is stepped after the unregistering, so the list must be rebuilt within that
        // call.
        Assert.Equal(members - 1, rows.Count);
        Assert.DoesNotContain(rows, r => ReferenceEquals(r.player, mate));
        // Counts the row components in the scroll content as well: a row dropped from the list but
        // left in the scene would make this number larger.
        Assert.Equal(rows.Count, Screen.teamLifeSyncScrollRect!.content!.GetComponentsInChildren<TeamLifeSyncPrefab>().Length);
    }

    [Fact]
    public void TheStartResetsTheFuel_AndLeavingHidesItsIndicationAndLetsGoOfTheMatchAtlases()
    {
        BuildScene(GameMode.DeathMatch);
        Assert.True(StepFrameUntil(() => Screen.spawnButton!.gameObject.activeInHierarchy, 60f));
        Assert.True(Hub.gamePlayAtlasesLoaded);
        Screen.EnableFuelIndication(true);
        // Gives the spawn something to reset; without it the "00" and the hidden controls could be
        // mere starting values.
        Screen.SetFuelCount(3);
        Screen.EnableFuelTakeButton(3);

        Screen.OnSpawnPlayerButtonClicked();
        Assert.Equal("00", Screen.fuelCountText!.text);
        Assert.False(Screen.fuelIndicaterParent!.activeSelf);
        Assert.False(Screen.carFuelUseButton!.gameObject.activeSelf);

        Screen.EnableFuelIndication(true);
        SceneManager.Register(Constants.MainMenuSceneName, static () => { }); // the menu, empty here
        EngineObject.DontDestroyOnLoad(Hub.transform.root.gameObject); // the hub outlives the match
        Screen.OnDisconnectButton();
        Assert.False(Screen.fuelIndicaterParent.activeSelf);
        // Both conditions are awaited together, as the scene change and the release of the atlases
        // need not fall in the same frame.
        Assert.True(StepFrameUntil(() => SceneManager.GetActiveScene().name == Constants.MainMenuSceneName && !Hub.gamePlayAtlasesLoaded, 20f),
            "the menu's scene and the atlases let go");
    }
}
