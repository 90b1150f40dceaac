using Skirmish.Engine.Rendering;

/// <summary>A renderer whose view decides when its <see cref="TextureLoader"/> loads and drops its texture.</summary>
public class TextureHuntingMesh : Behaviour
{
    [NonSerialized] public bool isVisible;
    public Material? material;
    public TextureLoader? loader;

    protected override void Awake()
    {
        material = GetComponent<Renderer>()?.sharedMaterial;
        if (loader is not null) loader.material = material;
    }

    protected override void OnBecameVisible()
    {
        isVisible = true;
        if (loader is not null) loader.LoadTexture();
    }

    protected override void OnBecameInvisible()
    {
        isVisible = false;
        // The loader drops the texture only once every probe is out of view.
        if (loader is not null) loader.UnloadTexture();
    }
}
