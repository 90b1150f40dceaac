namespace Skirmish.Engine.Rendering;

/// <summary>Something the backend draws. Enabled renderers of active objects are listed for the backend.</summary>
public abstract class Renderer : Behaviour
{
    private static readonly List<Renderer> Enabled = new();

    private Material? _sharedMaterial;
    [NonSerialized] private bool _ownsMaterial;

    /// <summary>Every renderer that is drawn this frame, in the order they were enabled.</summary>
    public static IReadOnlyList<Renderer> All => Enabled;

    /// <summary>The material, copied for this renderer on first access so that changes stay its own.</summary>
    public Material material
    {
        get
        {
            if (!_ownsMaterial)
            {
                _sharedMaterial = _sharedMaterial is null ? new Material() : new Material(_sharedMaterial);
                _ownsMaterial = true;
            }
            return _sharedMaterial!;
        }
        set
        {
            _sharedMaterial = value;
            _ownsMaterial = true;
        }
    }

    /// <summary>The material as shared with other renderers.</summary>
    public Material? sharedMaterial
    {
        get => _sharedMaterial;
        set
        {
            _sharedMaterial = value;
            _ownsMaterial = false;
        }
    }

    protected override void OnEnable() => Enabled.Add(this);

    protected override void OnDisable() => Enabled.Remove(this);

    internal static void ClearAll() => Enabled.Clear();
}
