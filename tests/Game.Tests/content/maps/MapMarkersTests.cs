/*
 * Runs an offline DeathMatch scene frame by frame and checks two markers that depend on play: the
 * crates' indicators and the rims of glass panes. Both tests build the scene and wait until the
 * local player is set, since the aiming camera is reached through him. They then move or drop
 * something, step the frames on and read the result from the live components.
 */
using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;
using Skirmish.Game.Tests.Match;
using vantrel;

namespace Skirmish.Game.Tests.Content.Maps;

/// <summary>
/// In a match: the crates' indicators face the local player's view through its aiming camera and keep one size on
/// the screen, and a glass pane
/// shows its rim only once something has struck it.
/// </summary>
public class MapMarkersTests : OfflineMatchScene
{
    [Fact]
    public void ACratesIndicator_FacesTheView_LooksThroughTheAimCamera_Glows_AndKeepsOneSizeOnTheScreen()
    {
        // The flag is raised before the scene is built and lowered in the finally block, so a
        // failed assertion does not leave it on.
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
            // The indicator is a child of its crate, so moving the crate carries it along. This
            // makes sure that at least one indicator is in view, wherever the player spawned.
            crate.position = aim.transform.position + aim.transform.forward * 12f - new Vector3(0f, 1.5f, 0f);
            StepFrame((int)(1.5f / FrameDt));
            var seen = indicators.Where(i => i.cameraFacingBillboard!.isMeshVisible).ToList();
            Assert.NotEmpty(seen);
            foreach (var indicator in seen)
            {
                var name = indicator.transform.parent!.name;
                // Both forward vectors must point the same way, within about 2.6 degrees, so an
                // indicator turned to its back would give a value near -1 and fail.
                Assert.True(Vector3.Dot(indicator.transform.forward, aim.transform.forward) > 0.999f, name + " does not face the view");
                Assert.Equal(RenderMode.WorldSpace, indicator.canvas!.renderMode);
                Assert.Same(Gm.LocalPlayer!.weaponManager!.laserBeam!.RaycastCamera, indicator.canvas.worldCamera);
                Assert.True(indicator.indicatorAnimation!.IsMoving, name + "'s glow does not run");
            }
            // One size on the screen: the scale grows with the depth in front of the view; behind it, it stays upright.
            foreach (var indicator in indicators)
            {
                var t = indicator.transform;
                // Depth is measured along the view's forward axis, not as the straight distance,
                // so it is negative for a crate behind the camera. At a depth of SizeKeptFrom the
                // scale is exactly Units, and at twice that depth it is twice as large, which
                // cancels the shrinking by perspective.
                float depth = Vector3.Dot(aim.transform.forward, t.position - aim.transform.position);
                if (depth > 0f) Assert.Equal(CrateIndicatorLayout.Units * depth / CrateIndicatorLayout.SizeKeptFrom, t.localScale.X, 0.0005f);
                Assert.True(t.localScale.Y > 0f, indicator.transform.parent!.name + "'s indicator is turned inside out");
            }
            // Proves that the upright check above has met an indicator behind the view, where a
            // scale taken straight from the depth would be negative.
            Assert.Contains(indicators, i => Vector3.Dot(aim.transform.forward, i.transform.position - aim.transform.position) < 0f);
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
        // A change of camera mode, raised here by hand, must not bring out the rim of a pane that
        // nothing has struck.
        GameManager.cameraModeChanged?.Invoke();
        Assert.Equal(0f, pane.outlineMaterial.outlineWidth);

        // The sphere needs the collider to strike the pane and the rigidbody to fall on it from
        // 2.5 above; the wait allows three seconds for that.
        var ball = GameObject.CreatePrimitive(PrimitiveType.Sphere);
        ball.transform.position = pane.transform.position + new Vector3(0f, 2.5f, 0f);
        ball.AddComponent<SphereCollider>();
        ball.AddComponent<Rigidbody>();
        Assert.True(StepFrameUntil(() => pane.isCollided, 3f), "the falling ball never touched the pane");
        Assert.True(pane.outlineMaterial.outlineWidth > 0f);
        // The struck pane must own its material: were it shared with another pane, widening the
        // outline would light that pane's rim as well.
        foreach (var other in outlines)
            if (other != pane) Assert.NotSame(pane.outlineMaterial, other.outlineMaterial);
    }
}
