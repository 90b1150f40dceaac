using Skirmish.Game.Tests.Match;
using vantrel;

namespace Skirmish.Game.Tests.Content.Maps;

/// <summary>
/// The local player of a match climbs the map's buildings by their ladders, forward on the stick, and goes up and
/// down the watch towers through their triggers, behind the screen fade.
/// </summary>
public class MapClimbTests : OfflineMatchScene
{
    private LocalPlayerDriver _driver = null!;

    /// <summary>The match with the local player on the ground and the bots standing still, out of the way.</summary>
    private PlayerManager Landed(string map)
    {
        BuildScene(GameMode.DeathMatch, map: map);
        _driver = new LocalPlayerDriver();
        var me = StepUntilTheLocalPlayerLands();
        foreach (var bot in Players())
        {
            if (!bot.IsAI) continue;
            bot.GetComponent<Skirmind.BaseScript>()!.enabled = false;
            bot.ResetPlayerPosition(new Vector3(380f, 0f, 380f));
        }
        return me;
    }

    /// <summary>Puts the player at a point and turns the view to another at eye height; true once it faces it.</summary>
    private bool StandAndFace(PlayerManager me, Vector3 feet, Vector3 toward)
    {
        me.ResetPlayerPosition(feet);
        var eye = LocalPlayerDriver.Eye(me).position;
        var point = new Vector3(toward.X, eye.Y, toward.Z);
        return StepFrameUntil(() => { me.ResetPlayerPosition(feet); return _driver.LookAt(me, point, 2f); }, 5f);
    }

    [Theory]
    [InlineData("WarehouseZarn")]
    [InlineData("Ruin")]
    public void Forward_on_the_stick_climbs_a_buildings_ladder_to_the_floor_above(string map)
    {
        var me = Landed(map);
        // A building's ladder: one under a floor, in the town or the yard.
        var ladder = EngineObject.FindObjectsOfType<Ladder>()
            .Where(l => l.transform.parent!.parent!.Find("Slab") != null)
            .OrderBy(l => l.ladderBottom!.position.LengthSquared())
            .First();
        var bottom = ladder.ladderBottom!.position;
        var rungs = ladder.transform.parent!.position;
        Assert.True(StandAndFace(me, bottom + Vector3.Normalize(bottom - rungs) * 0.1f, rungs), "the view did not turn to the ladder");

        var c = me.fpsController!;
        bool climbed = false;
        _driver.Walk.Value = 1f;
        float floor = MapKit.StoreyHeight;
        Assert.True(StepFrameUntil(() =>
        {
            climbed |= c.climbladder;
            return climbed && !c.climbladder && c.controller!.isGrounded && me.transform.position.Y > floor - 0.3f;
        }, 10f), $"the player did not reach the floor above: at {me.transform.position}, climbing {c.climbladder}, having climbed: {climbed}");
        _driver.Stop();
        StepSeconds(1f);
        Assert.InRange(me.transform.position.Y, floor - 0.3f, floor + 0.3f);
        Assert.True(me.IsAlive);
    }

    [Theory]
    [InlineData("WarehouseZarn")]
    [InlineData("Ruin")]
    public void A_watch_towers_triggers_fade_the_player_to_its_top_and_back_down(string map)
    {
        var me = Landed(map);
        var up = EngineObject.FindObjectsOfType<WatchTowerClimbHelper>().Where(w => w.climbingUp)
            .OrderBy(w => w.transform.position.LengthSquared()).First();
        var top = up.climbUpTeleportPoint!.position;
        var bottom = up.climbDownTeleportPoint!.position;
        var fader = ScreenFader.Instance!;

        // From where the way down ends, walk at the ladder's foot.
        Assert.True(StandAndFace(me, bottom, up.transform.position), "the view did not turn to the tower");
        _driver.Walk.Value = 1f;
        Assert.True(StepFrameUntil(() => fader.fadeInOutStarted, 3f), "walking onto the ladder's foot started no fade");
        _driver.Walk.Value = 0f;
        Assert.True(me.transform.position.Y < 1f, "moved before the screen was dark");
        Assert.True(StepFrameUntil(() => !fader.fadeInOutStarted, 3f), "the fade did not end");
        Assert.True(Vector3.Distance(me.transform.position, top) < 0.5f, $"not on the platform: at {me.transform.position}");
        StepSeconds(1f);
        Assert.True(me.transform.position.Y > top.Y - 0.3f, "fell off the platform");

        // Back through the hatch.
        var down = EngineObject.FindObjectsOfType<WatchTowerClimbHelper>().Single(w => !w.climbingUp && w.transform.parent == up.transform.parent);
        Assert.True(StandAndFace(me, top, down.transform.position), "the view did not turn to the hatch");
        _driver.Walk.Value = 1f;
        Assert.True(StepFrameUntil(() => fader.fadeInOutStarted, 3f), "walking into the hatch started no fade");
        _driver.Walk.Value = 0f;
        Assert.True(StepFrameUntil(() => !fader.fadeInOutStarted, 3f), "the fade did not end");
        Assert.True(Vector3.Distance(me.transform.position, bottom) < 1f, $"not at the foot: at {me.transform.position}");
        StepSeconds(1f);
        Assert.False(fader.fadeInOutStarted, "the arrival sent the player back");
        Assert.True(me.IsAlive);
    }
}
