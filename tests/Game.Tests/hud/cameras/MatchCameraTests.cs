/*
 * Checks the cameras in a whole offline match, where the game spawns the players instead of a test
 * putting them together. Each test calls BuildScene and steps frames until the local player is
 * ready, since his parts are not all there at once. Camera manager, listener and the number of AI
 * players are set up before BuildScene, so that they are in place when the match starts. The tests
 * then follow the aim, the release of event handlers and a billboard.
 */
using Skirmish.Game.Tests.Match;
using vantrel;

namespace Skirmish.Game.Tests.Hud.Cameras;

/// <summary>The cameras of the spawned local player in an offline match: the view switch, the aim and the listener.</summary>
public class MatchCameraTests : OfflineMatchScene
{
    [Fact]
    public void InAMatch_TheAimLooksThroughTheFirstPersonCamera_AndItsEndBringsThirdPersonBack()
    {
        // Reached through a static Instance, so one is made only if none is there yet.
        if (UpdateManager.Instance == null) new GameObject("UpdateManager").AddComponent<UpdateManager>();
        new GameObject("CameraManager").AddComponent<CameraManager>();
        var listener = new GameObject("AudioListener").AddComponent<AudioListenerInstance>();
        BuildScene(GameMode.DeathMatch);
        // Waits for the aim command and not just for the player, because the aim further down
        // depends on it.
        Assert.True(StepFrameUntil(() => Gm.LocalPlayer is { inputTrigger.aimWeaponCameraCommand: not null }, 10f));
        var me = Gm.LocalPlayer!;
        var cameras = CameraManager.Instance!;
        Assert.Equal(CameraMode.FPS, cameras.cameraMode);
        Assert.True(me.fpsCamera!.playerCamera!.enabled);
        Assert.False(me.thirdPersonCamera!.playerCamera!.enabled);
        Assert.Same(me.transform, listener.target);

        // In first person the aim would change nothing to see, so the view is moved to third
        // person first.
        new TPSCameraModeCommand().Execute();
        Assert.True(me.thirdPersonCamera.playerCamera.enabled);
        var trigger = me.inputTrigger!;
        trigger.StartAimer();
        Assert.Equal(CameraMode.FPS, cameras.cameraMode);
        Assert.True(me.fpsCamera.playerCamera.enabled);
        trigger.StopAimer();
        // The test calls the stopped handler itself after StopAimer, and expects third person only
        // once both have run.
        trigger.OnAimerStoppedEvent();
        Assert.Equal(CameraMode.ThirdPerson, cameras.cameraMode);
        Assert.True(me.thirdPersonCamera.playerCamera.enabled);

        me.transform.position += new Vector3(3f, 0f, 4f);
        StepFrame();
        Assert.Equal(me.transform.position, listener.transform.position);
    }

    [Fact]
    public void PlayersThatGo_LetGoOfTheRestartEventThroughTheirCameraCommands()
    {
        Profile.noOfAiInOffline = 3;
        BuildScene(GameMode.DeathMatch);
        // Three AI players and the local one make four.
        Assert.True(StepFrameUntil(() => Gm.LocalPlayer is { inputTrigger.aimWeaponCameraCommand: not null } && Players().Count == 4, 15f));
        var commands = new List<object>();
        foreach (var p in Players())
        {
            commands.Add(p.carCameraMode);
            if (p.carInteractionHandler is { } car) commands.Add(car.carCameraMode);
            if (p.setDeadEffectCameraCommand is { } dead) commands.Add(dead);
            if (p.inputTrigger?.aimWeaponCameraCommand is { } aim) commands.Add(aim);
        }
        // The four players give four car commands, so at least six must come from the optional
        // ones. This keeps the check at the end from passing on an almost empty list.
        Assert.True(commands.Count >= 10);
        // The target of a delegate is the object its method belongs to. Finding a command here
        // first proves that there was a handler to let go of.
        Assert.Contains(GameManager.gameRestart!.GetInvocationList(), d => commands.Contains(d.Target!));

        // The event is static, so a handler left on it would outlive its player and still run at
        // the next restart. The frame stepped afterwards lets the destruction take effect.
        foreach (var p in Players()) EngineObject.Destroy(p.gameObject);
        StepFrame();

        // An event without handlers is null, which counts as an empty list here.
        Assert.DoesNotContain(GameManager.gameRestart?.GetInvocationList() ?? [], d => commands.Contains(d.Target!));
    }

    [Fact]
    public void ABillboard_FacesTheWayTheLocalPlayerLooks_OnlyWhileItsMeshIsSeen()
    {
        BuildScene(GameMode.DeathMatch);
        Assert.True(StepFrameUntil(() => Gm.IsLocalPlayerSet, 10f));
        var sign = new GameObject("Sign");
        sign.transform.position = new Vector3(3f, 2f, 10f);
        var board = sign.AddComponent<CameraFacingBillboard>();
        StepFrame();
        Assert.False(board.enabled); // until its mesh is seen
        var before = sign.transform.rotation;
        StepSeconds(0.375f);
        Assert.Equal(before, sign.transform.rotation);

        // From now on the board turns. It takes the direction of the aim camera instead of
        // pointing at it, and 0.999 allows about 2.6 degrees.
        board.MeshVisible(true);
        StepSeconds(0.25f);
        var aim = PlayerIndicatorArrow.AimCamera(Gm.LocalPlayer!)!;
        Assert.True(Vector3.Dot(sign.transform.forward, aim.transform.forward) > 0.999f);
    }
}
