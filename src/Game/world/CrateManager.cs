/*
 * Records used crate ids and counts restarts behind a shared Instance, which the first object to
 * wake takes; a restart keeps the recorded ids.
 */
namespace vantrel;

public class CrateManager : MonobehaviorBase
{
    private static CrateManager? _instance;
    public static CrateManager? Instance => _instance != null ? _instance : null;

    public int restarts;

    protected override void Awake()
    {
        if (_instance == null) _instance = this;
    }

    public readonly List<int> usedCrates = new();

    public void OnGameRestart() => restarts++;

    public void SendUsedCrate(int usedCrateId) => usedCrates.Add(usedCrateId);
}
