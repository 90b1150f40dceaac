/*
 * Tests particle systems, trails and lines by stepping 0.02 s frames and comparing counts,
 * positions and colours with values worked out from the frame count. A particle system plays by
 * itself once its object is enabled, so each test sets its values before the first step. Long
 * lifetimes are used where a count should show everything emitted so far.
 */
using Skirmish.Engine.Effects;

namespace Skirmish.Engine.Tests.Effects;

public sealed class EffectsTests : EngineTest
{
    /// <summary>
    /// The fixed seed makes random values the same on each run.
    /// </summary>
    private static ParticleSystem System(string name = "Sparks")
    {
        var go = new GameObject(name);
        var ps = go.AddComponent<ParticleSystem>();
        ps.randomSeed = 7;
        return ps;
    }

    [Fact]
    public void A_burst_emits_its_count_once_a_cycle_and_the_rate_adds_steadily()
    {
        var ps = System();
        ps.duration = 1f;
        // Ten seconds is far longer than the 76 frames (1.52 s) stepped here, so no particle dies
        // and the count is the total emitted.
        ps.startLifetime = 10f;
        ps.rateOverTime = 10f;
        ps.bursts.Add(new ParticleSystemBurst(0f, 30));
        ps.bursts.Add(new ParticleSystemBurst(0.5f, 5));

        Step(); // 0.02 s
        Assert.Equal(30, ps.particleCount);
        Step(24); // 0.5 s: the second burst, and 5 from the rate
        Assert.Equal(40, ps.particleCount);
        Step(26); // past 1.0 s: a new cycle, its first burst again
        Assert.InRange(ps.particleCount, 74, 75); // 30 + 5 + 30 from bursts, ten a second from the rate
        Step(25);
        // At 1.52 s the four bursts have given 70 and the rate about 15. The range of one allows
        // for rounding in the rate's running sum.
        Assert.InRange(ps.particleCount, 84, 85); // the half-second burst once more, no other
    }

    [Fact]
    public void Play_on_a_playing_system_goes_on_and_a_stopped_one_starts_a_new_cycle()
    {
        var ps = System();
        ps.loop = false;
        ps.startLifetime = 10f;
        ps.rateOverTime = 0f;
        ps.bursts.Add(new ParticleSystemBurst(0f, 20));

        Step(); // played on enabling: the burst
        // Had this restarted the cycle, the burst would fire again and the count would be 40.
        ps.Play(); // as a pooled explosion does a moment after it is enabled
        Step(5);
        Assert.Equal(20, ps.particleCount);
        Assert.True(ps.isPlaying);

        // Stop ends the cycle but leaves the 20 particles alive, so the burst of the new cycle
        // brings the count to 40.
        ps.Stop();
        ps.Play();
        Step();
        Assert.Equal(40, ps.particleCount);
    }

    [Fact]
    public void A_one_shot_effect_hides_its_object_once_its_particles_are_gone()
    {
        var host = new GameObject("Flash");
        var ps = EffectPresets.MuzzleFlash(host);
        Step();
        Assert.True(ps.particleCount > 0);
        Assert.True(host.activeSelf);

        Step(10); // 0.2 s: emission over and lifetime of 0.08 s passed
        Assert.False(host.activeSelf);

        host.SetActive(true); // handed out again by a pool: plays afresh
        Step();
        // Exactly one burst: nothing from the first showing is left when the object is enabled
        // again.
        Assert.Equal(14, ps.particleCount);
    }

    [Fact]
    public void Particles_live_their_lifetime_fall_with_gravity_and_change_colour_with_age()
    {
        var ps = System();
        ps.loop = false;
        ps.rateOverTime = 0f;
        ps.bursts.Add(new ParticleSystemBurst(0f, 1));
        ps.startSpeed = 0f;
        ps.startLifetime = 1f;
        ps.gravityModifier = 1f;
        ps.colorOverLifetime = true;
        ps.startColor = Color.white;
        ps.endColor = new Color(1f, 0f, 0f, 0f);
        var buffer = new Particle[4];

        Step(25); // 0.5 s
        Assert.Equal(1, ps.GetParticles(buffer));
        var p = buffer[0];
        Assert.Equal(-9.81f * 0.48f, p.velocity.Y, 2); // born at the end of the first frame
        // The particle is 24 frames (0.48 s) old. The exact formula gives a fall of about 1.13,
        // and adding up frame by frame with the velocity updated first gives about 1.18; the range
        // admits both.
        Assert.InRange(p.position.Y, -9.81f * 0.5f * 0.5f * 0.5f - 0.1f, -1.1f);
        var c = p.GetCurrentColor(ps);
        // At an age of 0.48 of its 1 s life, alpha and green have gone from 1 to 0.52, which is
        // 0.5 to one decimal.
        Assert.Equal(0.5f, c.a, 1);
        Assert.Equal(0.5f, c.g, 1);

        // That makes 52 frames, so the particle's age has passed its 1 s lifetime.
        Step(27);
        Assert.Equal(0, ps.particleCount);
        Assert.True(ps.isStopped);
    }

    [Theory]
    [InlineData(ParticleSystemSimulationSpace.Local, 10f)]
    [InlineData(ParticleSystemSimulationSpace.World, 0f)]
    public void World_space_particles_stay_behind_when_the_emitter_moves(ParticleSystemSimulationSpace space, float expectedX)
    {
        var ps = System();
        ps.simulationSpace = space;
        ps.rateOverTime = 0f;
        ps.startSpeed = 0f;
        ps.startLifetime = 5f;
        ps.bursts.Add(new ParticleSystemBurst(0f, 3));
        Step();

        // The particles have no speed, so only the emitter's move can shift their centre: local
        // ones are carried along to 10, world ones stay at 0.
        ps.transform.position = new Vector3(10f, 0f, 0f);
        Step();

        Assert.Equal(expectedX, ps.GetComponent<ParticleSystemRenderer>()!.bounds.center.X, 2);
    }

    [Fact]
    public void Stop_lets_particles_live_out_and_stop_and_clear_removes_them()
    {
        var ps = System();
        ps.startLifetime = 1f;
        ps.rateOverTime = 100f;
        Step(10);
        int live = ps.particleCount;
        Assert.True(live > 10);

        ps.Stop();
        Assert.False(ps.isEmitting);
        Step();
        // The upper bound shows that nothing is emitted after the stop, the lower that living
        // particles are not removed by it.
        Assert.InRange(ps.particleCount, 1, live);
        // Together with the frame before, this is 1.02 s, longer than the lifetime of even the
        // youngest particle.
        Step(50);
        Assert.Equal(0, ps.particleCount);

        ps.Play();
        Step(10);
        ps.Stop(ParticleSystemStopBehavior.StopEmittingAndClear);
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void A_trail_drops_points_as_it_moves_and_they_expire_after_its_time()
    {
        var go = new GameObject("Tracer");
        var trail = go.AddComponent<TrailRenderer>();
        trail.time = 0.1f;
        trail.minVertexDistance = 0.5f;

        for (int i = 0; i < 4; i++)
        {
            go.transform.position = new Vector3(i * 0.2f, 0f, 0f); // 0, 0.2, 0.4, 0.6: only 0 and 0.6 are far enough
            Step();
        }
        Assert.Equal(2, trail.positionCount);
        Assert.Equal(new Vector3(0.6f, 0f, 0f), trail.GetPosition(1));

        // Seven frames have run: the first point is about 0.12 s old and the one from the fourth
        // frame about 0.06 s, on either side of the 0.1 s limit.
        Step(3); // the first point is over 0.1 s old by now, the second not
        Assert.Equal(1, trail.positionCount);
        trail.Clear();
        Assert.Equal(0, trail.positionCount);
    }

    [Fact]
    public void A_line_keeps_its_points_in_world_or_in_its_objects_space()
    {
        var go = new GameObject("Laser");
        go.transform.position = new Vector3(0f, 1f, 0f);
        var line = go.AddComponent<LineRenderer>();
        line.SetPositions([Vector3.Zero, new Vector3(0f, 0f, 5f), new Vector3(2f, 0f, 5f)]);

        Assert.Equal(new Vector3(2f, 0f, 5f), line.GetWorldPosition(2));
        // The stored points are not converted; they are now read as local, so the object's height
        // of 1 is added to Y.
        line.useWorldSpace = false;
        Assert.Equal(new Vector3(2f, 1f, 5f), line.GetWorldPosition(2));
        // Three points were set, so index 3 is just past the end, and setting a point does not
        // lengthen the line.
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(3, Vector3.One));
    }
}
