/*
 * Runs whole offline matches of eight players and checks that the bots find targets, walk, shoot
 * and score through the match's own registry and weapons. StartedInARing does the shared setup: it
 * lays the ground, bakes the grid, starts the match and then moves everyone close together. The
 * tests step frames with a condition that also gathers evidence, such as distances walked or hits
 * on a target, and assert on the totals afterwards.
 */
using Skirmind;
using Skirmish.Engine.Navigation;
using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;
using Skirmish.Game.Tests.Match;
using vantrel;

namespace Skirmish.Game.Tests.Player.AI;

/// <summary>The brains in an offline death match of 1 + 7 on flat ground: the match's registry, teams and
/// fire rules feed them.</summary>
public class BrainInTheMatchTests : OfflineMatchScene
{
    /// <summary>The match on wide flat ground, started; then everyone put in an 18 m ring on the baked middle
    /// (the match spawns far apart).</summary>
    private List<PlayerManager> StartedInARing()
    {
        // One metre thick and centred at -0.5, so its top lies at y = 0. It reaches far beyond the
        // baked square, giving players out there ground to stand on but no grid.
        var ground = GameObject.CreatePrimitive(PrimitiveType.Cube);
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.transform.localScale = new Vector3(1000f, 1f, 1000f);
        ground.AddComponent<BoxCollider>();
        new GameObject("UpdateManager").AddComponent<UpdateManager>();
        // The grid covers x and z from -40 to 40, which holds the 18 m ring with room to spare.
        // Bodies and players are masked out so that they are not baked in as obstacles.
        NavMesh.Bake(new Bounds(new Vector3(0f, 2f, 0f), new Vector3(80f, 8f, 80f)),
            new NavMeshBuildSettings { cellSize = 0.5f, layerMask = ~LayerMask.GetMask(Constants.BodyLayer, Constants.PlayerTag) });
        BuildScene(GameMode.DeathMatch);
        Assert.True(StepFrameUntil(() => Gm.gameState == GameState.Playing, 45f));
        var players = Players();
        // With eight players the angles are 22.5, 67.5, 112.5 degrees and so on, never exactly 90.
        // The first player lands near (16.6, 6.9), and neighbours stand about 13.8 m apart.
        for (int i = 0; i < players.Count; i++)
        {
            // Half a step round, so nobody stands in the kerbed pit just north of the map's middle.
            float a = (i + 0.5f) * MathF.Tau / players.Count;
            players[i].ResetPlayerPosition(new Vector3(MathF.Cos(a) * 18f, 0f, MathF.Sin(a) * 18f));
        }
        return players;
    }

    [Fact]
    public void AfterTheStart_TheBotsFindEachOtherAndPullTheirTriggers_AndFollowPlayersMovedByTheMatch()
    {
        var players = StartedInARing();
        var brains = EngineObject.FindObjectsOfType<BaseScript>();
        Assert.Equal(7, brains.Count);
        var last = brains.Select(b => b.transform.position).ToArray();
        var walked = new float[brains.Count];
        var hadTarget = new HashSet<BaseScript>();
        // Returning false keeps the match running for the full 20 s; the condition serves only to
        // record targets and distances at each check.
        StepFrameUntil(() =>
        {
            for (int i = 0; i < brains.Count; i++)
            {
                if (brains[i].target != null) hadTarget.Add(brains[i]);
                // Adds up the path step by step, so a bot that circles back to its starting place
                // still counts as having walked.
                walked[i] += Vector3.Distance(last[i], brains[i].transform.position);
                last[i] = brains[i].transform.position;
            }
            return false;
        }, 20f);
        Assert.Equal(7, hadTarget.Count);
        Assert.All(brains, b => Assert.True(b.aiRunning && b.gunScript!.triggerPulls > 0, b.name + " never pulled its trigger"));
        // A bot that has died comes back at a spawn point far off this small grid.
        Assert.All(brains, b => Assert.True(b.navI!.IsOnNavMesh || b.playerManager!.playerMissionProgress.noOfDeaths > 0,
            b.name + " is off the grid at " + b.transform.position));
        for (int i = 0; i < brains.Count; i++)
            Assert.True(walked[i] > 5f, brains[i].name + " walked " + walked[i] + " m");
    }

    [Fact]
    public void FightingInTheRing_TheBotsScoreKills()
    {
        var players = StartedInARing();
        int Kills() => players.Where(p => p.IsAI).Sum(p => p.playerMissionProgress.noOfKills);
        // The message is built after the wait has ended, so it reports the final score; only the
        // bots' kills are in it.
        Assert.True(StepFrameUntil(() => Kills() >= 2, 240f), "the bots scored " + Kills() + " kills");
    }

    [Fact]
    public void ABotsShots_LeaveTheEndOfTheGunInItsHands_AndFollowItsAimUpToATargetOnARoof()
    {
        var players = StartedInARing();
        var bots = players.Where(p => p.IsAI).ToList();
        var (shooter, target) = (bots[0], bots[1]);
        foreach (var p in players)
            if (p != shooter && p != target)
            {
                // Sends the others far outside the baked square, 20 m apart and with their brains
                // off, so that the shooter has one opponent left nearby.
                p.ResetPlayerPosition(new Vector3(300f, 0f, 300f + players.IndexOf(p) * 20f));
                if (p.GetComponent<BaseScript>() is { } other) other.enabled = false;
            }
        var roof = GameObject.CreatePrimitive(PrimitiveType.Cube);
        // The block is 1 m high around y = 4.5, so its top is at 5, where the target is put. From
        // the origin that is 14 m away and 5 m up, a climb of roughly 20 degrees.
        roof.transform.position = new Vector3(0f, 4.5f, 14f);
        roof.transform.localScale = new Vector3(3f, 1f, 3f);
        roof.AddComponent<BoxCollider>();
        // With its brain off, the target does not walk off the roof by its own choice.
        target.GetComponent<BaseScript>()!.enabled = false;
        target.ResetPlayerPosition(new Vector3(0f, 5f, 14f));
        shooter.ResetPlayerPosition(new Vector3(0f, 0f, 0f));
        var body = shooter.playerViewManager!.thirdPersonAnimationController!;
        var shotPoint = HumanoidSkeleton.Find(body.transform, HumanoidBody.ShotPointName)!;
        var shots = shooter.weaponManager!.GetComponent<raycastfire>()!;
        int pulls = shooter.GetComponent<BaseScript>()!.gunScript!.triggerPulls, onTarget = 0;
        Assert.True(StepFrameUntil(() =>
        {
            Assert.Same(shotPoint, shooter.weaponManager.currentWeapon!.laserDrawer);
            // Compares roots because the collider that was hit may sit anywhere in the target's
            // hierarchy.
            if (shots.hit.collider is { } c && c.transform.root == target.transform) onTarget++;
            // The target's death ends the wait as a success too, since it may die before three
            // hits are seen.
            return onTarget >= 3 || !target.IsAlive;
        }, 30f), "pulls " + (shooter.GetComponent<BaseScript>()!.gunScript!.triggerPulls - pulls) + ", on target " + onTarget);
        Assert.True(target.transform.position.Y > 4f); // still up there: the shots climbed to it
    }
}
