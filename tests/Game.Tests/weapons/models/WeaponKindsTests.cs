/*
 * Checks the table that maps a weapon id to its classes and starting values, without running a
 * match or stepping frames. WeaponKinds is asked to add components to bare objects, and the tests
 * look at the types, fields and nulls that result. Ranged and melee ids have a factory, while
 * thrown and placed ones have none and some of them get a thrower through a separate call. The
 * last theory uses reflection to compare the sound and clip names in a weapon's fields with the
 * registered sounds and the built gun model.
 */
using Skirmish.Game.Tests.Base;
using vantrel;

namespace Skirmish.Game.Tests.Weapons.Models;

public class WeaponKindsTests : HeadlessTest
{
    [Theory]
    [InlineData(23, typeof(revolver), typeof(revolverThirdPerson))]
    [InlineData(26, typeof(revolver), typeof(revolverThirdPerson))]
    [InlineData(9, typeof(sniper), typeof(sniperThirdPerson))]
    [InlineData(48, typeof(sniper), typeof(sniperThirdPerson))]
    [InlineData(0, typeof(genericShooter), typeof(genericShooter))]
    [InlineData(2, typeof(shotgun), typeof(shotgunThirdPerson))]
    [InlineData(41, typeof(shotgun), typeof(shotgunThirdPerson))]
    [InlineData(5, typeof(blaster), typeof(blasterThirdPerson))]
    [InlineData(11, typeof(Thumper), typeof(ThumperThirdPerson))]
    [InlineData(13, typeof(machinegun), typeof(machinegunThirdPerson))]
    [InlineData(45, typeof(machinegun), typeof(machinegunThirdPerson))]
    [InlineData(7, typeof(minigun), typeof(minigunThirdPerson))]
    [InlineData(22, typeof(akimboShooter), typeof(akimboShooterThirdPerson))]
    [InlineData(40, typeof(akimboShooter), typeof(akimboShooterThirdPerson))]
    [InlineData(24, typeof(genericShooter), typeof(genericShooter))]
    [InlineData(31, typeof(genericShooter), typeof(genericShooter))]
    [InlineData(10, typeof(RPG), typeof(RPGThirdPerson))]
    [InlineData(37, typeof(RPG), typeof(RPGThirdPerson))]
    [InlineData(6, typeof(bow), typeof(bowThirdPerson))]
    [InlineData(39, typeof(bow), typeof(bowThirdPerson))]
    [InlineData(8, typeof(crossbow), typeof(crossbowThirdPerson))]
    [InlineData(27, typeof(shield), typeof(shieldThirdPerson))]
    [InlineData(32, typeof(knife), typeof(knifeThirdPerson))]
    [InlineData(38, typeof(baseballbat), typeof(baseballbatThirdPerson))]
    public void Each_kind_gets_its_class_in_both_views(int id, Type firstPerson, Type thirdPerson)
    {
        var fp = GameObject.CreateTemplate("fp");
        var tp = GameObject.CreateTemplate("tp");
        WeaponKinds.Add(id, fp, tp);
        // The weapon is found through its interface, and IsType accepts the exact class only, so a
        // derived class in its place fails.
        Assert.IsType(firstPerson, fp.GetComponent<IWeaponFunctions>());
        Assert.IsType(thirdPerson, tp.GetComponent<IWeaponFunctions>());
        // Ids 0, 24 and 31 use one class for both views, so this field is what marks the copy as
        // third-person. Twins derived from genericShooter are checked too.
        if (tp.GetComponent<genericShooter>() is { } g) Assert.Equal(CharacterType.ThirdPerson, g.characterType);
    }

    [Fact]
    public void Every_ranged_and_melee_id_has_a_class_and_the_thrown_ones_none()
    {
        var data = zov.WeaponUpgradeDataHolder.Instance;
        for (int id = WeaponKinds.FirstId; id <= WeaponKinds.LastId; id++)
        {
            var record = data.GetWeaponUpgradeDataOf(id);
            // Guards against a lookup that returns another weapon's record, which would make the
            // type check below meaningless.
            Assert.Equal(id, record.weaponId);
            bool thrown = record.weaponType is WeaponType.Thrown or WeaponType.Placements;
            // The record's type and the table must agree both ways: a thrown id with a factory
            // fails, as does a ranged or melee id without one.
            Assert.Equal(!thrown, WeaponKinds.FactoryOf(id) is not null);
        }
        Assert.Null(WeaponKinds.FactoryOf(51));
        // These ids have no factory but do get a thrower; 33 gets neither. Ids without a kind give
        // null instead of an exception.
        foreach (int id in new[] { 29, 34, 35, 36 })
            Assert.NotNull(WeaponKinds.AddThrower(id, GameObject.CreateTemplate("thrown"), CharacterType.FPS, default));
        Assert.Null(WeaponKinds.AddThrower(33, GameObject.CreateTemplate("medkit"), CharacterType.FPS, default));
        Assert.Null(WeaponKinds.AddFirstPerson(-1, GameObject.CreateTemplate("x")));
    }

    [Fact]
    public void An_active_copy_wakes_with_the_factory_values()
    {
        // A new object is active, so an added component can wake at once. The factory's values
        // must still be in place afterwards, and the object must be left active.
        var copy = new GameObject("copy");
        var props = copy.AddComponent<WeaponCommonProperties>();
        var weapon = (revolver)WeaponKinds.AddFirstPerson(26, copy)!;
        Assert.True(copy.activeSelf);
        Assert.Equal(110f, weapon.range);
        Assert.Equal(WeaponClips.Revolver.fireAnim, weapon.fireAnim);
        // The damage lands on the properties component, which is therefore added before the
        // weapon.
        Assert.Equal(50f, props.Damage);
    }

    /// <summary>
    /// The second argument of Range is a count, so LastId + 1 ends at LastId only as long as
    /// FirstId is 0.
    /// </summary>
    public static IEnumerable<object[]> Ids() => Enumerable.Range(WeaponKinds.FirstId, WeaponKinds.LastId + 1).Select(id => new object[] { id });

    /// <summary>Every sound a class names is one of the game's sounds, and every clip it names is on its own gun model.</summary>
    [Theory]
    [MemberData(nameof(Ids))]
    public void The_sounds_and_clips_a_class_names_exist(int id)
    {
        // The names must be registered first, or Contains would find none of them.
        GameSounds.Register();
        foreach (var view in new[] { CharacterType.FPS, CharacterType.ThirdPerson })
        {
            var copy = GameObject.CreateTemplate("copy");
            var weapon = view == CharacterType.FPS ? WeaponKinds.AddFirstPerson(id, copy) : WeaponKinds.AddThirdPerson(id, copy);
            // Ids without a class in this view have nothing to check and pass.
            if (weapon is null) continue;
            // Takes public instance fields of type string, inherited ones included, and sorts them
            // by the end of their name. A new field ending in Sound or Anim is covered without a
            // change here; a property or a private field is not.
            var fields = weapon.GetType().GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance)
                .Where(f => f.FieldType == typeof(string)).ToList();
            foreach (var f in fields.Where(f => f.Name.EndsWith("Sound", StringComparison.Ordinal)))
            {
                var sound = (string)f.GetValue(weapon)!;
                // An empty sound name is allowed and means no sound.
                Assert.True(sound.Length == 0 || Skirmish.Engine.Audio.SoundKit.Contains(sound), id + " " + view + " " + f.Name + " = " + sound);
            }
            // Clip names are compared with the first-person model, so twins and other classes stop
            // after their sounds.
            if (weapon is not FirstPersonWeapon held) continue;
            var player = GunModels.BuildFirstPerson(id).GetComponent<Skirmish.Engine.Animation.ClipPlayer>()!;
            foreach (var f in fields.Where(f => f.Name.EndsWith("Anim", StringComparison.Ordinal)))
            {
                var clip = (string)f.GetValue(held)!;
                // Unlike a sound, a clip name may not be empty.
                Assert.True(clip.Length > 0 && player[clip] is not null, id + " " + f.Name + " = '" + clip + "' is not on the model");
            }
        }
    }
}
