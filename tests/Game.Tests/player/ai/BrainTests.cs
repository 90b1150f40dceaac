/*
 * Puts bots into a small arena and checks what their brains decide: whom they see, when and where
 * they shoot, how close they come and that they keep moving. A test places its walls, calls Bake,
 * adds the bots and then advances simulated time with StepUntil, StepSeconds or StepFrames. Sight
 * tests create bots with start: false, so that they all stand in place before StartAiBehavior, and
 * disable the navigation agent to keep the distances fixed. Results are read from the bots'
 * target, mode and trigger count, and from the shared BotSightRaycastJobs.
 */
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
            // The condition goes on being evaluated until b has fired too, so the time of a's
            // first pull is stored once; -1 stands for no pull yet.
            if (firstPull < 0f && a.gunScript!.triggerPulls > 0) firstPull = UpdateManager.currentTime;
            return a.gunScript!.triggerPulls > 0 && b.gunScript!.triggerPulls > 0;
        }, 5f));
        Assert.Same(b.playerManager, a.target);
        Assert.Same(a.playerManager, b.target);
        // A fifth of the reaction time is allowed off: with 0.5 s, a first pull 0.4 s after the
        // start passes and one at 0.3 s fails.
        Assert.True(firstPull - started >= a.profile.reactionTime * 0.8f, "fired " + (firstPull - started) + " s after the start");
        Assert.DoesNotContain(Log, l => l.level == LogLevel.Error);
    }

    /// <summary>The shots leave the end of the gun in the body's hands, whose offset from the aim is taken off;
    /// a weapon without that shot point shoots along the player's hit finder, which faces where the body faces.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheShotsLeaveTowardTheAimPoint(bool fromTheGunInHand)
    {
        Bake();
        // a has to turn before it can hit: 90 faces along +x and 0 along +z, while b lies 14 m
        // along x and 4 m along z, about 74 degrees to the side.
        var a = Bot(1, new Vector3(-8f, 0f, 0f), 0f);
        var b = Bot(2, new Vector3(6f, 0f, 4f), -90f, start: false);
        var finder = a.playerManager!.weaponManager!.GetComponent<raycastfire>()!;
        var weapon = a.gunScript!.CurrentWeapon()!;
        Assert.NotNull(weapon.laserDrawer);
        // The assertion above makes sure there was a shot point to remove; otherwise both cases
        // would test the same path.
        if (!fromTheGunInHand) weapon.laserDrawer = null;
        a.navI!.DisableAgent();
        StepSeconds(3f);
        Assert.Same(b.playerManager, a.target);
        var muzzle = fromTheGunInHand ? weapon.laserDrawer! : finder.transform;
        var aim = a.headLookScript!.targetTransformPos;
        var along = aim - muzzle.position;
        // The forward vector has length 1, so the cross product's length is the perpendicular
        // distance. With the aim point 14 m off, an error of 1 degree gives 0.24 m and passes, 2
        // degrees give 0.49 m and fail.
        float off = Vector3.Cross(muzzle.forward, along).Length(); // distance of the aim point from the shot's line
        Assert.True(off < 0.4f, "the shot's line passes " + off + " m from the aim point");
        // A gun pointing exactly backwards would give the same cross product; the positive dot
        // product rules that out.
        Assert.True(Vector3.Dot(muzzle.forward, along) > 0f);
    }

    [Fact]
    public void AllBotsLookRound_ThroughOneSightBatchAFrame_AndEachFindsTheNearest()
    {
        Bake();
        var bots = new List<BaseScript>();
        // x runs -20, -11, -2, 7, 16 while z alternates between 0 and 3, so the next bot but one
        // is 18 m away, about twice as far as a direct neighbour.
        for (int i = 0; i < 5; i++) bots.Add(Bot(i + 1, new Vector3(-20f + i * 9f, 0f, (i % 2) * 3f), 90f, start: false));
        foreach (var b in bots)
        {
            b.StartAiBehavior();
            b.navI!.DisableAgent();
        }
        int frames = 0;
        Assert.True(StepUntil(() =>
        {
            frames++;
            return bots.All(b => b.target != null);
        }, 3f));
        var sight = BotSightRaycastJobs.Instance!;
        // Five bots casting on their own would soon pass one batch a frame; the lower bound shows
        // that the shared batch ran at all.
        Assert.InRange(sight.batches, 1, frames);
        // Each looks at its nearest neighbour, 9.5 m off; the one at the end of the line has one neighbour only.
        Assert.Same(bots[1].playerManager, bots[0].target);
        Assert.Same(bots[3].playerManager, bots[4].target);
    }

    /// <summary>With its target in sight a bot's look asks a ray to the target alone (nobody else is much nearer);
    /// once the target drops out of sight it looks at everyone and takes the farther bot it sees.</summary>
    [Fact]
    public void ABotInSightOfItsTarget_LooksOnlyAtIt_AndAtEveryoneOnceItIsGone()
    {
        Bake();
        // On one line at -12, 0 and 4, the nearest to a is b (4 m against 12), to b it is a (4
        // against 16), and to c it is a (12 against 16).
        var a = Bot(1, new Vector3(0f, 0f, 0f), 90f, start: false);
        var b = Bot(2, new Vector3(4f, 0f, 0f), -90f, start: false);
        var c = Bot(3, new Vector3(-12f, 0f, 0f), 90f, start: false);
        foreach (var bot in new[] { a, b, c })
        {
            bot.StartAiBehavior();
            bot.navI!.DisableAgent();
        }
        Assert.True(StepUntil(() => a.target == b.playerManager && b.target == a.playerManager && c.target == a.playerManager, 2f));
        var sight = BotSightRaycastJobs.Instance!;
        int before = sight.rays;
        const float watched = 3f;
        StepSeconds(watched);
        // Three bots look once per scan interval, plus one look each for where the intervals fall.
        // An interval of 0.5 s would give 3 * (6 + 1) = 21, so 10 to 21 rays pass, while two rays
        // a look would make at least 36.
        int looks = 3 * ((int)(watched / Settings.scanInterval) + 1);
        Assert.InRange(sight.rays - before, looks / 2, looks); // looking at everyone would be two rays a look

        b.playerManager!.targetScript!.targetOutOfSight = true; // in smoke
        // The loss is noticed at the bot's next look, so the wait is one whole scan interval and a
        // little slack.
        Assert.True(StepUntil(() => a.target == c.playerManager, Settings.scanInterval + 0.2f), "a still on " + a.target?.name);
        Assert.True(a.targetVisible);
    }

    private static BrainSettings Settings => BrainSettings.Instance;

    [Fact]
    public void AWall_HidesOneBotFromTheOther()
    {
        Wall(0f, 0f, 1f, 12f);
        Bake();
        // The bots are 6 m apart, far inside the detection distance, so the wall is what keeps a
        // from finding b.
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
        // Now 45 m apart, inside the 50 m, with nothing else changed.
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
        // The band is wider above than below: a stopping distance of 10 m would accept 7 to 18 m.
        // The five seconds before it let the approach settle.
        Assert.InRange(FlatDistance(a, b), stop - 3f, stop + 8f);
        Assert.Equal(BaseScript.Mode.Engage, a.mode);
    }

    [Fact]
    public void TeamMates_AreNoTargets_WhenFriendlyFireIsOff()
    {
        using var _ = new ModeScope(Modes, GameMode.DeathMatchTeam);
        Bake();
        // The team mates stand 10 m apart and c is 13 m from both (5, 12, 13), so a choice by
        // distance alone would pick the team mate.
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
        // For each bot, the spot it was last anchored to and the time it was anchored there.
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
                // Leaving the spot by over a metre on the ground plane, or standing to shoot at a
                // visible target, moves the anchor and restarts the time; otherwise the stay
                // counts toward the longest one.
                if (firing || d.X * d.X + d.Z * d.Z > 1f) anchors[i] = (bot, bot.transform.position, UpdateManager.currentTime);
                else longest = MathF.Max(longest, UpdateManager.currentTime - since);
            }
        }
        Assert.True(longest <= 10f, "a bot stood " + longest + " s within a metre of one spot");
    }
}
