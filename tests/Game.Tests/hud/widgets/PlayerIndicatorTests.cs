/*
 * Tests two markers drawn on things in the world: the arrow over another player and the outline on
 * an object that has been hit. The arrow tests build a bare match with a local player and a main
 * camera, add a bot at a chosen distance and read the arrow's colour, canvas and place after some
 * frames. The outline tests need no players: they drop a ball on a cube and switch the cube's
 * visibility by hand. Both classes rely on stepping frames between a change and its check.
 */
using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;
using Skirmish.Game.Tests.Match;
using vantrel;

namespace Skirmish.Game.Tests.Hud.Widgets;

public class PlayerIndicatorTests : MatchTestBase
{
    private readonly GameManager _match;
    private readonly PlayerManager _local;

    public PlayerIndicatorTests()
    {
        // The update manager, the local player and a camera tagged MainCamera stand ready before
        // an arrow is made, since its distance and screen place are judged against them.
        new GameObject("UpdateManager").AddComponent<UpdateManager>();
        _match = new GameObject("GameManager").AddComponent<GameManager>();
        _local = NewPlayer(1, isAi: false);
        _match.LocalPlayer = _local;
        var eye = new GameObject("Eye") { tag = "MainCamera" };
        eye.AddComponent<Camera>();
    }

    /// <summary>
    /// Makes the bot at the given point, dresses it with its indicator and steps one frame so that
    /// the arrow wakes. The arrow comes back inactive, so a test has to show it first.
    /// </summary>
    private PlayerIndicatorArrow Arrow(Vector3 at)
    {
        var other = NewPlayer(2, isAi: true, at);
        MiniMapRig.DressPlayer(other.gameObject, other);
        Step();
        return other.playerIndicatorArrow!;
    }

    /// <summary>
    /// The band edges are squares, 50 * 50 = 2500 and 70 * 70 = 4900, and each edge still belongs
    /// to the nearer, more opaque band.
    /// </summary>
    [Theory]
    [InlineData(2500f, 200)]
    [InlineData(2500.1f, 150)]
    [InlineData(4900f, 150)]
    [InlineData(4900.1f, 100)]
    public void TheArrowsAlpha_FallsInBandsOfTheSquaredDistance(float squared, int alpha255)
    {
        Assert.Equal(alpha255 / 255f, PlayerIndicatorArrow.GetAlpha(squared), 4);
    }

    [Fact]
    public void AnArrow_HidesAsItWakes_AndATeamMatesShowsInCyanAtAnyDistance()
    {
        // From the origin, 90 units is 8100 squared, which would put an opponent in the faintest
        // band. The team mate's colour must still come out with full alpha.
        var arrow = Arrow(new Vector3(0f, 0f, 90f));
        Assert.False(arrow.gameObject.activeSelf);
        var cyan = new Color(0f, 1f, 1f, 1f);

        arrow.HuLocalPlayerniTeamNoArroChu(cyan);
        Step(5);

        Assert.True(arrow.gameObject.activeSelf);
        Assert.Equal(cyan, arrow.arrowImage!.color);
        Assert.True(arrow.canvas!.enabled);
    }

    [Fact]
    public void AnOpponentsArrow_FadesWithDistance_AndStandsOverHimOnTheScreen()
    {
        // 60 units is 3600 squared, between 2500 and 4900, hence the alpha of 150 / 255 below.
        var arrow = Arrow(new Vector3(0f, 0f, 60f));
        arrow.gameObject.SetActive(true);
        Step(3);
        // The local player stands where the camera looks from.
        _local.myTransform.position = Vector3.Zero;
        Step();

        Assert.Equal(150f / 255f, arrow.arrowImage!.color.a, 4);
        Assert.Equal(1f, arrow.arrowImage.color.r);
        Assert.True(arrow.inScreen);
        // Straight ahead: the middle of the screen, a little above it.
        var at = arrow.container!.anchoredPosition;
        Assert.Equal(0f, at.X, 1);
        Assert.True(at.Y > 0f);
    }

    [Fact]
    public void TheLocalPlayersDeath_TurnsTheCanvasOff_UntilHeIsBackAndTheArrowIsOnScreen()
    {
        var arrow = Arrow(new Vector3(0f, 0f, 30f));
        arrow.HuLocalPlayerniTeamNoArroChu(Color.cyan);
        Step(3);

        _local.OnPlayerDied();
        Step(3);
        Assert.False(arrow.canvas!.enabled);
        _local.OnPlayerRespawned();
        Step(3);
        Assert.True(arrow.canvas.enabled);
    }

    [Fact]
    public void TheName_IsWrittenOnce_AndShownOneSecondAfterTheLastSighting()
    {
        var arrow = Arrow(new Vector3(0f, 0f, 30f));
        arrow.HuLocalPlayerniTeamNoArroChu(Color.cyan);
        arrow.SetName("Raven");
        arrow.SetName("Other");
        Assert.Equal("Raven", arrow.playerName!.text);

        arrow.ShowName();
        // The second sighting restarts the second. At 1.4 s after the first call only 0.8 s have
        // passed since the second, so the name still shows; 0.4 s later it is 1.2 s and the name
        // is gone.
        Step((int)(0.6f / Dt));
        arrow.ShowName();
        Step((int)(0.8f / Dt));
        Assert.True(arrow.playerName.gameObject.activeSelf);
        Step((int)(0.4f / Dt));
        Assert.False(arrow.playerName.gameObject.activeSelf);
    }
}

public class OutlineControllerTests : MatchTestBase
{
    /// <summary>
    /// A cube with a collider, so that a falling body can hit it, and its renderer, through which
    /// the tests play coming into and leaving view.
    /// </summary>
    private static (OutlineController outline, MeshRenderer renderer) Prop()
    {
        var go = GameObject.CreatePrimitive(PrimitiveType.Cube);
        var renderer = go.GetComponent<MeshRenderer>()!;
        go.AddComponent<BoxCollider>();
        var outline = go.AddComponent<OutlineController>();
        return (outline, renderer);
    }

    [Fact]
    public void AnObjectNeverHit_ShowsNoOutline_WhenItComesIntoView()
    {
        var (outline, renderer) = Prop();
        Step();

        // Hiding first turns the next call into a real change into view.
        renderer.SetVisible(false);
        renderer.SetVisible(true);

        Assert.Equal(0f, outline.outlineMaterial!.outlineWidth);
    }

    [Fact]
    public void AHit_ShowsTheOutline_WhileTheObjectIsSeen()
    {
        var (outline, renderer) = Prop();
        // The width is set before the hit, which is when it reaches the material.
        Profile.remoterOutlinePerspecSize = 1.5f;
        Step();

        var ball = GameObject.CreatePrimitive(PrimitiveType.Sphere);
        // The ball starts above the cube and its rigidbody lets it fall, so the hit comes from the
        // physics and not from a direct call.
        ball.transform.position = new Vector3(0f, 2f, 0f);
        ball.AddComponent<SphereCollider>();
        ball.AddComponent<Rigidbody>();
        Assert.True(StepUntil(() => outline.isCollided, 2f));
        Assert.Equal(1.5f, outline.outlineMaterial!.GetFloat("_Outline"));
        renderer.SetVisible(true);
        renderer.SetVisible(false);
        Assert.Equal(0f, outline.outlineMaterial.outlineWidth);
        renderer.SetVisible(true);
        Assert.Equal(1.5f, outline.outlineMaterial.outlineWidth);
        // The outline writes to the very material the renderer draws with; on a separate copy the
        // width would change without showing.
        Assert.Same(renderer.sharedMaterial, outline.outlineMaterial);
    }
}
