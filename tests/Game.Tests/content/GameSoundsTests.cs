/*
 * Ties the sound registry to the names used elsewhere: GameSounds.Register fills it, and SoundKit
 * is then queried by id. One test checks fixed ids with their category and looping, the other
 * walks the fire sounds of the weapon table. Both register first, since the lookups read what that
 * call put in place.
 */
using Skirmish.Engine.Audio;
using zov;

namespace Skirmish.Game.Tests.content;

public sealed class GameSoundsTests
{
    // The ids and categories the game's code names.
    [Theory]
    [InlineData("Loading Music", "Music")]
    [InlineData("Game Play Live Music", "Music")]
    [InlineData("Starting Music", "Music")]
    [InlineData("Kill sound", "SFX")]
    [InlineData("Round Complete", "SFX")]
    [InlineData("WIN - Congratulations", "SFX")]
    [InlineData("Level Up", "SFX")]
    [InlineData("dryfire", "SFX")]
    [InlineData("Melee", "SFX")]
    [InlineData("switchweapon", "SFX")]
    [InlineData("HideDefault", "SFX")]
    [InlineData("explosion", "SFX")]
    [InlineData("Gold & Cash", "SFX")]
    [InlineData("Ok and Save", "SFX")]
    [InlineData("Gun Change2", "SFX")]
    [InlineData("Death Sound", "SFX")]
    [InlineData("Zoomin", "SFX")]
    [InlineData("Zoomout", "SFX")]
    public void Every_sound_the_game_names_exists_in_its_category(string id, string category)
    {
        GameSounds.Register();
        var item = SoundKit.Get(id);
        Assert.NotNull(item);
        Assert.Equal(category, item!.category);
        // Category decides looping both ways: a Music item must loop and an SFX item must not.
        Assert.Equal(category == "Music", item.loop);
    }

    [Fact]
    public void Every_fire_sound_of_the_weapon_table_is_a_sound()
    {
        Skirmish.Engine.Engine.Reset();
        GameSounds.Register();
        var table = Resources.Load<WeaponUpgradeDataHolder>(WeaponUpgradeDataHolder.ResourcePath);
        Assert.NotNull(table);
        // Misses are gathered before asserting, so one failure can name several weapons. Weapons
        // with an empty fireSound are skipped.
        var missing = new List<string>();
        foreach (var w in table!.weaponUpgradeDataList)
            if (!string.IsNullOrEmpty(w.fireSound) && !SoundKit.Contains(w.fireSound)) missing.Add(w.weaponId + ": " + w.fireSound);
        Assert.Empty(missing);
    }
}
