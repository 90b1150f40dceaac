/*
 * Tests how the game decides which players the local one can see, and what hangs on that.
 * PlayerVisibilityRaycastJobs casts a ray to each player and marks those behind an obstacle;
 * RendererVisibilityManager joins that mark with the skins' on-screen state and switches animator
 * and aim IK. The result feeds the local player's playersInMyView and autoFireRequired, which in
 * turn lets the crosshair detector cast. The batch and the body check run on different frame
 * counts, so a test that changes the scene must step the batch before asking for a check.
 */
using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;
using vantrel;

namespace Skirmish.Game.Tests.Player;

/// <summary>The camera rays to every player, the body checks and the crosshair detector, against a scripted match.</summary>
public class VisibilityTests : DamageScene
{
    /// <summary>
    /// Created for each test by the constructor; players, raycasts and raycastHits share one index
    /// per player.
    /// </summary>
    private readonly PlayerVisibilityRaycastJobs _batch;

    public VisibilityTests()
    {
        new GameObject("UpdateManager").AddComponent<UpdateManager>();
        _batch = new GameObject("PlayerVisibilityRaycastJobs").AddComponent<PlayerVisibilityRaycastJobs>();
        var ground = new GameObject("Ground");
        // Half a unit down with a thickness of one, so the top surface lies at y 0.
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(200f, 1f, 200f);
    }

    /// <summary>
    /// Covers x from -5 to 5 and y from -0.5 to 3.5. At z 6 it cuts the line from the local player
    /// at the origin to a bot at z 12.
    /// </summary>
    private static GameObject Wall(float z)
    {
        var wall = new GameObject("Wall");
        wall.transform.position = new Vector3(0f, 1.5f, z);
        wall.AddComponent<BoxCollider>().size = new Vector3(10f, 4f, 0.5f);
        return wall;
    }

    /// <summary>
    /// Sets the skins' state by hand, so a test decides what is on screen without depending on a
    /// camera.
    /// </summary>
    private static void OnScreen(PlayerManager player, bool seen)
    {
        foreach (var skin in player.rendererVisibilityManager!.bodySkins) skin.SetVisible(seen);
    }

    /// <summary>Steps until the body has been checked once more after now.</summary>
    private static void NextCheck(RendererVisibilityManager rvm)
    {
        // The check runs on every fourth late update, so a count of 3 makes the next step the one
        // that checks.
        rvm.count = 3;
        Step(1);
    }

    private (PlayerManager local, PlayerManager bot) LocalAndBot(Vector3 botAt)
    {
        var local = Player(8, "Ana", bot: false);
        var bot = Player(1, "Bo", position: botAt);
        local.transform.position = Vector3.Zero; // back from its spawn point, facing the bot
        local.transform.rotation = Quaternion.Identity;
        // The tests need a registered body, and registration takes some frames. The assertion
        // after it matters too: with no skins, OnScreen would change nothing.
        Assert.True(StepUntil(() => bot.rendererVisibilityManager!._gamePlayerRegistered, 2f));
        Assert.NotEmpty(bot.rendererVisibilityManager!.bodySkins);
        return (local, bot);
    }

    [Fact]
    public void TheCameraBatch_RunsEverySecondUpdate_AndMarksPlayersBehindAWall()
    {
        var (_, bot) = LocalAndBot(new Vector3(0f, 0f, 12f));
        var wall = Wall(6f);
        Assert.Equal(8, _batch.Size); // seven bots and the local player offline
        int slot = _batch.players.IndexOf(bot);
        var changes = new List<int>();
        var last = _batch.raycasts[slot].direction;
        for (int frame = 0; frame < 8; frame++)
        {
            // The bot moves each frame so that each new batch has a new direction; with a bot
            // standing still, a batch could not be told from a skipped frame.
            bot.transform.position += new Vector3(0.1f, 0f, 0f);
            Step(1);
            if (_batch.raycasts[slot].direction != last) changes.Add(frame);
            last = _batch.raycasts[slot].direction;
        }
        // Eight frames with a batch in every second one give four changes, two frames apart.
        Assert.Equal(4, changes.Count);
        Assert.Equal(2, changes[1] - changes[0]);
        var c = _batch.raycasts[slot];
        Assert.True(bot.rendererVisibilityManager!.isAnyObstruction, $"{c.from} {c.direction} {c.distance} {c.layerMask} {c.maxHits} wall layer {wall.layer} hit {_batch.raycastHits[slot].collider?.name}");

        wall.SetActive(false);
        // Two steps hold one batch whichever of the two frames it falls on.
        Step(2);
        Assert.False(bot.rendererVisibilityManager.isAnyObstruction);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABodyOnScreenBehindAWall_IsUnseen_ItsAnimatorOff_AndItsAimIKOnOnlyForABot(bool bot)
    {
        var (_, other) = LocalAndBot(new Vector3(0f, 0f, 12f));
        // Set after the body was built, so both cases run on the same scene and differ in this
        // flag alone.
        other.isAi = bot;
        var rvm = other.rendererVisibilityManager!;
        OnScreen(other, true);
        NextCheck(rvm);
        Assert.True(rvm.visible);
        Assert.True(rvm.animator!.enabled);
        Assert.True(rvm.aimik!.enabled);

        Wall(6f);
        // The batch has to cast against the new wall first; a check made before that would still
        // use the clear result.
        Step(2);
        NextCheck(rvm);
        Assert.False(rvm.visible);
        Assert.False(other.visible);
        Assert.False(rvm.animator.enabled);
        // Expected to equal the flag itself: on for a bot, off for a human.
        Assert.Equal(bot, rvm.aimik.enabled);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABodyNeverSeen_KeepsItsAnimatorOff_AndItsAimIKComesOnOnlyForABot(bool bot)
    {
        var (_, other) = LocalAndBot(new Vector3(0f, 0f, -12f)); // behind the local player from the start
        other.isAi = bot;
        var rvm = other.rendererVisibilityManager!;
        OnScreen(other, false);
        NextCheck(rvm);
        NextCheck(rvm);
        Assert.False(rvm.visible);
        Assert.False(rvm.animator!.enabled);
        Assert.Equal(bot, rvm.aimik!.enabled); // a bot's gun follows its aim seen or not
    }

    [Fact]
    public void TheBodyCheck_RunsEveryFourthLateUpdate_AndABladeKeepsTheAimIKOff()
    {
        var (_, bot) = LocalAndBot(new Vector3(0f, 0f, 12f));
        var rvm = bot.rendererVisibilityManager!;
        bot.weaponManager!.currentWeaponId = Profile.knifeId;
        OnScreen(bot, false);
        NextCheck(rvm);
        // The check just made settled the body as unseen; counting from 0 then gives a full cycle
        // to observe.
        rvm.count = 0;
        OnScreen(bot, true);
        var seen = new List<bool>();
        for (int i = 0; i < 8; i++)
        {
            Step(1);
            seen.Add(rvm.visible);
        }
        // The first three frames keep the old answer and the fourth takes the new one; the check
        // in the eighth confirms it.
        Assert.Equal([false, false, false, true, true, true, true, true], seen);
        Assert.True(rvm.animator!.enabled);
        Assert.False(rvm.aimik!.enabled);
    }

    [Fact]
    public void WithEnableDisabling_TheAnimatorAndAimIKStayOff()
    {
        var (_, bot) = LocalAndBot(new Vector3(0f, 0f, 12f));
        var rvm = bot.rendererVisibilityManager!;
        rvm.enableDisabling = true;
        OnScreen(bot, true);
        // Eight frames hold two body checks, enough for the components to be switched on if the
        // flag did not prevent it.
        Step(8);
        Assert.False(rvm.animator!.enabled);
        Assert.False(rvm.aimik!.enabled);
    }

    [Fact]
    public void APlayerWhoDropsOutOfSight_Dies_OrLeaves_LeavesTheLocalPlayersView()
    {
        var (local, bot) = LocalAndBot(new Vector3(0f, 0f, 12f));
        var rvm = bot.rendererVisibilityManager!;
        OnScreen(bot, true);
        NextCheck(rvm);
        Assert.Equal([bot], local.playersInMyView);
        Assert.True(local.autoFireRequired);

        OnScreen(bot, false);
        NextCheck(rvm);
        Assert.Empty(local.playersInMyView);
        Assert.False(local.autoFireRequired);

        OnScreen(bot, true);
        NextCheck(rvm);
        Assert.True(local.autoFireRequired);
        bot.MakePlayerDead(false);
        NextCheck(rvm);
        Assert.False(local.autoFireRequired);
        // A second check with the skins still on screen, which would put the body back on the list
        // if death were not considered.
        NextCheck(rvm);
        Assert.Empty(local.playersInMyView); // a dead body on screen is not reported again

        var second = Player(2, "Cy", position: new Vector3(2f, 0f, 12f));
        Assert.True(StepUntil(() => second.rendererVisibilityManager!._gamePlayerRegistered, 2f));
        OnScreen(second, true);
        NextCheck(second.rendererVisibilityManager!);
        Assert.True(local.autoFireRequired);
        EngineObject.Destroy(second.gameObject);
        // No body check can run for a destroyed player, so its removal itself has to clear the
        // auto-fire flag and the batch entry.
        Step(1);
        Assert.False(local.autoFireRequired);
        Assert.DoesNotContain(second, _batch.players);
    }

    [Fact]
    public void MorePlayersThanTheBatchWasSizedFor_GrowIt_AndEveryOneIsCast()
    {
        var (_, first) = LocalAndBot(new Vector3(0f, 0f, 12f));
        var extra = new List<PlayerManager>();
        // With the local player and the first bot this makes eleven, more than the eight slots.
        // They stand at x -9 to 7, z 20; the ray to x -9 crosses z 6 at x -2.7, so the one wall
        // hides them all.
        for (int i = 0; i < 9; i++) extra.Add(Player(10 + i, "X" + i, position: new Vector3(i * 2f - 9f, 0f, 20f), settle: 1));
        Wall(6f);
        Assert.True(_batch.count > 8);
        Assert.True(_batch.Size >= _batch.count);
        Step(2);
        Assert.All(extra, p => Assert.True(p.rendererVisibilityManager!.isAnyObstruction));
        Assert.True(first.rendererVisibilityManager!.isAnyObstruction);
    }

    [Fact]
    public void Online_TheBatchIsSizedForAFullRoom()
    {
        // Must come before the component is added, as the size is read straight after. Offline the
        // same component starts with 8.
        Modes.UsingNetwork(true);
        var online = new GameObject("Online").AddComponent<PlayerVisibilityRaycastJobs>();
        Assert.Equal(10, online.Size);
    }

    [Fact]
    public void TheDetector_CastsEachFixedStepOnlyWhileAutoFireIsRequired_AndFindsTheEnemyUnderTheCrosshair()
    {
        var (local, bot) = LocalAndBot(new Vector3(0f, 0f, 12f));
        var detector = local.playerDetector!;
        detector.isAutoAimEnabled = true;
        Step(5);
        // Auto-aim alone is not enough: with nobody in view, no ray is cast.
        Assert.Equal(0, detector.raysCast);

        // Reports the bot as seen without a body check, which raises the auto-fire flag that the
        // detector waits for.
        local.PlayerVisible(bot, true);
        Step(5);

        Assert.InRange(detector.raysCast, 4, 6); // one a fixed step
        // The crosshair on the bot's aim target, the only thing the detector's mask sees.
        detector.mask = LayerMask.GetMask("PlayerDetector");
        // A box from 0.4 to 2 units above the bot's feet, on the one layer left in the mask, so
        // neither ground nor body can take the hit.
        var target = new GameObject("AimTarget", bot.transform) { layer = LayerMask.NameToLayer("PlayerDetector") };
        target.transform.localPosition = new Vector3(0f, 1.2f, 0f);
        target.AddComponent<BoxCollider>().size = new Vector3(0.8f, 1.6f, 0.8f);
        bot.aimTarget = target.transform;
        // The player turns; its camera, the aim pivot, keeps its own pitch.
        var eye = local.weaponManager!.laserBeam!.RaycastCameraTransform!;
        var toBot = bot.aimTarget!.position - eye.position;
        // The height is dropped so that the player only turns about the vertical axis and stays
        // upright.
        local.transform.rotation = Euler.LookRotation(new Vector3(toBot.X, 0f, toBot.Z));
        Step(2);
        Assert.Same(bot, detector.targetPlayer);
        Assert.True(detector.playerPakdayo);
        Assert.True(detector.targetPlayerAvailable);
        Assert.Equal(bot.myHashCode, detector.targetPlayerHashCode);

        // Faces away along -Z while the bot is at z 12, so the next casts miss and the old target
        // must be let go.
        local.transform.rotation = Euler.LookRotation(-Vector3.UnitZ); // off the bot
        Step(2);
        Assert.Null(detector.targetPlayer);
        Assert.False(detector.targetPlayerAvailable);

        // Filled in by hand, because the lost target was cleared above. PlayerLeft must clear it
        // only when the player leaving is the target itself.
        detector.targetPlayer = bot;
        detector.targetPlayerHashCode = bot.myHashCode;
        detector.targetPlayerAvailable = true;
        detector.PlayerLeft(local); // someone else: nothing
        Assert.True(detector.targetPlayerAvailable);
        detector.PlayerLeft(bot);
        Assert.Null(detector.targetPlayer);
        Assert.False(detector.targetPlayerAvailable);
    }

    [Fact]
    public void TheGunBatch_GrowsForMoreBotsThanItWasSizedFor()
    {
        var guns = PlayerAiGunFireRaycastJobs.Ensure();
        for (int i = 0; i < 12; i++) guns.RegisterPlayer(NewPlayer(20 + i));
        // Several frames with all twelve registered, so the grown batch is also run and not merely
        // counted.
        Step(6);
        Assert.Equal(12, guns.count);
    }

    [Fact]
    public void AMeshOnScreen_SwitchesItsScriptsOn_AndOffWhenNoCameraSeesIt()
    {
        var mesh = new GameObject("Crate");
        var renderer = mesh.AddComponent<MeshRenderer>();
        var script = new GameObject("Billboard").AddComponent<MeshVisibilityDependent>();
        // The null entry stands for a script that is gone; switching on and off must both pass
        // over it.
        mesh.AddComponent<CheckMeshVisibility>().scripts = [script, null!];
        // No step follows, so the scripts have to be switched within the renderer's own visibility
        // change.
        renderer.SetVisible(true);
        Assert.True(script.isMeshVisible && script.enabled);
        renderer.SetVisible(false);
        Assert.False(script.isMeshVisible || script.enabled);
    }
}
