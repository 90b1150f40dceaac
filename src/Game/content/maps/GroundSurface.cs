using Skirmish.Engine.Rendering;

namespace vantrel;

/// <summary>
/// The drawn mesh of a map's height field, with as few triangles as keep its shape: the flat middle, where
/// every sample lies at the same height, is one fan whose rim passes through each sample on its edge (so it
/// meets the rest without a crack), and the hills round it, only ever seen from afar, take every
/// <see cref="HillStep"/>-th sample.
/// </summary>
public static class GroundSurface
{
    /// <summary>Samples a hill cell spans along each side.</summary>
    public const int HillStep = 2;

    /// <summary>The surface of <paramref name="data"/> in the terrain's own frame, <paramref name="drop"/> metres under it,
    /// its texture tiled every <paramref name="tileMetres"/>.</summary>
    public static Mesh Build(TerrainData data, float drop, float tileMetres)
    {
        int n = data.heightmapResolution, cells = n - 1;
        int step = cells % HillStep == 0 ? HillStep : 1;
        var flat = FlatBlock(data, step);
        var scale = data.heightmapScale;
        var vertices = new List<Vector3>();
        var uv = new List<Vector2>();
        var triangles = new List<int>();
        var index = new Dictionary<int, int>();

        int Vertex(int x, int y)
        {
            int key = y * n + x;
            if (index.TryGetValue(key, out int at)) return at;
            at = vertices.Count;
            AddVertex(x * scale.X, data.GetHeight(x, y), y * scale.Z);
            index[key] = at;
            return at;
        }
        void AddVertex(float px, float h, float pz)
        {
            vertices.Add(new Vector3(px, h - drop, pz));
            uv.Add(new Vector2(px / tileMetres, pz / tileMetres));
        }

        for (int y = 0; y < cells; y += step)
        for (int x = 0; x < cells; x += step)
        {
            if (flat is { } f && x >= f.x0 && x < f.x1 && y >= f.y0 && y < f.y1) continue;
            int i00 = Vertex(x, y), i10 = Vertex(x + step, y), i01 = Vertex(x, y + step), i11 = Vertex(x + step, y + step);
            // Clockwise seen from above, as the collider's cells.
            triangles.AddRange([i00, i01, i11, i00, i11, i10]);
        }
        if (flat is { } block)
        {
            // The rim in clockwise order seen from above: up the low-x edge, along the high-z edge, down, back.
            var rim = new List<int>();
            for (int y = block.y0; y < block.y1; y += step) rim.Add(Vertex(block.x0, y));
            for (int x = block.x0; x < block.x1; x += step) rim.Add(Vertex(x, block.y1));
            for (int y = block.y1; y > block.y0; y -= step) rim.Add(Vertex(block.x1, y));
            for (int x = block.x1; x > block.x0; x -= step) rim.Add(Vertex(x, block.y0));
            int centre = vertices.Count;
            AddVertex((block.x0 + block.x1) * 0.5f * scale.X, data.GetHeight(block.x0, block.y0), (block.y0 + block.y1) * 0.5f * scale.Z);
            for (int i = 0; i < rim.Count; i++) triangles.AddRange([centre, rim[i], rim[(i + 1) % rim.Count]]);
        }
        var mesh = new Mesh { name = "GroundSurface", vertices = vertices.ToArray(), uv = uv.ToArray(), triangles = triangles.ToArray() };
        mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>The largest block of cells round the middle, on the step's grid, whose samples all share one
    /// height; null when the middle is not flat.</summary>
    private static (int x0, int y0, int x1, int y1)? FlatBlock(TerrainData data, int step)
    {
        int cells = data.heightmapResolution - 1;
        int mid = cells / 2 / step * step;
        float h = data.GetHeight(mid, mid);
        bool Flat(int x0, int y0, int x1, int y1)
        {
            for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
                if (data.GetHeight(x, y) != h) return false;
            return true;
        }
        // Grows a square a step at a time while its new rim stays flat.
        int r = 0;
        while (mid - r - step >= 0 && mid + r + step <= cells && Flat(mid - r - step, mid - r - step, mid + r + step, mid + r + step)) r += step;
        if (r < 2 * step) return null;
        return (mid - r, mid - r, mid + r, mid + r);
    }
}
