using Skirmish.Engine.Rendering;
using Skirmish.Game.Tests.Base;
using vantrel;

namespace Skirmish.Game.Tests.Hud.Cameras;

public class PlayerTemplateCameraTests : HeadlessTest
{
    [Fact]
    public void AnInstancesCameras_StartOff_AndTheLookTurnsOnlyWithTheFirstPersonCamera()
    {
        PlayerTemplates.Register();
        var template = Resources.Load<GameObject>(PrefabManager.Folder + PrefabManager.TemplateName(2, false))!;
        var hub = EngineObject.Instantiate(template).GetComponent<PlayerManager>()!;
        var fps = hub.fpsCamera!;
        var behind = hub.thirdPersonCamera!;
        Assert.NotSame(template.GetComponent<PlayerManager>()!.fpsCamera!.playerCamera, fps.playerCamera);
        Assert.Same(fps.GetComponent<Camera>(), fps.playerCamera);
        Assert.False(fps.IsEnabled || behind.IsEnabled);
        var look = fps.GetComponent<camerarotate>()!;
        Assert.False(look.enabled);

        hub.EnableFPSCamera(true);
        Assert.True(look.enabled);
        hub.EnableFPSCamera(false);
        hub.EnableThirdPersonCamera(true);
        Assert.False(look.enabled);
        Assert.Same(behind, hub.GetCurrentCameraController());
        Assert.Same(behind.transform, hub.GetCurrentCamera());
    }
}
