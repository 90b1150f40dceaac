/*
 * Checks the first- and third-person gun models built by GunModels, mainly the order of
 * GunData.gunReferences, which is read by index. The large theory loads both models of an id
 * through Resources after GunModels.Register, checks the entries common to its weapon class, then
 * the clips and extra entries of particular kinds. The remaining tests build models directly to
 * check the muzzle flash and the render layers, and confirm that an id without a model loads as
 * null.
 */
using Skirmish.Engine.Animation;
using Skirmish.Engine.Rendering;
using Skirmish.Game.Tests.Base;
using vantrel;

namespace Skirmish.Game.Tests.content;

public sealed class GunModelsTests : HeadlessTest
{
    /// <summary>
    /// The second argument of Range is a count, so with FirstId at 0 the ids run from 0 to LastId
    /// inclusive.
    /// </summary>
    public static IEnumerable<object[]> Ids() => Enumerable.Range(WeaponKinds.FirstId, WeaponKinds.LastId + 1).Select(id => new object[] { id });

    [Theory]
    [MemberData(nameof(Ids))]
    public void Both_models_of_every_id_load_with_the_reference_layout_of_their_class(int id)
    {
        GunModels.Register();
        var first = Resources.Load<GameObject>(GunModels.FirstPersonFolder + id);
        var third = Resources.Load<GameObject>(GunModels.ThirdPersonFolder + id);
        Assert.NotNull(first);
        Assert.NotNull(third);

        // The position in this list is the contract: entry 0 is the clip player, and what follows
        // depends on the weapon class. Inserting an entry in the middle shifts the later ones and
        // breaks lookups by index.
        var fp = first!.GetComponent<GunData>()!.gunReferences;
        var player = Assert.IsType<ClipPlayer>(fp[0]);
        var kind = WeaponKinds.KindOf(id);
        if (kind is WeaponKind.Launcher or WeaponKind.Bow or WeaponKind.Crossbow)
        {
            // The projectile anchor first; the launcher's muzzle flash and loaded rocket, the bow's nocked arrow.
            Assert.Equal("ProjectilePos", fp[1].name);
            Assert.Equal(kind == WeaponKind.Launcher ? "Muzzle" : WeaponClipSet.MagazineBone, fp[2].name);
            if (kind == WeaponKind.Launcher) Assert.Equal(WeaponClipSet.MagazineBone, fp[3].name);
        }
        else
        {
            Assert.Equal(WeaponClipSet.MagazineBone, fp[1].name);
            Assert.Equal("Muzzle", fp[2].name);
            // Non-firing weapons still carry a "Muzzle" entry to keep the indices aligned, but
            // only a kind with a factory that is not melee has a MuzzleControl on it.
            bool fires = WeaponKinds.FactoryOf(id) is not null && !IsMelee(id);
            Assert.Equal(fires, fp[2].GetComponent<MuzzleControl>() is not null);
        }
        Assert.All(fp, c => Assert.NotNull(c));
        var clips = WeaponClips.For(id);
        Assert.NotNull(player[clips.fireAnim]);
        Assert.NotNull(player[clips.fireAimAnim]);
        Assert.NotNull(player[clips.readyAnim]);
        Assert.Contains(first.GetComponentsInChildren<Transform>(), t => t.name == "RightHand");

        // Here entry 0 is the model's own transform instead of a clip player. The last entry, read
        // with ^1 because list lengths may differ, is whatever the left hand uses.
        var tp = third!.GetComponent<GunData>()!.gunReferences;
        Assert.Same(third.transform, tp[0]);
        Assert.Equal(WeaponClipSet.MagazineBone, tp[1].name);
        if (WeaponKinds.KindOf(id) == WeaponKind.Akimbo) Assert.Equal("LeftPistol", tp[^1].name); // the left hand's pistol
        else if (WeaponKinds.KindOf(id) == WeaponKind.Shield)
        {
            Assert.Equal("Shield", tp[^1].name); // the shield goes to the left hand, its plate stops hits
            Assert.Equal(Constants.ShieldTag, tp[^1].transform.GetChild(0).tag);
            Assert.NotNull(tp[^1].transform.GetChild(0).GetComponent<Skirmish.Engine.Physics.BoxCollider>());
        }
        else
        {
            Assert.Equal("HandMagazine", tp[^1].name);
            // The hand magazine must start hidden, otherwise it would show in the hand from the
            // moment the model appears.
            Assert.False(tp[^1].gameObject.activeSelf);
        }
        // The first-person model brings its own right hand, checked above; the third-person one
        // must not.
        Assert.DoesNotContain(third.GetComponentsInChildren<Transform>(), t => t.name == "RightHand");

        switch (WeaponKinds.KindOf(id))
        {
            case WeaponKind.Revolver:
                Assert.Equal(8, fp.Count); // clip player, cylinder, muzzle, five rounds: no eight-round chamber
                Assert.All(fp.Skip(3), c => Assert.StartsWith("bullet", c.name));
                Assert.NotNull(player[clips.reloadlastAnim]);
                Assert.All(clips.insertAnims, n => Assert.NotNull(player[n]));
                break;
            case WeaponKind.Sniper:
                Assert.Equal(6, fp.Count);
                // Index 4 must hold the Camera itself, not merely its transform.
                Assert.IsType<Camera>(fp[4]);
                Assert.NotNull(player[clips.ejectshellAnim]);
                break;
            case WeaponKind.MachineGun:
                // Clip player, magazine and muzzle take the first three places: 3 + 8 = 11.
                Assert.Equal(11, fp.Count); // eight belt rounds
                break;
            case WeaponKind.Shotgun:
                Assert.Equal("HandShell", fp[3].name);
                Assert.NotNull(player[clips.pumpAnim]);
                Assert.NotNull(player[clips.reloadonceAnim]);
                break;
            case WeaponKind.DoubleBarrel:
                Assert.Equal(6, fp.Count); // two muzzles, the two shells
                Assert.NotNull(fp[3].GetComponent<MuzzleControl>());
                Assert.NotNull(player[clips.reload2Anim]);
                break;
            case WeaponKind.Akimbo:
                Assert.Equal(5, fp.Count); // the right and the left muzzle
                Assert.NotSame(fp[3], fp[4]);
                Assert.NotNull(fp[4].GetComponent<MuzzleControl>());
                Assert.NotNull(player[clips.fire2Anim]);
                break;
            case WeaponKind.Minigun:
                Assert.Equal("Barrels", fp[3].name);
                // The parent "Barrels" also starts with "Barrel", so it is excluded to count only
                // the single barrels.
                Assert.Equal(HeavyShapes.MinigunBarrels, first.GetComponentsInChildren<Transform>().Count(t => t.name.StartsWith("Barrel", StringComparison.Ordinal) && t.name != "Barrels"));
                break;
        }
    }

    private static bool IsMelee(int id) => WeaponKinds.KindOf(id) is WeaponKind.Knife or WeaponKind.Axe or WeaponKind.Bat;

    /// <summary>
    /// Activating the muzzle object is the whole trigger. At 0.02 s a step the flash must still
    /// show after 0.04 s and be gone by 0.24 s, with nothing in the test switching it off.
    /// </summary>
    [Fact]
    public void A_shot_shows_the_muzzle_flash_and_it_hides_itself()
    {
        CreateDispatcher();
        var model = EngineObject.Instantiate(GunModels.BuildFirstPerson(0));
        model.SetActive(true);
        var muzzle = model.GetComponent<GunData>()!.gunReferences[2].gameObject;
        Assert.False(muzzle.activeSelf);
        muzzle.SetActive(true);
        Step(2);
        Assert.True(muzzle.activeSelf);
        Step(10);
        Assert.False(muzzle.activeSelf);
    }

    [Fact]
    public void First_person_models_are_on_the_weapon_cameras_layer_only()
    {
        // Passing true includes inactive children, so parts that start hidden are checked too. One
        // child left on another layer fails the test.
        var first = GunModels.BuildFirstPerson(26);
        Assert.All(first.GetComponentsInChildren<Transform>(true), t => Assert.Equal(GunModels.HeldLayer, t.gameObject.layer));
        Assert.All(GunModels.BuildThirdPerson(26).GetComponentsInChildren<Transform>(true), t => Assert.NotEqual(GunModels.HeldLayer, t.gameObject.layer));
    }

    /// <summary>
    /// Registration runs first, so the null comes from the id having no model and not from an empty
    /// registry.
    /// </summary>
    [Fact]
    public void An_unknown_id_has_no_model()
    {
        GunModels.Register();
        Assert.Null(Resources.Load<GameObject>(GunModels.FirstPersonFolder + 51));
    }
}
