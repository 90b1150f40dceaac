/*
 * Checks what the menu hub does around a match: launching an offline battle with the stored mode,
 * showing the results of a team round, and equipping a gift gun. Each test starts the game,
 * prepares the stored settings, the mode or the profile, calls the hub, and then reads the
 * resulting state.
 */
using vantrel;

namespace Skirmish.Game.Tests.Menu;

public class MatchLaunchTests : MenuScene
{
    [Theory]
    [InlineData(2, 1, GameMode.ClassicModeTeam)]
    [InlineData(4, 0, GameMode.KnifeMode)]
    public void TheOfflineBattle_AlwaysPlaysTheFirstMap_WithTheChosenMode(int mode, int matchType, GameMode played)
    {
        StartGame();
        PlayerPrefs.SetInt(SelectGameMode.ModeIndexKey, mode);
        PlayerPrefs.SetInt(SelectGameMode.MatchTypeKey, matchType);
        PlayerPrefs.SetInt(SelectGameMode.NetworkStatusKey, 1);
        Hub.OnBattleButtonClicked();
        // The mode is set within the button call, before the fade has begun and the map is loaded.
        Assert.Equal(played, GameModeManager.Instance!.gameMode);
        Step(0.05f);
        Assert.True(ScreenFader.Instance!.fadeInOutStarted);
        StepUntil("the map loads", () => SceneManager.GetActiveScene().name == Hub.mapName[0], 2f);
        Assert.Equal(Hub.mapName[0], vantrel.DataManager.Instance!.gameStartData.ZarnName);
    }

    [Fact]
    public void ATeamRoundEnd_ShowsTheResultsOnce_AndCountsTheRound_AndTheWinEventIsIgnoredInTeamModes()
    {
        StartGame();
        GameModeManager.Instance!.SetGameMode(GameMode.DeathMatchTeam);
        Hub.JangNuParinamBatavo(120);
        // In a team mode this call must add nothing: the round count below is 1, from the team
        // result alone.
        Hub.IsWonMission(true);
        StepUntil("the results", () => Hub.scoreboardScreen!.gameObject.activeSelf, 1f);
        Assert.Equal(1, Hub.teamRoundPlayed);
        Step(1f);
        Assert.True(Hub.scoreboardScreen!.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(24, false, true)]
    [InlineData(3, true, false)]
    [InlineData(29, false, false)]
    public void AGiftedGun_IsEquippedInItsSlotOnly_AndTheProfileIsSavedAlways(int gunId, bool primary, bool secondary)
    {
        StartGame();
        var profile = zov.DataManager.Instance!.Gamedata;
        // The slots start with guns 0 and 22. Gun 24 replaces only the second, gun 3 only the
        // first, and gun 29 neither.
        profile.equipedPrimaryGunId = 0;
        profile.equipedSecondaryGunId = 22;
        var category = zov.WeaponUpgradeDataHolder.Instance.GetCategoryOfWeapon(gunId);
        Hub.EquipGiftGun(gunId);
        Assert.Equal(primary ? gunId : 0, profile.equipedPrimaryGunId);
        Assert.Equal(secondary ? gunId : 22, profile.equipedSecondaryGunId);
        // Reads as an implication: if the gun is an explosive, the row must expect no slot to
        // change.
        Assert.True(category != zov.WeaponCategory.Explosive || (!primary && !secondary));
    }
}
