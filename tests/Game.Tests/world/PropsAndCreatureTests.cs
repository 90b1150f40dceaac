using Skirmish.Engine.Audio;
using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;
using vantrel;

namespace Skirmish.Game.Tests.World;

/// <summary>The creature, the breakable props and the lamps as the maps build them.</summary>
public class PropsAndCreatureTests : WorldScene
{
    /// <summary>A stand-in player: a "Player" root, noting the "Damage" that reaches it from below.</summary>
    private sealed class Hurt : Behaviour
    {
        public readonly List<float> got = new();
        public void Damage(float amount) => got.Add(amount);
    }

    /// <summary>
    /// Returns the child body but the root's Hurt, so damage sent to the body counts only if it
    /// travels up the hierarchy.
    /// </summary>
    private (GameObject player, Hurt hurt) PlayerAt(Vector3 at)
    {
        var root = new GameObject("Player") { tag = Constants.PlayerTag };
        root.transform.position = at;
        var hurt = root.AddComponent<Hurt>();
        var body = new GameObject("Body", root.transform);
        return (body, hurt);
    }

    [Theory]
    [InlineData(0f, 19.9f, true)]
    [InlineData(0f, 20f - 0.5f, true)]   // exactly at sight range once the half metre of height is counted
    [InlineData(59f, 10f, true)]
    [InlineData(61f, 10f, false)]        // outside the 60° cone
    [InlineData(0f, 21f, false)]
    public void ItChases_APlayerInItsConeWithinSight(float offAxis, float distance, bool chased)
    {
        var creature = MapFixtures.Creature(Kit, Root, Vector3.Zero);
        float a = offAxis * Mathf.Deg2Rad;
        // The angle is measured from +Z towards +X: 59 degrees at 10 m gives about (8.57, 0,
        // 5.15).
        var at = new Vector3(MathF.Sin(a) * distance, 0f, MathF.Cos(a) * distance);
        var (body, _) = PlayerAt(at);
        body.tag = Constants.PlayerTag;
        creature.player = body.transform.parent!.gameObject;
        StepFrames(2);
        // The agent's speed tells the states apart: running speed for a chase, walking speed
        // otherwise.
        Assert.Equal(chased ? creature.runspeed : creature.walkspeed, creature.agent!.speed);
    }

    [Fact]
    public void Close_ItAttacks_SendingFiftyDamageUpwardsFromThePlayer()
    {
        var creature = MapFixtures.Creature(Kit, Root, Vector3.Zero);
        var (body, hurt) = PlayerAt(new Vector3(0f, 0f, 1f));
        creature.player = body;
        StepFrames(2);
        Assert.True(creature.Attacking);
        // One interval plus 0.1 s leaves room for one attack and not two, so the list must hold
        // exactly one entry.
        StepSeconds(CreeperWiring.AttackEvery + 0.1f);
        Assert.Equal([creeper.AttackDamage], hurt.got);
    }

    [Fact]
    public void AtNoHitPointsItDiesTheNextFrame_LeavingRemains_AndPushesWhatLiesWithinAMetre()
    {
        var creature = MapFixtures.Creature(Kit, Root, new Vector3(30f, 0f, 0f));
        var near = new GameObject("Near");
        near.transform.position = new Vector3(30.5f, 1f, 0f);
        near.AddComponent<BoxCollider>();
        var body = near.AddComponent<Rigidbody>();
        body.useGravity = false;
        StepFrames(1);
        // The hit point is handed over before the fatal damage; the box's centre lies 0.5 m from
        // it along +X, so the push must give it a positive X velocity.
        creature.hitvector(new Vector3(30f, 1f, 0f));
        creature.Damage(100f);
        StepFrames(1);
        // The variable still holds its reference, so this relies on the engine's own equality
        // treating a destroyed object as null; Assert.Null would not see that.
        Assert.True(creature == null);
        Assert.Contains(EngineObject.FindObjectsOfType<Transform>(), t => t.name.StartsWith("CreeperRemains", StringComparison.Ordinal));
        StepFrames(2);
        Assert.True(body.velocity.X > 0f);
    }

    [Fact]
    public void HurtSounds_RunAtPitch09To10_AndNeverRepeatTheLastOne()
    {
        var creature = MapFixtures.Creature(Kit, Root, Vector3.Zero);
        // Large enough to outlive forty hits of 1, and small enough for a float to subtract them
        // exactly.
        creature.hitpoints = 1e6f;
        var played = new List<AudioClip>();
        for (int i = 0; i < 40; i++)
        {
            creature.myaudio!.Stop();
            creature.Damage(1f);
            played.Add(creature.myaudio.clip!);
            Assert.InRange(creature.myaudio.pitch, 0.9f, 1.0f);
        }
        for (int i = 1; i < played.Count; i++) Assert.NotSame(played[i - 1], played[i]);
        Assert.Equal(1e6f - 40f, creature.hitpoints);
    }

    [Fact]
    public void AShatteredPane_GivesAShardOfSixVerticesAndEightTrianglesATriangle_Once_AndFadesAtTheEnd()
    {
        var (pane, _) = MapFixtures.Breakables(Kit, Root, Vector3.Zero, 0f);
        int triangles = pane.GetComponent<MeshFilter>()!.mesh!.triangles.Length / 3;
        Assert.Equal(12, triangles);
        pane.Explode();
        var pieces = pane.GetPieces();
        Assert.Equal(triangles, pieces.Length);
        Assert.All(pieces, p =>
        {
            var m = p.GetComponent<MeshFilter>()!.mesh!;
            Assert.Equal(6, m.vertexCount);
            Assert.Equal(24, m.triangles.Length);
            Assert.Same(m, p.GetComponent<MeshCollider>()!.sharedMesh);
        });
        pane.Explode();
        Assert.Same(pieces, pane.GetPieces());

        StepSeconds(9.9f);
        Assert.Equal(1f, pieces[0].GetComponent<MeshRenderer>()!.material.color.a, 3);
        StepSeconds(0.35f); // 0.25 s of the half-second fade left
        Assert.InRange(pieces[0].GetComponent<MeshRenderer>()!.material.color.a, 0.4f, 0.6f);
        // The fade runs from about 10 s to 10.5 s; the total is now 10.55 s, so the pane is
        // destroyed.
        StepSeconds(0.3f);
        Assert.True(pane == null);
    }

    [Fact]
    public void DamageEqualToTheToughness_OnlyPushes_TheNextBreaksIt()
    {
        var (_, crate) = MapFixtures.Breakables(Kit, Root, Vector3.Zero, 0f);
        crate.parameters.toughness = 30f;
        crate.ReceiveDamage(30f, crate.transform.position + Vector3.UnitX);
        Assert.Equal(0f, crate.parameters.toughness);
        Assert.False(crate.Broken);
        // Toughness stands at 0 here, so even a small further damage takes it below zero, and the
        // crate breaks.
        crate.ReceiveDamage(0.1f, crate.transform.position);
        Assert.True(crate.Broken);
        Assert.False(crate.GetComponent<MeshRenderer>()!.enabled);
    }

    [Theory]
    [InlineData(4f, false)]
    [InlineData(4.01f, true)]
    public void AnImpact_DamagesOnlyAboveTheArmour(float speed, bool damaged)
    {
        var (_, crate) = MapFixtures.Breakables(Kit, Root, Vector3.Zero, 0f);
        crate.parameters.armor = 4f;
        crate.parameters.toughness = 100f;
        crate.Impact(speed);
        // Above the armour the whole speed is taken off, not the excess: 4.01 leaves 95.99.
        Assert.Equal(damaged ? 100f - speed : 100f, crate.parameters.toughness, 3);
    }

    [Fact]
    public void TwoLampsStartedTogether_FlickerApart_WithinTheirBounds()
    {
        // A fixed seed makes the random flicker repeatable, so the comparison does not pass or
        // fail by chance.
        Random.InitState(3);
        var a = MapFixtures.Lamp(Kit, Root, Vector3.Zero);
        var b = MapFixtures.Lamp(Kit, Root, new Vector3(5f, 0f, 0f));
        bool differed = false;
        for (int i = 0; i < 80; i++)
        {
            StepFrames(1);
            float ia = a.GetComponent<Light>()!.intensity, ib = b.GetComponent<Light>()!.intensity;
            Assert.InRange(ia, 0.5f, 2.5f);
            differed |= MathF.Abs(ia - ib) > 0.01f;
        }
        Assert.NotEqual(a.randomintensity, b.randomintensity);
        Assert.True(differed);
    }
}
