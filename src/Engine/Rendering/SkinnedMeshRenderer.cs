using System.Numerics;

namespace Skirmish.Engine.Rendering;

/// <summary>
/// Draws a mesh whose vertices follow bones: each vertex goes through its bind pose into its bones' spaces
/// and back out with the bones' present matrices, weighed by its bone weights.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    public Mesh? sharedMesh;
    public Transform[] bones = [];
    /// <summary>The bone the mesh's bounds follow; the renderer's own transform when unset.</summary>
    public Transform? rootBone;

    [NonSerialized] private Matrix4x4[] _skin = [];
    [NonSerialized] private Mesh? _reachMesh;
    [NonSerialized] private int _reachVersion = -1;
    [NonSerialized] private float _reach;

    /// <summary>The box round the bones, widened by how far the mesh reaches from its bones in its bind pose.</summary>
    public override Physics.Bounds bounds
    {
        get
        {
            var m = sharedMesh;
            if (m is null) return base.bounds;
            if (!ReferenceEquals(m, _reachMesh) || m.Version != _reachVersion)
            {
                _reach = Reach(m);
                _reachMesh = m;
                _reachVersion = m.Version;
            }
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            for (int b = 0; b < bones.Length; b++)
            {
                if (bones[b] is not { } t || !IsAlive(t)) continue;
                var p = t.position;
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
            if (min.X > max.X) min = max = (rootBone is { } r && IsAlive(r) ? r : transform).position;
            float scale = MathF.Max(transform.lossyScale.X, MathF.Max(transform.lossyScale.Y, transform.lossyScale.Z));
            var pad = new Vector3(_reach * scale);
            return new Physics.Bounds((min + max) * 0.5f, max - min + pad * 2f);
        }
    }

    // The largest distance of a vertex from the origin of the bind space of any bone it follows.
    private static float Reach(Mesh m)
    {
        float reach = 0f;
        var v = m.vertices;
        var w = m.boneWeights;
        var binds = m.bindposes;
        for (int i = 0; i < v.Length && i < w.Length; i++)
        {
            int bone = w[i].boneIndex0;
            if ((uint)bone >= (uint)binds.Length) continue;
            reach = MathF.Max(reach, Vector3.Transform(v[i], binds[bone]).Length());
        }
        return reach;
    }

    /// <summary>Whether the mesh has a weight for every vertex, a bind pose for every bone, and bone indices in range.</summary>
    public bool CanSkin(out string? problem)
    {
        problem = null;
        var m = sharedMesh;
        if (m is null) problem = "no mesh";
        else if (m.boneWeights.Length != m.vertexCount) problem = "a bone weight for each of the " + m.vertexCount + " vertices is needed, there are " + m.boneWeights.Length;
        else if (m.bindposes.Length != bones.Length) problem = m.bindposes.Length + " bind poses for " + bones.Length + " bones";
        else
            foreach (var w in m.boneWeights)
                if (Out(w.boneIndex0, w.weight0) || Out(w.boneIndex1, w.weight1) || Out(w.boneIndex2, w.weight2) || Out(w.boneIndex3, w.weight3))
                {
                    problem = "a bone index out of range";
                    break;
                }
        return problem is null;

        bool Out(int index, float weight) => weight != 0f && (uint)index >= (uint)bones.Length;
    }

    /// <summary>Writes the mesh's vertices and normals as the bones hold them now, in world space. The spans
    /// take one entry a vertex. False (and nothing written) when the mesh cannot be skinned.</summary>
    public bool Skin(Span<Vector3> positions, Span<Vector3> normals)
    {
        if (!CanSkin(out _)) return false;
        var m = sharedMesh!;
        int n = m.vertexCount;
        if (positions.Length < n || normals.Length < n) throw new ArgumentException("One entry a vertex is needed.");
        if (_skin.Length < bones.Length) _skin = new Matrix4x4[bones.Length];
        var binds = m.bindposes;
        for (int b = 0; b < bones.Length; b++)
            _skin[b] = bones[b] is { } t && IsAlive(t) ? binds[b] * t.localToWorldMatrix : binds[b] * transform.localToWorldMatrix;
        var v = m.vertices;
        var nn = m.normals;
        var w = m.boneWeights;
        bool hasNormals = nn.Length == n;
        for (int i = 0; i < n; i++)
        {
            var bw = w[i];
            var skin = _skin[bw.boneIndex0] * bw.weight0;
            if (bw.weight1 != 0f) skin += _skin[bw.boneIndex1] * bw.weight1;
            if (bw.weight2 != 0f) skin += _skin[bw.boneIndex2] * bw.weight2;
            if (bw.weight3 != 0f) skin += _skin[bw.boneIndex3] * bw.weight3;
            positions[i] = Vector3.Transform(v[i], skin);
            normals[i] = hasNormals ? Vector3.Normalize(Vector3.TransformNormal(nn[i], skin)) : Vector3.UnitY;
        }
        return true;
    }
}
