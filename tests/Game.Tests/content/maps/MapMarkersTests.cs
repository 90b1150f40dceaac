using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;
using Skirmish.Game.Tests.Match;
using vantrel;

namespace Skirmish.Game.Tests.Content.Maps;

/// <summary>
/// In a match: the crates' markers face the local player's view and keep one size on the screen, and a glass pane
/// shows its rim only once something has struck it.
/// </summary>
public class MapMarkersTests : OfflineMatchScene
{
    [Fact]
    public void ACrateMarker_FacesTheView_AndGrowsWithItsDepth()
    {
        ViewTest = true;
        try
        {
            BuildScene(GameMode.DeathMatch);
            Assert.True(StepFrameUntil(() => Gm.IsLocalPlayerSet, 30f), "no local player");
            var aim = PlayerIndicatorArrow.AimCamera(Gm.LocalPlayer!)!;
            var boards = EngineObject.FindObjectsOfType<CameraFacingBillboard>();
            Assert.NotEmpty(boards);
            // One crate straight ahead of the player, twelve metres off.
            var crate = boards[0].transform.parent!;
            crate.position = aim.transform.position + aim.transform.forward * 12f - new Vector3(0f, 1.5f, 0f);
            StepFrame((int)(1.5f / FrameDt));
            var seen = boards.Where(b => b.isMeshVisible).ToList();
            Assert.NotEmpty(seen);
            foreach (var board in seen)
            {
                Assert.True(Vector3.Dot(board.transform.forward, aim.transform.forward) > 0.999f, board.transform.parent!.name + " does not face the view");
            }
            foreach (var scale in EngineObject.FindObjectsOfType<ScaleRelativeToCamera>())
            {
                float depth = Vector3.Dot(aim.transform.forward, scale.transform.position - aim.transform.position);
                Assert.Equal(depth * LootBuilder.MarkerScreenScale, scale.transform.localScale.X, 0.2f);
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
