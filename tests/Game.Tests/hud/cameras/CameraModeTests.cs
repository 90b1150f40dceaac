/*
 * Checks how CameraManager picks the view and how the camera commands drive it. A command may
 * switch between first and third person, and some also store an undo command in the manager, which
 * is run and cleared when the view is to come back. The other tests cover the limits on a switch:
 * the modes the gun supports, the lock on view changes, and the index that steps through the
 * players a dead player can watch. Most tests call SetLocalPlayer first, because until then the
 * manager stays in top view.
 */
using vantrel;

namespace Skirmish.Game.Tests.Hud.Cameras;

public class CameraModeTests : CameraScene
{
    [Fact]
    public void BeforeTheLocalPlayer_TheModeIsTopView_ThenTheDefaultViewIsSwitchedIn()
    {
        Assert.Equal(CameraMode.TopView, Cameras.cameraMode);
        SetLocalPlayer(CameraMode.ThirdPerson);
        Assert.Equal(CameraMode.ThirdPerson, Cameras.cameraMode);
        Assert.True(ThirdPersonShown);
        Assert.Same(Me.thirdPersonCamera, Me.GetCurrentCameraController());
    }

    /// <summary>
    /// A dead player stays in third person when FPS is asked for, and undoing Dead leaves him there
    /// although he began in FPS. Aim from FPS changes nothing to see but still stores an undo, so
    /// its last column is FPS and not null.
    /// </summary>
    public static TheoryData<string, CameraMode, bool, CameraMode, CameraMode?> Commands => new()
    {
        // command, view before, alive, view after, view after the stored undo (null: none stored)
        { "FPS", CameraMode.ThirdPerson, true, CameraMode.FPS, null },
        { "FPS", CameraMode.ThirdPerson, false, CameraMode.ThirdPerson, null },
        { "TPS", CameraMode.FPS, true, CameraMode.ThirdPerson, null },
        { "Aim", CameraMode.ThirdPerson, true, CameraMode.FPS, CameraMode.ThirdPerson },
        { "Aim", CameraMode.FPS, true, CameraMode.FPS, CameraMode.FPS },
        { "Dead", CameraMode.FPS, true, CameraMode.ThirdPerson, CameraMode.FPS },
        { "Dead", CameraMode.FPS, false, CameraMode.ThirdPerson, CameraMode.ThirdPerson },
        { "Next", CameraMode.FPS, true, CameraMode.ThirdPerson, null },
        { "Next", CameraMode.ThirdPerson, true, CameraMode.FPS, null },
    };

    [Theory]
    [MemberData(nameof(Commands))]
    public void EachCommand_SwitchesTheView_AndItsUndoBringsTheRightOneBack(string command, CameraMode before, bool alive,
        CameraMode after, CameraMode? afterUndo)
    {
        SetLocalPlayer(before);
        if (!alive) Skirmish.Game.Tests.Player.DeathSteps.Kill(Me, null);
        // Clears whatever the setup or the kill may have stored, so that the undo checked below
        // can only come from the command under test.
        Cameras.SetUndoCommand(null);
        ICommand c = command switch
        {
            "FPS" => new FPSCameraModeCommand(),
            "TPS" => new TPSCameraModeCommand(),
            "Aim" => new AimWeaponCameraModeCommand(),
            "Dead" => new DeadEffectCameraModeCommand(),
            _ => new NextCameraModeComand(),
        };
        c.Execute();
        Assert.Equal(after, Cameras.cameraMode);
        Assert.Equal(after == CameraMode.FPS, FirstPersonShown);
        Assert.Equal(afterUndo.HasValue, Cameras.undoCommand is not null);
        Cameras.UndoCameraMode();
        // Without a stored undo the call changes nothing, so the view is still the one after the
        // command.
        Assert.Equal(afterUndo ?? after, Cameras.cameraMode);
        Assert.Null(Cameras.undoCommand);
    }

    [Fact]
    public void AnAimBeforeTheFirstSwitch_StoresTheNoEffectUndo()
    {
        // No local player has been set, so there is no earlier view to return to. A command that
        // does nothing is stored instead of null.
        new AimWeaponCameraModeCommand().Execute();
        Assert.IsType<NoEffectCommand>(Cameras.undoCommand);
    }

    [Fact]
    public void AStoredUndo_RunsOnce_OnRespawnOrRestart()
    {
        SetLocalPlayer(CameraMode.ThirdPerson);
        var aim = new AimWeaponCameraModeCommand();
        aim.Execute();
        aim.OnPlayerRespawn();
        Assert.Equal(CameraMode.ThirdPerson, Cameras.cameraMode);
        // The respawn has used up the undo. The view is moved to FPS so that a second run on
        // restart would show as a jump back to third person.
        new FPSCameraModeCommand().Execute();
        aim.OnGameRestart();
        Assert.Equal(CameraMode.FPS, Cameras.cameraMode);
    }

    [Fact]
    public void WhileTheViewMayNotChange_NextReRunsTheCurrentMode()
    {
        SetLocalPlayer(CameraMode.FPS);
        // While the change is barred, the current mode is run again and the index stays at 0. Once
        // it is allowed, the same call moves on to third person.
        Cameras.OnCameraModeChangeAbilityChanged(false);
        Cameras.GotoNextCameraMode();
        Assert.Equal(CameraMode.FPS, Cameras.cameraMode);
        Assert.Equal(0, Cameras.CurrentCameraModeIndex);
        Cameras.OnCameraModeChangeAbilityChanged(true);
        Cameras.GotoNextCameraMode();
        Assert.Equal(CameraMode.ThirdPerson, Cameras.cameraMode);
    }

    [Fact]
    public void AModeTheWeaponDoesNotSupport_MovesOnToTheNextOne()
    {
        SetLocalPlayer(CameraMode.FPS);
        Gun.supportedCameraModes = [CameraMode.FPS];
        // Third person is asked for, but the gun lists only FPS, so the search moves on and ends
        // there.
        Gm.SetCameraMode(CameraMode.ThirdPerson, true, 254);
        Assert.Equal(CameraMode.FPS, Cameras.cameraMode);
    }

    /// <summary>
    /// In the second row the switch to FPS also drops the undo, which would have led back to a view
    /// the weapon lacks. In the third row the weapon lists only TopView, which is not switched to,
    /// so both the view and the undo stay.
    /// </summary>
    public static TheoryData<CameraMode[], CameraMode, bool> Resolutions => new()
    {
        // the weapon's modes, the view after the change, whether a stored undo survives
        { [CameraMode.FPS, CameraMode.ThirdPerson], CameraMode.ThirdPerson, true },
        { [CameraMode.FPS], CameraMode.FPS, false },
        { [CameraMode.TopView], CameraMode.ThirdPerson, true },
    };

    [Theory]
    [MemberData(nameof(Resolutions))]
    public void AWeaponChange_KeepsASupportedView_ElseFindsOneInOnePass(CameraMode[] supported, CameraMode expected, bool undoKept)
    {
        SetLocalPlayer(CameraMode.ThirdPerson);
        // The stored command has no effect of its own and serves only to show whether the undo
        // survives.
        Cameras.SetUndoCommand(new NoEffectCommand());
        Gun.supportedCameraModes = [.. supported];
        new CameraModeResolverCommand().Execute();
        Assert.Equal(expected, Cameras.cameraMode);
        Assert.Equal(undoKept, Cameras.undoCommand is not null);
    }

    /// <summary>
    /// An empty list gives -1. An index below zero wraps to the last entry (-1 of 3 gives 2), one
    /// at or past the end goes to the first (3 of 3 and 2 of 1 give 0), and one in range is kept.
    /// </summary>
    [Theory]
    [InlineData(0, 0, -1)]
    [InlineData(-1, 3, 2)]
    [InlineData(3, 3, 0)]
    [InlineData(1, 1, 0)]
    [InlineData(2, 1, 0)]
    [InlineData(1, 3, 1)]
    public void TheSpectatorIndexRule(int selected, int count, int expected) =>
        Assert.Equal(expected, CameraManager.GetCorrectSpectatorTargetIndex(selected, count));

    [Fact]
    public void Spectating_StepsThroughTheLivingPlayers_AndFallsBackToTheLocalPlayer()
    {
        SetLocalPlayer();
        var a = NewPlayer(2);
        var b = NewPlayer(3);
        Gm.playerList["me"] = Me;
        Gm.playerList["a"] = a;
        Gm.playerList["b"] = b;
        Skirmish.Game.Tests.Player.DeathSteps.Kill(Me, null);
        Assert.Same(Me, Cameras.GetSpectatorTarget());

        var next = new NextDeadCameraTargetCommand();
        next.Execute();
        Assert.Same(a, Cameras.GetSpectatorTarget());
        next.Execute();
        Assert.Same(b, Cameras.GetSpectatorTarget());
        // The third step wraps from b to a: the local player is in playerList too, but he is dead
        // and is skipped.
        next.Execute();
        Assert.Same(a, Cameras.GetSpectatorTarget());
        // Back from the first wraps to the last.
        new PreviousDeadCameraTargetCommand().Execute();
        Assert.Same(b, Cameras.GetSpectatorTarget());

        // The list changed under the index: the watched player is the local one until the next rebuild.
        EngineObject.DestroyImmediate(b.gameObject);
        Gm.playerList.Remove("b");
        Skirmish.Game.Tests.Player.DeathSteps.Kill(a, null);
        // With b destroyed and a dead, the rebuilt list has nobody to watch, so the target falls
        // back to the local player.
        Cameras.UpdateSpectatorTargetList();
        Assert.Same(Me, Cameras.GetSpectatorTarget());
    }

    [Fact]
    public void TheSpectatorCommands_DoNothingWhileTheLocalPlayerLives()
    {
        SetLocalPlayer();
        Gm.playerList["a"] = NewPlayer(2);
        new NextDeadCameraTargetCommand().Execute();
        // The index is still -1, meaning that no target was ever chosen.
        Assert.Equal(-1, Cameras.SpectatorTargetIndex);
    }
}
