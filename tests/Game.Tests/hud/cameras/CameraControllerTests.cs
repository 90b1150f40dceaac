/*
 * Checks what the third-person camera does around the local player's death: the timed pull-back
 * from the body, then the following of a watched player. The constructor starts the player in
 * first person, gives him a dead-effect camera command and counts the camera's completion events
 * in _completed. Tests start the effect by killing the player or by calling StartDeadEffect, then
 * let time pass in steps of Dt, so a duration divided by Dt is the number of steps.
 */
using Skirmish.Engine.Rendering;
using vantrel;

namespace Skirmish.Game.Tests.Hud.Cameras;

public class CameraControllerTests : CameraScene
{
    private int _completed;

    public CameraControllerTests()
    {
        SetLocalPlayer(CameraMode.FPS);
        Me.setDeadEffectCameraCommand = new DeadEffectCameraModeCommand();
        Me.thirdPersonCamera!.deadCameraEffectCompleted += () => _completed++;
    }

    [Fact]
    public void TheDeathPullBack_DriftsForThreeSeconds_ThenRestoresThePoseAndReports()
    {
        var cam = Me.thirdPersonCamera!;
        var start = cam.transform.localPosition;
        float startDistance = Vector3.Distance(cam.transform.position, Me.transform.position);
        Skirmish.Game.Tests.Player.DeathSteps.Kill(Me, null);
        Assert.True(ThirdPersonShown);
        Assert.True(cam.playerDead);

        // Just short of the three seconds, so nothing may be reported yet. The wait of 0.3 seconds
        // further down then spans the end of the effect.
        Step((int)(2.9f / Dt));
        Assert.Equal(0, _completed);
        // Back, up and to the right of the body for three seconds: well away from it and above where it was.
        Assert.True(cam.transform.localPosition.Y - start.Y > 2.7f);
        Assert.True(Vector3.Distance(cam.transform.position, Me.transform.position) - startDistance > 3f);
        // It looks at a point 1 unit above the body.
        var towards = Vector3.Normalize(Me.transform.position + Vector3.UnitY - cam.transform.position);
        // For unit vectors a dot product above 0.99 means less than about 8 degrees off the point.
        Assert.True(Vector3.Dot(cam.transform.forward, towards) > 0.99f);

        Assert.True(StepUntil(() => _completed == 1, 0.3f));
        Assert.Equal(start, cam.transform.localPosition);
        // More steps after the end show that the completion is reported once and not on each
        // frame.
        Step(10);
        Assert.Equal(1, _completed);
    }

    [Fact]
    public void APullBackWithoutTheDeadFlag_StaysDisplaced_UntilTheNextReset()
    {
        var cam = Me.thirdPersonCamera!;
        var start = cam.transform.localPosition;
        // The false is the dead flag. The 2.5 seconds below outlast the 2 second effect, yet
        // without the flag the camera neither returns nor reports, and the respawn puts it back.
        cam.StartDeadEffect(Me.transform, 2f, false, 1f, 1f, 2f, 1f);
        Step((int)(2.5f / Dt));
        Assert.NotEqual(start, cam.transform.localPosition);
        Assert.Equal(0, _completed);
        cam.OnPlayerRespawn();
        Assert.Equal(start, cam.transform.localPosition);
        Assert.False(cam.playerDead);
    }

    [Fact]
    public void ASecondPullBack_ReplacesTheFirst()
    {
        var cam = Me.thirdPersonCamera!;
        cam.StartDeadEffect(Me.transform, 3f, true, 1f, 1f, 2f, 1f);
        Step((int)(1.5f / Dt));
        cam.StartDeadEffect(Me.transform, 3f, true, 1f, 1f, 2f, 1f);
        // Four seconds have now passed since the first start and 2.5 since the second. Had the
        // first effect gone on, it would have reported at three seconds.
        Step((int)(2.5f / Dt));
        Assert.Equal(0, _completed);
        Assert.True(StepUntil(() => _completed == 1, 1f));
        Step((int)(2f / Dt));
        Assert.Equal(1, _completed);
    }

    [Fact]
    public void Spectating_FollowsTheWatchedPlayerFromSevenBackAndThreeUp_WithOneFollower()
    {
        var other = NewPlayer(2, position: new Vector3(20f, 0f, 5f));
        Gm.playerList["me"] = Me;
        Gm.playerList["other"] = other;
        Skirmish.Game.Tests.Player.DeathSteps.Kill(Me, null);
        new NextDeadCameraTargetCommand().Execute();
        var cam = Me.thirdPersonCamera!;
        var follow = cam.GetComponent<SmoothFollow>()!;
        Assert.Same(other.transform, follow.target);
        Assert.Equal((7f, 3f, 0.5f, 0.8f), (follow.distance, follow.height, follow.heightDamping, follow.rotationDamping));

        // Only one other player lives, so he is chosen again, and the camera must still carry a
        // single follower.
        new NextDeadCameraTargetCommand().Execute();
        Assert.Single(cam.GetComponents<SmoothFollow>());
        // The follower closes in with damping, so it gets twenty seconds to settle before height
        // and ground distance are compared to one decimal.
        Step((int)(20f / Dt));
        var flat = cam.transform.position - other.transform.position;
        Assert.Equal(3f, flat.Y, 1);
        Assert.Equal(7f, new Vector2(flat.X, flat.Z).Length(), 1);

        // The respawn has to take the follower off, or it would go on moving a camera that belongs
        // to a living player again.
        cam.OnPlayerRespawn();
        Assert.Null(cam.GetComponent<SmoothFollow>());
        Assert.Null(cam.SpectatorTarget);
    }

    [Fact]
    public void WithNobodyElseAlive_TheDeadCameraFollowsTheLocalPlayer()
    {
        Gm.playerList["me"] = Me;
        Skirmish.Game.Tests.Player.DeathSteps.Kill(Me, null);
        Me.ChangeSpectatorTargetForDeadCamera();
        Assert.Same(Me.transform, Me.thirdPersonCamera!.GetComponent<SmoothFollow>()!.target);
    }
}
