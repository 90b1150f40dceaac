/// <summary>A renderer whose leaving the view starts its <see cref="MeshLoader"/>'s delayed unload.</summary>
public class MeshUnloadTrigger : Behaviour
{
    public MeshLoader? loader;

    protected override void OnBecameInvisible()
    {
        if (loader is not null) loader.UnloadMeshes();
    }
}
