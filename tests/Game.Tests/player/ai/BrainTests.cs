using Skirmind;
using vantrel;

namespace Skirmish.Game.Tests.Player.AI;

public class BrainTests : BrainScene
{
    [Fact]
    public void BotsInTheOpen_SeeEachOther_AndFireOnlyAfterTheirReactionTime()
    {
        Bake();
        var a = Bot(1, new Vector3(-10f, 0f, 0f), 90f);
        var b = Bot(2, new Vector3(10f, 0f, 0f), -90f);
        float started = UpdateManager.currentTime;
        float firstPull = -1f;
        Assert.True(StepUntil(() =>
        {
            if (firstPull < 0f && a.gunScript!.triggerPulls > 0) firstPull = UpdateManager.currentTime;
            return a.gunScript!.triggerPulls > 0 && b.gunScript!.triggerPulls > 0;
        }, 5f));
        Assert.Same(b.playerManager, a.target);
        Assert.Same(a.playerManager, b.target);
        Assert.True(firstPull - started >= a.profile.reactionTime * 0.8f, "fired " + (firstPull - started) + " s after the start");
        Assert.DoesNotContain(Log, l => l.level == LogLevel.Error);
    }

    [Fact]
    public void TheMuzzle_EndsUpPointingAtTheAimPoint()
    {
        Bake();
        var a = Bot(1, new Vector3(-8f, 0f, 0f), 0f);
        var b = Bot(2, new Vector3(6f, 0f, 4f), -90f, start: false);
        a.navI!.DisableAgent();
        StepSeconds(3f);
        Assert.Same(b.playerManager, a.target);
        var muzzle = a.gunScript!.muzzle!;
        var aim = a.headLookScript!.targetTransformPos;
        var along = aim - muzzle.position;
        float off = Vector3.Cross(muzzle.forward, along).Length(); // distance of the aim point from the muzzle's line
        Assert.True(off < 0.35f, "the muzzle's line passes " + off + " m from the aim point");
        Assert.True(Vector3.Dot(muzzle.forward, along) > 0f);
    }

    [Fact]
    public void AWall_HidesOneBotFromTheOther()
    {
        Wall(0f, 0f, 1f, 12f);
        Bake();
        var a = Bot(1, new Vector3(-3f, 0f, 0f), 90f, start: false);
        var b = Bot(2, new Vector3(3f, 0f, 0f), -90f, start: false);
        a.StartAiBehavior();
        // Standing still behind the wall: b is out of sight.
        a.navI!.DisableAgent();
        StepSeconds(1.5f);
        Assert.Null(a.target);
        Assert.Equal(0, a.gunScript!.triggerPulls);
        Assert.NotNull(b);
    }

    [Fact]
    public void ABotBeyondTheDetectionDistance_IsNotATarget()
    {
        Bake();
        var a = Bot(1, new Vector3(-30f, 0f, 0f), 90f, start: false);
        var b = Bot(2, new Vector3(30f, 0f, 0f), -90f, start: false);
        a.StartAiBehavior();
        a.navI!.DisableAgent();
        StepSeconds(1f);
        Assert.Null(a.target); // 60 m apart, the mode detects at 50
        b.transform.position = new Vector3(15f, 0f, 0f);
        Assert.True(StepUntil(() => a.target == b.playerManager, 1f));
    }

    [Fact]
    public void Engaging_TheBotsCloseInAndStopNearTheModesStoppingDistance()
    {
        Bake();
        var a = Bot(1, new Vector3(-20f, 0f, 3f), 90f);
        var b = Bot(2, new Vector3(20f, 0f, -3f), -90f);
        Assert.True(StepUntil(() => FlatDistance(a, b) < 14f, 15f), "still " + FlatDistance(a, b) + " m apart");
        StepSeconds(5f);
        float stop = Modes.AiStoppingDistance;
        Assert.InRange(FlatDistance(a, b), stop - 3f, stop + 8f);
        Assert.Equal(BaseScript.Mode.Engage, a.mode);
    }

    [Fact]
    public void TeamMates_AreNoTargets_WhenFriendlyFireIsOff()
    {
        using var _ = new ModeScope(Modes, GameMode.DeathMatchTeam);
        Bake();
        var a = Bot(1, new Vector3(-5f, 0f, 0f), 90f, team: 1);
        var b = Bot(2, new Vector3(5f, 0f, 0f), -90f, team: 1);
        var c = Bot(3, new Vector3(0f, 0f, 12f), 180f, team: 2);
        Assert.True(StepUntil(() => a.target != null && b.target != null, 3f));
        Assert.Same(c.playerManager, a.target);
        Assert.Same(c.playerManager, b.target);
    }

    [Fact]
    public void ABotThatSeesNoOne_KeepsMoving()
    {
        Wall(0f, 0f, 1f, 60f);
        Bake();
        var a = Bot(1, new Vector3(-20f, 0f, 0f), 90f);
        var b = Bot(2, new Vector3(20f, 0f, 0f), -90f);
        var anchors = new[] { (a, a.transform.position, 0f), (b, b.transform.position, 0f) };
        float longest = 0f;
        for (int frame = 0; frame < (int)(60f / FrameDt); frame++)
        {
            StepFrames(1);
            for (int i = 0; i < anchors.Length; i++)
            {
                var (bot, at, since) = anchors[i];
                bool firing = bot.gunScript!.triggerPulls > 0 && bot.targetVisible;
                var d = bot.transform.position - at;
                if (firing || d.X * d.X + d.Z * d.Z > 1f) anchors[i] = (bot, bot.transform.position, UpdateManager.currentTime);
                else longest = MathF.Max(longest, UpdateManager.currentTime - since);
            }
        }
        Assert.True(longest <= 10f, "a bot stood " + longest + " s within a metre of one spot");
    }
}

/// <summary>Switches the mode for one test.</summary>
internal sealed class ModeScope : IDisposable
{
    private readonly GameModeManager _modes;
    private readonly GameMode _previous;

    public ModeScope(GameModeManager modes, GameMode mode)
    {
        _modes = modes;
        _previous = modes.GameMode;
        modes.SetGameMode(mode);
    }

    public void Dispose() => _modes.SetGameMode(_previous);
}

public class BrainCombatTests : BrainScene
{
    /// <summary>Stands for the weapon in hand: every few trigger pulls on a player kill it; the hub brings a dead
    /// bot back a few seconds later.</summary>
    private sealed class LethalTrigger : MonobehaviorBase
    {
        public BaseScript? brain;
        public int pullsToKill = 8;
        public int kills;
        private int _seen, _onTarget;

        public override void OnUpdate()
        {
            var gun = brain!.gunScript!;
            if (gun.triggerPulls == _seen) return;
            _seen = gun.triggerPulls;
            if (brain.target is not { IsAlive: true } victim || ++_onTarget < pullsToKill) return;
            _onTarget = 0;
            kills++;
            victim.MakePlayerDead(false);
        }
    }

    [Fact]
    public void BotsTradeKills_AndComeBackThinkingAfterEachDeath()
    {
        Wall(0f, 6f, 6f, 1f);
        Bake();
        var a = Bot(1, new Vector3(-15f, 0f, 0f), 90f);
        var b = Bot(2, new Vector3(15f, 0f, 0f), -90f);
        var ta = a.gameObject.AddComponent<LethalTrigger>();
        ta.brain = a;
        var tb = b.gameObject.AddComponent<LethalTrigger>();
        tb.brain = b;
        bool sawDeadGunOff = false;
        Assert.True(StepUntil(() =>
        {
            foreach (var bot in new[] { a, b })
                if (!bot.playerManager!.IsAlive && !bot.gunScript!.enabled && !bot.enabled && !bot.navI!.enabled) sawDeadGunOff = true;
            return ta.kills >= 2 && tb.kills >= 2;
        }, 120f), "kills " + ta.kills + " and " + tb.kills);
        Assert.True(sawDeadGunOff);
        ta.pullsToKill = tb.pullsToKill = int.MaxValue;
        StepSeconds(8.5f);
        Assert.All(new[] { a, b }, bot =>
        {
            Assert.True(bot.playerManager!.IsAlive);
            Assert.True(bot.enabled && bot.gunScript!.enabled && bot.navI!.enabled && bot.navI.IsOnNavMesh);
        });
    }

    [Fact]
    public void AnEmptyClip_IsReloaded_AndNotFiredFrom()
    {
        Bake();
        var a = Bot(1, new Vector3(-8f, 0f, 0f), 90f);
        var b = Bot(2, new Vector3(8f, 0f, 0f), -90f, start: false);
        var weapon = a.playerManager!.weaponManager!.gameObject.AddComponent<WeaponCommonProperties>();
        a.playerManager.weaponManager.currentWeapon = weapon;
        weapon.currentAmmo = 0;
        weapon.totalAmmo = 60;
        Assert.True(StepUntil(() => a.gunScript!.reloadRequests > 0, 3f));
        Assert.Equal(0, a.gunScript!.triggerPulls);
        weapon.currentAmmo = 30;
        Assert.True(StepUntil(() => a.gunScript.triggerPulls > 0, 3f));
        Assert.Same(b.playerManager, a.target);
    }

    [Theory]
    [InlineData(GameMode.DeathMatch, true)]
    [InlineData(GameMode.SniperMode, false)]
    public void Grenades_FlyOnlyWhereTheModeAllowsThem(GameMode mode, bool thrown)
    {
        using var _ = new ModeScope(Modes, mode);
        Bake();
        var a = Bot(1, new Vector3(-8f, 0f, 0f), 90f);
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
        var area = new GameObject("RestrictedArea").AddComponent<RestrictedArea>();
        area.transform.position = new Vector3(10f, 0f, 10f);
        area.squaredRadius = 12f * 12f;
        area.OnStart();
        var a = Bot(1, new Vector3(-35f, 0f, -30f), 0f);
        StepSeconds(0.5f);
        Assert.Equal(BaseScript.Mode.LeaveArea, a.mode);
        Assert.True(StepUntil(() => FlatDistance(a, area) < 12f, 30f), "still " + FlatDistance(a, area) + " m from the centre");
        StepSeconds(1f);
        Assert.NotEqual(BaseScript.Mode.LeaveArea, a.mode);
    }

    [Fact]
    public void AHurtBot_TakesCoverFromItsTarget()
    {
        Wall(-6f, 4f, 4f, 1f, 2.5f);
        Bake();
        var a = Bot(1, new Vector3(-6f, 0f, 0f), 0f);
        var b = Bot(2, new Vector3(-6f, 0f, 14f), 180f, start: false);
        var health = a.playerManager!.playerHealth!;
        health.EnsureStartingValues();
        health.SetHealth(health.maxHealth * 0.1f);
        Assert.True(StepUntil(() => a.mode == BaseScript.Mode.Cover, 3f));
        StepSeconds(2f);
        // Behind the wall the target's chest is out of its sight.
        var eye = a.playerManager.eyeTransform!.position;
        int world = ~LayerMask.GetMask(Constants.BodyLayer);
        Assert.True(Skirmish.Engine.Physics.Physics.Linecast(eye, BaseScript.AimPoint(b.playerManager!), world),
            "in the open at " + a.transform.position);
    }
}
