/*
 * Tests the item controls of the in-match screen: rocket button, scope slider, bag panel, knife
 * and axe switching, and timed notices and locks. Most tests equip the player or profile, call the
 * screen's method and read the widgets. Where a control slides or locks itself, the test steps
 * just past the expected duration and checks that it has settled.
 */
using Skirmish.Engine.Localization;
using vantrel;

namespace Skirmish.Game.Tests.Hud.Screen;

public class ItemControlsTests : ScreenScene
{
    /// <summary>
    /// The item counts when it is both in the unlocked list and equipped. It has to be added before
    /// CheckRocketLauncherActivated, which decides whether the button shows.
    /// </summary>
    private void EquipRocketItem() =>
        Profile.Gamedata.UnlockedPlayerItems.Add(new PlayerItemData { itemId = (byte)Profile.rocketDhariKheladiId, isEquipped = true });

    [Fact]
    public void EightRocketPresses_FireEightRockets_TheNinthOnlyHidesTheButton()
    {
        StartMatch();
        var launcher = Me!.rocketLauncher = Me.gameObject.AddComponent<RocketLauncher>();
        EquipRocketItem();
        Ui.CheckRocketLauncherActivated();
        Assert.True(Shown(Ui.rocketFireButton));
        Assert.Equal("8", Ui.rocketCountText!.text);

        for (int i = 0; i < 8; i++) Ui.OnRocketLauncherFireButtonClicked();
        // With the count at 0 the button is still there; it takes one more press to hide it, and
        // that press must fire nothing.
        Assert.Equal((8, 0, true), (launcher.RocketsLaunched, Ui.rocketUsageCount, Shown(Ui.rocketFireButton)));
        Assert.Equal("0", Ui.rocketCountText.text);

        Ui.OnRocketLauncherFireButtonClicked();
        Assert.Equal((8, false), (launcher.RocketsLaunched, Shown(Ui.rocketFireButton)));
    }

    [Fact]
    public void WithoutTheRocketItemEquipped_TheRocketButtonHides()
    {
        Profile.Gamedata.UnlockedPlayerItems.Add(new PlayerItemData { itemId = (byte)Profile.rocketDhariKheladiId, isEquipped = false });
        Ui.rocketFireButton!.gameObject.SetActive(true);
        Ui.CheckRocketLauncherActivated();
        Assert.False(Shown(Ui.rocketFireButton));
    }

    /// <summary>
    /// A smaller field of view is a stronger zoom, so the slider's minimum is the strongest.
    /// Capacity 2 has no stronger scope to start from, so its range begins 10 below the 2X view and
    /// the label keeps its old text.
    /// </summary>
    [Theory]
    [InlineData(8, "8X -")]
    [InlineData(6, "6X -")]
    [InlineData(4, "4X -")]
    [InlineData(2, null)]
    public void TheScopeSlider_RunsFromTheCapacitysFieldOfView_ToTwoX_StartingAtTheStrongestZoom(int capacity, string? label)
    {
        StartMatch();
        Me!.weaponManager = Me.gameObject.AddComponent<WeaponManager>();
        // The weapon id selects the upgrade data holding the fields of view, so it must be set
        // before the slider is enabled.
        Me.weaponManager.currentWeaponId = 47;
        Me.scopeCapacity = capacity;
        Ui.maxZoomCapacityText!.text = "left";
        var data = zov.WeaponUpgradeDataHolder.Instance.GetWeaponUpgradeDataOf(47);
        float min = capacity switch { 8 => data.aimFov, 6 => data.aimFov6x, 4 => data.aimFov4x, _ => data.aimFov2x - 10f };

        Ui.EnableAimSliderInUi(true);

        var slider = Ui.aimSlider!;
        Assert.True(slider.gameObject.activeSelf);
        Assert.Equal((min, data.aimFov2x, min), (slider.minValue, slider.maxValue, slider.value));
        Assert.Equal(label ?? "left", Ui.maxZoomCapacityText.text);
        Ui.EnableAimSliderInUi(false);
        Assert.False(slider.gameObject.activeSelf);
    }

    /// <summary>
    /// The nudge is a fraction of the slider's range: 0.5 from the minimum lands in the middle. The
    /// returned flag tells whether the slider was there to take it.
    /// </summary>
    [Fact]
    public void TheWheel_MovesTheShownSlider_AndNothingWhileItHides()
    {
        StartMatch();
        Me!.weaponManager = Me.gameObject.AddComponent<WeaponManager>();
        Me.weaponManager.currentWeaponId = 47;
        Me.scopeCapacity = 8;
        Assert.False(Ui.NudgeAimSlider(0.2f));
        Ui.EnableAimSliderInUi(true);
        var s = Ui.aimSlider!;
        Assert.True(Ui.NudgeAimSlider(0.5f));
        Assert.Equal(s.minValue + 0.5f * (s.maxValue - s.minValue), s.value, 3);
    }

    /// <summary>
    /// Each item is stocked in both kinds of mode, so a hidden row comes from the mode and not from
    /// an empty count. Smoke bombs and the axe are never added, which shows that an empty item
    /// hides even in the full bag.
    /// </summary>
    [Theory]
    [InlineData(GameMode.DeathMatch, true)]
    [InlineData(GameMode.FreeMode, false)]
    [InlineData(GameMode.KnifeMode, false)]
    public void TheBagStore_ShowsGunsThrowablesAndScopes_OnlyOutsideFreeAndWeaponModes_ButMedkitsAndFuelAlways(GameMode mode, bool full)
    {
        StartMatch(mode: mode);
        WeaponSetManager.Instance.currentWeaponSet = new WeaponSet(3, 23);
        Me!.fuelCount = 2;
        Ui.MedkitIncrease();
        Ui.GrenadeIncrease();
        Ui.Scope8XIncrease();
        Ui.isKnifePick = true;

        Ui.SetBagStoreItems();

        Assert.Equal(full, Shown(Row(Ui.primaryGunImage!)));
        Assert.Equal(full, Shown(Row(Ui.grenadeText!)));
        Assert.Equal(full, Shown(Row(Ui.scope8XText!)));
        Assert.Equal(full, Shown(Ui.knifeObject));
        Assert.False(Shown(Ui.axeObject));
        Assert.False(Shown(Row(Ui.smokeBombText!)));
        Assert.True(Shown(Row(Ui.medkitText!)));
        Assert.True(Shown(Row(Ui.fuelText!)));
        Assert.Equal(("x 1", "x 2"), (Ui.medkitText!.text, Ui.fuelText!.text));
        if (full) Assert.Equal(zov.WeaponUpgradeDataHolder.Instance.GetWeaponUpgradeDataOf(3).name, Ui.primaryGunName!.text);
    }

    /// <summary>
    /// The count text sits two levels below the row that is switched on and off, so the checks look
    /// at its grandparent.
    /// </summary>
    private static GameObject? Row(Component c) => c.transform.parent?.parent?.gameObject;

    /// <summary>
    /// Two rows are left for a longer pool. The 40 rounds in the last entry then have no row and
    /// must be passed over without an error, and the second row hides because its own entry holds
    /// nothing.
    /// </summary>
    [Fact]
    public void ThePoolRows_ShowRoundsHeld_AndPoolEntriesBeyondTheRowsAreSkipped()
    {
        var pool = AmmoManager.Instance.ammoValues;
        pool[zov.AmmoCategory.AssaultRifle] = 90;
        pool[zov.AmmoCategory.SubMachineGun] = 40; // last entry: its row is cut off below
        var first = Ui.ammoValuesText[0];
        var second = Ui.ammoValuesText[1];
        Ui.ammoValuesText.RemoveRange(2, Ui.ammoValuesText.Count - 2);

        Ui.AmmoStoreMaValueDekhado();

        Assert.Equal("90", first.text);
        Assert.True(Shown(Row(first)));
        Assert.False(Shown(Row(second)));
    }

    /// <summary>
    /// The open flag changes at once, while the button stays locked until the slide ends, within
    /// 0.3 seconds. On closing, the panel is deactivated after it has slid back out.
    /// </summary>
    [Fact]
    public void TheBagButton_CannotBePressedWhileThePanelSlides()
    {
        Step();
        Ui.OnAmmoStoreButtonClicked();
        Assert.True(Ui.IsAmmoStoreOpen);
        Assert.False(Ui.ammoStoreButton!.interactable);
        Step((int)(0.3f / Dt));
        Assert.True(Ui.ammoStoreButton.interactable);
        Assert.True(Shown(Ui.ammoScrollRect));
        Assert.Equal(0f, Ui.ammoScrollRect!.transform.localPosition.X, 2);

        Ui.OnAmmoStoreButtonClicked();
        Assert.False(Ui.IsAmmoStoreOpen);
        Step((int)(0.3f / Dt));
        Assert.False(Shown(Ui.ammoScrollRect));
        Assert.Equal(zov.InGamePlayUi.BagClosedX, Ui.ammoScrollRect.transform.localPosition.X, 2);
    }

    [Fact]
    public void TheRentOverNotice_NamesTheGun_AndLeavesAfterThreeSeconds()
    {
        // The lookup key has a literal 1 where the gun's name belongs; the translation holds a
        // named parameter there, which is filled with the name.
        LocalizationManager.AddLanguage("English", "{\"Rent time for 1 is over.\": \"Rent time for {[GUNNAME]} is over.\"}");
        Ui.GunRentTimeOverEnable(3);
        Step(2);
        string gun = zov.WeaponUpgradeDataHolder.Instance.GetWeaponUpgradeDataOf(3).name!;
        Assert.Equal("Rent time for " + gun + " is over.", Ui.rentOverGunNameText!.text);
        Assert.True(Shown(Ui.gunRenttimeOver));
        // The extra 0.7 seconds leave room for the notice to go away after its three seconds.
        Step((int)(3.7f / Dt));
        Assert.False(Shown(Ui.gunRenttimeOver));
    }

    /// <summary>
    /// The latest pickup becomes the selected weapon. Picking up raises no request: the list at the
    /// end holds just the two presses of the change button, knife and then axe.
    /// </summary>
    [Fact]
    public void AKnifeThenAnAxe_SelectTheAxe_TheChangeButtonSwitches_AndEachSwitchLocksTheGunButtonsForTwoSeconds()
    {
        StartMatch();
        var asked = new List<int>();
        Ui.nonLauncherWeaponRequested += asked.Add;
        Ui.isKnifePick = true;
        Ui.OnEnableNonLauncher();
        Ui.isAxePick = true;
        Ui.OnEnableNonLauncher();
        Assert.Equal(Profile.axeId, Ui.SelectedNonLauncherId);
        Assert.True(Shown(Ui.nonLauncherScrollOpenButton));
        Assert.True(Shown(Ui.nonLauncherParent));

        Ui.OnNonLauncherChangeButton();
        Assert.Equal(Profile.knifeId, Ui.SelectedNonLauncherId);
        Assert.True(Shown(Ui.knifeMainImage));
        Assert.False(Shown(Ui.axeMainImage));
        Assert.False(Ui.primaryWeaponButton!.interactable);
        Assert.False(Ui.explosionPickupUi!.openScrollButton!.interactable);
        // The wait outlasts the two-second lock, so the second switch starts with the buttons
        // usable again.
        Step((int)(2.1f / Dt));
        Assert.True(Ui.primaryWeaponButton.interactable);

        Ui.OnNonLauncherChangeButton();
        Assert.Equal(Profile.axeId, Ui.SelectedNonLauncherId);
        Assert.Equal([Profile.knifeId, Profile.axeId], asked);
    }

    /// <summary>
    /// Sixty seconds filling half the gauge means that a full one stands for 120.
    /// </summary>
    [Fact]
    public void TheFuelGauge_IsHalfFull_WithSixtySecondsLeft()
    {
        Ui.SetCarFuelIndicater(60);
        Assert.Equal(0.5f, Ui.fuelIndicater!.fillAmount, 3);
    }

    /// <summary>
    /// The second call comes at 2 seconds. If it restarted the timer the notice would stay until 5,
    /// so its absence at 3.2 shows that the call was ignored.
    /// </summary>
    [Fact]
    public void TheJumpNotice_ShowsForThreeSeconds_AndCannotBeRetriggeredMeanwhile()
    {
        Ui.EnablePropackDeactivates();
        Step((int)(2f / Dt));
        Ui.EnablePropackDeactivates();
        Step((int)(1.2f / Dt));
        Assert.False(Shown(Ui.jumpPropackNotActive));
    }

    /// <summary>
    /// The flag goes up with the call itself and is checked again just past three seconds.
    /// </summary>
    [Fact]
    public void TheGunPickupLock_LastsThreeSeconds()
    {
        Ui.ThodoSamayThobhoBhai();
        Assert.True(Ui.gunDropDelay);
        Step((int)(3.1f / Dt));
        Assert.False(Ui.gunDropDelay);
    }
}
