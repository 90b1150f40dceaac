using Skirmish.Engine.UI;
using vantrel;

namespace Skirmish.Game.Tests.Match;

/// <summary>
/// Each mode in the match the window opens, with its modes built at their own frame as the window has them: the
/// start weapons of the player and the bots, the spawn radius and the round clock.
/// </summary>
public sealed class ModesInMatchTests : OfflineMatchScene
{
    private const float AreaRadius = -1f;

    public static TheoryData<GameMode, bool, float, bool> Modes_ => new()
    {
        // mode, sniper start weapons, spawn radius, round clock
        { GameMode.DeathMatch, false, 400f, true },
        { GameMode.SniperMode, true, 1200f, true },
        { GameMode.ClassicMode, false, AreaRadius, false }, // the restricted area's
        { GameMode.FreeMode, false, 400f, false },
        { GameMode.KnifeMode, false, 400f, true }, // no mode of its own: the death match rules, clock and all
        { GameMode.AxeMode, false, 400f, true },
    };

    [Theory]
    [MemberData(nameof(Modes_))]
    public void EachMode_GivesItsStartWeapons_SpawnRadiusAndClock_ToThePlayerAndTheBots(GameMode mode, bool sniper, float radius, bool clock)
    {
        Profile.noOfAiInOffline = 7;
        BuildScene(mode, modesAsInTheWindow: true);
        int bots = mode is GameMode.FreeMode ? 3 : 7;
        Assert.True(StepFrameUntil(() => Players().Count(p => p.IsAI && p.weaponManager!.currentWeapon != null) == bots
                                         && Gm.LocalPlayer is { weaponManager.currentWeapon: not null }, 40f));
        Assert.True(StepFrameUntil(() => Screen.helicopterJumpOffered, GameManager.StartCountdownSeconds + 10f));
        Screen.OnSpawnPlayerButtonClicked();
        StepFrameUntil(() => false, 5f);

        var tuning = zov.DataManager.Instance!;
        int human = sniper ? tuning.sniperId : Profile.Gamedata.equipedPrimaryGunId;
        Assert.Equal(human, Gm.LocalPlayer!.weaponManager!.currentWeapon!.weaponId);
        foreach (var bot in Players().Where(p => p.IsAI))
        {
            int id = bot.weaponManager!.currentWeapon!.weaponId;
            if (sniper) Assert.Equal(tuning.sniperIdAi, id);
            else Assert.Contains(id, tuning.aiNeApvaniGunIds);
        }
        if (radius == AreaRadius) radius = RestrictedArea.Instance?.SpawnRadius() ?? ClassicModeRules.SpawnRadiusWithoutArea;
        Assert.Equal(radius, Modes.gameModeBehaviourContext.SpawnRadius);

        var text = Screen.dMRoundCountDowntext!;
        var box = text.transform.parent!.GetComponent<Image>()!;
        Assert.True(box.gameObject.activeInHierarchy, "the in-match screen does not show");
        Assert.True(clock == text.gameObject.activeSelf, "the clock shows: " + text.gameObject.activeSelf);
        Assert.True(clock == box.enabled, "the clock's box shows: " + box.enabled);
        if (clock) Assert.NotEqual("10:00", text.text); // it counts down
    }
}
