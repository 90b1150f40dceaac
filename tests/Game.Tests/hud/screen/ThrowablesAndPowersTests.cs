/*
 * Checks the throwable selector, the ammunition bookkeeping behind it, medkit purchases and the
 * two timed powers. The throwable tests put ammunition into the profile through Stock, then call
 * the selector or the hub directly and read back ids, texts and counters. The timed tests advance
 * through Tick, which moves the fake device clock along with each frame, so a power's length is
 * measured on that clock. StartMatch is called only where a test needs a local player or a running
 * match.
 */
using vantrel;

namespace Skirmish.Game.Tests.Hud.Screen;

public class ThrowablesAndPowersTests : ScreenScene
{
    /// <summary>
    /// Looked up at each use from the screen that the base constructor builds.
    /// </summary>
    private zov.ExplosionPickupUI Selector => Ui.explosionPickupUi!;

    /// <summary>The gun shop's upgraders with this ammunition of frag grenade, sound wave, smoke and flash.</summary>
    private void Stock(int grenades, int soundWaves, int smokes, int flashes)
    {
        Hub.gunSelectScript = Hub.gameObject.AddComponent<GunSelectScripts>();
        int[] counts = [grenades, soundWaves, smokes, flashes];
        // Counts go in the order of ThrowableIds, where index 0 is id 29, 1 is 36 and 2 is 34.
        // They are written before InitWeaponData, so the upgraders are set up with this stock
        // already in the profile.
        for (int i = 0; i < 4; i++) Profile.Gamedata.ammoCount.AddOrUpdate(zov.ExplosionPickupUI.ThrowableIds[i], counts[i]);
        Hub.gunSelectScript.InitWeaponData();
    }

    [Fact]
    public void NoFragGrenadesButSoundWaves_SelectsTheSoundWave_WhoseStoreButtonIsTheHiddenOne()
    {
        Stock(0, 2, 1, 0);
        Selector.OnEnableInUi();

        // Slot 0 has no ammunition, so the selection falls to slot 1, which has 2.
        Assert.Equal((36, 1), (Selector.selectedExplosiveId, Selector.selectExploItem));
        Assert.True(Shown(Selector.explosiveItemImages[1]));
        Assert.False(Shown(Selector.explosiveItemImages[0]));
        Assert.Equal("2", Selector.explosiveItemCount[1].text);

        Selector.OnOpenScrollExplosiveStore();
        // Only index 2 shows: 0 and 3 have no stock, and 1 is hidden because it is the selected
        // one.
        Assert.Equal([false, false, true, false], Selector.explosiveButtons.ConvertAll(b => Shown(b)));
    }

    [Fact]
    public void WithNothingAvailable_TheThrowDoesNothing_AndTheSelectionStays()
    {
        StartMatch();
        Stock(0, 0, 0, 0);
        Selector.OnEnableInUi();
        // With every count at zero the selection rests on the first throwable, yet the throw must
        // not be counted.
        Assert.Equal(29, Selector.selectedExplosiveId);
        Selector.OnThrowExplosive();
        Assert.Equal(0, Hub.fragGrenadeUsageCount);
    }

    [Fact]
    public void ChoosingTheSelectedStoreButton_LeavesTheStripOpen_AnotherClosesIt()
    {
        Stock(2, 2, 2, 2);
        Selector.OnEnableInUi();
        Selector.OnOpenScrollExplosiveStore();
        // Index 0 is already selected, so this changes nothing and the strip stays open; index 2
        // is a real change and closes it.
        Selector.HighlightExplosive(0);
        Assert.True(Selector.StoreOpen);
        Selector.HighlightExplosive(2);
        Assert.False(Selector.StoreOpen);
        Assert.Equal((34, 2), (Selector.selectedExplosiveId, Selector.selectExploItem));
    }

    [Fact]
    public void AThrow_IsBooked_ItsTextsShowWhatIsLeft_AndTheProfileKeepsTheAmmunition()
    {
        Stock(3, 0, 0, 0);
        Selector.OnEnableInUi();
        Hub.OnNonLauncherWeaponFired(29);

        Assert.Equal(1, Hub.fragGrenadeUsageCount);
        // One throw takes the stock from 3 to 2; the two further throws below bring it to 0, which
        // makes the grenade unavailable.
        Assert.Equal(2, Profile.Gamedata.ammoCount[29]);
        Assert.Equal(("2", "2"), (Selector.explosiveItemCount[0].text, Selector.explosiveBigItemCount[0].text));
        Assert.True(Hub.IsThrowableAvailable(29));
        Hub.OnNonLauncherWeaponFired(29);
        Hub.OnNonLauncherWeaponFired(29);
        Assert.False(Hub.IsThrowableAvailable(29));
    }

    [Fact]
    public void TheApplicableLimit_IsTheSmallerOfTheStockAndWhatTheMatchStillAllows_AndANewMatchAllowsItAllAgain()
    {
        Stock(20, 0, 0, 0);
        Hub.fragGrenadeUsageLimits = 10;
        Hub.fragGrenadeTotalUsageCount = 7;
        Hub.ResetApplicableUsageLimits();
        // The match still allows 10 - 7 = 3, less than the stock of 20.
        Assert.Equal(3, Hub.fragGrenadeApplicableUsageLimits);
        Hub.ResetUsageLimits();
        // With the match's use cleared, the full limit of 10 applies, still below the stock of 20.
        Assert.Equal(10, Hub.fragGrenadeApplicableUsageLimits);
    }

    [Theory]
    [InlineData(1000, true)]
    [InlineData(10, false)]
    public void AMedkitPurchase_PaysAndCounts_OrAsksForCash(int cash, bool bought)
    {
        StartMatch();
        Profile.Gamedata.Cash = cash;
        int kits = Profile.Gamedata.Medipack;
        // Counts the event, so the test sees both that it is raised once on a refusal and that it
        // stays silent on a purchase.
        int refused = 0;
        Hub.notEnoughCash += () => refused++;
        var text = Ui.medkitText!;

        Hub.OnMediPackPurchase(text);

        Assert.Equal(bought ? cash - Profile.medkitPrice : cash, Profile.Gamedata.Cash);
        Assert.Equal(bought ? kits + 1 : kits, Profile.Gamedata.Medipack);
        Assert.Equal(bought ? 0 : 1, refused);
        // Bought during a match: only a compulsory save is not dropped.
        if (bought) Assert.Equal("x " + (kits + 1), text.text);
        if (bought) Assert.True(Profile.IsDataSaving || Profile.IsGameDataSaved());
    }

    [Fact]
    public void TheEnemyDetector_IsAtHalfAfterThirtySeconds_AndEndsAfterSixty()
    {
        PlayerPrefs.SetInt(zov.InGamePlayUi.EnemyDetectorKey, 1);
        // Switching the object off and on makes it enable again, now with the stored detector in
        // place.
        Ui.gameObject.SetActive(false);
        Ui.gameObject.SetActive(true);
        Assert.True(Shown(Ui.enemyDetectorButton));
        Ui.OnEnemyDetectorPowerClicked();
        Assert.Equal(0, PlayerPrefs.GetInt(zov.InGamePlayUi.EnemyDetectorKey, 1));
        Assert.False(Ui.enemyDetectorButton!.interactable);
        var circle = Ui.enemyDetectorTimer!.cirlceImage!;

        // After 30.5 of 60 seconds the circle should stand at about 1 - 30.5 / 60 = 0.49.
        Tick((int)(30.5f / Dt));
        Assert.True(Shown(circle));
        Assert.InRange(circle.fillAmount, 0.47f, 0.53f);
        // Brings the total to 61.5 seconds, past the end.
        Tick((int)(31f / Dt));
        Assert.False(Shown(circle));
        Assert.False(Shown(Ui.enemyDetectorButton));
        Assert.True(Ui.enemyDetectorButton.interactable);
    }

    [Fact]
    public void StormSurvival_GuardsTheLocalPlayerForThirtySeconds()
    {
        StartMatch();
        Ui.OnTornadoSurvivalPowerClicked();
        Tick(2);
        Assert.True(Me!.daddyValoTornadoNoPower);
        Tick((int)(29f / Dt));
        Assert.True(Me.daddyValoTornadoNoPower);
        // Together with the earlier ticks this makes a little over 31 seconds, past the limit of
        // 30.
        Tick((int)(2f / Dt));
        Assert.False(Me.daddyValoTornadoNoPower);
    }

    [Fact]
    public void APowersTime_RunsOnWhileTheGameIsPaused()
    {
        StartMatch();
        Ui.OnTornadoSurvivalPowerClicked();
        Tick(2);
        Time.timeScale = 0f;
        // Tick advances the device clock whatever the time scale, so 40 seconds pass for the power
        // although the game stands still. The guard drops only once frames run again.
        Tick((int)(40f / Dt));
        Assert.True(Me!.daddyValoTornadoNoPower); // nothing runs while paused
        Time.timeScale = 1f;
        Tick((int)(1.2f / Dt));
        Assert.False(Me.daddyValoTornadoNoPower);
    }
}
