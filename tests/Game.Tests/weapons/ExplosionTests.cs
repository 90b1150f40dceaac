/*
 * Checks what a blast at the origin offers a player's damage intake and sends to objects tagged
 * "explosion". A test places its players and props, hooks the victim with Offered, spawns the
 * blast and then steps twice, because the blast acts during the steps and not in the spawn call.
 * Owner, damage and radius are written to the pooled object after it is spawned, so they must be
 * set before the first step.
 */
using Skirmish.Engine.Physics;
using vantrel;

namespace Skirmish.Game.Tests.Weapons;

public class ExplosionTests : ExplosionScene
{
    /// <summary>Records the "TakeDamage" messages a prop-like object gets.</summary>
    private sealed class Target : Behaviour
    {
        public readonly List<ExplosionDamage> taken = new();
        public void TakeDamage(ExplosionDamage damage) => taken.Add(damage);
    }

    // victim root, its one collider (local), the collider's tag, what the intake is offered (null: nothing)
    public static TheoryData<Vector3, Vector3, string?, float?> FallOff => new()
    {
        { new Vector3(4f, 3f, 0f), new Vector3(0f, 1f, 0f), null, 90f },        // height does not count
        { new Vector3(0f, 0f, 5f), new Vector3(0f, 1f, 0f), null, 75f },
        { new Vector3(11f, 0f, 0f), new Vector3(-2f, 1f, 0f), null, -15f },     // an arm inside, the root outside
        { new Vector3(4f, 0f, 0f), new Vector3(0f, 1f, 0f), "Shield", null },   // a shield found first shields
        { new Vector3(4f, 0f, 0f), new Vector3(0f, 1f, 0f), "head", 90f },      // a blast never counts as a head shot
    };

    /// <summary>
    /// The expected amounts follow damage * (1 - distance / radius) with the helper's 150 and 10.
    /// The root at (4, 3, 0) is 4 away on the ground, so 150 * 0.6 = 90, and the root 11 away gives
    /// 150 * -0.1 = -15.
    /// </summary>
    [Theory]
    [MemberData(nameof(FallOff))]
    public void ABlast_OffersDamageByHorizontalDistanceFromTheRoot(Vector3 root, Vector3 part, string? tag, float? expected)
    {
        // Forty units off is outside the radius of 10, so the shooter is not caught in its own
        // blast.
        var shooter = Player(1, "Bo", position: new Vector3(0f, 0f, -40f));
        var victim = Player(2, "Cy", position: root);
        OnlyCollider(victim, part, tag);
        var offered = Offered(victim);

        var blast = Blast(Vector3.Zero, shooter);
        Step(2);

        if (expected is { } amount) Assert.Equal(amount, Assert.Single(offered), 3);
        else Assert.Empty(offered);
        // Comparing a null expected value gives false, so the shield row skips this check, as does
        // the row with a negative amount.
        if (expected > 0f) Assert.Equal(DamageParameters.DamageType.explosion, victim.playerHealth!.GetDamageParameters().damageType);
    }

    [Fact]
    public void ABlast_HurtsEachPlayerOnce_AndHandsPropsItsDamageAndShooter()
    {
        var shooter = Player(1, "Bo", position: new Vector3(0f, 0f, 4f));
        var victim = Player(2, "Cy", position: new Vector3(3f, 0f, 0f));
        var offered = Offered(victim);
        var prop = new GameObject("Prop") { tag = "explosion" };
        prop.AddComponent<BoxCollider>();
        var target = prop.AddComponent<Target>();

        // The fraction shows that a prop is handed a whole number: 150.7 arrives as 150, together
        // with the shooter's id 1.
        Blast(Vector3.Zero, shooter, damage: 150.7f);
        Step(2);

        Assert.Single(offered); // many body colliders, one root
        Assert.Equal([new ExplosionDamage(150, 1)], target.taken);
        Assert.Same(shooter.transform, victim.playerHealth!.GetDamageParameters().originalSource);
    }

    [Fact]
    public void ASoundWave_HurtsLikeAFragOfTheSameDamageAndRadius()
    {
        var shooter = Player(1, "Bo", position: new Vector3(0f, 0f, -40f));
        var victim = Player(2, "Cy", position: new Vector3(3f, 0f, 0f));
        var offered = Offered(victim);
        Blast(Vector3.Zero, shooter, damage: 120f, radius: 6f);
        Step(2);
        var wave = Bullets.Spawn(Template<SoundwaveExplosionEffect>("SoundWave").transform, Vector3.Zero, Quaternion.Identity)
            .GetComponent<SoundwaveExplosionEffect>()!;
        (wave.owner, wave.damage, wave.radius) = (shooter.gameObject, 120f, 6f);
        Step(2);
        // Two entries mean one offer from the blast and one from the wave, which makes the
        // comparison below one of like with like.
        Assert.Equal(2, offered.Count);
        Assert.Equal(offered[0], offered[1], 3);
        Assert.Equal("explosion", wave.gameObject.tag);
    }

    [Fact]
    public void ABlastWithoutOwner_GoesOff_AndAffectsNobody()
    {
        // Three units is well inside the default radius of 10, so only the lack of an owner can
        // explain that nothing is offered.
        var victim = Player(2, "Cy", position: new Vector3(3f, 0f, 0f));
        var offered = Offered(victim);
        var target = new GameObject("Prop") { tag = "explosion" }.AddComponent<Target>();
        target.gameObject.AddComponent<BoxCollider>();

        Blast(Vector3.Zero, owner: null);
        Step(2);

        Assert.Empty(offered);
        Assert.Empty(target.taken);
    }
}
