/*
 * Checks that the interface pictures can be loaded by name and are not blank. The constructor
 * registers UiSprites and then adds the two managers, through which the tests load atlases and
 * single sprites by path. Drawn decides for both kinds whether a sprite shows anything.
 */
using Skirmish.Engine.Rendering;
using Skirmish.Game.Tests.Base;
using zov;

namespace Skirmish.Game.Tests.Content;

public class UiSpritesTests : HeadlessTest
{
    private readonly AtlasManager _atlases;
    private readonly SpriteManager _sprites;

    public UiSpritesTests()
    {
        UiSprites.Register();
        var registries = new GameObject("Registries");
        _atlases = registries.AddComponent<AtlasManager>();
        _sprites = registries.AddComponent<SpriteManager>();
    }

    /// <summary>
    /// Looks through the sprite's own rectangle and stops at the first pixel that is not fully
    /// transparent. With a rectangle 16 wide starting at x 16, it reads columns 16 to 31, so a
    /// neighbour on the same atlas cannot make an empty sprite pass. An empty rectangle gives
    /// false.
    /// </summary>
    private static bool Drawn(Sprite sprite)
    {
        var t = (Texture2D)sprite.texture;
        for (int y = (int)sprite.rect.y; y < sprite.rect.yMax; y++)
        for (int x = (int)sprite.rect.x; x < sprite.rect.xMax; x++)
            if (t.GetPixel(x, y).a > 0) return true;
        return false;
    }

    [Fact]
    public void The_gun_atlas_has_a_drawn_picture_named_by_each_weapon_id()
    {
        var atlas = _atlases.LoadAtlasAtPath(UiSprites.GunWeapons)!;
        // Several entries may share a weapon id, hence Distinct. The check for an empty list keeps
        // the loop from passing without having looked at anything.
        var ids = WeaponUpgradeDataHolder.Instance.weaponUpgradeDataList.Select(w => w.weaponId).Distinct().ToList();
        Assert.NotEmpty(ids);
        foreach (var id in ids)
        {
            var sprite = atlas.GetSprite(id.ToString());
            Assert.NotNull(sprite);
            Assert.True(Drawn(sprite!), "gun " + id);
        }
    }

    [Theory]
    [InlineData(UiSprites.FlashAnimation, "f0,f1,f2,f3,f4,f5")]
    [InlineData(UiSprites.FlashAnimation1, "f6,f7,f8,f9,f10,f11")]
    [InlineData(UiSprites.DailyBonusUi, "DailyBonus_Inactive,DailyBonus_Active,Daily_Bonus_Hover,box")]
    public void Each_atlas_carries_its_named_sprites(string path, string names)
    {
        var atlas = _atlases.LoadAtlasAtPath(path)!;
        // The names arrive as one string and are split at commas without trimming, so a space
        // after a comma would become part of the name.
        foreach (var name in names.Split(','))
            Assert.True(atlas.GetSprite(name) is { } s && Drawn(s), path + " " + name);
        Assert.NotNull(_atlases.LoadAtlasAtPath(UiSprites.PlayerList));
    }

    [Fact]
    public void Every_kill_banner_has_a_drawn_picture()
    {
        string[] banners =
        [
            "Double Kill", "Triple Kill", "Multi Kill", "Ultra Kill", "Killing Spree", "Blood Thirsty", "Rampage",
            "Dominating", "Unstoppable", "GodLike", "First Blood", "Grenade Kill", "SoundWave Kill", "Head Shot",
            "LongShot", "Revenge", "Survivor", "Melee Kill",
        ];
        foreach (var name in banners)
            Assert.True(_sprites.LoadSpriteAtPath("EventsUI/" + name) is { } s && Drawn(s), name);
    }

    [Theory]
    [InlineData("WeaponsIcon/1")]
    [InlineData("WeaponsMaskIcon/1")]
    [InlineData("EventsUI/Double Kill")]
    [InlineData("PopupIcon/CashGold")]
    [InlineData("LevelMedals/1")]
    public void Picture_folders_hold_drawn_sprites_that_are_drawn_again_after_their_release(string path)
    {
        var first = _sprites.LoadSpriteAtPath(path);
        Assert.True(first is not null && Drawn(first), path);
        // After the release the same path must give a new object; getting the first one back would
        // mean that the manager still held it.
        _sprites.RemoveSprite(path);
        var again = _sprites.LoadSpriteAtPath(path);
        Assert.NotNull(again);
        Assert.NotSame(first, again);
    }
}
