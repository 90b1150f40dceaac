namespace Skirmish.Engine.Rendering;

/// <summary>Draws the mesh of the object's <see cref="MeshFilter"/> with its material.</summary>
public sealed class MeshRenderer : Renderer
{
    [NonSerialized] private MeshFilter? _filter;

    public Mesh? mesh
    {
        get
        {
            if (_filter is null || !IsAlive(_filter)) _filter = GetComponent<MeshFilter>();
            return _filter?.mesh;
        }
    }
}
