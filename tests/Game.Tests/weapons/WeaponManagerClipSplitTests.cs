using Skirmish.Game.Tests.Base;
using vantrel;
using zov;

namespace Skirmish.Game.Tests.Weapons;

public class WeaponManagerClipSplitTests : HeadlessTest, IDisposable
{
    private const int RifleId = 901, UnknownId = 999;

    public WeaponManagerClipSplitTests()
    {
        var table = WeaponUpgradeDataHolder.Instance;
        // Removes the id before adding it, so the table holds exactly one such row even if one was
        // left behind.
        table.weaponUpgradeDataList.RemoveAll(w => w.weaponId == RifleId);
        table.weaponUpgradeDataList.Add(new WeaponUpgradeData
        {
            weaponId = RifleId,
            name = "TestRifle",
            ammoCategory = AmmoCategory.AssaultRifle,
            weaponType = WeaponType.Range,
            defaultParameters = new WeaponUpgradeParameters { clipsize = 12, damage = 10, ammoParameters = new AmmoParameters { defaultAmmo = 40 } },
            weaponUpgradeParameters = [new WeaponUpgradeParameters { clipsize = 15, damage = 12 }],
        });
    }

    // The table outlives the engine's reset: take the test row out again.
    void IDisposable.Dispose()
    {
        // The class names IDisposable again, so a Dispose through the interface lands here. The
        // plain Dispose() call then reaches the inherited method, not this one, because an
        // explicit implementation cannot be called by its simple name.
        WeaponUpgradeDataHolder.Instance.weaponUpgradeDataList.RemoveAll(w => w.weaponId == RifleId);
        Dispose();
    }

    private static (WeaponCommonProperties copy, StandInWeapon weapon) Copy(CharacterType view, int id = RifleId)
    {
        var go = new GameObject("copy");
        var copy = go.AddComponent<WeaponCommonProperties>();
        // View and id must be set before InitializeWeapon, which uses the id to find the table row
        // that gives the clip size.
        copy.characterType = view;
        copy.weaponId = id;
        copy.dontDetachFromParent = true;
        var weapon = go.AddComponent<StandInWeapon>();
        weapon.isFps = view == CharacterType.FPS;
        copy.InitializeWeapon();
        return (copy, weapon);
    }

    // op: the operation; clip/current/total: the counts before; pool: the category's pool; switching: the gun
    // buttons' flag. Expected: the counts after and the pool after.
    [Theory]
    [InlineData("apply", 12, 6, 10, 20, false, 12, 20, 20)]
    [InlineData("apply", 12, 6, 10, 20, true, 12, 14, 14)]
    [InlineData("apply", 12, -1, -1, 20, true, 12, 8, 8)]
    [InlineData("apply", 12, 3, 0, 0, false, 12, 0, 0)]
    [InlineData("apply", 12, 3, 0, 1, false, 12, 1, 1)]
    [InlineData("apply third-person", 12, 6, 10, 20, true, 12, 0, 20)]
    [InlineData("load", 12, 6, 10, 20, true, 12, 0, 20)]
    [InlineData("purchase 10", 8, 3, 20, 0, false, 8, 25, 0)]
    [InlineData("purchase 10", 8, -1, 20, 0, false, 8, 22, 0)]
    [InlineData("pick-up", 10, 4, 99, 30, false, 10, 24, 30)]
    [InlineData("remote 3 20", 8, 0, 0, 0, false, 8, 15, 0)]
    [InlineData("remote 0 5", 8, 0, 0, 0, false, 5, 0, 0)]
    [InlineData("remote 0 -5", 8, 0, 0, 0, false, 0, 0, 0)]
    [InlineData("remote 8 0", 8, 0, 0, 0, false, 8, 0, 0)]
    [InlineData("picked 0 0", 8, 0, 0, 0, false, 12, 0, 0)]
    [InlineData("picked 2 30", 8, 0, 0, 0, false, 8, 24, 0)]
    public void TheClipSplit(string op, int clip, int current, int total, int pool, bool switching, int expCurrent, int expTotal, int expPool)
    {
        var (copy, weapon) = Copy(op == "apply third-person" ? CharacterType.ThirdPerson : CharacterType.FPS);
        var ammo = AmmoManager.Instance;
        // Set after Copy, so that nothing the copy's initialization does to the pool reaches the
        // case.
        ammo.SetAmmoOfCategory(AmmoCategory.AssaultRifle, pool);
        copy.UpdateClipSize(clip);
        copy.UpdateAmmoCount(current, total);
        ammo.isSwitchingGun = switching;
        var parts = op.Split(' ');
        switch (parts[0])
        {
            // Filling a clip of 12 from 6 takes 6 rounds. While switching guns they come out of
            // the pool, 20 - 6 = 14, and the reserve follows it; an unset count of -1 is treated
            // as 0, giving 20 - 12 = 8. Without the flag the clip is filled and the pool stays at
            // 20. A third-person copy leaves the pool alone and ends with no reserve.
            case "apply": copy.LoadWeaponUpgradeData(-1); break;
            case "load": copy.LoadWeaponData(); break;
            // Adds to the rounds at hand and splits again: 3 + 20 + 10 = 33 becomes 8 in the clip
            // and 25 in reserve. The pool is not touched.
            case "purchase": copy.AddPurchasedAmmunition(int.Parse(parts[1])); break;
            // The old reserve of 99 is dropped in favour of the pool: 30 less the 6 rounds missing
            // from the clip gives 24, while the pool itself stays at 30.
            case "pick-up": copy.LoadWeaponUpgradeDataAfterAmmoPickedup(); break;
            // Clip and reserve are summed and split by clip size: 3 + 20 gives 8 and 15, 0 + 5
            // gives 5 and 0. A negative sum ends as 0 and 0.
            case "remote": copy.UpdateAmmoCountFromRemote(int.Parse(parts[1]), int.Parse(parts[2])); break;
            // Counts of 0 and 0 give a full clip by the table's default of 12; 2 and 30 are split
            // by the clip size of 8 into 8 and 24.
            case "picked": copy.YouPickedUpThisWeapon(int.Parse(parts[1]), int.Parse(parts[2])); break;
        }
        Assert.Equal((expCurrent, expTotal), (copy.CurrentAmmo, copy.TotalAmmo));
        Assert.Equal((expCurrent, expTotal), (weapon.lastCurrentAmmo, weapon.lastTotalAmmo));
        Assert.Equal(expPool, ammo.GetAmmoOfCategory(AmmoCategory.AssaultRifle));
        // Applying uses the switching flag up, so it has to be raised again for each switch.
        if (op == "apply") Assert.False(ammo.isSwitchingGun);
    }

    [Fact]
    public void SwitchingBackAndForth_NeverMakesRounds()
    {
        var (a, _) = Copy(CharacterType.FPS);
        var (b, _) = Copy(CharacterType.FPS);
        var ammo = AmmoManager.Instance;
        a.UpdateClipSize(12);
        b.UpdateClipSize(12);
        a.UpdateAmmoCount(6, 0);
        b.UpdateAmmoCount(0, 0);
        ammo.SetAmmoOfCategory(AmmoCategory.AssaultRifle, 20);
        // Leaves TotalAmmo out, because the reserve mirrors the pool and would be counted twice.
        int Rounds() => a.CurrentAmmo + b.CurrentAmmo + ammo.GetAmmoOfCategory(AmmoCategory.AssaultRifle);
        for (int i = 0; i < 6; i++)
        {
            ammo.isSwitchingGun = true;
            (i % 2 == 0 ? b : a).LoadWeaponUpgradeData(-1);
            // The sum starts as 6 + 0 + 20. First b takes 12 and leaves 8, then a takes 6 and
            // leaves 2; the other four switches find full clips and take nothing.
            Assert.Equal(26, Rounds());
        }
        Assert.Equal((12, 12), (a.CurrentAmmo, b.CurrentAmmo));
        Assert.Equal(2, ammo.GetAmmoOfCategory(AmmoCategory.AssaultRifle));
    }

    [Fact]
    public void AnUnknownWeapon_HasAnEmptyClip_AndTheWholePoolInReserve()
    {
        var (copy, _) = Copy(CharacterType.FPS, UnknownId);
        // No row has this id, so the clip size is 0 and all 7 rounds go to the reserve.
        copy.AddPurchasedAmmunition(7);
        Assert.Equal((0, 0), (copy.ClipSize, copy.CurrentAmmo));
        Assert.Equal(7, copy.TotalAmmo);
        Assert.Equal(string.Empty, copy.gameObject.name);
    }

    [Theory]
    [InlineData(-1, 12, -1)]
    [InlineData(0, 15, 0)]
    [InlineData(1, 12, -1)]
    public void AnUpgradeLevelOutsideTheList_AppliesTheDefaults_AndKeepsTheLevel(int level, int clip, int kept)
    {
        var (copy, _) = Copy(CharacterType.ThirdPerson);
        // The test row has one upgrade, so 0 is the only valid index and gives a clip of 15. Both
        // -1 and 1 fall back to the default 12, and the stored level is then -1.
        copy.LoadWeaponUpgradeData(level);
        Assert.Equal(clip, copy.ClipSize);
        Assert.Equal(kept, copy.UpgradeLevel);
    }

    [Fact]
    public void SetAmmoCount_FillsOnlyUnsetCounts()
    {
        var go = new GameObject("copy");
        var copy = go.AddComponent<WeaponCommonProperties>();
        copy.SetAmmoCount(5, 30);
        Assert.Equal((5, 30), (copy.CurrentAmmo, copy.TotalAmmo));
        // Both counts are set by now, so this call changes nothing.
        copy.SetAmmoCount(1, 1);
        Assert.Equal((5, 30), (copy.CurrentAmmo, copy.TotalAmmo));
    }

    [Fact]
    public void APulseRaisedInAFrame_IsSeenByTheWeaponOnce()
    {
        CreateDispatcher();
        var (copy, weapon) = Copy(CharacterType.FPS);
        Step();
        copy.OnFireInputTriggered();
        // Runs more frames than the pulse needs, to show it is not counted again.
        Step(3);
        Assert.Equal(1, weapon.firesSeen);
        // Raised in LateUpdate, after the weapon's Update of that frame, the pulses must last
        // until the next Update and still count once.
        Scheduler.Run(RaiseLate(copy), Segment.LateUpdate);
        Step(4);
        Assert.Equal(2, weapon.firesSeen);
        Assert.Equal(1, weapon.reloadsSeen);
    }

    private static IEnumerator<float> RaiseLate(WeaponCommonProperties copy)
    {
        yield return Scheduler.WaitForOneFrame;
        copy.OnFireInputTriggered();
        copy.OnReloadInputTriggered();
    }

    [Fact]
    public void WithoutAWeaponClass_TheCopyIsSafe()
    {
        var go = new GameObject("bare");
        var copy = go.AddComponent<WeaponCommonProperties>();
        copy.weaponId = RifleId;
        copy.dontDetachFromParent = true;
        copy.InitializeWeapon();
        // With no weapon class registered, these calls must pass without throwing. The getters
        // answer null and false, while the clip size still comes from the table.
        copy.OnFireInputTriggered();
        copy.CallDoNormal();
        copy.ChangeAimFOV(30);
        copy.EnableWeaponCamera(true);
        Assert.Null(copy.Muzzle());
        Assert.False(copy.GetPlayerAuthorityStatus());
        Assert.Equal(12, copy.ClipSize);
    }
}
