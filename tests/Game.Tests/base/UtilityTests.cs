/*
 * Tests the general helpers in vantrel.Utility and ArrayHelper: time text, list joining, enum and
 * layer mask conversion, angles, bone turning, canvas and screen positions, sight lines, debug
 * shapes and scene loading. Most tests pass plain values and compare the result, with table rows
 * chosen at the borders where the outcome changes. The later ones build cameras, renderers,
 * colliders or scenes first, because those helpers ask the engine for its state. Where a helper's
 * name and its result seem to differ, the expected values show what callers get.
 */
using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;
using vantrel;
using Bounds = Skirmish.Engine.Physics.Bounds;

namespace Skirmish.Game.Tests.Base;

public class UtilityTests : HeadlessTest
{
    /// <summary>
    /// The numbers leave a gap: 2 and 3 belong to no member, so 3 can serve as the invalid value in
    /// the enum test.
    /// </summary>
    private enum Mode { DeathMatch = 0, DeathMatchTeam = 1, SniperMode = 4 }

    private static Text NewText() => new GameObject("Clock").AddComponent<Text>();

    /// <summary>
    /// Hours appear only from 3600 s on, and they may grow past two digits. The reported minutes
    /// and seconds leave the hours out: 3661 s is 1 h, 1 min and 1 s and reports (1, 1), while 3600
    /// s reports (0, 0).
    /// </summary>
    [Theory]
    [InlineData(0, "00:00", 0, 0)]
    [InlineData(59, "00:59", 0, 59)]
    [InlineData(600, "10:00", 10, 0)]
    [InlineData(3599, "59:59", 59, 59)]
    [InlineData(3600, "01:00:00", 0, 0)]
    [InlineData(3661, "01:01:01", 1, 1)]
    [InlineData(35999, "09:59:59", 59, 59)]
    [InlineData(36000, "10:00:00", 0, 0)]
    [InlineData(360000, "100:00:00", 0, 0)]
    public void SetTimeInText_FormatsAndReportsMinutesAndSeconds(int total, string expected, int minutes, int seconds)
    {
        // The starting pair of -1 can't come from a valid time, so a callback that never runs
        // fails the test.
        var text = NewText();
        (int m, int s) reported = (-1, -1);

        Utility.SetTimeInText(total, text, (m, s) => reported = (m, s));

        Assert.Equal(expected, text.text);
        Assert.Equal((minutes, seconds), reported);
    }

    [Fact]
    public void SetTimeInText_TruncatesFloats_AndWrapsInPreAndPostText()
    {
        var text = NewText();
        // 59.9 is cut to 59, not rounded to a full minute, and a missing callback is accepted.
        Utility.SetTimeInText(59.9f, text, null);
        Assert.Equal("00:59", text.text);
        Utility.SetTimeInText(61, text, null, "Next in ", "!");
        Assert.Equal("Next in 01:01!", text.text);
        Utility.SetTimeInText(5, text, null, "", null);
        Assert.Equal("00:05", text.text); // nothing left over from the last call
    }

    [Fact]
    public void Joiners_WriteItemsWithoutBlanks()
    {
        Assert.Equal("4,17,9", Utility.ToCommaSeparateList(new List<int> { 4, 17, 9 }));
        Assert.Equal("", Utility.ToCommaSeparateList(new List<int>()));
        // A null list joins to the empty string, the same as an empty one.
        Assert.Equal("", Utility.ToCommaSeparateList<int>(null));
        Assert.Equal("7", Utility.ToCommaSeparateList(new List<int> { 7 }));
        Assert.Equal("1-2", Utility.ToDashSeparateList(new List<int> { 1, 2 }));
        Assert.Equal("a:b", Utility.ToColonSeparateList(new List<string> { "a", "b" }));
        Assert.Equal("0.5|2", Utility.ToSeparatedList(new List<float> { 0.5f, 2f }, "|"));
    }

    [Fact]
    public void ToEnum_ByNameInAnyCase_AndByNumber()
    {
        Assert.Equal(Mode.DeathMatch, Utility.ToEnum<Mode>("deathmatch"));
        Assert.Equal(Mode.SniperMode, Utility.ToEnum<Mode>(4));
        // A number that belongs to no member throws instead of yielding an unnamed enum value.
        Assert.Throws<ArgumentException>(() => Utility.ToEnum<Mode>(3));
        Assert.Equal([1, 2], Utility.GetListOfArray(new[] { 1, 2 }));
    }

    [Fact]
    public void ArrayHelper_GrowsAndDeletes_AndWarnsOnABadIndex()
    {
        // Starting from null shows that the helper creates the array on the first call. It works
        // through ref, since an array can't grow in place and the caller's variable has to receive
        // the new one.
        int[]? array = null;
        Assert.Equal(5, ArrayHelper.AddArrayElement(ref array, 5));
        ArrayHelper.AddArrayElement(ref array, 6);
        ArrayHelper.AddArrayElement(ref array, 7);
        Assert.Equal([5, 6, 7], array!);
        List<int>[]? lists = null;
        // Without a value to add, the helper creates the element itself, here an empty list, and
        // returns it.
        Assert.Empty(ArrayHelper.AddArrayElement(ref lists));

        // With three elements the valid indexes are 0 to 2, so 3 is the first bad one. The array
        // stays as it was and a warning is logged, with no exception.
        ArrayHelper.DeleteArrayElement(ref array!, 3);
        Assert.Equal([5, 6, 7], array);
        Assert.Contains((LogLevel.Warning, "invalid index in DeleteArrayElement: 3"), Log);
        ArrayHelper.DeleteArrayElement(ref array, 1);
        Assert.Equal([5, 7], array);
    }

    /// <summary>
    /// Body is layer 8, so its bit is 1 &lt;&lt; 8 = 256. From 257, which is 256 + 1, adding
    /// changes nothing, while removing and toggling both leave 1. An unknown name gives layer -1,
    /// and C# uses only the low five bits of a shift count, so 1 &lt;&lt; -1 is 1 &lt;&lt; 31, or
    /// int.MinValue.
    /// </summary>
    [Theory]
    [InlineData("Body", 0, 256, 0, 256)]
    [InlineData("Body", 256, 256, 0, 0)]
    [InlineData("Body", 257, 257, 1, 1)]
    [InlineData("No such layer", 0, int.MinValue, 0, int.MinValue)] // layer -1 is bit 31
    public void LayerMasks_SetClearAndToggleTheLayersBit(string layer, int mask, int added, int removed, int toggled)
    {
        // Layer names are looked up at call time, so the name must be set before the mask helpers
        // run.
        LayerMask.SetLayerName(8, "Body");
        Assert.Equal(added, Utility.AddLayerToMask(mask, layer));
        Assert.Equal(removed, Utility.RemoveLayerFromMask(mask, layer));
        Assert.Equal(toggled, Utility.ToggleLayerFromMask(mask, layer));
        Assert.True(Utility.IsInLayerMask(LayerMask.NameToLayer(layer), added));
        Assert.False(Utility.IsInLayerMask(LayerMask.NameToLayer(layer), removed));
    }

    /// <summary>
    /// The flag decides only about the borders: 5 in 5 to 10 counts when inclusive and not
    /// otherwise. 10.5 lies outside even then.
    /// </summary>
    [Theory]
    [InlineData(5f, 5f, 10f, false, false)]
    [InlineData(5f, 5f, 10f, true, true)]
    [InlineData(7f, 5f, 10f, false, true)]
    [InlineData(10.5f, 5f, 10f, true, false)]
    public void IsInBetween_ForFloatsAndInts(float value, float min, float max, bool inclusive, bool expected)
    {
        Assert.Equal(expected, Utility.IsInBetween(value, min, max, inclusive));
        // The whole-number overload is tried only when the value has no fraction. Casting 10.5
        // would give 10, which is inside the range, and contradict the expected result.
        if (value == MathF.Floor(value))
            Assert.Equal(expected, Utility.IsInBetween((int)value, (int)min, (int)max, inclusive));
    }

    /// <summary>
    /// The halves matter most: .NET's default rounding goes to the even neighbour and would give 2
    /// for 2.5 and 0 for -0.5, where 3 and -1 are expected here.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 3)]
    [InlineData(-2.5f, -3)]
    [InlineData(2.4f, 2)]
    [InlineData(-0.5f, -1)]
    [InlineData(0.49f, 0)]
    public void RoundToNearestInt_RoundsHalvesAwayFromZero(float value, int expected) =>
        Assert.Equal(expected, Utility.RoundToNearestInt(value));

    [Fact]
    public void ChildLookUp_TakesTheLastMatch_AndNamesGetTheirIndex()
    {
        // Two children share a name so that the result shows which match wins. The parent's own
        // name begins with the same word but must not be matched.
        var parent = new GameObject("Gun holder").transform;
        new GameObject("Gun", parent);
        var second = new GameObject("Gun", parent);
        new GameObject("Slot", parent);

        Assert.Same(second, Utility.GetChildOfName(parent, "Gun"));
        // Names are compared with regard to case.
        Assert.Null(Utility.GetChildOfName(parent, "gun"));
        Assert.Null(Utility.GetChildOfName(null, "Gun"));

        Utility.AppendSiblingIndexToName(parent);
        Assert.Equal(["Gun0", "Gun1", "Slot2"], Enumerable.Range(0, 3).Select(i => parent.GetChild(i).name));
    }

    /// <summary>
    /// The first three numbers are the facing direction, the next three the target; the viewer
    /// stands at (0, 3, 0). In the second row the target is 10 to the right and 10 ahead, which
    /// gives 45. In the last row the viewer faces +x, so a target at -z lies to its right, giving
    /// 90.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 0, 0, 10, 0)] // straight ahead
    [InlineData(0, 0, 1, 10, 0, 10, 45)] // to the right is positive
    [InlineData(0, 0, 1, -10, 5, 0, -90)] // to the left is negative; height does not matter
    [InlineData(1, 0, 0, 0, 0, -3, 90)]
    public void LookAtAngleHorizontal_IsSignedByTheSide(float fx, float fy, float fz, float tx, float ty, float tz, float expected)
    {
        float angle = Utility.LookAtAngleHorizontal(new Vector3(0, 3, 0), new Vector3(fx, fy, fz), new Vector3(tx, ty, tz));
        Assert.Equal(expected, angle, 3);
    }

    /// <summary>
    /// The columns are the two directions and then the axis. Without their y parts, the vectors of
    /// the third row become (1, 0, 0) and (0, 0, 1), the same as in the first row, hence the same
    /// -90.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 0, 0, 1, 0, 1, 0, -90)]
    [InlineData(0, 0, 1, 1, 0, 0, 0, 1, 0, 90)]
    [InlineData(1, 5, 0, 0, -2, 1, 0, 1, 0, -90)] // the parts along the axis are ignored
    public void AngleAroundAxis_IsSignedAroundTheAxis(float ax, float ay, float az, float bx, float by, float bz,
        float nx, float ny, float nz, float expected)
    {
        float angle = Utility.AngleAroundAxis(new Vector3(ax, ay, az), new Vector3(bx, by, bz), new Vector3(nx, ny, nz));
        Assert.Equal(expected, angle, 3);
    }

    [Fact]
    public void Geometry_DistancesAndRanges()
    {
        Assert.Equal(new Vector3(1, 0, 3), Utility.HorizontalVector(new Vector3(1, 2, 3)));
        // Only the distance at right angles to the ray counts: the point lies 7 along it and 2
        // beside it.
        Assert.Equal(2f, Utility.DistanceToRay(new Ray(Vector3.Zero, Vector3.UnitZ), new Vector3(0, 2, 7)), 5);
        // The point is exactly 5 away (3, 4, 5 triangle), so the limit itself counts as within
        // range.
        Assert.True(Utility.WithinRange(Vector3.Zero, new Vector3(3, 4, 0), 5f, out float d));
        Assert.Equal(5f, d);
        Assert.False(Utility.WithinRange(Vector3.Zero, new Vector3(3, 4, 0), 4.9f, out _));
        // The expected values are the sums of the squared sides, not their product: 1 + 4 + 9 =
        // 14, and 0.25 + 0.25 + 12.25 = 12.75, which comes out as the whole number 13.
        Assert.Equal(14, Utility.GetBoundsVolume(new Bounds(Vector3.Zero, new Vector3(1, 2, 3))));
        Assert.Equal(13, Utility.GetBoundsVolume(new Bounds(Vector3.Zero, new Vector3(0.5f, 0.5f, 3.5f))));

        // The directions are random, so several draws are checked for what must hold: length 1,
        // and for the first helper no negative part.
        for (int i = 0; i < 20; i++)
        {
            var r = Utility.GetRandomDirection();
            Assert.Equal(1f, r.Length(), 4);
            Assert.True(r.X >= 0 && r.Y >= 0 && r.Z >= 0);
            Assert.Equal(1f, Utility.RandomHorizontalDirection().Length(), 4);
        }
    }

    [Fact]
    public void BoneLook_TurnsTowardTheLookDirectionByTheAmount()
    {
        var id = Quaternion.Identity;
        var ahead = Utility.GetBoneLookRotationInWorldSpace(id, id, Vector3.UnitZ, 1f, Vector3.UnitZ, Vector3.UnitY, id);
        // A quaternion and its negative describe the same rotation, so either one is accepted.
        Assert.True(FastImplementations.EqualsRotation(id, ahead) || FastImplementations.EqualsRotation(id, Quaternion.Negate(ahead)));

        var right = Utility.GetBoneLookRotationInWorldSpace(id, id, Vector3.UnitX, 1f, Vector3.UnitZ, Vector3.UnitY, id);
        AssertNear(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, right));
        // The look direction is 90 degrees to the side, and an amount of 0.5 turns the bone
        // halfway, by 45 degrees, to between z and x.
        var half = Utility.GetBoneLookRotationInWorldSpace(id, id, Vector3.UnitX, 0.5f, Vector3.UnitZ, Vector3.UnitY, id);
        AssertNear(Vector3.Normalize(new Vector3(1, 0, 1)), Vector3.Transform(Vector3.UnitZ, half));
        var up = Utility.GetBoneLookRotationInWorldSpace(id, id, new Vector3(0, 1, 1), 1f, Vector3.UnitZ, Vector3.UnitY, id);
        AssertNear(Vector3.Normalize(new Vector3(0, 1, 1)), Vector3.Transform(Vector3.UnitZ, up));
    }

    /// <summary>
    /// Compares by distance, with room for the rounding that the rotation steps add up.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void CanvasConversions_AnchorAtThePivot()
    {
        var canvas = RectTransform.Create("Canvas");
        canvas.sizeDelta = new Vector2(1920, 1080);
        // With the pivot in the centre, the middle of the view maps to 0 on both axes, and z
        // passes through unchanged.
        Assert.Equal(new Vector3(0, 0, 7), Utility.ViewPortToCanvasPosition(new Vector3(0.5f, 0.5f, 7), canvas));
        canvas.pivot = Vector2.Zero;
        // With the pivot at the corner the result counts from there: 0.25 x 1920 = 480 and 1 x
        // 1080 = 1080.
        Assert.Equal(new Vector3(480, 1080, 1), Utility.ViewPortToCanvasPosition(0.25f, 1f, 1f, canvas));

        var cam = new GameObject("Camera").AddComponent<Camera>();
        var viewport = Utility.WorldToViewPortPoint(cam, new Vector3(0, 0, 10), false);
        Assert.Equal(0.5f, viewport.X, 4);
        Assert.Equal(10f, viewport.Z, 4);
        canvas.pivot = new Vector2(0.5f, 0.5f);
        var ahead = Utility.WorldToCanvasPosition(canvas, cam, new Vector3(0, 0, 10), false);
        Assert.Equal(0f, ahead.X, 2);
        Assert.Equal(0f, ahead.Y, 2);
        // The point is far outside the view, so x is held at the limit of 0.9. From the centre
        // pivot that is 0.9 x 1920 - 960 = 768.
        var farRight = Utility.WorldToCanvasPosition(canvas, cam, new Vector3(1000, 0, 10), true, 0.1f, 0.9f, 0.1f, 0.9f);
        Assert.Equal(0.9f * 1920 - 960, farRight.X, 2);
    }

    [Fact]
    public void RectToScreen_ScalesTheRectAroundItsPosition()
    {
        var rt = RectTransform.Create("Crosshair");
        rt.sizeDelta = new Vector2(100, 50);
        rt.position = new Vector3(640, 360, 0);
        rt.localScale = new Vector3(2, 1, 1);
        // The width is 100 x 2 = 200, spread evenly around x = 640, so the left edge is at 540.
        // The height stays 50 around 360, so the lower edge is at 335.
        Assert.Equal(new Rect(540, 335, 200, 50), Utility.RectTransformToScreenSpace(rt));
    }

    [Fact]
    public void OnScreen_NeedsACameraAVisibleRendererAndAPointInFront()
    {
        var cam = new GameObject("Camera").AddComponent<Camera>();
        var renderer = GameObject.CreatePrimitive(PrimitiveType.Cube).GetComponent<MeshRenderer>()!;
        var screen = new Vector3(9, 9, 9);
        Assert.False(Utility.OnScreen(cam, renderer, new Vector3(0, 0, 5), ref screen)); // enabled, but no camera saw it yet
        // Stands for a camera having seen the renderer; being enabled is not enough.
        renderer.SetVisible(true);

        Assert.True(Utility.OnScreen(cam, renderer, new Vector3(0, 0, 5), ref screen));
        Assert.Equal(Screen.width / 2f, screen.X, 1);
        Assert.False(Utility.OnScreen(cam, renderer, new Vector3(0, 0, -5), ref screen));
        Assert.False(Utility.OnScreen(null, renderer, new Vector3(0, 0, 5), ref screen));
        // After a failed check the ref argument holds zero, not the screen point that the
        // successful call stored, so callers must look at the return value first.
        Assert.Equal(Vector3.Zero, screen);
        renderer.enabled = false;
        Assert.False(Utility.OnScreen(cam, renderer, new Vector3(0, 0, 5), ref screen));
    }

    [Fact]
    public void SightLines_SeeThroughTheTargetButNotPastAWall()
    {
        var target = new GameObject("Target");
        target.transform.position = new Vector3(0, 0, 10);
        // The collider sits on a child of the target, so the sight check has to accept a hit on a
        // descendant as a hit on the target.
        var part = new GameObject("Body", target.transform).AddComponent<BoxCollider>();
        part.transform.localPosition = Vector3.Zero;

        Assert.True(Utility.InLineOfSight(Vector3.Zero, target.transform, Vector3.Zero, Skirmish.Engine.Physics.Physics.AllLayers));

        var wall = new GameObject("Wall") { layer = 8 };
        wall.transform.position = new Vector3(0, 0, 5);
        wall.AddComponent<BoxCollider>();
        Assert.False(Utility.InLineOfSight(Vector3.Zero, target.transform, Vector3.Zero, Skirmish.Engine.Physics.Physics.AllLayers));
        // The mask has each bit set except that of layer 8, so the ray passes through the wall and
        // reaches the target.
        Assert.True(Utility.InLineOfSight(Vector3.Zero, target.transform, Vector3.Zero, ~(1 << 8)));

        var cam = new GameObject("Camera").AddComponent<Camera>();
        // True here means that something on the masked layer lies between the camera and the
        // point. The wall stands at z = 5, so it blocks the point at 8 but not the one at 3.
        Assert.True(Utility.IsPointVisible(new Vector3(0, 0, 8), cam, 1 << 8)); // the wall lies in between
        Assert.False(Utility.IsPointVisible(new Vector3(0, 0, 3), cam, 1 << 8));
    }

    [Fact]
    public void DebugPrimitive_NamesAndNestsByThePivotOffset()
    {
        var parent = new GameObject("Parent").transform;
        // Without a pivot offset the sphere itself carries the name and the scale. The pointer
        // below has an offset, so there the name belongs to an outer object and the sphere is its
        // child, moved 1 along z and stretched to 3, which lets it turn about its end region.
        var ball = Utility.DebugBall(parent);
        Assert.Equal("DebugSphere", ball.name);
        Assert.Same(parent, ball.transform.parent);
        Assert.Equal(new Vector3(0.25f), ball.transform.localScale);
        Assert.Equal(0.5f, ball.GetComponent<MeshRenderer>()!.sharedMaterial!.color.a);

        var pointer = Utility.DebugPointer(null);
        Assert.Equal("DebugSphere", pointer.name);
        var inner = pointer.transform.GetChild(0);
        Assert.Equal("Sphere", inner.name);
        Assert.Equal(new Vector3(0, 0, 1), inner.localPosition);
        Assert.Equal(new Vector3(0.01f, 0.01f, 3f), inner.localScale);
    }

    [Fact]
    public void LoadScene_ReplacesTheSceneAtOnceOrInTheBackground()
    {
        // Scene registrations are static, so entries from other tests are removed before these two
        // are added.
        SceneManager.ClearRegistrations();
        SceneManager.Register("MapA", () => new GameObject("A"));
        SceneManager.Register("MapB", () => new GameObject("B"));

        Utility.LoadScene("MapA", false);
        Assert.NotNull(GameObject.Find("A"));
        Utility.LoadScene("MapB", true);
        // The background load leaves the old scene in place until later frames, while the direct
        // load above had replaced it by the time the call returned.
        Assert.NotNull(GameObject.Find("A"));
        Step(5);
        Assert.Null(GameObject.Find("A"));
        Assert.NotNull(GameObject.Find("B"));
    }
}
