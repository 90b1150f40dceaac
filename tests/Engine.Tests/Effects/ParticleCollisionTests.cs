/*
 * Fires a burst of four particles straight at a wall and checks who is told of the hits. Scene
 * builds the wall and the emitter, and a Listener on either object records the callbacks it gets.
 * Listeners are added before the first step so that they miss no hit.
 */
using Skirmish.Engine.Effects;
using Skirmish.Engine.Physics;

namespace Skirmish.Engine.Tests.Effects;

public sealed class ParticleCollisionTests : EngineTest
{
    private sealed class Listener : Behaviour
    {
        public ParticleSystem? system;
        public readonly List<GameObject> others = new();
        public readonly List<ParticleCollisionEvent> events = new();

        /// <summary>
        /// Details of the hits are fetched only when a system is set; the wall's listener has none
        /// and just records who hit it.
        /// </summary>
        protected override void OnParticleCollision(GameObject other)
        {
            others.Add(other);
            if (system is not null) system.GetCollisionEvents(other, events);
        }
    }

    /// <summary>
    /// The wall is centred at Z 3 and 1 thick, so its near face is at 2.5. At speed 10 with no
    /// spread the particles get there in about 0.25 s, well within the 30 frames (0.6 s) the tests
    /// step.
    /// </summary>
    private static (ParticleSystem ps, GameObject wall) Scene(bool collision, int layer = 0)
    {
        var wall = new GameObject("Wall") { layer = layer };
        wall.transform.position = new Vector3(0f, 0f, 3f);
        wall.AddComponent<BoxCollider>().size = new Vector3(10f, 10f, 1f);
        var go = new GameObject("Spray");
        var ps = go.AddComponent<ParticleSystem>();
        ps.randomSeed = 3;
        ps.shapeAngle = 0f;
        ps.startSpeed = 10f;
        ps.startLifetime = 5f;
        ps.rateOverTime = 0f;
        ps.bursts.Add(new ParticleSystemBurst(0f, 4));
        ps.loop = false;
        ps.collision = collision;
        return (ps, wall);
    }

    [Fact]
    public void ParticlesThatHitACollider_DieThere_AndBothObjectsHearOfIt_WithThePointAndNormal()
    {
        var (ps, wall) = Scene(collision: true);
        var mine = ps.gameObject.AddComponent<Listener>();
        mine.system = ps;
        var theirs = wall.AddComponent<Listener>();
        Step(30);
        Assert.Equal(0, ps.particleCount);
        Assert.Contains(wall, mine.others);
        Assert.Contains(ps.gameObject, theirs.others);
        Assert.NotEmpty(mine.events);
        var e = mine.events[0];
        Assert.Equal(2.5f, e.intersection.Z, 3);
        Assert.True(Vector3.Distance(-Vector3.UnitZ, e.normal) < 1e-3f, "normal " + e.normal);
        Assert.Same(wall.GetComponent<BoxCollider>(), e.colliderComponent);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 4)] // a layer the system does not collide with
    public void WithoutCollisions_OrOnAnotherLayer_ParticlesFlyThrough(bool collision, int layer)
    {
        var (ps, wall) = Scene(collision, layer);
        // The mask has each bit set except bit 4, so the wall on layer 4 is passed through
        // although collisions are on.
        ps.collisionLayers = ~(1 << 4);
        var theirs = wall.AddComponent<Listener>();
        Step(30);
        // The 5 s lifetime is far from over, so a missing particle could only have died on the
        // wall.
        Assert.Equal(4, ps.particleCount);
        Assert.Empty(theirs.others);
    }
}
