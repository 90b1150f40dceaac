using Skirmish.Engine.Localization;

namespace Skirmish.Game.Tests.Services;

public sealed class GlobalLocalizationParamTests : IDisposable
{
    public GlobalLocalizationParamTests() => LocalizationManager.Reset();

    public void Dispose() => LocalizationManager.Reset();

    [Fact]
    public void TheParameters_FillTheTermsPlaceholders_WithTheGunsNameFromTheWeaponData()
    {
        var gun = zov.WeaponUpgradeDataHolder.Instance.weaponUpgradeDataList[0];
        new GlobalLocalizationParam().SetParameters(3, gun.weaponId, 2, "Grenades");
        Assert.Equal("Kill 3 in 2 rounds", LocalizationManager.ApplyParameters("Kill {[VALUE]} in {[ROUND]} rounds"));
        Assert.Equal("Use 3 Grenades", LocalizationManager.ApplyParameters("Use {[VALUE]} {[STATIC]}"));
        Assert.Equal("Unlock " + gun.name, LocalizationManager.ApplyParameters("Unlock {[GUNNAME]}"));
    }
}
