using System.Globalization;
using Skirmish.Engine.Localization;

/// <summary>
/// The parameters of translated terms that the game sets before showing one: VALUE, ROUND, STATIC and GUNNAME
/// (the gun's name from the weapon data).
/// </summary>
public class GlobalLocalizationParam
{
    public const string Value = "VALUE", Round = "ROUND", Static = "STATIC", GunName = "GUNNAME";

    public int value, gunId = -1, round;
    public string staticString = string.Empty;
    public string gunName = string.Empty;

    public void SetParameters(int value, int gunId, int round, string staticString)
    {
        this.value = value;
        this.gunId = gunId;
        this.round = round;
        this.staticString = staticString ?? string.Empty;
        gunName = gunId < 0 ? string.Empty : zov.WeaponUpgradeDataHolder.Instance?.GetWeaponUpgradeDataOf(gunId).name ?? string.Empty;
        LocalizationManager.SetGlobalParameter(Value, value.ToString(CultureInfo.InvariantCulture));
        LocalizationManager.SetGlobalParameter(Round, round.ToString(CultureInfo.InvariantCulture));
        LocalizationManager.SetGlobalParameter(Static, this.staticString);
        LocalizationManager.SetGlobalParameter(GunName, gunName);
    }
}
