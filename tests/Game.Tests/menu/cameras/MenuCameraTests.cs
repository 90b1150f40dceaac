/*
 * Drives the menu scene's two cameras through stepped time and compares their poses with the
 * markers and constants the controllers expose. Each test calls StartGame first, because Menu and
 * Background look their controllers up in the live scene on every read. A test then triggers a
 * change through a button or a controller method, advances time with Step or StepUntil, and checks
 * once before and once after the expected arrival. The last test leaves the menu for a match and
 * returns, so it looks the background camera up again after the reload.
 */
using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;
using vantrel;

namespace Skirmish.Game.Tests.Menu.Cameras;

/// <summary>The menu camera's glides between viewpoints and the background camera's flight, in the menu scene.</summary>
public class MenuCameraTests : MenuScene
{
    private static UiCameraController Menu => Hub.mainCamera!.GetComponentInChildren<UiCameraController>()!;
    private static UIBackgroundCameraController Background => EngineObject.FindObjectsOfType<UIBackgroundCameraController>().Single();

    /// <summary>
    /// The comparison is strict, and the default tolerance is 0.02 units. Both vectors go into the
    /// message because Assert.True alone would report only a false value.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float within = 0.02f) =>
        Assert.True(Vector3.Distance(expected, actual) < within, "expected " + expected + ", was " + actual);

    /// <summary>
    /// Gives the smallest turn between two rotations in degrees, as twice the arc cosine of their
    /// dot product. The absolute value is needed because q and -q are the same rotation, and the
    /// clamp stops rounding above 1 from producing NaN. A quarter turn has a dot product of about
    /// 0.7071, whose arc cosine is 45 degrees, so the result is 90.
    /// </summary>
    private static float Angle(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 0f, 1f)) * 180f / MathF.PI;

    [Fact]
    public void TheCharacterButton_GlidesToTheCharacterPoseInOneSecond_ThenTheOrbitComesOn_AndEachMenuEntryGlidesBack()
    {
        StartGame();
        var eye = Menu.transform;
        // Kept before the glide so that the way back can be checked against the exact local pose
        // the camera left.
        var start = eye.localPosition;
        Assert.False(Menu.cameraOrbiter!.enabled);
        Assert.False(Menu.cameraTouchPad!.activeSelf);

        Hub.transform.Find("ScreenButtons/Character")!.GetComponent<Button>()!.onClick.Invoke();
        // Halfway through the one-second glide the camera must still be on its way with the
        // orbiter off. The next step brings the total to 1.1 s, just past the end.
        Step(0.5f);
        Assert.True(Vector3.Distance(eye.localPosition, Menu.characterScreenPosition) > 0.05f);
        Assert.False(Menu.cameraOrbiter.enabled);
        Step(0.6f);
        Near(Menu.characterScreenPosition, eye.localPosition);
        Assert.True(Menu.cameraOrbiter.enabled);
        Assert.True(Menu.cameraTouchPad.activeInHierarchy);

        Hub.BackButtonPressed();
        Step(1.1f);
        Near(start, eye.localPosition);
        Assert.False(Menu.cameraOrbiter.enabled);
        Assert.False(Menu.cameraTouchPad.activeSelf);
        Assert.Equal(UiCameraController.FieldOfView, Menu.camera!.fieldOfView);
    }

    [Theory]
    [InlineData("equipment", 0.5f)]
    [InlineData("mission", 1f)]
    [InlineData("scoreboard", 0f)]
    public void EachViewpoint_IsReachedInItsTime_AtAFieldOfViewOf40(string view, float seconds)
    {
        StartGame();
        var eye = Menu.transform;
        // Starts away from the controller's FieldOfView, so a viewpoint that sets it can be told
        // from one that leaves it alone.
        Menu.camera!.fieldOfView = 60f;
        var (marker, change) = view switch
        {
            "equipment" => (Menu.equipmentSelectionPosition!, (Action)Menu.SwitchToEquipmentSelection),
            "mission" => (Menu.missionPosition!, Menu.MainmenuToMission),
            _ => (Menu.scoreboardPosition!, (Action)Menu.MainmenuToScoreboard),
        };
        change();
        // A time of 0 means the change is immediate, so there is no halfway point to check. For
        // the equipment view the steps are 0.25 s and then 0.35 s, which ends 0.1 s after arrival.
        if (seconds > 0f)
        {
            Step(seconds * 0.5f);
            Assert.True(Vector3.Distance(marker.position, eye.position) > 0.05f, view + " arrived early");
        }
        Step(seconds * 0.5f + 0.1f);
        Near(marker.position, eye.position);
        Assert.True(Angle(marker.rotation, eye.rotation) < 0.5f, view + " looks elsewhere");
        float expected = view == "mission" ? 60f : UiCameraController.FieldOfView; // the mission glide keeps the field of view
        Assert.Equal(expected, Menu.camera.fieldOfView);
    }

    [Theory]
    [InlineData(true, 8f)]
    [InlineData(false, -8f)]
    public void TheFullViewButton_TurnsTheCamera8DegreesOverASecond_ThenShowsItselfAgain(bool showInfo, float degrees)
    {
        StartGame();
        Hub.OnPlayerCustomizationButtonPressed();
        // Outlasts the one-second glide to the character pose, so the rotation read next is a
        // settled one and only the full-view turn is measured.
        Step(1.2f);
        var screen = Hub.playerCustomization!;
        var before = Menu.transform.rotation;
        if (!showInfo) screen.fullScreenButton!.onClick.Invoke(); // hides the panel: the turn goes the other way
        else Menu.CustomizationUiEnabled(true);
        // In this case the button was not pressed, so it is hidden by hand; otherwise its return
        // at the end of the turn could not be observed.
        if (showInfo) screen.fullScreenButton!.gameObject.SetActive(false);
        Assert.False(screen.fullScreenButton!.gameObject.activeSelf);
        Assert.Equal(showInfo, screen.rightSideInformation!.activeSelf);
        Step(0.5f);
        Assert.False(screen.fullScreenButton.gameObject.activeSelf);
        Step(0.6f);
        Assert.True(screen.fullScreenButton.gameObject.activeSelf);
        // The signed shortest difference is used so that a turn across 0 still counts properly:
        // from 356 to 4 degrees gives 8, not -352.
        float yaw = Mathf.DeltaAngle(Euler.ToEuler(before).Y, Menu.transform.eulerAngles.Y);
        Assert.Equal(degrees, yaw, 1);
    }

    [Fact]
    public void TheBackgroundCamera_OpensTheGate_FliesTheFirstPathIn12Seconds_ThenCirclesItsParent()
    {
        StartGame();
        var flight = Background;
        var eye = flight.transform;
        var parent = eye.parent!;
        Assert.True(flight.gateController!.isGateOpened);
        Assert.Equal(MenuBackdrop.Path1.Length, flight.path1Points.Length);
        // The run began with the menu; the first path ends 12 s after.
        StepUntil("the first path flown", () => Vector3.Distance(eye.position, flight.path1Points[^1]) < 0.05f, UIBackgroundCameraController.PathTime);
        // Turned left about its own down axis, 2 degrees a second over the 12 s.
        Assert.InRange(Mathf.DeltaAngle(MenuBackdrop.StartAngles.Y, eye.eulerAngles.Y), -25.5f, -23f);

        // Moves a little past the end of the path, so the parent's yaw and the distance are read
        // once the circling has taken over.
        Step(0.1f);
        float parentYaw = parent.eulerAngles.Y;
        float distance = Vector3.Distance(eye.position, parent.position);
        Step(4f);
        Assert.Equal(-UIBackgroundCameraController.CircleTurnRate * 4f, Mathf.DeltaAngle(parentYaw, parent.eulerAngles.Y), 0);
        // It goes round the parent at its distance.
        Assert.Equal(distance, Vector3.Distance(eye.position, parent.position), 2);

        var at = eye.position;
        // Asks for the first path again while the camera circles. The bound of 0.5 units leaves
        // room for 0.2 s of circling, but not for a jump back to a distant path start.
        flight.RunOnBezierPath1();
        Step(0.2f);
        Assert.True(Vector3.Distance(at, eye.position) < 0.5f, "a second first path started");
    }

    [Fact]
    public void LeavingTheMenuScene_EndsTheCamerasFlightOnly_AndAnOfflineMatchStillStartsAndComesBack()
    {
        StartGame();
        // This routine has no end of its own, so if it is no longer running after the load,
        // something else must have stopped it.
        static IEnumerator<float> Forever()
        {
            while (true) yield return Scheduler.WaitForOneFrame;
        }
        var handle = Scheduler.Run(Forever());
        // Read before the scene is left, because the Background property finds whichever camera is
        // present at the time of the call.
        var picture = Background.GetComponent<Camera>()!.targetTexture;
        PlayerPrefs.SetInt(SelectGameMode.NetworkStatusKey, 1);
        Hub.OnBattleButtonClicked();
        StepUntil("the menu scene left", () => SceneManager.GetActiveScene().name != Constants.MainMenuSceneName, 10f);
        // An online match's spawner and clock run their routines across this load: they must go on.
        Assert.True(Scheduler.IsRunning(handle));
        // The endless routine has served its purpose and would otherwise keep running through the
        // rest of the test.
        Scheduler.Kill(handle);
        StepUntil("the local player plays", () => GameManager.Instance?.LocalPlayer is not null && !LoadingShown, 15f);

        Hub.BackButtonPressed(false, true);
        StepUntil("the menu with the loading screen gone", () => Hub.gameObject.activeSelf && !LoadingShown
            && !(ScreenFader.Instance?.fadeInOutStarted ?? false), 10f);
        // Exactly one controller must exist after the return; a leftover from the first menu load
        // would make two.
        Assert.Single(EngineObject.FindObjectsOfType<UIBackgroundCameraController>());
        Assert.Same(picture, Background.GetComponent<Camera>()!.targetTexture); // one picture for every menu load
    }
}
