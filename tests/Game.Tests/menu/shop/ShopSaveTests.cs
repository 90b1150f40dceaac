/*
 * Runs a sequence of shop actions, writes the save, tears the engine down and starts the game
 * again to compare the profile with what was left. The first restart checks that values and
 * running timers persist; the second, after moving the clock, checks that timers ended in between
 * are settled at startup.
 */
using Skirmish.Engine.Save;
using zov;

namespace Skirmish.Game.Tests.Menu.Shop;

/// <summary>What the shop changed comes back from the encrypted save after a restart; timers that ended meanwhile complete.</summary>
public class ShopSaveTests : ShopScene
{
    /// <summary>
    /// Both waits matter: the first lets an earlier save end before a new one begins, the second
    /// lets that one end before the files close. Maps and scenes are registered again after the
    /// engine reset, ahead of StartGame.
    /// </summary>
    private void Restart()
    {
        DataManager.Instance!.runningSave?.Wait();
        DataManager.Instance.SaveGameData(true);
        DataManager.Instance.runningSave?.Wait();
        Skirmish.Engine.Engine.Reset();
        SaveFile.CloseAll();
        PlayerPrefs.Reload();
        vantrel.ZarnMaps.Register();
        vantrel.MenuScenes.Register();
        StartGame();
    }

    [Fact]
    public void Purchases_charges_levels_and_timers_survive_a_restart_and_ended_ones_complete_at_the_next_start()
    {
        OpenShop(p => { p.Level = 9; p.Cash = 20000; p.Gold = 100; p.unlockgun.Add(12, true); p.upgradeLevel.AddOrUpdate(12, 0); });
        Show(13);
        Press(Shop.buyButton);
        Shop.OnOkButtonClick();
        Show(29);
        Press(Shop.buyButton);
        Show(12);
        Press(Shop.upgradeButton); // 40 gold, five minutes
        Show(2);
        Press(Shop.rentButton);
        // Taken after the purchases and the rent, so the comparison needs no prices.
        int cash = Profile.Cash;
        Restart();

        Assert.Equal(cash, Profile.Cash);
        Assert.Equal(60, Profile.Gold);
        Assert.Contains(13, Profile.unlockgun.customList);
        Assert.Equal(4, Profile.ammoCount[29]);
        Assert.Equal(2, Profile.equipedPrimaryGunId);
        Assert.True(DataManager.Instance!.ExistsData(TimerKeys.Upgrade(12), false));
        Assert.True(DataManager.Instance.ExistsData(TimerKeys.Rent(2), false));

        // Only the device clock moves and no frame is stepped, so the running game gets no chance
        // to settle the timers before the restart.
        Clock.Advance(TimeSpan.FromMinutes(11)); // both ended while the game was closed
        Restart();
        Step(2f);
        Assert.False(DataManager.Instance!.ExistsData(TimerKeys.Upgrade(12), false));
        Assert.Equal(1, Profile.upgradeLevel[12]);
        Assert.DoesNotContain(2, Profile.unlockgun.customList);
        Assert.Equal(0, Profile.equipedPrimaryGunId);
    }
}
