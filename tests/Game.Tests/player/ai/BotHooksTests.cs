/*
 * Plays an offline match with bots and fires its events on them: the game start, a death and
 * respawn, a flash, a round end and a restart. Each test begins with SpawnBots, which builds the
 * scene and steps frames until the bots exist, and AssertOn then reads a bot's switches as one
 * set, since they must go on and off together. The tests act on the live components and static
 * events of the running match, so their order of calls decides what they see.
 */
using Skirmind;
using Skirmish.Engine.Navigation;
using Skirmish.Game.Tests.Match;
using vantrel;

namespace Skirmish.Game.Tests.Player.AI;

/// <summary>The brain's hooks as the offline match drives them: game start, death, respawn, flash and round end.</summary>
public class BotHooksTests : OfflineMatchScene
{
    private List<BaseScript> SpawnBots()
    {
        BuildScene(GameMode.DeathMatch);
        Assert.True(StepFrameUntil(() => Brains().Count == Profile.noOfAiInOffline, 15f));
        StepSeconds(1f); // past each brain's start, subscribed to the match
        return Brains();
    }

    private static List<BaseScript> Brains() => EngineObject.FindObjectsOfType<BaseScript>();

    /// <summary>
    /// Switched off also means that the agent has left the navigation mesh; for a bot that is on,
    /// its place on the mesh is not checked.
    /// </summary>
    private static void AssertOn(BaseScript brain, bool on)
    {
        Assert.Equal(on, brain.enabled);
        Assert.Equal(on, brain.gunScript!.enabled);
        Assert.Equal(on, brain.headLookScript!.enabled);
        Assert.Equal(on, brain.navI!.enabled);
        Assert.Equal(on, brain.GetComponent<NavMeshAgent>()!.enabled);
        if (!on) Assert.False(brain.navI.IsOnNavMesh);
    }

    [Fact]
    public void TheBotsStartThinking_WhenTheOfflineGameStarts()
    {
        var brains = SpawnBots();
        Assert.All(brains, b => Assert.False(b.aiRunning));
        Assert.True(StepFrameUntil(() => Gm.gameState == GameState.Playing, 40f));
        Assert.All(brains, b => Assert.True(b.aiRunning));
    }

    [Fact]
    public void ADeadBot_IsSwitchedOff_AndComesBackWithItsAgentAndItsAimLevel()
    {
        var brain = SpawnBots()[0];
        var hub = brain.playerManager!;
        var pivot = brain.headLookScript!.aimPivot!;
        // Tilts the aim by 30 degrees first, so the identity check at the end passes only if death
        // or respawn has levelled the pivot.
        pivot.localEulerAngles = new Vector3(-30f, 0f, 0f);
        hub.MakePlayerDead(false);
        AssertOn(brain, false);
        hub.RespawnPlayer();
        AssertOn(brain, true);
        Assert.Equal(Quaternion.Identity, pivot.localRotation);
    }

    [Fact]
    public void AFlash_BlindsTheBotForItsTime_AndALaterFlashForAllOfItsOwn()
    {
        var brain = SpawnBots()[0];
        brain.FlashBombEffect(2f);
        Assert.False(brain.gunScript!.enabled);
        Assert.False(brain.navI!.enabled);
        // The condition never holds, so this just runs the match for the full second.
        StepFrameUntil(() => false, 1f);
        brain.FlashBombEffect(3f);
        // The second flash comes at 1 s and lasts until 4 s. This wait ends at about 3.5 s, past
        // the first flash's end at 2 s, and the next one at about 4.5 s, past both.
        StepFrameUntil(() => false, 2.5f);
        Assert.False(brain.gunScript.enabled); // the first flash's time is up, the second's is not
        StepFrameUntil(() => false, 1f);
        AssertOn(brain, true);
    }

    [Fact]
    public void ABotThatDiesBlinded_StaysOffWhenTheFlashWearsOff()
    {
        var brain = SpawnBots()[0];
        brain.FlashBombEffect(1f);
        brain.playerManager!.MakePlayerDead(false);
        // Runs past the end of the 1 s flash: its wearing off must not switch a dead bot back on.
        StepFrameUntil(() => false, 1.5f);
        AssertOn(brain, false);
    }

    [Fact]
    public void TheRoundEnd_SwitchesTheBotsOff_AndTheRestartOn()
    {
        var brains = SpawnBots();
        Gm.OnRoundLimitReachedMethod();
        Assert.All(brains, b => AssertOn(b, false));
        GameManager.gameRestart?.Invoke();
        Assert.All(brains, b => AssertOn(b, true));
    }
}
