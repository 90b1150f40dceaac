/*
 * Checks the basic ray queries against boxes and spheres whose surfaces can be worked out by hand.
 * The Box and Sphere helpers build colliders without a body, and the tests query them without
 * stepping the simulation, so results must follow the current transforms and flags. Engine state
 * is static, so the constructor resets it before each test.
 */
using Skirmish.Engine.Physics;

namespace Skirmish.Engine.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// xUnit makes a new instance per test, so this runs before each one. The trigger setting is
    /// put back explicitly because one test here turns it off, and the field is shared by the whole
    /// process.
    /// </summary>
    public RaycastTests()
    {
        Engine.Reset();
        Skirmish.Engine.Physics.Physics.queriesHitTriggers = true;
    }

    /// <summary>
    /// The size is left at its default, one unit per edge, so the near face lies 0.5 before the
    /// given position.
    /// </summary>
    private static BoxCollider Box(string name, Vector3 position, int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        return go.AddComponent<BoxCollider>();
    }

    private static SphereCollider Sphere(string name, Vector3 position, float radius)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var s = go.AddComponent<SphereCollider>();
        s.radius = radius;
        return s;
    }

    [Fact]
    public void Raycast_ReturnsTheNearestHitWithPointAndNormal()
    {
        // The farther box is created first, so returning the first collider found would fail.
        Box("Far", new Vector3(0, 0, 10));
        var near = Box("Near", new Vector3(0, 0, 5));

        // The direction has length 2, yet the distance expected below is 4.5 in world units: it
        // must not be counted in multiples of the direction.
        Assert.True(Skirmish.Engine.Physics.Physics.Raycast(Vector3.Zero, new Vector3(0, 0, 2), out var hit));

        Assert.Same(near, hit.collider);
        Assert.Equal(4.5f, hit.distance, 4);
        Assert.Equal(new Vector3(0, 0, 4.5f), hit.point);
        Assert.Equal(-Vector3.UnitZ, hit.normal);
    }

    [Fact]
    public void Raycast_SeesTurnedAndScaledBoxesAndSpheres()
    {
        var box = Box("Turned", new Vector3(10, 0, 0));
        box.transform.rotation = Euler.ToQuaternion(0, 45, 0);
        box.transform.localScale = new Vector3(2, 2, 2);
        // The box's corner points at the ray: half its diagonal, sqrt(2), in front of the centre.
        Assert.True(Skirmish.Engine.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit));
        Assert.Equal(10f - MathF.Sqrt(2f), hit.distance, 3);

        var sphere = Sphere("Ball", new Vector3(0, 0, -6), 1f);
        // The ray runs along Z, where the scale is 1, yet the expected distance is 6 - 3 = 3: a
        // sphere stays round and takes its radius from the largest axis scale, here 3.
        sphere.transform.localScale = new Vector3(1, 3, 1);
        Assert.True(Skirmish.Engine.Physics.Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out hit));
        Assert.Same(sphere, hit.collider);
        Assert.Equal(3f, hit.distance, 4);
    }

    [Theory]
    [InlineData(1 << 8, true)]
    [InlineData(1 << 9, false)]
    [InlineData(Skirmish.Engine.Physics.Physics.AllLayers, true)]
    public void Raycast_FiltersByLayerMask(int mask, bool expected)
    {
        // Layer 8 matches bit 1 << 8, so the mask for bit 9 filters the wall out.
        Box("Wall", new Vector3(0, 0, 5), layer: 8);
        Assert.Equal(expected, Skirmish.Engine.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, mask));
    }

    [Fact]
    public void Queries_IgnoreRangeInsideStartsDisabledAndInactive()
    {
        var wall = Box("Wall", new Vector3(0, 0, 5));
        // The wall's face is at 4.5: a segment ending at 4 falls short and one ending at 6 crosses
        // it.
        Assert.False(Skirmish.Engine.Physics.Physics.Linecast(Vector3.Zero, new Vector3(0, 0, 4)));
        Assert.True(Skirmish.Engine.Physics.Physics.Linecast(Vector3.Zero, new Vector3(0, 0, 6)));
        Assert.False(Skirmish.Engine.Physics.Physics.Raycast(new Vector3(0, 0, 5), Vector3.UnitZ), "started inside");
        Assert.False(Skirmish.Engine.Physics.Physics.Raycast(Vector3.Zero, Vector3.Zero), "no direction");

        // Each state is undone before the next is tried, so a miss has a single cause: first the
        // disabled component, then the inactive object, then the trigger flag with the global
        // setting off.
        wall.enabled = false;
        Assert.False(Skirmish.Engine.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ));
        wall.enabled = true;
        wall.gameObject.SetActive(false);
        Assert.False(Skirmish.Engine.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ));
        wall.gameObject.SetActive(true);
        wall.isTrigger = true;
        Skirmish.Engine.Physics.Physics.queriesHitTriggers = false;
        Assert.False(Skirmish.Engine.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ));
    }

    [Fact]
    public void Bounds_CoverTheTurnedBox()
    {
        var box = Box("B", new Vector3(1, 2, 3));
        box.size = new Vector3(2, 1, 1);
        // A quarter turn around Y swaps the X and Z extents, so the size (2, 1, 1) becomes world
        // bounds of (1, 1, 2). Extents are half of that.
        box.transform.rotation = Euler.ToQuaternion(0, 90, 0);
        var b = box.bounds;
        Assert.Equal(1f, b.center.X, 4);
        Assert.Equal(1f, b.size.X, 4);
        Assert.Equal(1f, b.size.Y, 4);
        Assert.Equal(2f, b.size.Z, 4);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1f), b.extents, new ApproxVector());
    }

    /// <summary>
    /// Compares by distance because the turn leaves rounding errors. The hash is constant since two
    /// vectors that count as equal must share one, and nearby values would otherwise hash apart.
    /// </summary>
    private sealed class ApproxVector : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;
        public int GetHashCode(Vector3 v) => 0;
    }
}
