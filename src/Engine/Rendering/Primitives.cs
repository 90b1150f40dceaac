/*
 * Builds objects that each get a material of their own, while the mesh of a type is made on first
 * use and shared between them.
 */
namespace Skirmish.Engine.Rendering;

/// <summary>Scene objects with a built-in mesh and a white material.</summary>
public static class Primitives
{
    private static readonly Dictionary<PrimitiveType, Mesh> Meshes = new();

    public static Mesh MeshOf(PrimitiveType type)
    {
        // A mesh no longer alive is replaced, so callers never get a dead one.
        if (!Meshes.TryGetValue(type, out var mesh) || !EngineObject.IsAlive(mesh)) Meshes[type] = mesh = new Mesh(type);
        return mesh;
    }

    public static GameObject Create(PrimitiveType type)
    {
        var go = new GameObject(type.ToString());
        go.AddComponent<MeshFilter>().mesh = MeshOf(type);
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material();
        return go;
    }
}
