using System.Globalization;

namespace vantrel;

/// <summary>
/// The sprite paths of a weapon's icon and of its white silhouette, made once an id: dropped boxes, HUD rows and
/// the kill feed show the same few guns again and again. Main thread only.
/// </summary>
public static class WeaponIconPath
{
    private static readonly Dictionary<int, string> Icons = new();
    private static readonly Dictionary<int, string> Masks = new();

    public static string Of(int weaponId) => Made(Icons, Constants.WeaponsIcon, weaponId);

    /// <summary>The path of the weapon's white silhouette.</summary>
    public static string MaskOf(int weaponId) => Made(Masks, Constants.WeaponsMaskIcon, weaponId);

    private static string Made(Dictionary<int, string> made, string folder, int weaponId)
    {
        if (!made.TryGetValue(weaponId, out var path))
            made[weaponId] = path = folder + weaponId.ToString(CultureInfo.InvariantCulture);
        return path;
    }
}
