using System.Numerics;

namespace Skirmish.Engine.Desktop;

/// <summary>A capsule along Y, centred, built in raylib's space (counter-clockwise faces).</summary>
internal static class CapsuleMesh
{
    public static Raylib_cs.Mesh Build(float radius, float height, int slices, int capRings)
    {
        float half = MathF.Max(0f, height * 0.5f - radius);
        // Rings from the top pole to the bottom pole: capRings in each hemisphere, the two seams included.
        int rings = capRings * 2 + 2;
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        for (int r = 0; r < rings; r++)
        {
            bool top = r <= capRings;
            int k = top ? r : r - 1;
            float phi = MathF.PI * k / (capRings * 2); // 0 at the top pole, pi at the bottom
            float y = MathF.Cos(phi), ring = MathF.Sin(phi);
            float centre = top ? half : -half;
            for (int s = 0; s <= slices; s++)
            {
                float theta = 2f * MathF.PI * s / slices;
                var n = new Vector3(ring * MathF.Cos(theta), y, ring * MathF.Sin(theta));
                normals.Add(n);
                positions.Add(n * radius + new Vector3(0f, centre, 0f));
            }
        }
        var indices = new List<ushort>();
        int stride = slices + 1;
        for (int r = 0; r < rings - 1; r++)
        for (int s = 0; s < slices; s++)
        {
            int a = r * stride + s, b = a + stride, c = a + 1, d = b + 1;
            indices.Add((ushort)a); indices.Add((ushort)c); indices.Add((ushort)b);
            indices.Add((ushort)c); indices.Add((ushort)d); indices.Add((ushort)b);
        }
        return MeshUpload.Create(positions.ToArray(), normals.ToArray(), indices.ToArray());
    }
}
