using Skirmish.Engine.Rendering;

/// <summary>A material by resource path and the renderers that get a copy of it.</summary>
[Serializable]
public class RendererMaterialPair
{
    public string materialName = string.Empty;
    public List<Renderer> renderers = new();
}
