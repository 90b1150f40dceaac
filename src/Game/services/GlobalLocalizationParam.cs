using System.Globalization;
using Skirmish.Engine.Localization;

/// <summary>The parameters "VALUE", "ROUND", "STATIC" and "GUNNAME" that translated terms take.</summary>
public static class GlobalLocalizationParam
{
    public const string Value = "VALUE", Round = "ROUND", Static = "STATIC", GunName = "GUNNAME";

    /// <summary>Stores the value, the round, the static text and the name of the gun (from the weapon data).</summary>
    public static void SetParameters(int value, int gunId, int round, string staticString)
    {
        LocalizationManager.SetGlobalParameter(Value, value.ToString(CultureInfo.InvariantCulture));
        LocalizationManager.SetGlobalParameter(Round, round.ToString(CultureInfo.InvariantCulture));
        LocalizationManager.SetGlobalParameter(Static, staticString);
        LocalizationManager.SetGlobalParameter(GunName, zov.WeaponUpgradeDataHolder.Instance.GetWeaponUpgradeDataOf(gunId).name ?? string.Empty);
    }
}
