/*
 * Checks when a 3D collider receives pointer events through a camera that has a PhysicsRaycaster.
 * Scene sets up the camera and a box in front of it, Grip on the box records what arrives, and the
 * tests click or drag at screen points. The point (640, 360) lies over the box, and (100, 100)
 * lies beside it.
 */
using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;

namespace Skirmish.Engine.Tests.UI;

public class PhysicsRaycasterTests : UiTest
{
    /// <summary>
    /// Records events in the order they arrive and sums the horizontal movement, so a test can
    /// check both the sequence and the distance.
    /// </summary>
    private sealed class Grip : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
    {
        public readonly List<string> events = new();
        public float dragged;

        public void OnPointerDown(PointerEventData eventData) => events.Add("down@" + eventData.position);

        public void OnDrag(PointerEventData eventData)
        {
            events.Add("drag");
            dragged += eventData.delta.X;
        }

        public void OnPointerUp(PointerEventData eventData) => events.Add("up");
    }

    // A camera at the origin looking down +Z, and a box 5 m ahead in the middle of the picture.
    private static (Camera camera, Grip grip) Scene(bool raycaster)
    {
        var eye = new GameObject("Eye");
        var camera = eye.AddComponent<Camera>();
        if (raycaster) eye.AddComponent<PhysicsRaycaster>();
        var box = new GameObject("Box");
        box.transform.position = new Vector3(0f, 0f, 5f);
        box.AddComponent<BoxCollider>();
        var grip = box.AddComponent<Grip>();
        Step();
        return (camera, grip);
    }

    [Fact]
    public void ThroughARaycasterCamera_AColliderTakesThePressAndTheDrag()
    {
        var (_, grip) = Scene(raycaster: true);
        // The pointer goes from 640 to 700, so the summed deltas must come to 60, including
        // movement made before the drag was recognised.
        Drag(new Vector2(640, 360), new Vector2(700, 360));
        Assert.StartsWith("down", grip.events[0]);
        Assert.Contains("drag", grip.events);
        Assert.Equal("up", grip.events[^1]);
        Assert.Equal(60f, grip.dragged, 0); // every move since the press, once the drag begins
    }

    [Fact]
    public void WithoutARaycaster_OrUnderAGraphic_OrBesideTheCollider_TheColliderGetsNothing()
    {
        var canvas = PixelCanvas(); // the event system runs once a canvas or a raycaster is there
        // The three cases run in turn on one scene and one events list. Each must leave the list
        // empty, or the next check would fail for an earlier reason; the messages name the case.
        var (camera, grip) = Scene(raycaster: false);
        Click(640, 360);
        Assert.True(grip.events.Count == 0, "without a raycaster: " + string.Join(",", grip.events));

        camera.gameObject.AddComponent<PhysicsRaycaster>();
        Click(100, 100);
        Assert.True(grip.events.Count == 0, "beside the collider: " + string.Join(",", grip.events));

        var clicks = new List<string>();
        // The button spans 600 to 680 across and 320 to 400 up, so it covers the box at the click
        // point. Its own click proves that the graphic took the event.
        ButtonBox("Over", canvas.transform, 600, 320, 80, 80, clicks);
        Step();
        Click(640, 360);
        Assert.Empty(grip.events);
        Assert.Equal(["Over"], clicks);
    }
}
