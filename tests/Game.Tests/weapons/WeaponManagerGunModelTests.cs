/*
 * Covers how gun models are loaded, cached and instantiated, and how a weapon copy is parked and
 * shown again. The constructor registers fake resources whose factories count their own calls, so
 * a test can tell a cached template from a repeated load. The later tests wire a
 * GunTemplateInstantiator to a WeaponCommonProperties by hand and drive it through ResetGun or
 * through the copy's enable and disable events.
 */
using Skirmish.Game.Tests.Base;
using vantrel;

namespace Skirmish.Game.Tests.Weapons;

public class WeaponManagerGunModelTests : HeadlessTest
{
    /// <summary>
    /// Factory calls per resource path. The tests that expect exactly 1 need the shared manager to
    /// start without these templates in its cache.
    /// </summary>
    private readonly Dictionary<string, int> _loads = new();
    private readonly GunTemplateManager _manager;

    public WeaponManagerGunModelTests()
    {
        Register("1stWeapon/12", true);
        Register("3rdWeapon/12", true);
        Register("1stWeapon/77", false);
        _manager = GunTemplateManager.Shared;
    }

    /// <summary>
    /// Registers a factory for the path that builds a model with three parts, listed in order in
    /// gunReferences, or returns null when the resource should be missing.
    /// </summary>
    private void Register(string path, bool exists)
    {
        _loads[path] = 0;
        Resources.Register(path, () =>
        {
            // Counted before the exists check, so that a failed lookup counts as well.
            _loads[path]++;
            if (!exists) return null;
            var model = GameObject.CreateTemplate(path);
            var gun = model.AddComponent<GunData>();
            for (int i = 0; i < 3; i++)
            {
                var part = GameObject.CreateTemplate("part" + i);
                part.transform.SetParent(model.transform, false);
                gun.gunReferences.Add(part.transform);
            }
            return model;
        });
    }

    [Fact]
    public void TemplatesAreCachedUnder12FPSAnd12_AndEachRequestMakesANewInstance()
    {
        var a = _manager.GetWeaponOfName("12", true, null);
        var b = _manager.GetWeaponOfName("12", true, null);
        var c = _manager.GetWeaponOfName("12", false, null);
        Assert.NotNull(a);
        Assert.NotSame(a, b);
        Assert.NotNull(c);
        Assert.True(_manager.IsCached("12FPS"));
        Assert.True(_manager.IsCached("12"));
        Assert.Equal(1, _loads["1stWeapon/12"]);
        Assert.Equal(1, _loads["3rdWeapon/12"]);
    }

    [Fact]
    public void AMissingTemplate_IsLookedUpOnce()
    {
        // Three requests but one factory call: the null result has to be remembered just like a
        // found template.
        for (int i = 0; i < 3; i++) Assert.Null(_manager.GetWeaponOfName("77", true, null));
        Assert.Equal(1, _loads["1stWeapon/77"]);
    }

    [Fact]
    public void AnInstanceUnderAParent_KeepsItsLocalPose()
    {
        var holder = new GameObject("holder");
        // Moved away from the origin so the pose check can fail: a model that kept its world
        // position would end up at local x = -10.
        holder.transform.position = new Vector3(10, 0, 0);
        var model = _manager.GetWeaponOfName("12", false, holder.transform)!;
        Assert.Same(holder.transform, model.transform.parent);
        Assert.Equal(Vector3.Zero, model.transform.localPosition);
    }

    [Fact]
    public void ALeftHandClip_ReplacesEntry1_AndIsTheLastEntry()
    {
        var copyObject = new GameObject("copy");
        var copy = copyObject.AddComponent<WeaponCommonProperties>();
        copy.weaponId = 12;
        copy.characterType = CharacterType.ThirdPerson;
        var weapon = copyObject.AddComponent<StandInWeapon>();
        copy.InitializeWeapon();
        var loader = copyObject.AddComponent<GunTemplateInstantiator>();
        loader.characterType = CharacterType.ThirdPerson;
        loader.createLeftHandClip = true;
        loader.destroyDefaultClip = true;
        loader.weaponCommonProperties = copy;
        loader.ResetGun();

        var parts = weapon.references!;
        Assert.Equal(3, parts.Count);
        // Entry 1 is taken out of part0, part1, part2, leaving part0, part2, and the new clip made
        // from part1 is appended. The suffix that instantiation adds to names is stripped before
        // comparing.
        Assert.Equal(["part0", "part2", "part1"], parts.Select(p => p.gameObject.name.Replace("(Clone)", "")));
        // The new clip hangs under no parent, unlike the model's own parts.
        Assert.Null(parts[2].transform.parent);
    }

    [Fact]
    public void ShowingAParkedCopy_RestoresItsPoseUnderTheHolder_AndHidingParksIt()
    {
        var holder = new GameObject("holder");
        var copyObject = new GameObject("copy", holder.transform);
        copyObject.transform.localPosition = new Vector3(0.2f, 0.1f, 0.5f);
        var copy = copyObject.AddComponent<WeaponCommonProperties>();
        // No template is registered for -1, so this test deals with the pose alone.
        copy.weaponId = -1;
        var loader = copyObject.AddComponent<GunTemplateInstantiator>();
        loader.parent = holder.transform;
        loader.weaponCommonProperties = copy;
        loader.GunInitializationCallback();

        copy.OnPreDisableEvent();
        Assert.Null(copyObject.transform.parent);
        Assert.False(copyObject.activeSelf);
        // Scale is spoiled while the copy is parked, which proves that showing it writes the
        // stored pose back instead of keeping whatever is there.
        copyObject.transform.localScale = new Vector3(3, 3, 3);
        copy.OnPreEnableEvent();
        Assert.Same(holder.transform, copyObject.transform.parent);
        Assert.Equal(new Vector3(0.2f, 0.1f, 0.5f), copyObject.transform.localPosition);
        Assert.Equal(Vector3.One, copyObject.transform.localScale);
    }
}
