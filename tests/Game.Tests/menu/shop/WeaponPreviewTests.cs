/*
 * Checks the parts that present guns and items around the shop: the rotating model, the
 * recommendation card, the carousel magnifier and the texture item's marks. The turntable test
 * opens the shop, while the others only start the game and then call the component directly or
 * build small objects for it. Time matters in several of them, so they step the engine by set
 * amounts and check the state before and after a known moment.
 */
using Skirmish.Engine.Input;
using Skirmish.Engine.UI;
using zov;

namespace Skirmish.Game.Tests.Menu.Shop;

public class WeaponPreviewTests : ShopScene
{
    /// <summary>
    /// Yaw falls as the table turns, and the added 360 with the remainder carries the difference
    /// across zero: from 10 to 340 gives (10 - 340 + 360) % 360 = 30.
    /// </summary>
    [Fact]
    public void The_turntable_turns_thirty_degrees_a_second_untouched_and_a_drag_to_the_right_adds()
    {
        OpenShop();
        var model = Shop.currentGun!.transform;
        float Yaw() => model.localEulerAngles.Y;
        float start = Yaw();
        Seconds(1f);
        float turned = (start - Yaw() + 360f) % 360f;
        Assert.Equal(30f, turned, 1);
        var push = new VirtualAxis(RotationGun.HorizontalAxis) { Value = 20f };
        TouchInput.RegisterVirtualAxis(push);
        start = Yaw();
        Seconds(1f);
        // Unregistered before the assertion, so a failure there does not leave the axis in
        // TouchInput for later tests.
        TouchInput.UnregisterVirtualAxis(push);
        Assert.True((start - Yaw() + 360f) % 360f > 40f);
    }

    /// <summary>
    /// A result of -1 means there is nothing to recommend, and the card object passed in is then
    /// inactive.
    /// </summary>
    [Theory]
    [InlineData(3, 22)]
    [InlineData(21, -1)] // only the special 9 unlocks there
    [InlineData(12, 16)]
    public void The_recommendation_of_a_new_profile(int level, int expected)
    {
        StartGame();
        var card = new GameObject("Card");
        int got = Hub.mainMenuRecommendItem!.SetRecommendedItem(level, card, true);
        Assert.Equal(expected, got);
        Assert.Equal(expected >= 0, card.activeSelf);
    }

    /// <summary>
    /// Level 3 gives 22 in the rows above; with 44 and 22 equipped nothing is left at that level.
    /// The last argument decides what follows: true goes on to later levels and finds 4, false
    /// stops with -1. Null is accepted for the card.
    /// </summary>
    [Fact]
    public void Equipped_guns_leave_their_level_and_the_search_goes_on_to_the_next()
    {
        StartGame();
        Profile.equipedPrimaryGunId = 44;
        Profile.equipedSecondaryGunId = 22;
        Assert.Equal(4, Hub.mainMenuRecommendItem!.SetRecommendedItem(3, null, true));
        Assert.Equal(-1, Hub.mainMenuRecommendItem.SetRecommendedItem(3, null, false));
    }

    [Fact]
    public void The_card_shows_the_recommendation_and_opens_the_shop_on_its_gun_two_seconds_later()
    {
        StartGame();
        var item = Hub.mainMenuRecommendItem!;
        Assert.True(item.card!.activeSelf);
        Assert.Equal(22, item.recommendedId);
        Assert.Equal("Akimbo Pistols", item.weaponName!.text);
        item.OnCardPressed();
        // One second in, the shop is open but still on another gun; the further 1.2 seconds pass
        // the two-second mark at which gun 22 is chosen.
        Step(1f);
        Assert.True(Shop.gameObject.activeInHierarchy);
        Assert.NotEqual(22, Shop.gunId);
        Step(1.2f);
        Assert.Equal(22, Shop.gunId);
        Assert.True(Shop.catagoryScrollRects[0].gameObject.activeSelf);
        StepUntil("the loading screen goes", () => !LoadingShown, 3f);
        Press(Hub.mainMenuHeading!.backbuttons);
        StepUntil("the menu is back", () => Hub.gameObject.activeSelf && !Shop.gameObject.activeSelf, 2f);
    }

    [Fact]
    public void The_magnifier_grows_the_centre_cell_and_today_keeps_its_hover_picture()
    {
        StartGame();
        UiSprites.Register();
        var canvas = Canvas.Create("Carousel", new Vector2(1280, 720));
        canvas.sortingOrder = 200; // over the menu and its popups
        var root = canvas.rectTransform;
        var cells = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            var rt = RectTransform.Create(i.ToString(), root);
            rt.sizeDelta = new Vector2(200, 200);
            // Puts the cells at x = -400, 0 and 400, so cell 1 alone sits at the canvas centre.
            rt.anchoredPosition = new Vector2((i - 1) * 400, 0);
            rt.gameObject.AddComponent<Image>();
            cells[i] = rt.gameObject;
        }
        Profile.DayCount = 1;
        var holder = new GameObject("Magnifier");
        // Kept inactive until the fields are set, so the component does not start without its
        // buttons and controller.
        holder.SetActive(false);
        var magnifier = holder.AddComponent<Magnification>();
        magnifier.Buttons = cells;
        magnifier.DailyGiftControllerScript = holder.AddComponent<DailyGiftsStandIn>();
        holder.SetActive(true);
        Skirmish.Engine.Engine.Step(Dt);
        Assert.Equal(4, magnifier.boxSprite.Count);
        Assert.Same(magnifier.boxSprite[2], cells[1].GetComponent<Image>()!.sprite);
        Step(0.15f);
        Assert.Equal(1.15f, cells[1].transform.localScale.X, 2);
        Assert.Equal(1f, cells[0].transform.localScale.X, 2);
        // Growing must change only the scale: the middle cell still has the picture it had before.
        Assert.Same(magnifier.boxSprite[2], cells[1].GetComponent<Image>()!.sprite);
        Assert.Same(magnifier.boxSprite[0], cells[0].GetComponent<Image>()!.sprite);
    }

    [Theory]
    [InlineData(false, false, 0, true, false)] // not owned: the price
    [InlineData(true, false, 0, false, true)]  // owned, the character not owned: marked
    [InlineData(true, true, 7, false, true)]   // worn by the character
    [InlineData(true, true, 3, false, false)]  // owned, the character wears another
    public void A_texture_item_shows_its_price_until_owned_then_whether_it_is_worn(bool owned, bool character, int worn, bool price, bool equipped)
    {
        StartGame();
        const byte texture = 7, characterId = 42;
        // The test ids are removed from both collections first, so a row depends on its own flags
        // and not on what a new profile holds.
        Profile.UnlockedTextures.Remove(texture);
        if (owned) Profile.UnlockedTextures.Add(texture);
        Profile.UnlockedPlayerItems.RemoveAll(p => p.itemId == characterId);
        if (character) Profile.UnlockedPlayerItems.Add(new PlayerItemData { itemId = characterId, equippedTextureId = (byte)worn });
        var go = new GameObject("Texture7");
        var item = go.AddComponent<ItemManager>();
        item.textureId = texture;
        item.priceBG = new GameObject("Price", go.transform).AddComponent<Image>();
        item.equipIcon = new GameObject("Equip", go.transform).AddComponent<Image>();
        item.CheckTextureConditions(characterId);
        Assert.Equal(price, item.priceBG.gameObject.activeSelf);
        Assert.Equal(equipped, item.equipIcon.gameObject.activeSelf);
    }

    /// <summary>
    /// Has no behaviour of its own; it gives the magnifier a controller that is not null without
    /// running any gift logic.
    /// </summary>
    private sealed class DailyGiftsStandIn : Behaviour { }
}
