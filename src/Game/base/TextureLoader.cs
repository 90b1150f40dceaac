using Skirmish.Engine.Rendering;

/// <summary>
/// Loads one texture by resource path onto a shared material when one of its probes comes into view, and drops it
/// again 20 s after every probe has left the view (a probe going out of view asks for that).
/// </summary>
public class TextureLoader : Behaviour
{
    public const float UnloadDelay = 20f;

    public string textureName = string.Empty;
    public Material? material;
    public List<TextureHuntingMesh> textureHuntingMeshes = new();
    [NonSerialized] public Texture2D? texture;
    [NonSerialized] public RoutineHandle textureLoader, textureUnLoader;

    /// <summary>Cancels a pending unload and starts loading; a load already under way goes on.</summary>
    public void LoadTexture()
    {
        Scheduler.Kill(textureUnLoader);
        textureLoader = Scheduler.Run(LoadRoutine());
    }

    /// <summary>Starts the delayed unload when no probe is in view; otherwise does nothing.</summary>
    public void UnloadTexture()
    {
        if (!AllProbesInvisible()) return;
        Scheduler.Kill(textureLoader);
        textureUnLoader = Scheduler.Run(UnloadRoutine());
    }

    private bool AllProbesInvisible()
    {
        foreach (var probe in textureHuntingMeshes)
            if (probe is not null && probe.isVisible) return false;
        return true;
    }

    private IEnumerator<float> LoadRoutine()
    {
        if (material?.mainTexture is not null || texture is not null) yield break;
        var request = Resources.LoadAsync<Texture2D>(textureName);
        while (!request.isDone)
        {
            yield return Scheduler.WaitForOneFrame;
            yield return Scheduler.WaitForOneFrame;
        }
        texture = request.asset as Texture2D;
        if (material is not null) material.mainTexture = texture;
    }

    private IEnumerator<float> UnloadRoutine()
    {
        yield return Scheduler.WaitForSeconds(UnloadDelay);
        if (material?.mainTexture is null || texture is null || !AllProbesInvisible()) yield break;
        material.mainTexture = null;
        Resources.UnloadAsset(texture);
        texture = null;
    }

    protected override void OnDestroy()
    {
        if (IsAlive(material)) material!.mainTexture = null;
    }
}
