using Skirmish.Engine.Rendering;
using Skirmish.Net;
using vantrel;

namespace Skirmish.Game.Tests.Player;

/// <summary>
/// A remote body bends to the pitch its owner aims at: ann's peer holds her own player and its copy of bob's,
/// which stands in front of her camera; bob looks down and up on his peer.
/// </summary>
public class AimPitchRelayTests : PlayerRelayRoom
{
    /// <summary>Frames as the window runs them: the cameras' view test ends each, and the sockets are pumped.</summary>
    private void Play(float seconds)
    {
        for (int i = 0; i < (int)MathF.Round(seconds / Dt); i++)
        {
            Step();
            CameraViewTest.Run();
            Room.PumpRounds(20);
        }
    }

    /// <summary>Degrees the chest's forward points below the level (negative: above).</summary>
    private static float ChestDip(PlayerManager copy)
    {
        var body = copy.playerViewManager!.thirdPersonAnimationController!.transform;
        var f = HumanoidSkeleton.Find(body, HumanoidSkeleton.Chest)!.forward;
        return -MathF.Asin(Math.Clamp(f.Y, -1f, 1f)) * Mathf.Rad2Deg;
    }

    private (PlayerManager Bob, PlayerManager BobOnAnn) BobInFrontOfAnn()
    {
        var a = Room.Join("ann");
        var b = Room.Join("bob");
        var ann = Copy(a, ViewOf(a));
        var bobOnAnn = Copy(a, ViewOf(b));
        var bob = Copy(b, ViewOf(b));
        Step(3);
        ann.fpsController!.enabled = false;
        bob.fpsController!.enabled = false;
        // Bob's peer makes him its player (the 1.2 s and 6 s of the start); then he lands and shows himself.
        Play(8f);
        Assert.True(bob.IsLocalPlayer());
        ann.transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        bob.transform.SetPositionAndRotation(new Vector3(0, 0, 6), Euler.ToQuaternion(0, 180, 0));
        bob.ShowPlayerToOthersOnly();
        ann.fpsCamera!.EnableCamera(true); // ann has landed too: her view is on
        Play(1f);
        Assert.False(bobOnAnn.isPlayerHidden);
        Assert.True(bobOnAnn.visible);
        return (bob, bobOnAnn);
    }

    [Fact]
    public void TheCopysAimPivotAndSpine_FollowTheOwnersPitch_DownAndUp()
    {
        var (bob, bobOnAnn) = BobInFrontOfAnn();
        var pivot = bobOnAnn.playerViewManager!.thirdPersonAnimationController!.aimTargets!;
        Assert.Equal(0f, ChestDip(bobOnAnn), 3f);

        bob.playerVerticalRotation!.ApplyRotation(-30f, 1f); // looks 30 degrees down
        Play(1f);
        Assert.Equal(30f, pivot.localEulerAngles.X, 0.5f);
        Assert.InRange(ChestDip(bobOnAnn), 22f, 38f);

        bob.playerVerticalRotation.ApplyRotation(60f, 1f); // and 30 degrees up
        Play(1f);
        Assert.Equal(330f, pivot.localEulerAngles.X, 0.5f);
        Assert.InRange(ChestDip(bobOnAnn), -38f, -22f);
    }

    [Fact]
    public void ACopyNoCameraSees_KeepsItsAimIkOff_AndBendsOnceSeen()
    {
        var (bob, bobOnAnn) = BobInFrontOfAnn();
        var aim = bobOnAnn.playerViewManager!.thirdPersonAnimationController!;
        bob.transform.position = new Vector3(0, 0, -6); // behind ann
        Play(0.5f);
        Assert.False(bobOnAnn.visible);
        Assert.False(aim.aimIk!.enabled);
        bob.playerVerticalRotation!.ApplyRotation(-30f, 1f);
        Play(0.5f);
        Assert.Equal(30f, aim.aimTargets!.localEulerAngles.X, 0.5f); // the pivot follows all the same

        bob.transform.position = new Vector3(0, 0, 6);
        Play(1f);
        Assert.True(aim.aimIk.enabled);
        Assert.InRange(ChestDip(bobOnAnn), 22f, 38f);
    }

    [Fact]
    public void ABotsCopy_BendsToThePitchItsPeerAimsItAt()
    {
        var b = Room.Join("bob"); // the master runs the bots
        var a = Room.Join("ann");
        int viewId = ViewOf(b, 2);
        var ann = Copy(a, ViewOf(a));
        var botOnAnn = Copy(a, viewId);
        var bot = Copy(b, viewId, botRunHere: true);
        Step(3);
        ann.fpsController!.enabled = false;
        bot.fpsController!.enabled = false; // nothing to stand on: held in the air
        bot.playerId!.SetReceivedPlayerName("Bot");
        Play(2f);
        ann.transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        ann.fpsCamera!.EnableCamera(true);
        bot.transform.SetPositionAndRotation(new Vector3(0, 0, 6), Euler.ToQuaternion(0, 180, 0));
        bot.ShowPlayerToOthersOnly();
        bot.GetComponent<Skirmind.BaseScript>()!.enabled = false; // its brain held: only the test aims it
        var aim = bot.GetComponent<Skirmind.RotateToAimGunScript>()!;
        aim.AimAt(new Vector3(0, -4f, 0)); // down at ann's feet
        Play(1f);
        var pivot = bot.playerViewManager!.thirdPersonAnimationController!.aimTargets!;
        var copyPivot = botOnAnn.playerViewManager!.thirdPersonAnimationController!.aimTargets!;
        Assert.InRange(pivot.localEulerAngles.X, 35f, 55f); // about 44 degrees down, from the gun's height
        Assert.Equal(pivot.localEulerAngles.X, copyPivot.localEulerAngles.X, 1f);
        Assert.True(botOnAnn.visible);
        Assert.Equal(pivot.localEulerAngles.X, ChestDip(botOnAnn), 8f);
    }
}
