namespace vantrel;

/// <summary>The ammunition store, created on first use.</summary>
public class AmmoManager
{
    private static AmmoManager? _instance;
    public static AmmoManager Instance => _instance ??= new AmmoManager();

    public readonly Dictionary<zov.AmmoCategory, int> counts = new();
    public bool isSwitchingGun;

    public void ResetAllAmmo()
    {
        foreach (var category in Enum.GetValues<zov.AmmoCategory>()) counts[category] = 0;
    }
}
