using System.Globalization;

namespace vantrel;

/// <summary>
/// The sprite path of a weapon's icon, made once an id: dropped boxes and HUD rows show the same few guns again and
/// again. Main thread only.
/// </summary>
public static class WeaponIconPath
{
    private static readonly Dictionary<int, string> Made = new();

    public static string Of(int weaponId)
    {
        if (!Made.TryGetValue(weaponId, out var path))
            Made[weaponId] = path = Constants.WeaponsIcon + weaponId.ToString(CultureInfo.InvariantCulture);
        return path;
    }
}
