using System.Numerics;

namespace Skirmish.Engine.Desktop;

/// <summary>
/// From the engine's left-handed space to raylib's right-handed one: z is negated. Conjugating every
/// transform by that reflection keeps rotations proper, so built-in meshes draw with their own winding.
/// </summary>
internal static class Convert
{
    private static readonly Matrix4x4 Flip = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 p) => new(p.X, p.Y, -p.Z);

    /// <summary>An engine (row-vector) world matrix as raylib's column-vector matrix in its space.</summary>
    public static Matrix4x4 Transform(in Matrix4x4 engineWorld) => Matrix4x4.Transpose(Flip * engineWorld * Flip);

    public static Raylib_cs.Color ToRaylib(Color c) => new(
        (byte)(Math.Clamp(c.r, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.g, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.b, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.a, 0f, 1f) * 255f + 0.5f));
}
