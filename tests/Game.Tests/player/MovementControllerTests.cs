/*
 * Tests the player's movement controller through its inputs: stick, jump, boost, crouch and run
 * key, plus auto-run, a bot's fall and footsteps. A test usually builds a player, lets it settle
 * on the ground, sets an input and steps frames, then reads the controller's speed, state or
 * position. The input axes and buttons are shared by the whole scene, so a button is pressed for
 * one frame and released to count as a single press. Tests that need the match screen create it
 * before the player.
 */
using vantrel;

namespace Skirmish.Game.Tests.Player;

public class MovementControllerTests : MovementScene
{
    /// <summary>The in-match screen, counting the power-pack notices it is asked for.</summary>
    private sealed class CountingScreen : zov.InGamePlayUi
    {
        public int propackNotices;

        /// <summary>
        /// Replaces the screen's own reaction, so a request for the notice does nothing but raise
        /// the count.
        /// </summary>
        public override void EnablePropackDeactivates() => propackNotices++;
    }

    /// <summary>
    /// The screen is hung on a menu manager, which links it to the running match, and is returned
    /// so that a test can read its count or give it a button area.
    /// </summary>
    private static CountingScreen NewScreen()
    {
        var menu = new GameObject("MainMenuManager").AddComponent<MainMenuManager>();
        var screen = new GameObject("InGamePlayUi").AddComponent<CountingScreen>();
        menu.inGamePlayui = screen;
        return screen;
    }

    [Fact]
    public void StickForward_WalksThePlayerAlongItsFacing()
    {
        // A yaw of 90 degrees points the player along +X, so the stick's forward must move it in X
        // and leave Z near 0. The speed climbs from 4 during the second, hence the room up to 5.
        var hub = NewPlayer();
        hub.transform.eulerAngles = new Vector3(0f, 90f, 0f);
        var c = hub.fpsController!;
        Settle(c);
        StickY.Value = 1f;
        StepSeconds(1f);
        var p = c.transform.position;
        Assert.InRange(p.X, 3.5f, 5f); // facing +X, about 4 m/s
        Assert.InRange(MathF.Abs(p.Z), 0f, 0.01f);
        Assert.True(c.controller!.isGrounded);
    }

    [Fact]
    public void StickHeldForward_RampsTheWalkUpToTwiceItsSpeed_AndBackBelowTheThreshold()
    {
        // The speed starts at 4 and gains 1 per second while the stick is held far enough: 5 after
        // one second and the ceiling of 8 after four. At 0.2 it loses 1 per second, so 7 after one
        // second and 4 again after five. The narrow bands leave room for a step that ends slightly
        // past the bound.
        var c = NewPlayer().fpsController!;
        Settle(c);
        StickY.Value = 0.5f;
        StepSeconds(1f);
        Assert.Equal(5f, c.speed, 1);
        StepSeconds(3f);
        Assert.InRange(c.speed, 7.95f, 8.03f);
        StepSeconds(2f);
        Assert.InRange(c.speed, 7.95f, 8.03f); // stays at the ceiling while held

        StickY.Value = 0.2f;
        StepSeconds(1f);
        Assert.Equal(7f, c.speed, 1);
        StepSeconds(4f);
        Assert.InRange(c.speed, 3.97f, 4.03f);
    }

    [Theory]
    [InlineData(0.5f, 1f)]   // same direction, both above the threshold
    [InlineData(0.1f, 0.25f)] // both below it
    public void TwoStickPositionsInOneDirection_GiveTheSameSpeed(float a, float b)
    {
        // Both runs share one scene, so each player gets its own place and id: 0.5 gives X = 25
        // and id 52, and 1 gives X = 50 and id 102. The first is destroyed and a frame stepped
        // before the second, which keeps it from reacting to the second run's stick. The distance
        // walked in one second stands for the speed.
        float SpeedAfter(float stick)
        {
            var c = NewPlayer(new Vector3(stick * 50f, 0f, 0f), id: (int)(stick * 100f) + 2).fpsController!;
            Settle(c);
            StickY.Value = stick;
            StepSeconds(1f);
            StickY.Value = 0f;
            float z = c.transform.position.Z;
            EngineObject.Destroy(c.gameObject);
            Step();
            return z;
        }
        Assert.Equal(SpeedAfter(a), SpeedAfter(b), 2);
    }

    [Fact]
    public void StickBackToCentre_ReportsZeroOnce()
    {
        // Reports made while settling are cleared away first. Three frames off centre then give
        // three reports, while five centred frames give a single zero, which listeners need in
        // order to stop.
        var c = NewPlayer().fpsController!;
        var reports = new List<(float, float)>();
        c.movementInputDetected += (x, y) => reports.Add((x, y));
        Settle(c);
        reports.Clear();
        StickX.Value = 0.3f;
        StickY.Value = 0.6f;
        Step(3);
        StickX.Value = StickY.Value = 0f;
        Step(5);

        Assert.Equal([(0.3f, 0.6f), (0.3f, 0.6f), (0.3f, 0.6f), (0f, 0f)], reports);
    }

    [Theory]
    [InlineData(1.0f, false)]
    [InlineData(1.6f, true)]
    public void AJump_IsTakenOnlyOneAndAHalfSecondsAfterLanding(float afterLanding, bool taken)
    {
        // The player starts 1 above the floor so that there is a real landing to measure from, and
        // nextjump is cleared so that only the landing delay can refuse the press. The wait is cut
        // by 0.01 because the pressing frame adds its own time.
        var c = NewPlayer(new Vector3(0f, 1f, 0f)).fpsController!;
        c.nextjump = 0f;
        Assert.True(StepUntil(() => c.controller!.isGrounded, 5f));
        float landed = Now;
        StepSeconds(afterLanding - 0.01f);
        JumpButton.Press();
        Step();
        JumpButton.Release();

        Assert.True(Now - landed >= afterLanding);
        // The accepted press sets the vertical speed to exactly jumpHeight in that frame, and the
        // body is off the ground only one frame later.
        Assert.Equal(taken, c.moveDirection.Y == c.jumpHeight);
        Step();
        Assert.Equal(taken, !c.controller!.isGrounded);
    }

    [Fact]
    public void AJumpPressedInTheAir_DoesNothing()
    {
        // From a height of 6 the player is still falling after ten frames. With the press ignored,
        // gravity keeps lowering the vertical speed, whereas a jump would have raised it.
        var c = NewPlayer(new Vector3(0f, 6f, 0f)).fpsController!;
        c.nextjump = 0f;
        Step(10);
        Assert.False(c.controller!.isGrounded);
        float falling = c.moveDirection.Y;
        JumpButton.Press();
        Step();
        Assert.True(c.moveDirection.Y < falling);
    }

    [Fact]
    public void AJumpBoost_ComesEveryThreeSeconds_AndOnlyARefusedPressAsksForTheNotice()
    {
        // The first boost is taken and the press about 1 second later is refused, which asks for
        // one notice. A further 1 + 1.2 seconds bring the total past 3, so the last press works,
        // and the count must still be 1.
        var screen = NewScreen();
        var c = NewPlayer().fpsController!;
        Settle(c);
        StepSeconds(2f); // past the first allowed boost
        Assert.Equal(0, screen.propackNotices);

        void Boost()
        {
            BoostButton.Press();
            Step();
            BoostButton.Release();
        }

        // A boost sets the climb speed, and the same frame's gravity step follows.
        bool Boosted() => c.moveDirection.Y > c._jumpBoosterHeight - 1f;

        Boost();
        Assert.True(Boosted());
        Assert.Equal(0, screen.propackNotices);
        StepSeconds(1f);
        Boost();
        Assert.Equal(1, screen.propackNotices);
        Assert.False(Boosted());
        StepSeconds(1f);
        Assert.Equal(1, screen.propackNotices); // frames without a press ask for nothing
        StepSeconds(1.2f);
        Boost();
        Assert.True(Boosted());
        Assert.Equal(1, screen.propackNotices);
    }

    [Theory]
    [InlineData(2.1f, false)]
    [InlineData(2.4f, true)]
    public void Crouching_IsRefusedUnderACeilingWithinReach(float ceiling, bool toggles)
    {
        // The box is 0.2 thick and centred 0.1 above the given height, so its underside lies
        // exactly at that height. A ceiling at 2.1 refuses the toggle and one at 2.4 allows it,
        // and the controller's height must agree with the crouching flag.
        Box("Roof", new Vector3(0f, ceiling + 0.1f, 0f), new Vector3(4f, 0.2f, 4f));
        var c = NewPlayer().fpsController!;
        Settle(c);
        CrouchButton.Press();
        Step();
        CrouchButton.Release();
        Step();
        Assert.Equal(toggles, c.crouching);
        Assert.Equal(toggles ? c.crouchHeight : c.normalHeight, c.controller!.height);
    }

    [Fact]
    public void ThePlayersOwnBody_NeitherBlocksItsWalkNorItsCrouch()
    {
        // The head box lies inside the space that is searched for a ceiling and slightly ahead of
        // the body. It must be ignored as part of the player, or the crouch would be refused as
        // under a low roof and the walk would be held back.
        var hub = NewPlayer();
        var head = Box("HeadHit", Vector3.Zero, new Vector3(0.3f, 0.3f, 0.3f));
        head.transform.SetParent(hub.transform, false);
        head.transform.localPosition = new Vector3(0f, 1.7f, 0.1f);
        head.layer = LayerMask.NameToLayer(Constants.BodyLayer);
        var c = hub.fpsController!;
        Settle(c);
        CrouchButton.Press();
        Step();
        CrouchButton.Release();
        Step();
        Assert.True(c.crouching);
        StickY.Value = 1f;
        StepSeconds(1f);
        Assert.InRange(c.transform.position.Z, 0.8f, 1.3f); // at the crouching speed
    }

    [Fact]
    public void TheFirstPersonCamera_LowersWhileCrouching_AndRisesAgain()
    {
        var hub = NewPlayer();
        var c = hub.fpsController!;
        // The camera starts at its standing height and eases to each new one, so two seconds pass
        // before it is compared, within 0.02. The second press is what raises it again, since
        // crouching is a toggle.
        c.mycamera = new GameObject("Camera", hub.transform).transform;
        c.mycamera.localPosition = new Vector3(0f, c.camerahighposition, 0f);
        Settle(c);
        CrouchButton.Press();
        Step();
        CrouchButton.Release();
        StepSeconds(2f);
        Assert.Equal(c.cameraPronePosition, c.mycamera.localPosition.Y, 0.02f);
        CrouchButton.Press();
        Step();
        CrouchButton.Release();
        StepSeconds(2f);
        Assert.Equal(c.camerahighposition, c.mycamera.localPosition.Y, 0.02f);
    }

    [Fact]
    public void StandingUpUnderALowRoof_IsRefused()
    {
        var c = NewPlayer().fpsController!;
        Settle(c);
        CrouchButton.Press();
        Step();
        CrouchButton.Release();
        Step();
        Assert.True(c.crouching);
        // The roof comes only after the player has crouched, because its underside at 1.5 would
        // have refused the crouch as well. A refused press must leave both the crouched state and
        // the crouching speed in place.
        Box("Roof", new Vector3(0f, 1.6f, 0f), new Vector3(4f, 0.2f, 4f));
        CrouchButton.Press();
        Step();
        CrouchButton.Release();
        Step();
        Assert.True(c.crouching);
        Assert.Equal(c.crouchspeed, c.speed);
    }

    [Fact]
    public void RunButtonHeld_RunsOnlyWhileMovingForward()
    {
        // The key alone must not start a run, so it is held for three frames before the stick is
        // pushed. It is released at the end because key state is kept in a static class and not in
        // the player.
        var c = NewPlayer().fpsController!;
        Settle(c);
        Skirmish.Engine.Input.Input.SetKey(Skirmish.Engine.Input.KeyCode.LeftShift, true);
        Step(3);
        Assert.False(c.running); // standing: no run
        StickY.Value = 1f;
        Step(10);
        Assert.True(c.running);
        Assert.Equal(c.runspeed, c.speed);
        Skirmish.Engine.Input.Input.SetKey(Skirmish.Engine.Input.KeyCode.LeftShift, false);
    }

    [Fact]
    public void AutoRun_PushesForward_AndTheStickTurnsItOff()
    {
        // Auto-run must cover more than 3 in one second with the stick at rest. A single frame of
        // sideways stick is enough to end it.
        var c = NewPlayer().fpsController!;
        Settle(c);
        c.AutoRunButtonPressThayu(true);
        StepSeconds(1f);
        Assert.True(c.transform.position.Z > 3f);
        StickX.Value = 0.5f;
        Step();
        Assert.False(c.autoRun);
    }

    [Theory]
    [InlineData(2.1f, true)]
    [InlineData(1.9f, false)]
    public void ReleasingTheStickOverTheAutoRunButton_AfterHoldingItForward_TurnsAutoRunOn(float held, bool on)
    {
        // The button covers 100 to 200 across and 500 to 600 up, so the pointer at (150, 550) is
        // over its middle. JoyStickMuki is called directly in place of a real stick release.
        // Holding for 2.1 seconds is enough and 1.9 is not, even with the extra frame that moves
        // the pointer.
        var screen = NewScreen();
        var button = Skirmish.Engine.UI.RectTransform.Create("AutoRun");
        button.anchorMin = button.anchorMax = Vector2.Zero;
        button.pivot = Vector2.Zero;
        button.sizeDelta = new Vector2(100f, 100f);
        button.anchoredPosition = new Vector2(100f, 500f);
        screen.autoRunButtonParentRectTransform = button;
        var c = NewPlayer().fpsController!;
        Settle(c);
        StickY.Value = 0.9f;
        StepSeconds(held);
        Skirmish.Engine.UI.PointerInput.MoveTo(new Vector2(150f, 550f));
        Step();
        c.JoyStickMuki();
        Assert.Equal(on, c.autoRun);
    }

    [Fact]
    public void ABotInTheAir_FallsWithGravity_AndIsLeftToItsAgentOnTheGround()
    {
        // The agent is bound after the bot is built and must be switched off while the bot falls,
        // leaving the height to the controller. Two frames after touching the ground it has to be
        // on again, with the bot resting at floor level.
        var bot = NewPlayer(new Vector3(0f, 3f, 0f), bot: true);
        var agent = bot.gameObject.AddComponent<Skirmish.Engine.Navigation.NavMeshAgent>();
        bot.gameObject.AddComponent<Skirmind.NavmeshInterface>().Bind(agent);
        var c = bot.fpsController!;
        Step(3);
        Assert.False(agent.enabled);
        Assert.True(StepUntil(() => c.controller!.isGrounded, 3f));
        Step(2);
        Assert.True(agent.enabled);
        Assert.InRange(c.transform.position.Y, 0f, 0.05f);
    }

    private static Skirmish.Engine.Audio.AudioClip Clip(string name) => new(name, new float[64], 22050);

    [Fact]
    public void Footsteps_NeverRepeatAClipTwiceRunning()
    {
        // Setting stepCycle just past nextStep makes a step due on each call, and a changed
        // nextStep shows that it was taken. Slot 0 is read as the clip just played, so no two
        // neighbours in the list may be the same object. The final count of three distinct clips
        // proves that reordering the array loses none of them.
        var c = NewPlayer().fpsController!;
        var clips = new[] { Clip("a"), Clip("b"), Clip("c") };
        c.footsteps = [.. clips];
        Settle(c);
        var played = new List<Skirmish.Engine.Audio.AudioClip?>();
        for (int i = 0; i < 40; i++)
        {
            float next = c.nextStep;
            c.stepCycle = next + 0.1f;
            c.ThirdPersonStepCycle();
            if (c.nextStep != next) played.Add(c.footsteps[0]);
        }
        Assert.Equal(40, played.Count);
        for (int i = 1; i < played.Count; i++) Assert.NotSame(played[i - 1], played[i]);
        Assert.Equal(3, c.footsteps.Distinct().Count());
    }
}
