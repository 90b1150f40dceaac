/*
 * Puts one or two bots in a small arena without a match and checks how they fight: trading kills,
 * reloading or swapping guns, throwing grenades, returning to a restricted area and taking cover.
 * Each test places its walls and bakes the grid before it makes bots, then steps time until a
 * brain's mode, target or gun counters show the decision. A bot made with start: false is never
 * told to think, so it serves as a target that does not act by itself. LethalTrigger stands in for
 * weapon damage by turning counted trigger pulls into deaths.
 */
using Skirmind;
using vantrel;

namespace Skirmish.Game.Tests.Player.AI;

public class BrainCombatTests : BrainScene
{
    /// <summary>Stands for the weapon in hand: every few trigger pulls on a player kill it; the hub brings a dead
    /// bot back a few seconds later.</summary>
    private sealed class LethalTrigger : MonobehaviorBase
    {
        public BaseScript? brain;
        public int pullsToKill = 8;
        public int kills;
        /// <summary>
        /// The pull counter as last read, and the pulls made on living targets since the last kill.
        /// </summary>
        private int _seen, _onTarget;

        public override void OnUpdate()
        {
            var gun = brain!.gunScript!;
            // An unchanged counter means no new pull; however far it has risen since the last
            // update, it counts as one.
            if (gun.triggerPulls == _seen) return;
            _seen = gun.triggerPulls;
            // The increment comes second, so a pull without a living target is not counted. With
            // pullsToKill at 8, seven counted pulls return here and the eighth kills.
            if (brain.target is not { IsAlive: true } victim || ++_onTarget < pullsToKill) return;
            _onTarget = 0;
            kills++;
            victim.MakePlayerDead(false);
        }
    }

    [Fact]
    public void BotsTradeKills_AndComeBackThinkingAfterEachDeath()
    {
        // The wall covers x from -3 to 3 and z from 5.5 to 6.5, beside the straight line between
        // the bots and not across it.
        Wall(0f, 6f, 6f, 1f);
        Bake();
        var a = Bot(1, new Vector3(-15f, 0f, 0f), 90f);
        var b = Bot(2, new Vector3(15f, 0f, 0f), -90f);
        var ta = a.gameObject.AddComponent<LethalTrigger>();
        ta.brain = a;
        var tb = b.gameObject.AddComponent<LethalTrigger>();
        tb.brain = b;
        bool sawDeadGunOff = false;
        // The switched-off state lasts only until the respawn, so it has to be caught while
        // stepping and remembered in the flag.
        Assert.True(StepUntil(() =>
        {
            foreach (var bot in new[] { a, b })
                if (!bot.playerManager!.IsAlive && !bot.gunScript!.enabled && !bot.enabled && !bot.navI!.enabled) sawDeadGunOff = true;
            return ta.kills >= 2 && tb.kills >= 2;
        }, 120f), "kills " + ta.kills + " and " + tb.kills);
        Assert.True(sawDeadGunOff);
        // Ends the killing, so that a bot dead at this moment has 8.5 s to come back and nobody
        // dies again before the checks.
        ta.pullsToKill = tb.pullsToKill = int.MaxValue;
        StepSeconds(8.5f);
        Assert.All(new[] { a, b }, bot =>
        {
            Assert.True(bot.playerManager!.IsAlive);
            Assert.True(bot.enabled && bot.gunScript!.enabled && bot.navI!.enabled && bot.navI.IsOnNavMesh);
        });
    }

    [Fact]
    public void AnEmptyClip_IsReloaded_AndNotFiredFrom_AndAGunWithNothingLeftIsSwapped()
    {
        Bake();
        var a = Bot(1, new Vector3(-8f, 0f, 0f), 90f);
        var b = Bot(2, new Vector3(8f, 0f, 0f), -90f, start: false);
        var weapons = a.playerManager!.weaponManager!;
        Assert.True(StepUntil(() => weapons.currentWeapon != null && a.target != null, 5f));
        var weapon = weapons.currentWeapon!;
        weapon.CurrentAmmo = 0;
        weapon.TotalAmmo = 60;
        // Read after the clip is emptied and before the next step, so any rise from here on would
        // be a pull on an empty clip.
        int pulls = a.gunScript!.triggerPulls;
        Assert.True(StepUntil(() => a.gunScript.reloadRequests > 0, 3f));
        Assert.Equal(pulls, a.gunScript.triggerPulls);
        Assert.Equal(0, a.gunScript.weaponSwitches);
        Assert.Same(b.playerManager, a.target);

        weapon.CurrentAmmo = weapon.TotalAmmo = 0; // nothing left to load
        Assert.True(StepUntil(() => a.gunScript.weaponSwitches > 0, 3f));
    }

    [Theory]
    [InlineData(GameMode.DeathMatch, true)]
    [InlineData(GameMode.SniperMode, false)]
    public void Grenades_FlyOnlyWhereTheModeAllowsThem(GameMode mode, bool thrown)
    {
        using var _ = new ModeScope(Modes, mode);
        Bake();
        var a = Bot(1, new Vector3(-8f, 0f, 0f), 90f);
        // A chance of 1 takes luck out of the throw, leaving the game mode as the difference
        // between the two cases.
        a.profile = new BrainProfile { grenadeChance = 1f, reactionTime = 0.1f };
        var b = Bot(2, new Vector3(8f, 0f, 0f), -90f, start: false);
        a.navI!.DisableAgent();
        StepSeconds(3f);
        Assert.Same(b.playerManager, a.target);
        Assert.Equal(thrown, a.gunScript!.grenadeThrows > 0);
    }

    [Fact]
    public void ABotOutsideTheRestrictedArea_RunsBackIntoIt()
    {
        using var _ = new ModeScope(Modes, GameMode.ClassicMode);
        Bake();
        var area = WorldFeatures.Zone(new GameObject("World").transform, new Vector3(10f, 0f, 10f), 24f, []);
        area.OnStart();
        area.gameObject.SetActive(true); // as when it appears
        // The start is 45 m and 40 m off the centre along the two axes, about 60 m in a straight
        // line.
        var a = Bot(1, new Vector3(-35f, 0f, -30f), 0f);
        StepSeconds(0.5f);
        Assert.Equal(BaseScript.Mode.LeaveArea, a.mode);
        Assert.True(StepUntil(() => FlatDistance(a, area) < 12f, 30f), "still " + FlatDistance(a, area) + " m from the centre");
        StepSeconds(1f);
        Assert.NotEqual(BaseScript.Mode.LeaveArea, a.mode);
    }

    /// <summary>A bot at a tenth of its health a few metres before a wall of that height, its target beyond it.</summary>
    private (BaseScript hurt, BaseScript threat) HurtBotBeforeAWall(float wallHeight, float z)
    {
        // The wall's near face is at z = 3.5 and its far face at 4.5. A bot at z = 0 starts 3.5 m
        // before it, one at 1.5 only 2 m, and the target at 14 is on the far side.
        Wall(-6f, 4f, 5f, 1f, wallHeight);
        Bake();
        var a = Bot(1, new Vector3(-6f, 0f, z), 0f);
        var b = Bot(2, new Vector3(-6f, 0f, 14f), 180f, start: false);
        var health = a.playerManager!.playerHealth!;
        // Comes before maxHealth is read and health is set, so that the tenth is taken from the
        // starting values.
        health.EnsureStartingValues();
        health.SetHealth(health.maxHealth * 0.1f);
        return (a, b);
    }

    [Fact]
    public void AHurtBot_TakesCoverFromItsTarget()
    {
        var (a, b) = HurtBotBeforeAWall(2.5f, 0f);
        Assert.True(StepUntil(() => a.mode == BaseScript.Mode.Cover, 3f));
        StepSeconds(2f);
        // Behind the wall the target's chest is out of its sight.
        var eye = a.playerManager!.eyeTransform!.position;
        // Leaves out the body layer, so a hit on the line must come from something other than a
        // bot's body.
        int world = ~LayerMask.GetMask(Constants.BodyLayer);
        Assert.True(Skirmish.Engine.Physics.Physics.Linecast(eye, BaseScript.AimPoint(b.playerManager!), world),
            "in the open at " + a.transform.position);
    }

    [Fact]
    public void AHurtBotInTheOpen_FightsOn_AndLooksForCoverOnlyAtItsLooksRound()
    {
        Bake();
        var a = Bot(1, new Vector3(-6f, 0f, 0f), 0f);
        var b = Bot(2, new Vector3(-6f, 0f, 10f), 180f, start: false);
        var health = a.playerManager!.playerHealth!;
        health.EnsureStartingValues();
        health.SetHealth(health.maxHealth * 0.1f);
        Assert.True(StepUntil(() => a.target == b.playerManager && a.coverSearches > 0, 3f), "no search for cover");
        int first = a.coverSearches;
        StepSeconds(3f);
        Assert.NotEqual(BaseScript.Mode.Cover, a.mode);
        // At least one more search must follow, but not one per frame. With a scanInterval of 0.5,
        // for example, 3 s would allow 6 + 2 = 8 searches.
        Assert.InRange(a.coverSearches - first, 1, (int)(3f / BrainSettings.Instance.scanInterval) + 2);
    }

    [Fact]
    public void BehindLowCover_TheHurtBotCrouches_AndStandsUpWhenItComesOut()
    {
        var (a, b) = HurtBotBeforeAWall(1.1f, 1.5f);
        Assert.True(StepUntil(() => a.IsCrouching, 4f), "mode " + a.mode + " at " + a.transform.position);
        Assert.Equal(BaseScript.Mode.Cover, a.mode);
        // The bot must not stay down behind the wall: it has 5 s to stand up again.
        Assert.True(StepUntil(() => !a.IsCrouching, 5f));
        Assert.NotNull(b);
    }
}
