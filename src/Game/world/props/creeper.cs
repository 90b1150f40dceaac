/*
 * Runs a roaming creature from Update, which settles one state a frame: dead, attacking, chasing
 * or wandering. Damage only lowers the hit points, and the next Update notices the change, plays
 * the reaction or calls Die. Callers give the hit point through hitvector before Damage, because
 * Die pushes nearby bodies away from it. While a player is in view the chase or attack returns
 * early, so dowander and its timer run only when none is seen.
 */
using Skirmish.Engine.Animation;
using Skirmish.Engine.Audio;
using Skirmish.Engine.Navigation;
using Skirmish.Engine.Physics;

namespace vantrel;

/// <summary>
/// A creature of the scene that wanders round where it started, turns from walls it probes, chases a player it
/// sees in a cone in front of it, stops and attacks when close, groans when hit and leaves remains when its hit
/// points run out. Each peer runs its own; the scene wires "Damage", <see cref="hitvector"/> and <see cref="Attack"/>.
/// </summary>
public class creeper : Behaviour
{
    public const float AttackDamage = 50f;
    public const float RemainsPush = 120f;

    public float wanderRadius = 12f;
    public float wanderTimer = 5f;
    public float hitpoints = 100f;
    public Transform? spawnobject;
    public Transform? target;
    public NavMeshAgent? agent;
    public float walkspeed = 2f;
    public float runspeed = 5f;
    public float timer;
    public Animator? animator;
    public GameObject? player;
    public float viewangle = 60f;
    public float viewdistance = 20f;
    public float attackdistance = 1.5f;
    public AudioSource? myaudio;
    public AudioClip[] hurtSounds = [];
    public float oldhitpoints;
    public LayerMask mask = Physics.DefaultRaycastLayers;
    /// <summary>
    /// Reach of the wall probes ahead and to the sides.
    /// </summary>
    public float walltreshold = 2f;
    public Vector3 hitreactionVector;
    public Vector3 startposition;

    /// <summary>
    /// One buffer shared by all creatures, filled and read within a single Die call; it takes at
    /// most 32 colliders.
    /// </summary>
    private static readonly Collider[] Near = new Collider[32];
    private float _lookedAt;

    /// <summary>A wander destination was chosen this many times (a probe).</summary>
    public int WanderDestinations { get; private set; }

    public bool Attacking { get; private set; }

    protected override void Awake()
    {
        animator = GetComponent<Animator>();
        agent = GetComponent<NavMeshAgent>();
        myaudio = GetComponent<AudioSource>();
        // Starts full, so the first wandering frame picks a destination without waiting.
        timer = wanderTimer;
        player = GameObject.FindWithTag(Constants.PlayerTag);
    }

    protected override void Start()
    {
        // The centre of all later wandering; destinations are drawn round this point, not round
        // where the creature stands.
        startposition = transform.position;
        oldhitpoints = hitpoints;
    }

    /// <summary>The message "Damage".</summary>
    public void Damage(float damage)
    {
        // Needs two clips because slot 0 is kept out of the draw; with exactly two, they
        // alternate. A groan still playing is not cut off.
        if (myaudio != null && !myaudio.isPlaying && hitpoints >= 0f && hurtSounds.Length >= 2)
        {
            int i = Random.Range(1, hurtSounds.Length);
            myaudio.clip = hurtSounds[i];
            myaudio.pitch = 0.9f + Random.Range(0f, 0.1f);
            myaudio.Play();
            // The one just played waits in slot 0, out of the next draw.
            (hurtSounds[0], hurtSounds[i]) = (hurtSounds[i], hurtSounds[0]);
        }
        hitpoints -= damage;
    }

    public void hitvector(Vector3 davector) => hitreactionVector = davector;

    /// <summary>For the attack animation: hurts the player it is after.</summary>
    public void Attack()
    {
        if (player != null) player.transform.SendMessageUpwards("Damage", AttackDamage);
    }

    protected override void Update()
    {
        float dt = UpdateManager.deltaTime;
        if (agent != null) animator?.SetFloat("speed", agent.velocity.Length() / walkspeed);
        // True for one Update after the hit points change, because the old value catches up on the
        // next line.
        animator?.SetBool("gethit", hitpoints != oldhitpoints);
        oldhitpoints = hitpoints;

        if (hitpoints <= 0f)
        {
            Die();
            return;
        }
        // A player that joins later is looked for once a second.
        if (player == null && (_lookedAt += dt) >= 1f)
        {
            _lookedAt = 0f;
            player = GameObject.FindWithTag(Constants.PlayerTag);
        }
        if (player != null)
        {
            var d = player.transform.position + new Vector3(0f, 0.5f, 0f) - transform.position;
            // A zero vector has no direction to measure, so a player at this exact point counts as
            // straight ahead.
            float angle = Vector3.Dot(d, d) > 0f ? FastImplementations.Angle(d, transform.forward) : 0f;
            // The angle is measured off the forward axis, so a viewangle of 60 covers 60 degrees
            // to either side.
            if (angle < viewangle && d.Length() <= viewdistance)
            {
                if (d.Length() <= attackdistance)
                {
                    if (agent != null) agent.isStopped = true;
                    SetAttack(true);
                }
                else
                {
                    if (agent != null)
                    {
                        agent.speed = runspeed;
                        agent.isStopped = false;
                        agent.destination = player.transform.position;
                    }
                    var look = Euler.LookRotation(d, Vector3.UnitY);
                    // Only the yaw is kept, so the creature does not tilt toward a player above or
                    // below it.
                    var yaw = Euler.ToEuler(look).Y;
                    var wanted = Euler.ToQuaternion(0f, yaw, 0f);
                    // Covers a share of the remaining turn: 6% at a frame of 0.02 s. The clamp
                    // keeps a frame longer than a third of a second from overshooting.
                    transform.rotation = Quaternion.Slerp(transform.rotation, wanted, Math.Clamp(dt * 3f, 0f, 1f));
                    SetAttack(false);
                }
                return;
            }
        }
        dowander();
        SetAttack(false);
    }

    private void SetAttack(bool on)
    {
        Attacking = on;
        animator?.SetBool("attack", on);
    }

    private void Die()
    {
        // Spawned before the sphere is queried, so the remains can be among the bodies pushed.
        if (spawnobject != null) Instantiate(spawnobject, transform.position, transform.rotation);
        int n = Physics.OverlapSphereNonAlloc(hitreactionVector, 1f, Near);
        for (int i = 0; i < n; i++)
        {
            if (Near[i]?.attachedRigidbody is not { } body) continue;
            var dir = body.position - hitreactionVector;
            // Normalizing a zero vector would give NaN; a body exactly at the hit point gets no
            // push instead.
            if (dir.LengthSquared() > 0f) dir = Vector3.Normalize(dir);
            body.AddForceAtPosition(dir * RemainsPush, hitreactionVector);
            Near[i] = null!;
        }
        Destroy(gameObject);
    }

    public static Vector3 RandomNavSphere(Vector3 origin, float dist, int layermask)
    {
        var at = Random.insideUnitSphere * dist + origin;
        // Falls back to the raw random point when no navigable spot lies within dist of it.
        return NavMesh.SamplePosition(at, out var hit, dist, layermask) ? hit.position : at;
    }

    public void dowander()
    {
        // Lifts the stop an attack left on the agent, which would otherwise stay put after losing
        // its player.
        if (agent != null) agent.isStopped = false;
        var eye = transform.position + Vector3.UnitY;
        bool front = Physics.Raycast(eye, transform.forward, walltreshold, mask);
        // The side probes run along world ±X, as the creature's right taken into its own frame comes out.
        var right = transform.InverseTransformDirection(transform.right);
        bool rightHit = Physics.Raycast(eye, right, walltreshold, mask);
        bool leftHit = Physics.Raycast(eye, -right, walltreshold, mask);
        float dt = UpdateManager.deltaTime;
        if (front)
        {
            // A wall ahead turns it to the positive side, unless the right probe is blocked too.
            Turn(rightHit ? -50f : 50f, dt);
        }
        // Adds to the turn above: walls ahead and right give -50 twice, walls ahead and left alone
        // give 50 twice. With nothing ahead the agent steers itself again.
        if (front && rightHit) Turn(-50f, dt);
        else if (front && leftHit) Turn(50f, dt);
        else if (agent != null) agent.updateRotation = true;

        timer += dt;
        if (agent != null) agent.speed = walkspeed;
        if (timer >= wanderTimer)
        {
            // A mask of -1 has every bit set, so no navigation area is excluded.
            if (agent != null) agent.destination = RandomNavSphere(startposition, wanderRadius, -1);
            WanderDestinations++;
            timer = 0f;
        }
    }

    private void Turn(float degrees, float dt)
    {
        // Otherwise the agent would turn the creature toward its path and work against this turn.
        if (agent != null) agent.updateRotation = false;
        var e = transform.localEulerAngles;
        // Eases toward the target: at 0.02 s a turn of 50 degrees moves 4% of it, or 2 degrees,
        // this frame.
        transform.localEulerAngles = Vector3.Lerp(e, e + new Vector3(0f, degrees, 0f), Math.Clamp(dt * 2f, 0f, 1f));
    }
}
