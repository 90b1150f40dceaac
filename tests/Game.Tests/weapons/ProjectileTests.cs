/*
 * Checks how rockets, grenades, arrows and gas bombs react to contact, and which values they hand
 * on to the blast, damage message or gas cloud they cause. A test prepares a template, launches a
 * pooled copy of it, sets owner, damage and weapon id on the copy, and then reports contacts by
 * hand; the grenade alone is left to the physics steps. Results are read from the pool's spawned
 * list or from a DamageTaker on the victim's root.
 */
using Skirmish.Engine.Physics;
using vantrel;

namespace Skirmish.Game.Tests.Weapons;

public class ProjectileTests : ExplosionScene
{
    /// <summary>Records the "Damage" messages a root gets.</summary>
    private sealed class DamageTaker : Behaviour
    {
        public readonly List<DamageParameters> taken = new();
        /// <summary>
        /// The projectile's message is matched to this method by name, so renaming it would leave
        /// the list empty.
        /// </summary>
        public void Damage(DamageParameters damage) => taken.Add(damage);
    }

    private static Collider Wall(Vector3 at, Vector3 size)
    {
        var wall = new GameObject("Wall");
        wall.transform.position = at;
        var box = wall.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    /// <summary>
    /// Returns the component of the spawned copy, not of the template. References such as the
    /// explosion are set on the template beforehand and carried over to the copy.
    /// </summary>
    private T Launch<T>(GameObject template, Vector3 at) where T : Component =>
        Bullets.Spawn(template.transform, at, Quaternion.Identity).GetComponent<T>()!;

    [Fact]
    public void ARocket_IgnoresItsOwner_AndExplodesAtTheNextContact_WithItsValues()
    {
        var shooter = Player(1, "Bo");
        var template = Template<rocket>("Rocket");
        template.GetComponent<rocket>()!.explosion = BlastTemplate;
        var missile = Launch<rocket>(template, new Vector3(0f, 1f, 2f));
        missile.owner = shooter.gameObject;
        missile.damage = 120f;
        missile.sourceWeaponId = 37;

        // Touching a collider below the owner must change nothing: the rocket stays active and no
        // blast is out.
        missile.OnTouch(shooter.GetComponentInChildren<Collider>()!);
        Assert.True(missile.gameObject.activeSelf);
        Assert.Equal(0, BlastsOut());

        missile.OnTouch(Wall(new Vector3(0f, 0f, 5f), Vector3.One));
        Assert.False(missile.gameObject.activeSelf);
        var blast = Bullets.GetPrefabPool(BlastTemplate)!.spawned[0].GetComponent<explosionForce>()!;
        // Owner, damage and weapon id come from the missile; the radius of 10 is not set by this
        // test.
        Assert.Equal((shooter.gameObject, 120f, 10f, 37), (blast.owner, blast.damage, blast.radius, blast.sourceWeaponId));
        // The blast appears where the missile is, not at the wall's position.
        Assert.Equal(new Vector3(0f, 1f, 2f), blast.transform.position);
    }

    [Fact]
    public void AGrenade_ExplodesAtItsFirstContact_WithoutAFuse()
    {
        // Serves as a floor: centre -0.5 plus half the height of 1 puts its top at y = 0.
        Wall(new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        var template = Template<grenade>("Grenade");
        template.GetComponent<grenade>()!.explosion = BlastTemplate;
        template.AddComponent<SphereCollider>().radius = 0.1f;
        template.AddComponent<Rigidbody>();
        var thrown = Launch<grenade>(template, new Vector3(0f, 0.3f, 0f));
        thrown.owner = new GameObject("Thrower");
        thrown.UpdateDamage(80f);

        Assert.True(StepUntil(() => !thrown.gameObject.activeSelf, 1f));
        // The sphere's underside starts at 0.3 - 0.1 = 0.2 above the floor, a fall of roughly 0.2
        // seconds under normal gravity, so 0.5 leaves room but would expose a longer fuse.
        Assert.True(Time.time < 0.5f, "went off at " + Time.time);
        var blast = Bullets.GetPrefabPool(BlastTemplate)!.spawned[0].GetComponent<explosionForce>()!;
        Assert.Equal(80f, blast.damage);
        Assert.True(blast.transform.position.Y < 0.3f);
    }

    [Fact]
    public void AnArrow_TouchingTwoCollidersOfOneRoot_SendsOneDamage_AndSticks()
    {
        var shooter = new GameObject("Shooter");
        var victim = new GameObject("Victim");
        var taker = victim.AddComponent<DamageTaker>();
        var arm = new GameObject("Arm", victim.transform).AddComponent<BoxCollider>();
        var leg = new GameObject("Leg", victim.transform).AddComponent<BoxCollider>();
        var template = Template<arrow>("Arrow");
        template.AddComponent<Rigidbody>().useGravity = false;
        var shot = Launch<arrow>(template, Vector3.Zero);
        shot.owner = shooter;
        shot.damage = 40f;
        shot.sourceWeaponId = 40;

        shot.OnContact(shooter.AddComponent<BoxCollider>(), Vector3.One); // its owner: ignored
        shot.OnContact(arm, new Vector3(0f, 1f, 3f));
        // Arm and leg share the root Victim, so this second contact adds no damage and the arrow
        // stays attached to the arm.
        shot.OnContact(leg, new Vector3(0f, 0.5f, 3f));

        var damage = Assert.Single(taker.taken);
        Assert.Equal((40f, 0, 40, DamageParameters.DamageType.projectile), (damage.damage, damage.detectedAccessoryNo, damage.sourceId, damage.damageType));
        Assert.Same(shooter.transform, damage.originalSource);
        Assert.Same(arm.transform, shot.transform.parent);
        Assert.True(shot.myRigidbody!.isKinematic);
    }

    [Fact]
    public void AGasBomb_BurstsOnItsOwnerToo_AndLeavesItsCloudWithItsValues()
    {
        var owner = new GameObject("Owner");
        var cloudTemplate = Template<GasDamage>("Gas");
        var template = Template<GasBomb>("GasBomb");
        template.GetComponent<GasBomb>()!.gasParticles = cloudTemplate.transform;
        // Blast and gas deliberately use one template, so both land in the same pool and the count
        // below is two.
        template.GetComponent<GasBomb>()!.explosion = cloudTemplate.transform; // a blast template without a blast
        var bomb = Launch<GasBomb>(template, new Vector3(1f, 0f, 0f));
        bomb.owner = owner;
        bomb.damage = 60f;
        bomb.sourceWeaponId = 30;

        // Unlike the rocket and the arrow, the bomb does not ignore its owner's collider.
        bomb.OnContact(owner.AddComponent<BoxCollider>());

        Assert.False(bomb.gameObject.activeSelf);
        var clouds = Bullets.GetPrefabPool(cloudTemplate.transform)!.spawned;
        Assert.Equal(2, clouds.Count);
        // The gas is spawned after the blast, so the last entry is the one that carries the bomb's
        // values.
        var gas = clouds[^1].GetComponent<GasDamage>()!;
        Assert.Equal((owner, 60f, 30), (gas.owner, gas.damage, gas.sourceWeaponId));
    }
}
