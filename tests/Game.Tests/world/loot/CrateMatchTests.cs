/*
 * Plays the start of a real offline match on a named map until the local player is down from the
 * helicopter and the round runs, then tests the map's own loot. Each phase is awaited with
 * StepFor, which advances the engine in fixed steps up to a time limit. The order matters: the
 * player must exist, have jumped and be in a running round before being moved to a crate. One test
 * empties a crate and the other a dropped box, whose contents change through records handled on
 * worker threads.
 */
using Skirmish.Game.Tests.Match;
using vantrel;

namespace Skirmish.Game.Tests.World.Loot;

/// <summary>The crates of each map in its offline match: the local player at one sees its rows and takes them.</summary>
public class CrateMatchTests : OfflineMatchScene
{
    private const float StepDt = 0.05f;

    /// <summary>
    /// Checks the condition before each step and once more after the last, so a condition that
    /// already holds costs no step. The loop bound includes its end, so 0.1 s means 3 steps of 0.05
    /// s.
    /// </summary>
    private static bool StepFor(Func<bool> condition, float seconds)
    {
        for (int i = 0; i <= (int)(seconds / StepDt); i++)
        {
            if (condition()) return true;
            Skirmish.Engine.Engine.Step(StepDt);
        }
        return condition();
    }

    /// <summary>
    /// The index is a position in the map's crate list, not a catalogue id.
    /// </summary>
    [Theory]
    [InlineData("Ruin", 0)]
    [InlineData("WarehouseZarn", 0)]
    [InlineData("Ruin", 29)] // in the cache that shows only close up
    public void TheLocalPlayer_AtAMapsCrate_SeesItsRows_AndTakesThem(string map, int index)
    {
        PlayerPrefs.SetInt(Constants.AutoPickup, 1);
        var scene = BuildScene(GameMode.DeathMatch, map: map);
        Assert.True(StepFor(() => Gm.IsLocalPlayerSet && Gm.LocalPlayer is { IsAlive: true }, 40f), "no local player");
        var me = Gm.LocalPlayer!;
        // The wait ends when the player has jumped or when the screen does not offer the jump; in
        // the second case the button's handler is called directly.
        Assert.True(StepFor(() => me.spawnedFromHelicopter || !Screen.helicopterJumpOffered, 40f));
        if (!me.spawnedFromHelicopter) Screen.OnSpawnPlayerButtonClicked();
        Assert.True(StepFor(() => me.spawnedFromHelicopter, 5f), "the player did not jump");
        Assert.True(StepFor(() => Gm.gameState == GameState.Playing, 40f), "the round did not start");
        var crate = scene.map.loot.crates.crateItems[index];
        // Standing 3 units away comes first, so that a crate in a cache has its zone entered and
        // is shown before the player steps up to it.
        me.transform.position = crate.transform.position + new Vector3(-3f, 0.1f, 0f);
        Assert.True(StepFor(() => crate.gameObject.activeInHierarchy, 1f), "the crate does not show");
        me.transform.position = crate.transform.position + new Vector3(0f, 0.1f, -0.8f);
        var screen = Hub.crateInteractionUi!;
        Assert.True(StepFor(() => screen.HasRows, 1f), "no rows at the crate");
        // Rows alone do not prove that the player sees them, so the canvas and its whole parent
        // chain must be active too.
        Assert.True(screen.crateCanvas!.enabled && screen.gameObject.activeInHierarchy);
        Assert.True(screen.ClaimTopRow());
        Assert.True(crate.IsOpened);
        Assert.False(screen.HasRows);
    }

    [Theory]
    [InlineData("Ruin")]
    [InlineData("WarehouseZarn")]
    public void TheLocalPlayer_AtAMapsBox_SeesItsRows_AndEmptiesIt(string map)
    {
        PlayerPrefs.SetInt(Constants.AutoPickup, 1);
        var scene = BuildScene(GameMode.DeathMatch, map: map);
        Assert.True(StepFor(() => Gm.IsLocalPlayerSet && Gm.LocalPlayer is { IsAlive: true }, 40f), "no local player");
        var me = Gm.LocalPlayer!;
        Assert.True(StepFor(() => me.spawnedFromHelicopter || !Screen.helicopterJumpOffered, 40f));
        if (!me.spawnedFromHelicopter) Screen.OnSpawnPlayerButtonClicked();
        Assert.True(StepFor(() => me.spawnedFromHelicopter, 5f), "the player did not jump");
        Assert.True(StepFor(() => Gm.gameState == GameState.Playing, 40f), "the round did not start");
        var drops = scene.map.loot.drops;
        Assert.Equal(2, drops.droppedItems.Count);
        var box = drops.droppedItems["map0-0"];
        // Walked in, as a player does.
        me.transform.position = box.transform.position + new Vector3(0f, 0.1f, -4f);
        var body = me.GetComponent<Skirmish.Engine.Physics.CharacterController>()!;
        // Forty moves of 0.1 cover the 4 units to the box, and the small downward part keeps the
        // body on the ground.
        for (int i = 0; i < 40; i++)
        {
            body.Move(new Vector3(0f, -0.05f, 0.1f));
            Skirmish.Engine.Engine.Step(StepDt);
        }
        var screen = Hub.crateInteractionUi!;
        // The loop after this claims row after row and runs a few steps between claims, using a
        // condition that is never true as a plain wait.
        Assert.True(StepFor(() => screen.HasRows, 1f), "no rows at the box");
        while (screen.ClaimTopRow()) StepFor(() => false, 0.1f);
        var clock = System.Diagnostics.Stopwatch.StartNew(); // the records are written and read on workers
        // Real time limits this wait because the workers do not follow the engine's clock. The
        // short sleep lets them run, and the 10 s cap keeps a stuck record from hanging the test.
        while (drops.HasPendingArrivals && clock.Elapsed.TotalSeconds < 10)
        {
            Skirmish.Engine.Engine.Step(StepDt);
            Thread.Sleep(1);
        }
        Assert.False(drops.droppedItems.ContainsKey("map0-0"));
    }
}
