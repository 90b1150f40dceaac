/*
 * Keeps the tornado's state and tests positions against its reach, behind a shared Instance that
 * the first object to wake takes.
 */
namespace vantrel;

public class TornadoEffect : MonobehaviorBase
{
    private static TornadoEffect? _instance;
    public static TornadoEffect? Instance => _instance != null ? _instance : null;

    public bool scheduled;

    protected override void Awake()
    {
        if (_instance == null) _instance = this;
    }

    /// <summary>
    /// Gates AmIInSide; OnStart sets only scheduled and leaves this unchanged.
    /// </summary>
    public bool started;

    public void OnStart() => scheduled = true;

    /// <summary>Within 6 m of the tornado, horizontally, once it has started.</summary>
    public bool AmIInSide(Vector3 position)
    {
        if (!started) return false;
        var d = position - transform.position;
        return d.X * d.X + d.Z * d.Z < 36f;
    }
}
