namespace vantrel;

/// <summary>On a renderer's object: switches its scripts on while the renderer is seen by a camera and off when no camera sees it.</summary>
public class CheckMeshVisibility : Behaviour
{
    public MeshVisibilityDependent[]? scripts;

    protected override void OnBecameVisible() => Tell(true);

    protected override void OnBecameInvisible() => Tell(false);

    private void Tell(bool visible)
    {
        if (scripts == null) return;
        foreach (var script in scripts)
            if (script != null) script.MeshVisible(visible);
    }
}
