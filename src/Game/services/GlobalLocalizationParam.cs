using System.Globalization;
using Skirmish.Engine.Localization;

/// <summary>
/// The one provider of the values that translated terms insert: VALUE, ROUND, STATIC and GUNNAME (the gun's name
/// from the weapon data); any other name gets the empty text. It serves while enabled.
/// </summary>
public class GlobalLocalizationParam : MonobehaviorBase, ILocalizationParameterProvider
{
    public const string Value = "VALUE", Round = "ROUND", Static = "STATIC", GunName = "GUNNAME";

    public int _value, _round;
    public string _gunName = string.Empty, _staticString = string.Empty;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (LocalizationManager.AddParameterProvider(this)) LocalizationManager.LocalizeAll();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        LocalizationManager.RemoveParameterProvider(this);
    }

    /// <summary>Stores what the next translation with parameters inserts; the caller translates afterwards.</summary>
    public void SetParameters(int value, int gunId, int round, string staticString)
    {
        _value = value;
        _round = round;
        _gunName = gunId < 0 ? string.Empty : zov.WeaponUpgradeDataHolder.Instance?.GetWeaponUpgradeDataOf(gunId).name ?? string.Empty;
        _staticString = staticString ?? string.Empty;
        // A reset of the localisation kit forgets its providers: serving again costs nothing when still listed.
        if (isActiveAndEnabled) LocalizationManager.AddParameterProvider(this);
    }

    public string GetParameterValue(string name) => name switch
    {
        GunName => _gunName,
        Round => _round.ToString(CultureInfo.InvariantCulture),
        Value => _value.ToString(CultureInfo.InvariantCulture),
        Static => _staticString,
        _ => string.Empty,
    };

    string? ILocalizationParameterProvider.GetParameterValue(string name) => GetParameterValue(name);
}
