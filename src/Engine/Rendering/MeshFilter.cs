namespace Skirmish.Engine.Rendering;

/// <summary>Holds the mesh that the object's <see cref="MeshRenderer"/> draws.</summary>
public sealed class MeshFilter : Component
{
    private Mesh? _mesh;

    public Mesh? mesh
    {
        get => _mesh;
        set
        {
            _mesh = value;
            Edits++;
        }
    }

    /// <summary>Counts changes of any filter's mesh (and filters torn down), so the headless view test knows when
    /// a renderer's box may be stale.</summary>
    internal static int Edits;

    internal override void OnTornDown() => Edits++;
}
