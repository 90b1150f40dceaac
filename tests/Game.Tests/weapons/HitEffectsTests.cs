/*
 * Exercises effects that run by themselves once their component is in the scene: decals left by
 * blood particles, a muzzle flash that times out, and an aim ray that is kept on. CreateDispatcher
 * comes before the components are added, and Step then moves the time on.
 */
using Skirmish.Engine.Effects;
using Skirmish.Engine.Physics;
using Skirmish.Engine.Pooling;
using Skirmish.Game.Tests.Base;
using vantrel;

namespace Skirmish.Game.Tests.Weapons;

/// <summary>The pooled effects of hits: blood decals, muzzle flashes, the aim ray kept on.</summary>
public class HitEffectsTests : HeadlessTest
{
    private static (BloodParticleEffect blood, PrefabPool decals) Blood()
    {
        CreateDispatcher();
        var pool = PoolManager.Pools.Create("Bullet");
        var decal = GameObject.CreateTemplate("Decal");
        var wall = new GameObject("Wall");
        wall.transform.position = new Vector3(0f, 0f, 2f);
        wall.AddComponent<BoxCollider>().size = new Vector3(20f, 20f, 1f);
        var spray = new GameObject("Blood");
        var ps = spray.AddComponent<ParticleSystem>();
        ps.collision = true;
        ps.shapeAngle = 0f;
        ps.startSpeed = 20f;
        ps.rateOverTime = 50f;
        ps.randomSeed = 5;
        var blood = spray.AddComponent<BloodParticleEffect>();
        blood.bloodDecal = decal;
        blood.particleSystem = ps;
        // Registered up front, so the test keeps a reference to the very pool the decals are
        // spawned from.
        var sub = new PrefabPool(decal.transform);
        pool.CreatePrefabPool(sub);
        return (blood, sub);
    }

    [Fact]
    public void BloodDecals_LieOnTheSurfaceHit_AndNoMoreThanTenAreOut()
    {
        var (blood, decals) = Blood();
        Step(100); // about a hundred particles reach the wall
        Assert.Equal(10, decals.spawned.Count);
        // The wall is centred at z = 2 and 1 thick, so its near face lies at 2 - 0.5 = 1.5.
        Assert.Equal(1.5f, blood.decal!.position.Z, 3);
        Assert.True(Vector3.Distance(-Vector3.UnitZ, blood.decal.up) < 1e-3f, "up " + blood.decal.up);
        // Giving one decal back makes room for exactly one more, so the count returns to ten and
        // stays there.
        decals.spawnPool!.Despawn(decals.spawned[0]);
        Step(5);
        Assert.Equal(10, decals.spawned.Count);
    }

    [Fact]
    public void AMuzzleFlash_HidesItselfAfterItsTime_AndShowsAgainFromTheStart()
    {
        CreateDispatcher();
        var flash = new GameObject("Flash").AddComponent<MuzzleControl>();
        flash.timeToDisable = 0.1f;
        Step(4);
        Assert.True(flash.gameObject.activeSelf);
        Step(2);
        Assert.False(flash.gameObject.activeSelf);
        flash.gameObject.SetActive(true);
        Assert.Equal(0f, flash.t);
        Step(3);
        Assert.True(flash.gameObject.activeSelf);
    }

    [Fact]
    public void TheAimRay_IsSwitchedOnAgainWheneverSomethingSwitchesItOff()
    {
        CreateDispatcher();
        var go = new GameObject("Weapons");
        var beam = go.AddComponent<LaserBeam>();
        go.AddComponent<LaserEnabler>();
        Step();
        beam.enabled = false;
        // No step lies between, so the switch back on must happen within the disabling itself.
        Assert.True(beam.enabled);
    }
}
