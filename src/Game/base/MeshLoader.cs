using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;

/// <summary>
/// Loads one mesh by resource path in the background when its own renderer comes into view, and drops it 60 s after
/// its <see cref="MeshUnloadTrigger"/> leaves the view, unless it comes into view again meanwhile.
/// </summary>
public class MeshLoader : Behaviour
{
    public const float UnloadDelay = 60f;

    public string meshName = string.Empty;
    public MeshFilter? meshFilter;
    public MeshCollider? meshCollider;
    [NonSerialized] public RoutineHandle meshLoader, meshUnLoader;

    protected override void OnBecameVisible()
    {
        Scheduler.Kill(meshUnLoader);
        meshLoader = Scheduler.Run(LoadRoutine());
    }

    public void UnloadMeshes()
    {
        Scheduler.Kill(meshLoader);
        meshUnLoader = Scheduler.Run(UnloadRoutine());
    }

    private IEnumerator<float> LoadRoutine()
    {
        if (meshFilter is null || meshFilter.mesh is not null) yield break;
        var request = Resources.LoadAsync(meshName, typeof(object));
        while (!request.isDone)
        {
            yield return Scheduler.WaitForOneFrame;
            yield return Scheduler.WaitForOneFrame;
        }
        if (meshFilter is null) yield break;
        var mesh = request.asset as Mesh;
        meshFilter.mesh = mesh;
        if (meshCollider is not null) meshCollider.sharedMesh = mesh;
    }

    private IEnumerator<float> UnloadRoutine()
    {
        yield return Scheduler.WaitForSeconds(UnloadDelay);
        if (meshFilter?.mesh is not { } mesh) yield break;
        meshFilter.mesh = null;
        if (meshCollider is not null) meshCollider.sharedMesh = null;
        Resources.UnloadAsset(mesh);
    }

    protected override void OnDestroy()
    {
        if (meshFilter is not null) meshFilter.mesh = null;
        if (meshCollider is not null) meshCollider.sharedMesh = null;
    }
}
