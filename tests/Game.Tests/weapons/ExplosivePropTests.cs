/*
 * Follows the health of explosive props through hits, receipts from the network, the list of used
 * props and a restart. TakeDamage lowers the health and, given a local player, sends it through
 * the manager; with no network side it comes straight back and may explode the prop, which spawns
 * a pooled blast that can set off its neighbours. Manager numbers the props in the order given,
 * and those numbers are the ids in the text lists and receipts.
 */
using vantrel;

namespace Skirmish.Game.Tests.Weapons;

/// <summary>Props offline: a hit's health goes round through the local player and the manager's loop-back.</summary>
public class ExplosivePropTests : ExplosionScene
{
    /// <summary>
    /// The one human of these tests. Without such a player a hit's health is never sent round, so a
    /// test that expects an explosion from TakeDamage must create it first.
    /// </summary>
    private PlayerManager LocalShooter() => Player(8, "Ana", bot: false, position: new Vector3(0f, 0f, -30f));

    /// <summary>
    /// Gives null both when the template has no pool yet and when no blast is out; otherwise it
    /// takes the last entry of the spawned list.
    /// </summary>
    private explosionForce? LastBlast() =>
        Bullets.GetPrefabPool(BlastTemplate) is { spawned.Count: > 0 } p ? p.spawned[^1].GetComponent<explosionForce>() : null;

    [Fact]
    public void AHitBelowOne_ComesBackAndExplodesTheProp_CreditedToTheShooter_AndTheNextPropFollows()
    {
        var shooter = LocalShooter();
        var first = Prop(new Vector3(0f, 0.5f, 0f));
        var second = Prop(new Vector3(3f, 0.5f, 0f));
        var manager = Manager(first, second);
        // Brings the prop down to 30, so the hit of 50 takes it to -20, below one; after the
        // explosion the health reads 0, not -20.
        first.ReceiveHealth(30, 0);

        first.TakeDamage(new ExplosionDamage(50, 8));

        Assert.True(first.HasExploded);
        Assert.Equal(0, first.Health);
        Assert.False(first.myRenderer!.enabled);
        Assert.False(first.boxCollider!.enabled);
        var blast = LastBlast()!;
        Assert.Equal(5000f, blast.damage);
        Assert.Equal(500, blast.sourceWeaponId);
        Assert.Same(shooter.gameObject, blast.owner);
        Assert.False(second.HasExploded); // the blast goes off a moment later

        Step(2);
        Assert.True(second.HasExploded);
        // The credit travels along the chain: the second prop was set off by a blast, yet it names
        // player 8, who hit the first one.
        Assert.Equal(8, second.lastShooter);
        Assert.Equal([first, second], manager.usedExplosion);
        Assert.Equal("0,1", manager.UsedExplosionIds());
        Assert.Equal(2, BlastsOut());
    }

    [Fact]
    public void AHitAboveOne_OnlyLowersTheHealth_AndWithoutALocalPlayerNothingIsSent()
    {
        var prop = Prop(Vector3.Zero);
        var manager = Manager(prop);
        prop.TakeDamage(new ExplosionDamage(500, 3)); // no local player: the trip never starts
        Assert.False(prop.HasExploded);
        // The hit itself is taken off at once, 200 - 500 = -300, but a prop explodes only when the
        // health comes back.
        Assert.Equal(-300, prop.Health);

        LocalShooter();
        // The restart puts the health back to 200, so the next hit leaves 200 - 50 = 150.
        prop.OnGameRestart();
        prop.TakeDamage(new ExplosionDamage(50, 8));
        Assert.False(prop.HasExploded);
        Assert.Equal(150, prop.Health);
        Assert.Empty(manager.usedExplosion);
    }

    [Fact]
    public void APropWhoseShooterIsNoPlayer_NeverKeepsThePooledBlastsOwner_AndStillHurts()
    {
        var shooter = LocalShooter();
        var first = Prop(new Vector3(0f, 0.5f, 0f));
        var far = Prop(new Vector3(20f, 0.5f, 0f));
        // Two units from the far prop but 22 from the first, so the far prop's blast is the one
        // meant to reach it.
        var next = Prop(new Vector3(22f, 0.5f, 0f));
        Manager(first, far, next);
        first.TakeDamage(new ExplosionDamage(500, 8));
        Step(300); // that blast is back in the pool, its owner still set on it
        Assert.Equal(0, BlastsOut());
        var victim = Player(2, "Cy", position: new Vector3(20f, 0f, 2f));
        var offered = Offered(victim);

        far.TakeDamage(new ExplosionDamage(500, 77)); // a shooter that left
        var blast = LastBlast()!;
        Assert.Null(blast.owner);
        Step(2);

        // The victim stands 2 units from the far prop on the ground, so it is offered the share 1
        // - 2 / radius of 5000.
        Assert.Equal(5000f * (1f - 2f / blast.radius), Assert.Single(offered), 2);
        Assert.Null(victim.playerHealth!.GetDamageParameters().originalSource);
        Assert.True(next.HasExploded);
        Assert.Equal(0, next.lastShooter);
        Assert.Same(shooter, GameManager.Instance!.LocalPlayer);
    }

    [Fact]
    public void TheUsedList_HidesThosePropsWithoutBlasts_SkippingMalformedParts_AndARestartBringsAllBack()
    {
        // Twelve props give the ids 0 to 11, so the list needs an id of two digits and 12 is the
        // first one out of range.
        var props = new ExplosionHealth[12];
        for (int i = 0; i < props.Length; i++) props[i] = Prop(new Vector3(i * 20f, 0f, 0f), "Barrel" + i);
        var manager = Manager(props);

        manager.ReceiveUsedExplosions("");
        Assert.Empty(manager.usedExplosion);
        manager.ReceiveUsedExplosions("4,0,11");
        // Only 7 is taken from this text, its leading space allowed. "x" is no number, one part is
        // empty, -1 and 12 are out of range, and 4 is already used and must not be listed twice.
        manager.ReceiveUsedExplosions("x,,-1,12, 7,4");
        // The steps give a wrongly spawned blast time to appear before the count of zero is
        // checked.
        Step(2);

        Assert.Equal([props[4], props[0], props[11], props[7]], manager.usedExplosion);
        Assert.Equal("4,0,11,7", manager.UsedExplosionIds());
        Assert.False(props[4].myRenderer!.enabled);
        Assert.Equal(0, BlastsOut());
        Assert.Contains(Log, l => l.message.Contains("'x'"));

        manager.ReceiveExplosionHealth(4, 100, 8); // an exploded prop ignores receipts
        manager.ReceiveExplosionHealth(12, -5, 8); // an unknown id is skipped
        Assert.Equal(0, props[4].Health);

        manager.OnGameRestart();
        Assert.Empty(manager.usedExplosion);
        Assert.All(props, p =>
        {
            Assert.Equal(200, p.Health);
            Assert.False(p.HasExploded);
            Assert.True(p.myRenderer!.enabled);
            Assert.True(p.boxCollider!.enabled);
        });
    }

    [Fact]
    public void TheUsedList_GoesToTheNetworkSide_AndIsDroppedWithoutOne()
    {
        var manager = Manager(Prop(Vector3.Zero), Prop(new Vector3(30f, 0f, 0f)));
        // Puts this prop among the used ones, as the list "1" that reaches the side below shows.
        manager.explosionItems[1].HuFutiGayeloChu();
        manager.FutiGayelaIdMokalo(); // no side: nothing happens
        var side = new Side();
        manager.Mediator!.SetNetworkSide(side);
        manager.FutiGayelaIdMokalo();
        manager.SendExplosionHealth(0, 20, 3);
        // A single entry shows that the earlier call, made with no side set, was dropped and not
        // kept for later.
        Assert.Equal(["1"], side.lists);
        Assert.Equal([(0, 20, 3)], side.healths);
        Assert.Equal(200, manager.explosionItems[0].Health); // it waits for the network's answer
    }

    /// <summary>
    /// Stands in for the network and only notes what is sent. Its receive methods are empty and it
    /// answers nothing, which is why the prop's health stays at 200 after the send.
    /// </summary>
    private sealed class Side : IExplosionManagerParticipant
    {
        public readonly List<string> lists = new();
        public readonly List<(int, int, int)> healths = new();
        public ExplosionManagerMediator? Mediator { get; set; }
        public void SendUsedExplosions(string usedExplosionIds) => lists.Add(usedExplosionIds);
        public void ReceiveUsedExplosions(string usedExplosionIds) { }
        public void SendExplosionHealth(int usedExplosionId, int health, int shooterId) => healths.Add((usedExplosionId, health, shooterId));
        public void ReceiveExplosionHealth(int usedExplosionId, int health, int shooterId) { }
    }
}
