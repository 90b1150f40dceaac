/*
 * Feeds single items to the crate screen through CrateCollision, with no crate or player walking
 * in, and inspects the rows it creates. Each call carries an item, the action to run on a claim,
 * the id of the source and how often the source is counted. Rows leave by being claimed, through
 * DisableItems for an id or through ClearAllData, and a claim also queues the item's name for the
 * banner. Setting AutoPickup to 1 turns automatic claiming off, which tests that claim or click by
 * hand need, because a row waiting to claim itself is locked.
 */
using vantrel;
using zov;

namespace Skirmish.Game.Tests.World.Loot;

/// <summary>The crate screen's rows: what each item kind shows, which claim by themselves, and the banner.</summary>
public class CrateScreenTests : LootScene
{
    public CrateScreenTests() => UiSprites.Register();

    private static CrateItemData Item(CrateGiftItem kind, int value, AmmoCategory category = AmmoCategory.None) => new(kind, category, value);

    /// <summary>
    /// Most texts show value times quantity, so 2 grenades counted 3 times read x6. Diamonds show
    /// only their value, x5 in spite of a count of 2, while fuel and scopes show only the count and
    /// ignore the value. Weapons show a name.
    /// </summary>
    public static TheoryData<CrateItemData, int, string, string, bool, bool> Rows() => new()
    {
        // item, quantity, text, icon, weapon row, claims by itself
        { Item(CrateGiftItem.Xpbooster, 0), 1, "2x ExpRaiser", "Items/ExpRaiser", false, true },
        { Item(CrateGiftItem.Grenade, 2), 3, "x6 Grenade", "Items/Grenade", false, true },
        { Item(CrateGiftItem.Diamonds, 5), 2, "x5 Diamond", "Items/Diamond", false, true },
        { Item(CrateGiftItem.Flashbomb, 1), 2, "x2 FlashBomb", "Items/FlashBomb", false, true },
        { Item(CrateGiftItem.Smokebomb, 1), 1, "x1 SmokeBomb", "Items/SmokeBomb", false, true },
        { Item(CrateGiftItem.Soundwave, 2), 1, "x2 SoundWave", "Items/SoundWave", false, true },
        { Item(CrateGiftItem.Medkit, 1), 4, "x4 MediPack", "Items/MediPack", false, true },
        { Item(CrateGiftItem.Ammo, 10, AmmoCategory.Bow), 3, "x30 Arrows", "Items/Bow", false, true },
        { Item(CrateGiftItem.Ammo, 60, AmmoCategory.SubMachineGun), 1, "x60 SMG Ammo", "Items/SubMachineGun", false, true },
        { Item(CrateGiftItem.Fuel, 7), 2, "x2 Vehicle Fuel", "Items/Fuel", false, true },
        { Item(CrateGiftItem.Scope6X, 9), 3, "x3 Scope6X", "Items/Scope6X", false, true },
        { Item(CrateGiftItem.Guns, 16), 1, "Falcon", "WeaponsIcon/16", true, false },
        { Item(CrateGiftItem.NonLauncher, 32), 1, "Knife", "WeaponsIcon/32", true, true },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void EachKind_ShowsItsText_IconAndTemplate_AndClaimsByItselfOrNot(CrateItemData item, int quantity, string text, string icon, bool weapon, bool auto)
    {
        Crates.CrateCollision(item, () => { }, 1, quantity);
        var row = Assert.Single(Crates.collidedItems);
        Assert.Equal(text, row.crateItemText!.text);
        // The sprite's name is the part of the path after the slash, so Items/Grenade expects
        // Grenade.
        Assert.Equal(icon.Substring(icon.IndexOf('/') + 1), row.crateItemIcon!.sprite?.name);
        // The class text exists only in the weapon template, so its presence tells which template
        // was used.
        Assert.Equal(weapon, row.crateClassText != null);
        Assert.Equal(auto, row.AutoClaiming);
        Assert.Equal(!auto, row.claimButton!.interactable);
        if (item.crateGiftItem == CrateGiftItem.Guns) Assert.Equal("Sniper", row.crateClassText!.text);
    }

    [Fact]
    public void AClickOnARowsTakeButton_ClaimsThatRow_AlsoOnARowThePoolGivesAgain()
    {
        PlayerPrefs.SetInt(Constants.AutoPickup, 1);
        // The second round runs after ClearAllData has taken the rows back. A reused row must run
        // its new action once and not keep the one from round one.
        for (int round = 0; round < 2; round++)
        {
            var claimed = new List<string>();
            Crates.CrateCollision(Item(CrateGiftItem.Grenade, 1), () => claimed.Add("grenade"), 1, 1);
            Crates.CrateCollision(Item(CrateGiftItem.Medkit, 1), () => claimed.Add("medkit"), 2, 1);
            Crates.CrateCanvasEnable(true);
            Step();
            // The second row's button is clicked at its centre on the screen, so layout and hit
            // testing take part and a click landing on the first row would report the grenade.
            var take = (Skirmish.Engine.UI.RectTransform)Crates.collidedItems[1].claimButton!.transform;

            Skirmish.Engine.UI.PointerInput.Click(Skirmish.Engine.UI.RectTransformUtility.ScreenBounds(take, null).center);
            Step();

            Assert.Equal(["medkit"], claimed);
            Assert.Equal("x1 MediPack", Crates.pickedItemName!.text);
            Crates.ClearAllData();
            StepSeconds(1f); // the banner
        }
    }

    /// <summary>
    /// Each item fails for its own reason: a gun id not on the list, a melee id that is neither
    /// knife nor axe, ammunition without a category, and two numbers that match no kind.
    /// </summary>
    public static TheoryData<CrateItemData> NoRow() => new()
    {
        Item(CrateGiftItem.Guns, 3), Item(CrateGiftItem.NonLauncher, 30), Item(CrateGiftItem.Ammo, 5, AmmoCategory.None),
        Item((CrateGiftItem)14, 1), Item((CrateGiftItem)(-1), 1),
    };

    [Theory]
    [MemberData(nameof(NoRow))]
    public void GunsOffTheList_OtherMeleeIds_AmmunitionOfNoCategory_AndUnknownKinds_GetNoRow(CrateItemData item)
    {
        Crates.CrateCollision(item, () => { }, 1, 1);
        Assert.Empty(Crates.collidedItems);
    }

    [Fact]
    public void NoGunRow_WhileTheGunPickupLockIsOn_AndAKnifeHeld_NoLongerClaimsItself()
    {
        // The same gun 16 gets a row in the Rows data, so its absence here is due to the lock
        // alone.
        Screen.gunDropDelay = true;
        Crates.CrateCollision(Item(CrateGiftItem.Guns, 16), () => { }, 1, 1);
        Assert.Empty(Crates.collidedItems);
        // A knife already held still gets a row, but taking another is left to the player.
        Screen.isKnifePick = true;
        Crates.CrateCollision(Item(CrateGiftItem.NonLauncher, 32), () => { }, 2, 1);
        Assert.False(Assert.Single(Crates.collidedItems).AutoClaiming);
    }

    [Fact]
    public void WithAutomaticPickupOff_NoRowClaimsItself()
    {
        PlayerPrefs.SetInt(Constants.AutoPickup, 1);
        int claims = 0;
        Crates.CrateCollision(Item(CrateGiftItem.Grenade, 1), () => claims++, 1, 1);
        // Three seconds is twice the automatic delay, so a claim that was only late would be seen
        // as well.
        StepSeconds(3f);
        Assert.Equal(0, claims);
        Assert.True(Assert.Single(Crates.collidedItems).claimButton!.interactable);
    }

    [Fact]
    public void RowsGoByTheirId_AndTheScreenShowsExactlyWhileRowsRemain()
    {
        // Two rows share the id 4, like two items of one crate, and DisableItems(4) has to remove
        // both while leaving row 5. The claim action may be null.
        Crates.CrateCollision(Item(CrateGiftItem.Grenade, 1), null, 4, 1);
        Crates.CrateCollision(Item(CrateGiftItem.Medkit, 1), null, 4, 1);
        Crates.CrateCollision(Item(CrateGiftItem.Fuel, 1), null, 5, 1);
        Crates.CrateCanvasEnable(true);
        Crates.DisableItems(4);
        Assert.Equal(["x1 Vehicle Fuel"], RowTexts());
        Assert.True(Crates.crateCanvas!.enabled);
        Crates.DisableItems(5);
        Assert.Empty(Crates.collidedItems);
        Assert.False(Crates.crateCanvas.enabled);
    }

    [Fact]
    public void ThreeClaims_AreAnnouncedInTurn_EachForOneTween()
    {
        PlayerPrefs.SetInt(Constants.AutoPickup, 1);
        foreach (var (kind, id) in new[] { (CrateGiftItem.Grenade, 1), (CrateGiftItem.Medkit, 2), (CrateGiftItem.Smokebomb, 3) })
            Crates.CrateCollision(Item(kind, 1), null, id, 1);
        // All three rows are claimed before the engine steps, so the announcements have to wait
        // for one another and not overwrite the text.
        while (Crates.ClaimTopRow()) { }
        var banner = Crates.pickedItemName!;
        var shown = new List<string>();
        // Until a first text is recorded the loop runs even if no banner shows yet, and 100 steps
        // bound it should the banner never end.
        for (int i = 0; i < 100 && (Crates.BannerShowing || shown.Count == 0); i++)
        {
            // Text is noted only when it changes, so a name shown over many steps appears once in
            // the list.
            if (shown.Count == 0 || shown[^1] != banner.text) shown.Add(banner.text);
            Step();
        }
        Assert.Equal(["x1 Grenade", "x1 MediPack", "x1 SmokeBomb"], shown);
        Assert.False(Crates.pickedItemNameBg!.activeSelf);
    }
}
