/*
 * Runs the explosives' event register against a started death match, using weapon copies taken by
 * id from the human's and a bot's weapon manager. Most tests call Initialize on the register by
 * hand, then read the usage limit or count it leaves on the copy and its thrower. Reported throws
 * are collected from the hub's event, which the test subscribes to before the first throw.
 */
using Skirmish.Game.Tests.Player;
using vantrel;

namespace Skirmish.Game.Tests.Weapons;

public class WeaponManagerGrenadeTests : HubMatchScene
{
    [Theory]
    [InlineData(29, 4)]
    [InlineData(34, 3)]
    [InlineData(35, 2)]
    [InlineData(36, 1)]
    public void EachExplosive_TakesItsLimitFromTheMenu_AndItsThrowerTheSame(int id, int limit)
    {
        var human = StartDeathMatch();
        (Hub.fragGrenadeApplicableUsageLimits, Hub.sbApplicableUsageLimits, Hub.fbApplicableUsageLimits, Hub.swApplicableUsageLimits) = (4, 3, 2, 1);
        // The four menu limits differ, so reading a wrong one shows up: id 35 must get 2, the
        // third value.
        var copy = human.weaponManager!.weapons[id];
        copy.GetComponent<GrenadeEventRegister>()!.Initialize();
        Assert.Equal(limit, copy.usageLimit);
        Assert.Equal(limit, copy.GetComponent<throwgrenade>()!.usageLimit);
    }

    [Fact]
    public void AnExplosiveWithAnotherId_Gets5()
    {
        StartDeathMatch();
        var go = new GameObject("medkit");
        // Built inactive so that weaponId is already 33 when activation wakes the register.
        go.SetActive(false);
        go.AddComponent<WeaponCommonProperties>().weaponId = 33;
        go.AddComponent<GrenadeEventRegister>();
        go.SetActive(true);
        Assert.Equal(5, go.GetComponent<WeaponCommonProperties>()!.usageLimit);
    }

    [Fact]
    public void TheLocalPlayersThrows_ReachTheMenuOnceEach_ABotsNever_AndBothThrowersCountAlike()
    {
        var human = StartDeathMatch();
        var fired = new List<int>();
        Hub.nonLauncherWeaponFired += fired.Add;
        var bot = Players().First(p => p.IsAI);
        var fps = human.weaponManager!.weapons[29];
        var tps = human.weaponManager.weaponsThirdPerson[29];
        fps.GetComponent<GrenadeEventRegister>()!.Initialize();
        tps.GetComponent<GrenadeEventRegister>()!.Initialize();
        var thrower = fps.GetComponent<throwgrenade>()!;
        thrower.usageCount = 2; // the thrower keeps the count it is given; the register copies it at each release
        thrower.throwstuff();
        thrower.throwstuff();
        Assert.Empty(fired); // reported at the release
        Assert.True(StepFrameUntil(() => fired.Count == 2, 2f));
        Assert.Equal([29, 29], fired);
        // The third-person thrower was never given a count, so its 2 must come from the
        // first-person one.
        Assert.Equal(2, tps.GetComponent<throwgrenade>()!.usageCount);

        var botCopy = bot.weaponManager!.weaponsThirdPerson[34];
        botCopy.GetComponent<GrenadeEventRegister>()!.Initialize();
        botCopy.GetComponent<throwgrenade>()!.throwstuff();
        // The wait leaves time for the bot's release, and the list must still hold just the
        // human's two throws.
        StepSeconds(1.5f);
        Assert.Equal([29, 29], fired);
    }
}
