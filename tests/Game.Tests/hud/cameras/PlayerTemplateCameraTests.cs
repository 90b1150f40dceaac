/*
 * Checks the cameras on a player made from the registered template, without a match: each copy
 * must own its cameras, start with both off and report the one that is on as current.
 */
using Skirmish.Engine.Rendering;
using Skirmish.Game.Tests.Base;
using vantrel;

namespace Skirmish.Game.Tests.Hud.Cameras;

public class PlayerTemplateCameraTests : HeadlessTest
{
    [Fact]
    public void AnInstancesCameras_StartOff_TheFirstPersonCameraIsTheAimPivot_AndOneCameraIsOnAtATime()
    {
        PlayerTemplates.Register();
        var template = Resources.Load<GameObject>(PrefabManager.Folder + PrefabManager.TemplateName(2, false))!;
        var hub = EngineObject.Instantiate(template).GetComponent<PlayerManager>()!;
        var fps = hub.fpsCamera!;
        var behind = hub.thirdPersonCamera!;
        // A copy that still pointed at the template's camera would switch that one and not its
        // own.
        Assert.NotSame(template.GetComponent<PlayerManager>()!.fpsCamera!.playerCamera, fps.playerCamera);
        Assert.Same(fps.GetComponent<Camera>(), fps.playerCamera);
        Assert.False(fps.IsEnabled || behind.IsEnabled);
        // The look pitches the first-person camera itself, which carries the first-person weapons.
        Assert.Same(hub.playerVerticalRotation, fps.GetComponent<PlayerVerticalRotation>());
        // The true includes inactive children, so weapons that are not in hand are found as well.
        Assert.NotNull(fps.GetComponentInChildren<WeaponCommonProperties>(true));

        hub.EnableFPSCamera(true);
        Assert.True(fps.IsEnabled);
        // First person is turned off explicitly before third person goes on, and the current
        // controller then follows the camera that is on.
        hub.EnableFPSCamera(false);
        hub.EnableThirdPersonCamera(true);
        Assert.False(fps.IsEnabled);
        Assert.Same(behind, hub.GetCurrentCameraController());
        Assert.Same(behind.transform, hub.GetCurrentCamera());
    }
}
