/*
 * Checks that GlobalLocalizationParam, which joins LocalizationManager's parameter providers while
 * enabled, supplies the values for placeholders such as {[VALUE]}. Both tests call Reset before
 * they create their provider.
 */
using Skirmish.Engine.Localization;
using Skirmish.Game.Tests.Base;

namespace Skirmish.Game.Tests.Services;

public sealed class GlobalLocalizationParamTests : HeadlessTest
{
    private static GlobalLocalizationParam Provider() => new GameObject("Parameters").AddComponent<GlobalLocalizationParam>();

    [Fact]
    public void TheParameters_FillTheTermsPlaceholders_WithTheGunsNameFromTheWeaponData_AndOtherNamesGetNothing()
    {
        LocalizationManager.Reset();
        var gun = zov.WeaponUpgradeDataHolder.Instance.weaponUpgradeDataList[0];
        var parameters = Provider();
        // In order: the value, the weapon id from which the gun's name is looked up, the round and
        // the static text.
        parameters.SetParameters(3, gun.weaponId, 2, "Grenades");
        Assert.Equal("Kill 3 in 2 rounds", LocalizationManager.ApplyParameters("Kill {[VALUE]} in {[ROUND]} rounds"));
        Assert.Equal("Use 3 Grenades", LocalizationManager.ApplyParameters("Use {[VALUE]} {[STATIC]}"));
        Assert.Equal("Unlock " + gun.name, LocalizationManager.ApplyParameters("Unlock {[GUNNAME]}"));
        Assert.Equal(string.Empty, parameters.GetParameterValue("TIME"));
        // No gun has the id -1, so the gun's name comes back empty.
        parameters.SetParameters(0, -1, 3, string.Empty);
        Assert.Equal("3", parameters.GetParameterValue(GlobalLocalizationParam.Round));
        Assert.Equal(string.Empty, parameters.GetParameterValue(GlobalLocalizationParam.GunName));
    }

    [Fact]
    public void EnablingTheProviderTwice_RegistersItOnce_AndDisablingRemovesIt()
    {
        LocalizationManager.Reset();
        var parameters = Provider();
        parameters.enabled = false;
        parameters.enabled = true;
        // False means already registered: enabling had done it.
        Assert.False(LocalizationManager.AddParameterProvider(parameters));
        parameters.enabled = false;
        // False here too, as disabling had already taken the provider out.
        Assert.True(LocalizationManager.RemoveParameterProvider(parameters) is false);
    }
}
