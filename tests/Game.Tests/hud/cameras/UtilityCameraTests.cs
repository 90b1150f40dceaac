/*
 * Checks four camera helpers in a headless scene: the letterboxing resizer, the orbit camera, the
 * fly camera and the pointer drag aid. A test builds its own objects, feeds input through the
 * engine's static key and pointer state or a registered virtual axis, runs frames with Step, and
 * reads back a transform or component field. The developer switch and the drag camera are static
 * too, so the drag test puts them back in a finally block.
 */
using Skirmish.Engine.Input;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;
using Skirmish.Game.Tests.Base;
using vantrel;

namespace Skirmish.Game.Tests.Hud.Cameras;

public class UtilityCameraTests : HeadlessTest
{
    /// <summary>
    /// k is the share of the height lost to the bars. 1024 by 768 has an aspect of 1.333, which is
    /// 0.75 of 1.778, so the view is 0.75 high and starts at 0.125, half of k.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0f)]
    [InlineData(1024, 768, 0.25f)]
    public void TheResizer_LetterboxesAScreenNarrowerThanSixteenByNine(int w, int h, float k)
    {
        Skirmish.Engine.Screen.SetSize(w, h);
        var cam = new GameObject("Camera").AddComponent<Camera>();
        cam.gameObject.AddComponent<CameraResizer>();
        Step();
        Assert.Equal(k * 0.5f, cam.rect.y, 4);
        Assert.Equal(1f - k, cam.rect.height, 4);
        Assert.Equal(1f, cam.rect.width);
    }

    [Fact]
    public void TheOrbitPitch_StaysWithinItsLimits_HoweverLongTheAxisIsHeld()
    {
        CreateDispatcher();
        var pivot = new GameObject("Pivot");
        var cam = new GameObject("Camera");
        cam.transform.SetParent(pivot.transform, false);
        var orbit = cam.AddComponent<Orbit_Camera>();
        var axis = new VirtualAxis(Orbit_Camera.VerticalAxis);
        TouchInput.RegisterVirtualAxis(axis);
        axis.Value = 5f;
        Step(300);
        Assert.Equal(80f, orbit._rotationXAxis, 3);
        // The way back covers 100 degrees, from 80 down to -20, and gets twice the frames.
        axis.Value = -5f;
        Step(600);
        Assert.Equal(-20f, orbit._rotationXAxis, 3);
        TouchInput.UnregisterVirtualAxis(axis);
    }

    /// <summary>
    /// One full turn is added or taken off before the clamp: -400 becomes -40 and is raised to -20,
    /// 370 becomes 10, and 45 stays as it is.
    /// </summary>
    [Theory]
    [InlineData(-400f, -20f, 80f, -20f)]
    [InlineData(370f, -20f, 80f, 10f)]
    [InlineData(45f, -20f, 80f, 45f)]
    public void ClampAngle_WrapsOnceThenClamps(float angle, float min, float max, float expected) =>
        Assert.Equal(expected, Orbit_Camera.ClampAngle(angle, min, max), 3);

    [Fact]
    public void TheDeveloperKeys_AreOffByDefault()
    {
        Assert.False(DeveloperTools.Enabled);
        var go = new GameObject("Fly");
        var fly = go.AddComponent<CameraFly>();
        var start = go.transform.position;
        Skirmish.Engine.Input.Input.SetKey(KeyCode.E, true);
        Skirmish.Engine.Input.Input.SetKey(KeyCode.F12, true);
        Step(5);
        Assert.Equal(start, go.transform.position);
        Assert.False(fly.isEnabled);
    }

    [Fact]
    public void TheDragAid_TakesTheBodyUnderThePointerWithAltAndTheRightButton_CarriesIt_AndLetsItFall()
    {
        DeveloperTools.Enabled = true;
        try
        {
            var cam = new GameObject("Cam").AddComponent<Camera>();
            Nl_DragObject.Cam = cam;
            var box = new GameObject("Box");
            box.AddComponent<Skirmish.Engine.Physics.BoxCollider>();
            box.transform.position = new Vector3(0f, 0f, 6f);
            var body = box.AddComponent<Skirmish.Engine.Physics.Rigidbody>();
            box.AddComponent<Nl_DragObject>();
            Step();
            // Projecting the box's own position puts the pointer over it whatever the screen size.
            var atBox = cam.WorldToScreenPoint(box.transform.position);
            Skirmish.Engine.Input.Input.SetMousePosition(new Vector2(atBox.X, atBox.Y));
            Skirmish.Engine.Input.Input.SetKey(KeyCode.LeftAlt, true);
            Skirmish.Engine.Input.Input.SetKey(KeyCode.Mouse1, true);
            Step();
            Assert.False(body.useGravity);

            // The projected point lies at the box's own depth of 6, so a drag that keeps the depth
            // ends at x 2, y 1.
            var aside = cam.WorldToScreenPoint(new Vector3(2f, 1f, 6f));
            Skirmish.Engine.Input.Input.SetMousePosition(new Vector2(aside.X, aside.Y));
            Step(10);
            Assert.Equal(2f, body.position.X, 1);
            Assert.Equal(1f, body.position.Y, 1);

            Skirmish.Engine.Input.Input.SetKey(KeyCode.Mouse1, false);
            Step();
            Assert.True(body.useGravity);
        }
        finally
        {
            DeveloperTools.Enabled = false;
            Nl_DragObject.Cam = null;
            Skirmish.Engine.Input.Input.SetKey(KeyCode.LeftAlt, false);
            Skirmish.Engine.Input.Input.SetKey(KeyCode.Mouse1, false);
        }
    }
}
