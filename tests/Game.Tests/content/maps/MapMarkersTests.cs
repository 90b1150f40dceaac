using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;
using Skirmish.Game.Tests.Match;
using vantrel;

namespace Skirmish.Game.Tests.Content.Maps;

/// <summary>
/// In a match: the crates' indicators face the local player's view through its aiming camera, and a glass pane
/// shows its rim only once something has struck it.
/// </summary>
public class MapMarkersTests : OfflineMatchScene
{
    [Fact]
    public void ACratesIndicator_FacesTheView_LooksThroughTheAimCamera_AndGlows()
    {
        ViewTest = true;
        try
        {
            BuildScene(GameMode.DeathMatch);
            Assert.True(StepFrameUntil(() => Gm.IsLocalPlayerSet, 30f), "no local player");
            var aim = PlayerIndicatorArrow.AimCamera(Gm.LocalPlayer!)!;
            var indicators = EngineObject.FindObjectsOfType<CrateCanvasInGame>();
            Assert.NotEmpty(indicators);
            // One crate straight ahead of the player, twelve metres off.
            var crate = indicators[0].transform.parent!;
            crate.position = aim.transform.position + aim.transform.forward * 12f - new Vector3(0f, 1.5f, 0f);
            StepFrame((int)(1.5f / FrameDt));
            var seen = indicators.Where(i => i.cameraFacingBillboard!.isMeshVisible).ToList();
            Assert.NotEmpty(seen);
            foreach (var indicator in seen)
            {
                var name = indicator.transform.parent!.name;
                Assert.True(Vector3.Dot(indicator.transform.forward, aim.transform.forward) > 0.999f, name + " does not face the view");
                Assert.Equal(RenderMode.WorldSpace, indicator.canvas!.renderMode);
                Assert.Same(Gm.LocalPlayer!.weaponManager!.laserBeam!.RaycastCamera, indicator.canvas.worldCamera);
                Assert.True(indicator.indicatorAnimation!.IsMoving, name + "'s glow does not run");
            }
        }
        finally
        {
            ViewTest = false;
        }
    }

    [Fact]
    public void AGlassPane_ShowsItsRim_OnlyOnceSomethingHitsIt()
    {
        BuildScene(GameMode.DeathMatch);
        Assert.True(StepFrameUntil(() => Gm.IsLocalPlayerSet, 30f), "no local player");
        StepSeconds(2.5f);
        var outlines = EngineObject.FindObjectsOfType<OutlineController>();
        Assert.NotEmpty(outlines);
        Assert.NotEmpty(EngineObject.FindObjectsOfType<Nl_DragObject>());
        var pane = outlines[0];
        Assert.False(pane.isCollided);
        Assert.Equal(0f, pane.outlineMaterial!.outlineWidth);
        GameManager.cameraModeChanged?.Invoke();
        Assert.Equal(0f, pane.outlineMaterial.outlineWidth);

        var ball = GameObject.CreatePrimitive(PrimitiveType.Sphere);
        ball.transform.position = pane.transform.position + new Vector3(0f, 2.5f, 0f);
        ball.AddComponent<SphereCollider>();
        ball.AddComponent<Rigidbody>();
        Assert.True(StepFrameUntil(() => pane.isCollided, 3f), "the falling ball never touched the pane");
        Assert.True(pane.outlineMaterial.outlineWidth > 0f);
        foreach (var other in outlines)
            if (other != pane) Assert.NotSame(pane.outlineMaterial, other.outlineMaterial);
    }
}
