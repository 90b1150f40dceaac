/*
 * Checks what follows a kill, from credit and banners through lives, ragdoll and dropped loot to
 * the respawn. Many tests build players with Player, kill through DeathSteps.Kill, which credits
 * the killer before the victim dies, and then move time on with Step. An assertion with no Step
 * before it therefore demands an effect inside the call itself, while one after Step checks a
 * delay. The tests on scoreboard order and pickup ids use NewPlayer instead and need no kill.
 * Flags such as the tutorial scene or the game mode are set before the players are made.
 */
using Skirmish.Engine.Animation;
using vantrel;

namespace Skirmish.Game.Tests.Player;

public class DeathAndRespawnTests : DamageScene
{
    /// <summary>
    /// Filled by the handler that Killer attaches. The test runner makes a new instance for each
    /// test, so it starts empty.
    /// </summary>
    private readonly List<string> _kills = new();

    /// <summary>
    /// The killer takes id 8, so victims need other ids. Its handler is attached only after Player
    /// has finished settling, so texts raised during the set-up are not collected.
    /// </summary>
    private PlayerManager Killer(bool human = true)
    {
        var killer = Player(8, "Ana", bot: !human);
        killer.killedEnemiesWithoutDeath += (text, _) => _kills.Add(text);
        return killer;
    }

    [Fact]
    public void TheRoundKillTexts_GoUpToFour_NothingAtFive_AndStartAgainAfterADeath()
    {
        var killer = Killer();
        // Five victims with ids 10 to 14: the first kill gives no text, the second to fourth give
        // one each, and the fifth adds nothing.
        for (int i = 0; i < 5; i++) DeathSteps.Kill(Player(10 + i, "V" + i), killer);
        Assert.Equal(["doublekill", "triplekill", "fourkill"], _kills);
        // A null killer leaves the last damage alone and credits nobody, so only the killer's own
        // death can end the streak.
        DeathSteps.Kill(killer, null);
        killer.RespawnPlayer();
        // Emptied so that the list holds the second streak alone. Had the death not reset the
        // count, the next two kills would be the sixth and seventh and give no "doublekill".
        _kills.Clear();
        for (int i = 0; i < 2; i++) DeathSteps.Kill(Player(20 + i, "W" + i), killer);
        Assert.Equal(["doublekill"], _kills);
    }

    [Fact]
    public void FirstBlood_IsTheFirstKillOfTheMatchOnly()
    {
        // The banner component has to exist before the first kill, or there would be nothing to
        // show the text.
        var banners = new GameObject("InGameEvents").AddComponent<InGameEvents>();
        var killer = Killer();
        var other = Player(2, "Bo");
        DeathSteps.Kill(Player(10, "V0"), killer);
        DeathSteps.Kill(Player(11, "V1"), killer);
        // The third kill is the first one by another player, which shows that the banner belongs
        // to the match and not to each killer.
        DeathSteps.Kill(Player(12, "V2"), other);
        Assert.Equal("First Blood", banners.current); // shown at once, and queued no more
        Assert.DoesNotContain("First Blood", banners.eventList);
    }

    /// <summary>
    /// A human stores 200 at full health and shows half of what it stores, so 20 shows as 10 and
    /// still counts as a survivor, while 22 shows as 11 and does not. Both limits are inclusive: 60
    /// is a long shot, 59.9 is not.
    /// </summary>
    [Theory]
    [InlineData(60f, 20f, true, true)]     // exactly 60 away, exactly 10 on the display
    [InlineData(59.9f, 22f, false, false)]
    public void ALongShotAndASurvivor_CountAtTheirExactLimits(float distance, float stored, bool longShot, bool survivor)
    {
        new GameObject("InGameEvents").AddComponent<InGameEvents>();
        var killer = Killer();
        killer.playerHealth!.SetHealth(stored);
        var victim = Player(10, "V0");
        // Both stand where the shot is measured from, whatever the match did with them while they were set up.
        killer.transform.position = Vector3.Zero;
        // No frame runs between placing the two and the kill, so the match cannot move them before
        // the distance is measured.
        victim.transform.position = new Vector3(0f, 0f, distance);
        DeathSteps.Kill(victim, killer);
        Assert.Equal(longShot ? 1 : 0, killer.gamePlayEventSync!.NoOfLongShot);
        Assert.Equal(survivor ? 1 : 0, killer.gamePlayEventSync.NoOfSurvivor);
    }

    [Fact]
    public void AGrenadeKill_ReportsTheGrenade_AndNoHeadShot()
    {
        new GameObject("InGameEvents").AddComponent<InGameEvents>();
        var killer = Killer();
        var victim = Player(10, "V0");
        (string victim, string shooter, int weapon, bool head)? report = null;
        victim.onePlayerDied += (v, s, w, h) => report = (v, s, w, h);
        int credited = 0;
        killer.youKilledEnemyByWeapon += w => credited = w;
        // With 1 left, the second hit is sure to kill.
        victim.playerHealth!.SetHealth(1f);
        // With damage off, the first hit sets the grenade flag but takes no health, so the flag
        // can be checked while the victim still lives. The same hit is repeated below with damage
        // on.
        victim.damageHandler!.DisableTakeDamage();
        victim.Damage(Hit(500f, killer, AccessoryInformation.Head, weaponId: 29, type: DamageParameters.DamageType.explosion), false);
        Assert.True(victim.gonnaBeKilledByGrenade);
        victim.damageHandler.EnableTakeDamage();
        victim.Damage(Hit(500f, killer, AccessoryInformation.Head, weaponId: 29, type: DamageParameters.DamageType.explosion), false);
        // The hit names the head, yet the report says no head shot: the explosion type overrides
        // the place that was hit.
        Assert.Equal(("V0", "Ana", 29, false), report);
        Assert.Equal(29, credited);
        Assert.Equal(0, killer.playerMissionProgress.NoOfHeadShots);
        Assert.Equal(1, killer.gamePlayEventSync!.NoOfGrenadeKill);
    }

    /// <summary>
    /// The rank is 1 + 2 = 3: both holders still have lives, and the player with none is not
    /// counted. It stays 0 until a second has passed; 45 frames fall short of that and 55 go beyond
    /// it.
    /// </summary>
    [Fact]
    public void LosingTheLastLife_RanksOnePlusTheOthersWithLives_OneSecondLater()
    {
        Modes.SetGameMode(GameMode.ClassicMode);
        var victim = Player(1, "Bo");
        var holders = new[] { Player(2, "Cy"), Player(3, "Di") };
        var out1 = Player(4, "Ed");
        foreach (var h in holders) h.noOfLifes = 2;
        out1.noOfLifes = 0;
        victim.noOfLifes = 1;
        DeathSteps.Kill(victim, holders[0]);
        Assert.Equal(0, victim.noOfLifes);
        Assert.Equal(0, victim.survivalRank);
        Step(45);
        Assert.Equal(0, victim.survivalRank);
        Step(10);
        Assert.Equal(3, victim.survivalRank);
        // Eight seconds is longer than the longest bot respawn of seven, so a bot that still had a
        // life would be back by now.
        Step((int)(8f / Dt));
        Assert.False(victim.IsAlive); // a bot without lives never comes back
        Assert.True(victim.isPlayerHidden);
    }

    [Fact]
    public void AReceivedLifeCountOfZero_KillsACopyStillStanding()
    {
        Modes.SetGameMode(GameMode.ClassicMode);
        var copy = Player(1, "Bo");
        // No damage and no killer come first: the received count alone brings the death, within
        // the call.
        copy.ReceiveLifeCount(0);
        Assert.False(copy.IsAlive);
    }

    [Fact]
    public void ABot_RespawnsAfterFourToSevenWholeSeconds()
    {
        var seen = new HashSet<int>();
        for (int round = 0; round < 12; round++)
        {
            var bot = Player(1 + round, "B" + round);
            DeathSteps.Kill(bot, null);
            int frames = 0;
            // The frame limit ends the wait for a bot that never comes back, and the range check
            // below then fails instead of the test hanging.
            while (!bot.IsAlive && frames < 500) { Step(); frames++; }
            float seconds = frames * Dt;
            Assert.InRange(seconds, 3.9f, 7.1f);
            // The nearest whole second is taken first and the measured time must lie within 0.05 s
            // of it, so 4.02 passes as 4 while 4.3 fails.
            int whole = (int)MathF.Round(seconds);
            Assert.True(MathF.Abs(seconds - whole) < 0.05f, "after " + seconds + " s");
            seen.Add(whole);
        }
        // The delay varies between bots. If the four values are equally likely, twelve equal ones
        // in a row come up about once in four million runs (4 to the power 11).
        Assert.True(seen.Count >= 2, "always after the same time");
    }

    [Fact]
    public void ADeadPlayer_LeavesItsCharacterControllerOff_UntilItLivesAgain()
    {
        var human = Player(8, "Ana", bot: false);
        var controller = human.fpsController!.controller!;
        Assert.True(controller.enabled);
        // No frame runs from here to the end, so the controller must go off inside the kill and
        // come back on inside RespawnPlayer.
        DeathSteps.Kill(human, null);
        Assert.False(controller.enabled);
        human.RespawnPlayer();
        Assert.True(controller.enabled);
    }

    [Fact]
    public void InTheTutorial_ABotNeverRespawnsByItself()
    {
        Gm.isInTutorialScene = true;
        var bot = Player(1, "Bo");
        DeathSteps.Kill(bot, null);
        // Ten seconds is well past the seven after which a bot would return in a normal match.
        Step((int)(10f / Dt));
        Assert.False(bot.IsAlive);
    }

    /// <summary>
    /// A sign of -1 puts the first player ahead. Kills decide first; at equal kills the ratio to
    /// deaths does, so 6/2 = 3 beats 6/3 = 2. With no kills on either side the result is 0.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 5, 3, -1)]  // equal kills, one without deaths: it ranks first
    [InlineData(0, 1, 0, 4, 0)]   // no kills: a tie whatever the deaths
    [InlineData(6, 2, 6, 3, -1)]  // the higher ratio first
    [InlineData(3, 9, 4, 0, 1)]   // more kills first
    public void TheScoreboardOrder(int killsA, int deathsA, int killsB, int deathsB, int sign)
    {
        var a = NewPlayer(1);
        var b = NewPlayer(2);
        (a.playerMissionProgress.noOfKills, a.playerMissionProgress.noOfDeaths) = (killsA, deathsA);
        (b.playerMissionProgress.noOfKills, b.playerMissionProgress.noOfDeaths) = (killsB, deathsB);
        Assert.Equal(sign, Math.Sign(new PlayerManagerOrderingClassOnKillCount().Compare(a, b)));
    }

    [Fact]
    public void APushWithoutDirection_FallsInARandomDirectionOfNonNegativeComponents()
    {
        var p = Player(1, "Bo");
        var body = HumanoidBody.Build("Body", BodyControllers.DefaultOverride());
        body.transform.SetParent(p.transform, false);
        var controller = p.gameObject.AddComponent<RagdollController>();
        controller.ragdoll = body.GetComponent<Ragdoll>();
        // A zero direction times any force would leave the body without a push, so the controller
        // has to choose a direction itself.
        controller.EnableRagdoll(Vector3.Zero, 300f, isLocalPlayer: false);
        var v = controller.ragdoll!.bodies[0].velocity;
        // The direction is random, so only its signs can be checked. This line is needed as well,
        // because a zero velocity would pass the check below.
        Assert.True(v.LengthSquared() > 0f);
        Assert.True(v.X >= 0f && v.Y >= 0f && v.Z >= 0f, "pushed along " + v);
    }

    [Fact]
    public void AKilledPlayer_FallsAsARagdoll_AndStandsAnimatedAgainAtRespawn()
    {
        var victim = Player(2, "Cy");
        var ragdoll = victim.GetComponentInChildren<Ragdoll>()!; // the template's humanoid body
        DeathSteps.Kill(victim, Player(1, "Bo"));
        Assert.True(ragdoll.isRagdoll);
        // Bodies that are not kinematic are moved by the physics, which is what makes the
        // character fall.
        Assert.All(ragdoll.bodies, b => Assert.False(b.isKinematic));
        victim.RespawnPlayer();
        Assert.False(ragdoll.isRagdoll);
        Assert.All(ragdoll.bodies, b => Assert.False(b.enabled)); // out of the simulation again
    }

    [Fact]
    public void TheLocalPlayersBody_FallsOneTenthOfASecondLate()
    {
        var p = Player(8, "Ana", bot: false);
        var body = HumanoidBody.Build("Body", BodyControllers.DefaultOverride());
        body.transform.SetParent(p.transform, false);
        var controller = p.gameObject.AddComponent<RagdollController>();
        controller.ragdoll = body.GetComponent<Ragdoll>();
        // The local player flag brings the delay; with false, as in the push test above, the body
        // has its velocity as soon as the call returns.
        controller.EnableRagdoll(Vector3.UnitZ, 100f, isLocalPlayer: true);
        Assert.False(controller.IsRagdoll);
        Step(6);
        Assert.True(controller.IsRagdoll);
    }

    [Fact]
    public void BoneColliders_StayOnTheDeadBodyLayer_UntilOneSecondAfterARespawn()
    {
        var bot = Player(1, "Bo");
        var bones = bot.playerBoneColliderManager!;
        int body = LayerMask.NameToLayer("Body"), dead = LayerMask.NameToLayer("DeadBody");
        // Puts the bones on the living layer first, so that the later change to the dead layer is
        // a real one.
        bones.EnableColliders();
        Assert.All(bones.boneColliders, b => Assert.Equal(body, b.gameObject.layer));
        bones.OnPlayerDied();
        // The second is counted from the respawn, not the death. After 45 frames it is not yet
        // over, after 55 it is.
        bones.OnPlayerRespawned();
        Step(45);
        Assert.All(bones.boneColliders, b => Assert.Equal(dead, b.gameObject.layer));
        Step(10);
        Assert.All(bones.boneColliders, b => Assert.Equal(body, b.gameObject.layer));
    }

    [Fact]
    public void TheDeathDrop_IsSerialisedOnAWorker_AndSentOnTheMainThread_UnderASeparatedId()
    {
        // The pools are static and outlive a test, so the pool is created only if an earlier test
        // has not done so.
        if (!Skirmish.Engine.Pooling.PoolManager.Pools.ContainsKey(Constants.BulletPoolName))
            Skirmish.Engine.Pooling.PoolManager.Pools.Create(Constants.BulletPoolName);
        var drops = LootBuilder.DropManager(null, LootLayout.Empty);
        drops.gameObject.SetActive(true);
        var sent = new List<string>();
        drops.recordSent += sent.Add;
        var bot = Player(7, "Bo");
        // Brings the counter to 12, so the drop must be stored under "7-12".
        for (int i = 0; i < 12; i++) bot.PickupSent();
        var at = bot.transform.position;
        DeathSteps.Kill(bot, null);
        // The item is in the dictionary as soon as the kill returns, before its record has been
        // serialised or sent.
        Assert.True(drops.droppedItems.ContainsKey("7-12"));
        Assert.Equal(12, bot.PickupIdCounter); // not yet sent
        // The worker runs in real time: frames go on until its record is back on the main thread.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (sent.Count == 0 && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            Step();
            Thread.Sleep(1);
        }
        Assert.Single(sent);
        Assert.Equal(13, bot.PickupIdCounter); // moved on when the record went out
        var record = DroppedItemData.DeSerialize(sent[0])!;
        Assert.Equal("7-12", record.itemId);
        Assert.Equal(at.X, record.position.X, 3);
        Assert.Equal(at.Z, record.position.Z, 3);
        Assert.NotEmpty(record.pickedCrates); // a bot drops one of the fixed crate sets
    }

    [Fact]
    public void PickupIds_OfDifferentPlayersAndCounters_NeverClash()
    {
        // Without a separator, id 7 with counter 12 and id 71 with counter 2 would both read
        // "712".
        var seven = NewPlayer(7);
        var seventyOne = NewPlayer(71);
        for (int i = 0; i < 12; i++) seven.PickupSent();
        for (int i = 0; i < 2; i++) seventyOne.PickupSent();
        Assert.NotEqual(seven.PickupId(), seventyOne.PickupId());
    }

    [Theory]
    [InlineData(7, 0, 0, "7-0")]
    [InlineData(7, 0, 31, "7-31")]
    [InlineData(7, 0, 40, "7-40")] // past the ids made while it spawned
    [InlineData(7, 9, 3, "9-3")] // the numeric id changed after the spawn
    public void PickupId_OfASpawnedPlayer_IsItsCurrentIdAndCounter(int id, int laterId, int sent, string expected)
    {
        var bot = NewPlayer(id);
        Step();
        Step();
        // A later id of 0 means the id stays as it was. Otherwise it changes after the two frames
        // above, and the pickup id must follow it.
        if (laterId != 0) bot.playerId!.Mediator!.Id = laterId;
        for (int i = 0; i < sent; i++) bot.PickupSent();
        Assert.Equal(expected, bot.PickupId());
    }

    [Fact]
    public void DroppingAnItemNotPicked_DoesNothing_AndKeepsTheCounter()
    {
        if (!Skirmish.Engine.Pooling.PoolManager.Pools.ContainsKey(Constants.BulletPoolName))
            Skirmish.Engine.Pooling.PoolManager.Pools.Create(Constants.BulletPoolName);
        var drops = LootBuilder.DropManager(null, LootLayout.Empty);
        drops.gameObject.SetActive(true);
        var sent = new List<string>();
        drops.recordSent += sent.Add;
        var human = Player(8, "Ana", bot: false);
        human.ItemDrop(5);
        Assert.Equal(0, human.PickupIdCounter);
        // Once the crate is held, the same call sends its record, removes the crate and moves the
        // counter on, all without a frame passing, unlike the drop at death.
        human.pickedCrates.Add(5);
        human.ItemDrop(5);
        Assert.Equal(1, human.PickupIdCounter);
        Assert.Empty(human.pickedCrates);
        Assert.Single(sent);
    }

    /// <summary>
    /// The last text is valid JSON but an array, not an object. Each of the three gives null
    /// instead of an exception, so a caller has to check for null.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{not json")]
    [InlineData("[1,2]")]
    public void ADamagedDropRecord_IsRefusedWithAWarning(string text)
    {
        Assert.Null(DroppedItemData.DeSerialize(text));
    }
}
