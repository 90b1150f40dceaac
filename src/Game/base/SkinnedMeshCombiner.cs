using Skirmish.Engine.Animation;
using Skirmish.Engine.Rendering;

/// <summary>
/// Merges every skinned mesh under its object into one skinned mesh with one material, so that a character draws in
/// one call. The source textures are packed into one uncompressed RGBA atlas of at most <see cref="maxAtlasSize"/>
/// and the texture coordinates are moved into it. The work is spread over frames, one stage a frame.
/// </summary>
public class SkinnedMeshCombiner : Behaviour
{
    public Animator? animator;
    public bool InverseNormals;
    public bool DestroyOldSkinnedMeshRendererObject = true;
    public bool DestroyOldSkinnedMeshRenderer = true;
    public bool DisableOldSkinnedMeshRenderer = true;
    public int maxAtlasSize = 256;
    public Material? material;

    /// <summary>Starts the combination, ended with this object; <paramref name="combined"/> gets the new renderer once.</summary>
    public void Combine(Action<SkinnedMeshRenderer> combined)
    {
        ArgumentNullException.ThrowIfNull(combined);
        Scheduler.Run(Scheduler.EndWhenDestroyed(SkinnedMeshCombinerCorotine(combined), gameObject));
    }

    // One source's arrays, each cut or padded to its vertex count so that the merged arrays stay one entry a vertex.
    private sealed class Source
    {
        public SkinnedMeshRenderer renderer = null!;
        public Vector3[] vertices = [], normals = [];
        public Vector4[] tangents = [];
        public int[] triangles = [];
        public Vector2[] uv = [];
        public Transform[] bones = [];
        public Matrix4x4[] bindposes = [];
        public BoneWeight[] boneWeights = [];
        public int firstSlot, slots;
    }

    private IEnumerator<float> SkinnedMeshCombinerCorotine(Action<SkinnedMeshRenderer> combined)
    {
        var renderers = GetComponentsInChildren<SkinnedMeshRenderer>(includeInactive: true);
        var sources = new Source[renderers.Length];
        int vertexTotal = 0, triangleTotal = 0, boneTotal = 0, slotTotal = 0;

        // Gathering, one array a frame.
        for (int k = 0; k < renderers.Length; k++)
        {
            var r = renderers[k];
            var mesh = r.sharedMesh;
            var s = sources[k] = new Source { renderer = r };
            s.vertices = Copy(mesh?.vertices);
            int n = s.vertices.Length;
            vertexTotal += n;
            yield return Scheduler.WaitForOneFrame;
            s.normals = Fit(mesh?.normals, n);
            yield return Scheduler.WaitForOneFrame;
            s.tangents = Fit(mesh?.tangents, n);
            yield return Scheduler.WaitForOneFrame;
            s.triangles = Copy(mesh?.triangles);
            triangleTotal += s.triangles.Length;
            yield return Scheduler.WaitForOneFrame;
            s.uv = Fit(mesh?.uv, n);
            yield return Scheduler.WaitForOneFrame;
            s.bones = Copy(r.bones);
            boneTotal += s.bones.Length;
            yield return Scheduler.WaitForOneFrame;
            s.bindposes = Fit(mesh?.bindposes, s.bones.Length, Matrix4x4.Identity);
            yield return Scheduler.WaitForOneFrame;
            s.boneWeights = Fit(mesh?.boneWeights, n);
            // A renderer here carries one material slot; each slot gets a rectangle of its own in the atlas.
            s.firstSlot = slotTotal;
            s.slots = 1;
            slotTotal += s.slots;
        }

        // Bones, weights and bind poses: each source's bone indices move past the bones of the sources before it.
        var bones = new Transform[boneTotal];
        var boneWeights = new BoneWeight[vertexTotal];
        var bindposes = new Matrix4x4[boneTotal];
        var textures = new Texture2D?[slotTotal];
        int boneOffset = 0, weightOffset = 0;
        foreach (var s in sources)
        {
            yield return Scheduler.WaitForOneFrame;
            s.bones.CopyTo(bones, boneOffset);
            for (int i = 0; i < s.boneWeights.Length; i++)
            {
                var w = s.boneWeights[i];
                w.boneIndex0 += boneOffset;
                w.boneIndex1 += boneOffset;
                w.boneIndex2 += boneOffset;
                w.boneIndex3 += boneOffset;
                boneWeights[weightOffset + i] = w;
            }
            weightOffset += s.boneWeights.Length;
            s.bindposes.CopyTo(bindposes, boneOffset);
            boneOffset += s.bones.Length;
        }

        // Geometry: triangle indices move past the vertices of the sources before.
        var vertices = new Vector3[vertexTotal];
        var normals = new Vector3[vertexTotal];
        var tangents = new Vector4[vertexTotal];
        var triangles = new int[triangleTotal];
        var uv = new Vector2[vertexTotal];
        if (sources.Length > 0) yield return Scheduler.WaitForOneFrame;
        int vertexOffset = 0, triangleOffset = 0;
        foreach (var s in sources)
        {
            for (int i = 0; i < s.triangles.Length; i++) triangles[triangleOffset + i] = s.triangles[i] + vertexOffset;
            triangleOffset += s.triangles.Length;
            s.vertices.CopyTo(vertices, vertexOffset);
            s.normals.CopyTo(normals, vertexOffset);
            s.tangents.CopyTo(tangents, vertexOffset);
            s.uv.CopyTo(uv, vertexOffset);
            vertexOffset += s.vertices.Length;
            textures[s.firstSlot] = s.renderer.sharedMaterial?.mainTexture as Texture2D;
            yield return Scheduler.WaitForOneFrame;
        }

        var atlas = TexturePacker.Pack(textures, 0, maxAtlasSize, out var rects);
        yield return Scheduler.WaitForOneFrame;

        // Texture coordinates into each source's rectangle; the fraction keeps the sign, so negatives land on the minimum.
        int uvOffset = 0;
        foreach (var s in sources)
        {
            var rect = rects[s.firstSlot];
            for (int i = 0; i < s.uv.Length; i++)
                uv[uvOffset + i] = new Vector2(Remap(rect.xMin, rect.xMax, s.uv[i].X), Remap(rect.yMin, rect.yMax, s.uv[i].Y));
            uvOffset += s.uv.Length;
            yield return Scheduler.WaitForOneFrame;
        }

        var merged = new Mesh
        {
            name = gameObject.name,
            vertices = vertices,
            normals = normals,
            tangents = tangents,
            boneWeights = boneWeights,
            uv = uv,
            triangles = triangles,
            bindposes = bindposes,
        };

        foreach (var s in sources)
        {
            var r = s.renderer;
            if (!IsAlive(r)) continue;
            // A source on this very object loses its renderer only: destroying the object would end the combination.
            if (DestroyOldSkinnedMeshRendererObject && r.gameObject != gameObject) Destroy(r.gameObject);
            else if (DestroyOldSkinnedMeshRenderer || DestroyOldSkinnedMeshRendererObject) Destroy(r);
            if (DisableOldSkinnedMeshRenderer) r.enabled = false;
            yield return Scheduler.WaitForOneFrame;
        }

        var result = gameObject.AddComponent<SkinnedMeshRenderer>();
        result.sharedMesh = merged;
        result.bones = bones;
        var combinedMaterial = material is null ? new Material() : new Material(material);
        combinedMaterial.mainTexture = atlas;
        result.sharedMaterial = combinedMaterial;
        combined(result);
    }

    private static float Remap(float min, float max, float coordinate) => FastImplementations.Lerp(min, max, coordinate % 1f);

    private static T[] Copy<T>(T[]? source) => source is null ? [] : (T[])source.Clone();

    private static T[] Fit<T>(T[]? source, int count, T pad = default!)
    {
        var result = new T[count];
        int n = Math.Min(count, source?.Length ?? 0);
        if (n > 0) Array.Copy(source!, result, n);
        for (int i = n; i < count; i++) result[i] = pad;
        return result;
    }
}
