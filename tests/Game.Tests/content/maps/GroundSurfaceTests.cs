using Skirmish.Engine.Rendering;
using Skirmish.Game.Tests.Base;
using vantrel;

namespace Skirmish.Game.Tests.Content.Maps;

public class GroundSurfaceTests : HeadlessTest
{
    private const float Drop = 0.05f;

    /// <summary>A 33-sample field 320 m a side: flat at 0 out to <paramref name="flatCells"/> cells from the middle, hills beyond.</summary>
    private static TerrainData Field(int flatCells)
    {
        const int n = 33;
        var data = new TerrainData { heightmapResolution = n, size = new Vector3(320f, 50f, 320f) };
        var heights = new float[n, n];
        for (int y = 0; y < n; y++)
        for (int x = 0; x < n; x++)
        {
            int r = Math.Max(Math.Abs(x - 16), Math.Abs(y - 16));
            if (r > flatCells) heights[y, x] = (r - flatCells) * 0.05f + ((x * 7 + y * 3) % 5) * 0.01f;
        }
        data.SetHeights(0, 0, heights);
        return data;
    }

    public static TheoryData<int, int> Fields => new()
    {
        { 12, 32 * 32 * 2 / 3 },   // a wide flat middle: a fan and the hills at half the samples
        { 16, 64 },                // flat throughout: one fan
        { 0, 32 * 32 * 2 / 3 },    // no flat middle: the hills at half the samples
    };

    [Theory]
    [MemberData(nameof(Fields))]
    public void The_surface_keeps_the_fields_shape_with_few_triangles_and_no_cracks(int flatCells, int mostTriangles)
    {
        var data = Field(flatCells);
        var mesh = GroundSurface.Build(data, Drop, 4f);
        var v = mesh.vertices;
        var t = mesh.triangles;
        Assert.InRange(t.Length / 3, 1, mostTriangles);

        // Every vertex on a sample stands at its height (less the drop); the fan's centre on the flat.
        var s = data.heightmapScale;
        foreach (var p in v)
        {
            float fx = p.X / s.X, fz = p.Z / s.Z;
            int x = (int)MathF.Round(fx), z = (int)MathF.Round(fz);
            if (MathF.Abs(fx - x) < 1e-3f && MathF.Abs(fz - z) < 1e-3f) Assert.Equal(data.GetHeight(x, z) - Drop, p.Y, 4);
            else Assert.Equal(-Drop, p.Y, 4);
        }

        // Closed: each edge inside is shared by two triangles that run it opposite ways; only the field's rim is open.
        var edges = new Dictionary<(int, int), int>();
        for (int i = 0; i < t.Length; i += 3)
        for (int k = 0; k < 3; k++)
        {
            int a = t[i + k], b = t[i + (k + 1) % 3];
            edges[(a, b)] = edges.GetValueOrDefault((a, b)) + 1;
            // Clockwise seen from above, as the collider's cells.
            var n = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            Assert.True(n.Y > 0f, "a triangle faces down");
        }
        foreach (var ((a, b), count) in edges)
        {
            Assert.Equal(1, count);
            if (edges.ContainsKey((b, a))) continue;
            bool rim(Vector3 p) => p.X < 1e-3f || p.Z < 1e-3f || p.X > 320f - 1e-3f || p.Z > 320f - 1e-3f;
            Assert.True(rim(v[a]) && rim(v[b]), $"an open edge inside the field at {v[a]} - {v[b]}");
        }
    }
}
