/// <summary>Gives renderers their materials by resource path each time it is enabled: one fresh copy per material,
/// shared by the renderers of its list.</summary>
public class RuntimeTextureManager : Behaviour
{
    public List<RendererMaterialPair> rendererMaterialPairs = new();

    protected override void OnEnable() => LoadMaterials();

    public void LoadMaterials()
    {
        foreach (var pair in rendererMaterialPairs)
        {
            if (pair?.renderers is null) continue;
            // A path that names no material leaves the renderers as they are.
            if (Resources.Load<Skirmish.Engine.Rendering.Material>(pair.materialName) is not { } loaded) continue;
            var copy = new Skirmish.Engine.Rendering.Material(loaded);
            foreach (var r in pair.renderers)
                if (IsAlive(r)) r.material = copy;
        }
    }

    /// <summary>Clears the first renderer of each list and drops the main texture of the material it had.</summary>
    public void UnloadMaterials()
    {
        foreach (var pair in rendererMaterialPairs)
        {
            if (pair?.renderers is null || pair.renderers.Count == 0 || !IsAlive(pair.renderers[0])) continue;
            var first = pair.renderers[0];
            var m = first.sharedMaterial;
            first.sharedMaterial = null;
            if (m is null) continue;
            Resources.UnloadAsset(m.mainTexture);
            m.mainTexture = null;
        }
    }
}
