/*
 * Checks the gun panel's two weapon slots: tint, highlight, texts, silhouettes and the lock on
 * switching. The constructor selects a normal mode before enabling the guns, since the mode
 * decides which slots are shown. Most tests then call the panel directly and read its images and
 * texts; only the tap lock needs frames to pass. Requests to change weapon appear as a flag on the
 * shared ammunition manager, which is cleared at the start.
 */
using Skirmish.Engine.Rendering;
using Skirmish.Game.Tests.Hud.Screen;
using vantrel;

namespace Skirmish.Game.Tests.Hud.Widgets;

public class GunStatusShowerTests : ScreenScene
{
    private GunStatusShower Panel => Ui.gunStatus!;

    public GunStatusShowerTests()
    {
        SelectMode(GameMode.DeathMatch);
        Panel.gameObject.SetActive(true);
        Panel.OnEnableGuns();
        // Cleared after the panel is set up, so that a true value later comes from the test's own
        // steps.
        AmmoManager.Instance.isSwitchingGun = false;
    }

    private bool PrimaryHighlighted => Panel.primaryHighlightImage!.gameObject.activeSelf;
    private bool SecondaryHighlighted => Panel.secondaryHighlightImage!.gameObject.activeSelf;

    [Fact]
    public void ADryPrimary_TintsItsSlot_AndHandsThePlayerTheSecondary_UntilAmmunitionComesBack()
    {
        Panel.PrimaryGunAmmoOverHower();
        Assert.Equal(Panel.AmmoOverColor, Panel.primaryGunImage!.color);
        Assert.Equal(Panel.AmmoOverColor, Panel.primaryGunAmmoText!.color);
        // The secondary still has ammunition, so the highlight moves there and a switch is
        // requested.
        Assert.True(SecondaryHighlighted);
        Assert.False(PrimaryHighlighted);
        Assert.True(AmmoManager.Instance.isSwitchingGun);

        Panel.StopPrimaryGunAmmoOverHower();
        Assert.Equal(Color.white, Panel.primaryGunImage.color);
        Assert.False(Panel.IsPrimaryDry);
    }

    [Fact]
    public void BothDry_BothSlotsTinted_AndNoSwitch()
    {
        // The secondary runs dry first, which moves the highlight to the primary.
        Panel.SecondaryGunAmmoOverHower();
        Assert.True(PrimaryHighlighted);
        // Wipes any request left by the first call, so the next check judges only the second one:
        // with both slots dry there is nothing to switch to.
        AmmoManager.Instance.isSwitchingGun = false;
        Panel.PrimaryGunAmmoOverHower();
        Assert.False(AmmoManager.Instance.isSwitchingGun);
        Assert.True(PrimaryHighlighted);
        Assert.Equal(Panel.AmmoOverColor, Panel.secondaryGunImage!.color);
        Assert.Equal(Panel.AmmoOverColor, Panel.primaryGunImage!.color);
    }

    [Fact]
    public void ASlotTap_LocksTheSwitchButtonsForTwoSeconds()
    {
        Panel.OnSecondaryWeaponButtonClicked();
        Assert.False(Panel.primaryButton!.interactable);
        Assert.False(Panel.secondaryButton!.interactable);
        // Checks either side of the two-second lock: still locked after 1.9 seconds, open after
        // 2.1.
        Step((int)(1.9f / Dt));
        Assert.False(Panel.primaryButton.interactable);
        Step((int)(0.2f / Dt));
        Assert.True(Panel.primaryButton.interactable);
        Assert.True(Panel.secondaryButton.interactable);
    }

    [Theory]
    [InlineData(32, false, false)] // the knife has no category: neither slot
    [InlineData(3, true, false)]
    [InlineData(23, false, true)]
    public void TheHeldWeaponsCategory_PicksTheHighlight(int weaponId, bool primary, bool secondary)
    {
        Panel.HighlightSelectedCategory(weaponId);
        Assert.Equal((primary, secondary), (PrimaryHighlighted, SecondaryHighlighted));
    }

    [Fact]
    public void InSniperMode_OnlyTheWeaponModeSlotShows_AndTakesThePrimaryAmmunition()
    {
        SelectMode(GameMode.SniperMode);
        // The constructor enabled the guns for another mode; enabling them again applies the newly
        // selected one.
        Panel.OnEnableGuns();
        Assert.True(Panel.weponModeObject!.activeSelf);
        Assert.False(Panel.normalModeObject!.activeSelf);
        Panel.SetPrimaryGunAmmo(5, 20);
        Assert.Equal("5 / 20", Panel.primarySniperGunAmmoText!.text);
        // Weapon 23 lights the secondary slot in normal modes, but here the primary highlight
        // takes it.
        Panel.HighlightSelectedCategory(23);
        Assert.True(PrimaryHighlighted);
    }

    [Fact]
    public void TheSlots_ShowEachGunsSilhouetteAndAmmunitionCategory()
    {
        var set = WeaponSetManager.Instance;
        // The sprites must be registered before the images are loaded, or the slots would find
        // none.
        UiSprites.Register();
        set.currentWeaponSet = new WeaponSet(3, 23);
        Panel.OnStartGunsImageLoad();
        Assert.Equal("AssaultRifle", Panel.primaryGunAmmoCatagery!.text);
        Assert.Equal("Pistol", Panel.secondaryGunAmmoCatagery!.text);
        Assert.NotNull(Panel.primaryGunImage!.sprite);
        Panel.SetSecondaryGunAmmo(6, 30);
        Assert.Equal("6 / 30", Panel.secondaryGunAmmoText!.text);
    }

    [Fact]
    public void TappingThePanel_IsRefusedWhileTheSelectorForbidsSwitching()
    {
        // Stands for the selector's refusal; the same call with true must lift it again.
        Panel.SwitchWeaponAbilityChanged(false);
        Assert.False(Panel.CanSwitchWeapon);
        Panel.SwitchWeaponAbilityChanged(true);
        Assert.True(Panel.CanSwitchWeapon);
    }

    [Fact]
    public void A_gun_without_a_silhouette_gives_none_each_time_until_one_is_registered_after_a_reset()
    {
        // An id for which no silhouette is registered, as the two null results confirm.
        const int gunId = 9_876;
        string path = Constants.WeaponsMaskIcon + gunId;
        // Asked twice, so that a repeated lookup of a missing silhouette is covered too and still
        // gives null.
        Assert.Null(GunStatusShower.GetGunWhiteImage(gunId));
        Assert.Null(GunStatusShower.GetGunWhiteImage(gunId));

        Skirmish.Engine.Engine.Reset();
        var sprite = Sprite.Create(new Texture2D(2, 2), new Skirmish.Engine.UI.Rect(0, 0, 2, 2), new Vector2(0.5f, 0.5f));
        // Registered only after the reset, under the same path the lookup uses; the very same
        // sprite must come back.
        Resources.Register(path, () => sprite);
        Assert.Same(sprite, GunStatusShower.GetGunWhiteImage(gunId));
    }
}
