/*
 * Finds the mesh to draw through the object's MeshFilter and turns it into a world box. The filter
 * is looked up once and kept, and so is the box in the mesh's own space, which is worked out again
 * only for another mesh or Version. The transform is applied on every read, so a moved object
 * needs no refresh.
 */
using System.Numerics;
using Skirmish.Engine.Physics;

namespace Skirmish.Engine.Rendering;

/// <summary>Draws the mesh of the object's <see cref="MeshFilter"/> with its material.</summary>
public sealed class MeshRenderer : Renderer
{
    [NonSerialized] private MeshFilter? _filter;
    [NonSerialized] private Mesh? _boundsMesh;
    [NonSerialized] private int _boundsVersion = -1;
    [NonSerialized] private Bounds _localBounds;

    public Mesh? mesh
    {
        get
        {
            // A filter no longer alive is looked up again; with none found the mesh is null.
            if (_filter is null || !IsAlive(_filter)) _filter = GetComponent<MeshFilter>();
            return _filter?.mesh;
        }
    }

    public override Bounds bounds
    {
        get
        {
            var m = mesh;
            if (m is null) return base.bounds;
            // The mesh is compared too, since two meshes can have the same Version.
            if (!ReferenceEquals(m, _boundsMesh) || m.Version != _boundsVersion)
            {
                _localBounds = LocalBounds(m);
                _boundsMesh = m;
                _boundsVersion = m.Version;
            }
            return GeometryUtility.TransformBounds(_localBounds, transform.localToWorldMatrix);
        }
    }

    private static Bounds LocalBounds(Mesh m)
    {
        // Built-in meshes start with no vertices, so their full sizes are written out here: a
        // capsule, 2 high, spans y -1 to 1.
        switch (m.Primitive)
        {
            case PrimitiveType.Cube: return new Bounds(Vector3.Zero, Vector3.One);
            case PrimitiveType.Sphere: return new Bounds(Vector3.Zero, Vector3.One);
            case PrimitiveType.Cylinder:
            case PrimitiveType.Capsule: return new Bounds(Vector3.Zero, new Vector3(1f, 2f, 1f));
            case PrimitiveType.Plane: return new Bounds(Vector3.Zero, new Vector3(10f, 0f, 10f));
            case PrimitiveType.Quad: return new Bounds(Vector3.Zero, new Vector3(1f, 1f, 0f));
        }
        var v = m.vertices;
        if (v.Length == 0) return new Bounds(Vector3.Zero, Vector3.Zero);
        Vector3 min = v[0], max = v[0];
        for (int i = 1; i < v.Length; i++)
        {
            min = Vector3.Min(min, v[i]);
            max = Vector3.Max(max, v[i]);
        }
        return new Bounds((min + max) * 0.5f, max - min);
    }
}
