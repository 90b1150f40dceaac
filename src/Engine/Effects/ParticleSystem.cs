using System.Numerics;
using Skirmish.Engine.Physics;

namespace Skirmish.Engine.Effects;

/// <summary>
/// Emits particles in cycles of <see cref="duration"/>: at a steady rate and in bursts, into a cone around the
/// object's +Z. Particles fly with their start speed, fall with gravity, and fade and grow over their life.
/// It plays when its object is enabled (<see cref="playOnAwake"/>), and <see cref="stopAction"/> lets a
/// short effect hide or remove itself when it is over. Its <see cref="ParticleSystemRenderer"/> draws it.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    private static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    public float duration = 1f;
    public bool loop = true;
    public bool playOnAwake = true;
    public float startLifetime = 1f;
    public float startSpeed = 5f;
    public float startSize = 0.2f;
    public Color startColor = Color.white;
    /// <summary>Multiplies world gravity.</summary>
    public float gravityModifier;
    public ParticleSystemSimulationSpace simulationSpace = ParticleSystemSimulationSpace.Local;
    public int maxParticles = 200;
    /// <summary>Particles a second while emitting.</summary>
    public float rateOverTime = 10f;
    public List<ParticleSystemBurst> bursts = new();
    /// <summary>Half-angle of the cone particles leave in, in degrees.</summary>
    public float shapeAngle = 25f;
    /// <summary>Radius of the disc across the cone's base that particles start from.</summary>
    public float shapeRadius;
    public bool colorOverLifetime;
    /// <summary>The colour a particle reaches at the end of its life when <see cref="colorOverLifetime"/>.</summary>
    public Color endColor = new(1f, 1f, 1f, 0f);
    /// <summary>Size at the end of a particle's life, as a multiple of its start size.</summary>
    public float endSizeMultiplier = 1f;
    public ParticleSystemStopAction stopAction = ParticleSystemStopAction.None;
    /// <summary>Seed of the particles' spread; 0 takes one from the engine's random numbers.</summary>
    public uint randomSeed;
    /// <summary>Particles meet the colliders of <see cref="collisionLayers"/>: each one that hits dies there, and
    /// the system and the object hit are told through <c>OnParticleCollision</c>.</summary>
    public bool collision;
    public int collisionLayers = ~0;

    [NonSerialized] private Particle[] _particles = [];
    [NonSerialized] private int _count;
    [NonSerialized] private float _time, _emitCarry;
    [NonSerialized] private bool _playing, _emitting, _paused, _firstFrame;
    [NonSerialized] private uint _rng;
    [NonSerialized] private Vector3 _min, _max;
    [NonSerialized] private readonly List<ParticleCollisionEvent> _collisions = new();
    [NonSerialized] private readonly List<GameObject> _collided = new();
    [NonSerialized] private readonly List<Component> _receivers = new();

    public bool isPlaying => _playing && !_paused;
    public bool isEmitting => _emitting && !_paused;
    public bool isPaused => _paused;
    public bool isStopped => !_playing && _count == 0;
    public int particleCount => _count;
    /// <summary>Seconds into the present cycle.</summary>
    public float time => _time;

    /// <summary>Still emitting, or particles still alive.</summary>
    public bool IsAlive() => _emitting || _count > 0;

    /// <summary>Starts a cycle, or resumes a paused one; live particles stay. A system that already plays
    /// goes on, so an effect played again right after it started on enabling bursts once.</summary>
    public void Play()
    {
        EnsureStorage();
        if (_playing)
        {
            _paused = false;
            return;
        }
        _paused = false;
        _playing = true;
        _emitting = true;
        _time = 0f;
        _emitCarry = 0f;
        _firstFrame = true;
        if (_rng == 0) _rng = randomSeed != 0 ? randomSeed : (uint)Random.Range(1, int.MaxValue);
    }

    public void Stop(ParticleSystemStopBehavior behavior = ParticleSystemStopBehavior.StopEmitting)
    {
        _playing = false;
        _emitting = false;
        _paused = false;
        if (behavior == ParticleSystemStopBehavior.StopEmittingAndClear) _count = 0;
    }

    public void Pause()
    {
        if (_playing) _paused = true;
    }

    public void Clear() => _count = 0;

    /// <summary>Emits particles now, playing or not (as many as there is room for).</summary>
    public void Emit(int count)
    {
        EnsureStorage();
        if (_rng == 0) _rng = randomSeed != 0 ? randomSeed : (uint)Random.Range(1, int.MaxValue);
        for (int i = 0; i < count && _count < _particles.Length; i++) Spawn();
    }

    /// <summary>Copies the live particles and returns how many were copied.</summary>
    public int GetParticles(Particle[] results)
    {
        int n = Math.Min(results.Length, _count);
        Array.Copy(_particles, results, n);
        return n;
    }

    internal ReadOnlySpan<Particle> Live => new(_particles, 0, _count);

    /// <summary>The collision events of the last frame with <paramref name="other"/>, into <paramref name="into"/>
    /// (cleared first); returns how many.</summary>
    public int GetCollisionEvents(GameObject other, List<ParticleCollisionEvent> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        for (int i = 0; i < _collisions.Count; i++)
        {
            var e = _collisions[i];
            if (e.colliderComponent is { } c && ReferenceEquals(c.gameObject, other)) into.Add(e);
        }
        return into.Count;
    }

    /// <summary>The world box around the live particles, grown by their size.</summary>
    internal Bounds WorldBounds
    {
        get
        {
            if (_count == 0) return new Bounds(transform.position, Vector3.Zero);
            var b = new Bounds((_min + _max) * 0.5f, _max - _min + new Vector3(startSize * MathF.Max(1f, endSizeMultiplier)));
            return simulationSpace == ParticleSystemSimulationSpace.World
                ? b
                : Rendering.GeometryUtility.TransformBounds(b, transform.localToWorldMatrix);
        }
    }

    // A copy (a pooled effect made in advance) has its buffer from the start, not from its first play.
    internal override void OnCloned(Component source) => EnsureStorage();

    protected override void Awake()
    {
        if (GetComponent<ParticleSystemRenderer>() is null) gameObject.AddComponent<ParticleSystemRenderer>();
    }

    protected override void OnEnable()
    {
        if (!playOnAwake) return;
        _count = 0;
        Play();
    }

    protected override void OnDisable() => Stop(ParticleSystemStopBehavior.StopEmittingAndClear);

    protected override void LateUpdate() => Simulate(Time.deltaTime);

    private void Simulate(float dt)
    {
        if (_paused || dt <= 0f) return;
        bool wasAlive = _playing || _count > 0;
        _collisions.Clear();
        Age(dt);
        if (_emitting) Emission(dt);
        if (!_emitting && _count == 0 && _playing) _playing = false;
        if (_collisions.Count > 0) SendCollisions();
        if (wasAlive && !_playing && _count == 0) Finished();
    }

    /// <summary>Whether the particle's step from <paramref name="from"/> by <paramref name="step"/> (simulation space) met a collider.</summary>
    private bool Collides(Vector3 from, Vector3 step, Vector3 velocity)
    {
        bool local = simulationSpace == ParticleSystemSimulationSpace.Local;
        var a = local ? transform.TransformPoint(from) : from;
        var d = local ? transform.TransformDirection(step) : step;
        float len = d.Length();
        if (!(len > 1e-6f) || !Physics.Physics.Raycast(a, d / len, out var hit, len, collisionLayers, QueryTriggerInteraction.Ignore)) return false;
        _collisions.Add(new ParticleCollisionEvent
        {
            intersection = hit.point,
            normal = hit.normal,
            velocity = local ? transform.TransformDirection(velocity) : velocity,
            colliderComponent = hit.collider,
        });
        return true;
    }

    private void SendCollisions()
    {
        _collided.Clear();
        for (int i = 0; i < _collisions.Count; i++)
        {
            var go = _collisions[i].colliderComponent.gameObject;
            if (!_collided.Contains(go)) _collided.Add(go);
        }
        for (int i = 0; i < _collided.Count; i++)
        {
            var other = _collided[i];
            Tell(gameObject, other);
            if (!ReferenceEquals(other, gameObject)) Tell(other, gameObject);
        }
        _collided.Clear();
    }

    private void Tell(GameObject target, GameObject other)
    {
        if (target.IsDestroyed) return;
        int start = _receivers.Count;
        _receivers.AddRange(target.Components);
        for (int i = start; i < _receivers.Count; i++)
        {
            if (_receivers[i] is not Behaviour b || b.IsDestroyed || !b.Awoken) continue;
            try { b.CallOnParticleCollision(other); }
            catch (Exception ex) { Debug.LogException(ex, "OnParticleCollision of " + b.GetType().Name + " on '" + target.name + "'"); }
        }
        _receivers.RemoveRange(start, _receivers.Count - start);
    }

    private void Age(float dt)
    {
        var g = Gravity * gravityModifier;
        if (simulationSpace == ParticleSystemSimulationSpace.Local && g != Vector3.Zero) g = transform.InverseTransformDirection(g);
        _min = new Vector3(float.MaxValue);
        _max = new Vector3(float.MinValue);
        for (int i = 0; i < _count;)
        {
            ref var p = ref _particles[i];
            p.remainingLifetime -= dt;
            if (p.remainingLifetime <= 0f)
            {
                _particles[i] = _particles[--_count];
                continue;
            }
            p.velocity += g * dt;
            if (collision && Collides(p.position, p.velocity * dt, p.velocity))
            {
                _particles[i] = _particles[--_count];
                continue;
            }
            p.position += p.velocity * dt;
            _min = Vector3.Min(_min, p.position);
            _max = Vector3.Max(_max, p.position);
            i++;
        }
    }

    private void Emission(float dt)
    {
        float before = _time;
        _time += dt;
        float end = MathF.Min(_time, duration);
        for (int b = 0; b < bursts.Count; b++)
        {
            var burst = bursts[b];
            bool due = burst.time <= end && (burst.time > before || (_firstFrame && burst.time <= before));
            if (due) Emit(burst.count);
        }
        _firstFrame = false;
        _emitCarry += rateOverTime * (end - before);
        int n = (int)_emitCarry;
        _emitCarry -= n;
        if (n > 0) Emit(n);
        if (_time < duration) return;
        if (loop)
        {
            // The rest of the frame belongs to the next cycle, bursts at its start included.
            _time -= duration;
            for (int b = 0; b < bursts.Count; b++)
                if (bursts[b].time <= _time) Emit(bursts[b].count);
            _emitCarry += rateOverTime * _time;
        }
        else _emitting = false;
    }

    private void Finished()
    {
        switch (stopAction)
        {
            case ParticleSystemStopAction.Disable:
                gameObject.SetActive(false);
                break;
            case ParticleSystemStopAction.Destroy:
                Destroy(gameObject);
                break;
        }
    }

    private void Spawn()
    {
        // A direction inside the cone, uniform over its cap, and a start point on the base disc.
        float cosMax = MathF.Cos(Math.Clamp(shapeAngle, 0f, 180f) * Mathf.Deg2Rad);
        float cz = 1f - Next() * (1f - cosMax);
        float sz = MathF.Sqrt(MathF.Max(0f, 1f - cz * cz));
        float phi = Next() * MathF.PI * 2f;
        var dir = new Vector3(MathF.Cos(phi) * sz, MathF.Sin(phi) * sz, cz);
        float rr = shapeRadius * MathF.Sqrt(Next());
        float phi2 = Next() * MathF.PI * 2f;
        var pos = new Vector3(MathF.Cos(phi2) * rr, MathF.Sin(phi2) * rr, 0f);
        if (simulationSpace == ParticleSystemSimulationSpace.World)
        {
            pos = transform.TransformPoint(pos);
            dir = transform.TransformDirection(dir);
        }
        _particles[_count++] = new Particle
        {
            position = pos,
            velocity = dir * startSpeed,
            startLifetime = startLifetime,
            remainingLifetime = startLifetime,
            startSize = startSize,
            startColor = startColor,
        };
        _min = Vector3.Min(_min, pos);
        _max = Vector3.Max(_max, pos);
    }

    private float Next()
    {
        // xorshift: the spread of one system does not move the engine's shared random sequence.
        uint x = _rng;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _rng = x;
        return (x >> 8) * (1f / 16777216f);
    }

    private void EnsureStorage()
    {
        int size = Math.Max(1, maxParticles);
        if (_particles.Length == size) return;
        var next = new Particle[size];
        _count = Math.Min(_count, size);
        Array.Copy(_particles, next, _count);
        _particles = next;
    }
}
