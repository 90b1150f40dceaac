using Skirmish.Engine.Rendering;

/// <summary>
/// Records, when its object starts, the materials, textures and meshes that the object and its active descendants
/// use, and unloads them all on request; the owner calls that right before destroying the model.
/// </summary>
public class AssetUnloader : Behaviour
{
    private static readonly string[] ExtraTextureSlots = ["_BumpMap", "_SpecGlossMap"];

    public List<Material?> materials = new();
    public List<Texture?> textures = new();
    public List<Mesh?> meshes = new();
    public bool unloadMesh;

    protected override void Start()
    {
        foreach (var renderer in GetComponentsInChildren<Renderer>())
        {
            var m = renderer.sharedMaterial;
            if (m is not null && !materials.Contains(m)) materials.Add(m);
        }
        foreach (var m in materials)
        {
            if (m!.mainTexture is { } main) textures.Add(main);
            foreach (var slot in ExtraTextureSlots)
                if (m.GetTexture(slot) is { } t) textures.Add(t);
        }
        foreach (var filter in GetComponentsInChildren<MeshFilter>())
            if (filter.mesh is not null) meshes.Add(filter.mesh);
        foreach (var skinned in GetComponentsInChildren<SkinnedMeshRenderer>())
            if (skinned.sharedMesh is not null) meshes.Add(skinned.sharedMesh);
    }

    /// <summary>Unloads every recorded asset once; the lists keep their length, so a second call unloads nothing.</summary>
    public void UnloadAllRelatedAssets()
    {
        Unload(materials);
        Unload(textures);
        Unload(meshes);
    }

    private static void Unload<T>(List<T?> list) where T : class
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is null) continue;
            Resources.UnloadAsset(list[i]);
            list[i] = null;
        }
    }
}
