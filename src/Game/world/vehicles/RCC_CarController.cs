using Skirmish.Engine.Audio;
using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;

namespace vantrel;

/// <summary>
/// The vehicle kit's car controller: engine, gears, brakes, steering and sounds of one car over its four wheel
/// colliders. It drives from its input fields only (this peer's controls or a remote driver's record fill them);
/// <see cref="speed"/> is in km/h. An engine that is off, a car with no fuel or one nobody controls gets no drive.
/// </summary>
public class RCC_CarController : MonobehaviorBase
{
    public bool canControl;
    public bool AIController;
    public bool hasFuel = true;
    public float speed;

    public float gasInput, brakeInput, steerInput, handbrakeInput;
    public float boostInput = 1f, clutchInput, idleInput;
    public int currentGear;
    public int direction = 1;
    public bool changingGear, engineRunning, engineStarting;
    public bool lowBeamHeadLightsOn, highBeamHeadLightsOn;
    public IndicatorsOn indicatorsOn;

    public RCC_Camera? carCamera;

    /// <summary>Front left, front right, rear left, rear right.</summary>
    public WheelCollider[] wheels = [];
    /// <summary>The drawn wheels, in the order of <see cref="wheels"/>; each follows its collider's pose.</summary>
    public Transform[] wheelModels = [];
    public AudioSource? engineSound;
    /// <summary>The tail lamps, drawn with <see cref="brakeLightOn"/> while the car brakes.</summary>
    public Renderer[] brakeLights = [];
    public Material? brakeLightOn, brakeLightOff;
    /// <summary>The head lamps, drawn with <see cref="headLightOn"/> while a beam is on.</summary>
    public Renderer[] headLights = [];
    public Material? headLightOn, headLightOff;

    // Engine and gearbox.
    public float maxEngineTorque = 190f;
    public float minEngineRPM = 800f;
    public float maxEngineRPM = 7000f;
    public float gearShiftUpRPM = 6200f;
    public float gearShiftDownRPM = 2900f;
    public float[] gearRatios = [3.6f, 2.6f, 2.0f, 1.62f, 1.35f];
    public float reverseRatio = 3.4f;
    public float finalRatio = 4.0f;
    public float gearShiftingTime = 0.25f;
    /// <summary>Top speed in km/h on the flat; boost raises it by up to a quarter.</summary>
    public float maxspeed = 135f;
    public float maxReverseSpeed = 35f;

    // Brakes and steering.
    public float brakeTorque = 1100f;
    public float handbrakeTorque = 2600f;
    /// <summary>The rear wheels' grip across while the handbrake is full on, as a share of their own.</summary>
    public float handbrakeGrip = 0.55f;
    public float steerAngle = 34f;
    public float highspeedsteerAngle = 11f;
    public float highspeedsteerAngleAtspeed = 110f;
    /// <summary>Degrees a second the front wheels turn towards the wanted angle.</summary>
    public float steeringSpeed = 160f;

    // Body.
    public float antiRollFrontHorizontal = 9000f;
    public float antiRollRearHorizontal = 7000f;
    public float downForce = 2.5f;
    public float airDrag = 0.6f;
    /// <summary>Metres a fixed step carries the car past which its collisions are continuous: slower, no wall is
    /// thin enough for a step to pass it, and the continuous sweep of each of its shapes would be paid for nothing.</summary>
    public const float ContinuousReach = 0.1f;

    /// <summary>The engine's turns a minute, from the wheels through the gear (or the free revving of a car at rest).</summary>
    [NonSerialized] public float engineRPM;
    [NonSerialized] public float throttle;
    [NonSerialized] private float _shiftLeft;
    [NonSerialized] private float _steer;
    [NonSerialized] private float _rearGrip = -1f;
    [NonSerialized] private bool _soundsOn = true, _soundMissing;
    [NonSerialized] private Rigidbody? _rigid;
    [NonSerialized] private bool _braking, _brakeLightsLit, _headLightsLit;
    // The poses last given to the drawn wheels: a wheel that stands as it stood is not moved again, so a parked
    // car's wheels mark nothing moved.
    [NonSerialized] private readonly Vector3[] _wheelAt = new Vector3[4];
    [NonSerialized] private readonly Quaternion[] _wheelTurn = new Quaternion[4];

    protected override void Awake()
    {
        registerFixedUpdate = true;
        _rigid = Require<Rigidbody>();
        engineRPM = minEngineRPM;
        if (wheels.Length != 4) Debug.LogError(ObjectPath(transform) + ": RCC_CarController needs four wheels, it has " + wheels.Length);
        else _rearGrip = wheels[2].sidewaysFriction;
    }

    public virtual void StartEngine()
    {
        engineRunning = true;
        engineStarting = false;
        // Nothing else switches the beams: the low beam burns while the engine runs.
        lowBeamHeadLightsOn = true;
    }

    public virtual void KillEngine()
    {
        engineRunning = false;
        engineStarting = false;
        lowBeamHeadLightsOn = false;
    }

    /// <summary>Wheels off: the car gets no force from them and rests on its body.</summary>
    public virtual void EnableWheelColliders(bool enable)
    {
        foreach (var w in wheels) w.enabled = enable;
    }

    public virtual void EnableCarSounds(bool enable)
    {
        _soundsOn = enable;
        if (!enable && engineSound != null && engineSound.isPlaying) engineSound.Stop();
    }

    /// <summary>Whether the engine sound plays when the engine runs.</summary>
    public bool carSoundsEnabled => _soundsOn;

    public override void OnFixedUpdate()
    {
        var rb = _rigid;
        if (rb == null || wheels.Length != 4) return;
        float dt = Time.fixedDeltaTime;
        var velocity = rb.velocity;
        float metresASecond = velocity.Length();
        speed = metresASecond * 3.6f;
        Sweeps(rb, metresASecond * dt);
        float forwardSpeed = Vector3.Dot(velocity, transform.forward) * 3.6f;

        bool driven = canControl || AIController;
        float gas = driven ? Math.Clamp(gasInput, 0f, 1f) : 0f;
        float brake = driven ? Math.Clamp(brakeInput, 0f, 1f) : 0f;
        float handbrake = driven ? Math.Clamp(handbrakeInput, 0f, 1f) : 1f;
        float boost = Math.Clamp(boostInput, 1f, 2.5f);

        ChooseDirection(gas, brake, forwardSpeed);
        // In reverse the pedals swap: brake drives backwards, gas holds.
        float pedal = direction > 0 ? gas : brake;
        float hold = direction > 0 ? brake : gas;
        _braking = driven && (hold > 0f || handbrakeInput > 0f);
        if (!engineRunning || !hasFuel) pedal = 0f;

        Gearbox(dt, pedal);
        float limit = direction > 0 ? maxspeed * (1f + (boost - 1f) / 6f) : maxReverseSpeed;
        throttle = MathF.Abs(forwardSpeed) < limit && !changingGear ? pedal : 0f;

        float ratio = (direction > 0 ? gearRatios[currentGear] : reverseRatio) * finalRatio;
        float wheelTorque = EngineTorque(engineRPM) * ratio * throttle * boost * direction * 0.25f;
        float steerTarget = Math.Clamp(steerInput, -1f, 1f) *
                            Mathf.Lerp(steerAngle, highspeedsteerAngle, speed / highspeedsteerAngleAtspeed);
        _steer = Mathf.MoveTowards(_steer, steerTarget, steeringSpeed * dt);

        for (int i = 0; i < 4; i++)
        {
            var w = wheels[i];
            bool front = i < 2;
            w.motorTorque = wheelTorque;
            w.brakeTorque = brakeTorque * hold + (front ? 0f : handbrakeTorque * handbrake);
            if (front) w.steerAngle = _steer;
            else if (_rearGrip > 0f) w.sidewaysFriction = _rearGrip * Mathf.Lerp(1f, handbrakeGrip, handbrake);
        }

        if (!rb.isKinematic) BodyForces(rb, velocity);
    }

    // On past the reach, off again under half of it, so that a car about that speed does not switch every step.
    private static void Sweeps(Rigidbody rb, float reach)
    {
        var mode = rb.collisionDetectionMode;
        if (reach > ContinuousReach) mode = CollisionDetectionMode.Continuous;
        else if (reach < ContinuousReach * 0.5f) mode = CollisionDetectionMode.Discrete;
        if (mode != rb.collisionDetectionMode) rb.collisionDetectionMode = mode;
    }

    private void ChooseDirection(float gas, float brake, float forwardSpeed)
    {
        // Held brake at a stop backs up; gas at a stop goes forward again.
        if (direction > 0 && brake > 0.1f && gas < 0.1f && forwardSpeed < 3f) direction = -1;
        else if (direction < 0 && gas > 0.1f && brake < 0.1f && forwardSpeed > -3f) direction = 1;
        if (direction < 0) currentGear = 0;
    }

    private void Gearbox(float dt, float pedal)
    {
        float wheelRpm = 0.5f * MathF.Abs(wheels[2].rpm + wheels[3].rpm);
        float ratio = (direction > 0 ? gearRatios[currentGear] : reverseRatio) * finalRatio;
        // A slipping clutch at low speed lets the engine rev above the wheels.
        float free = minEngineRPM + pedal * (maxEngineRPM * 0.45f - minEngineRPM);
        float wanted = MathF.Max(wheelRpm * ratio, MathF.Max(minEngineRPM, currentGear == 0 ? free : minEngineRPM));
        engineRPM = Math.Clamp(Mathf.Lerp(engineRPM, wanted, dt * 10f), minEngineRPM, maxEngineRPM * 1.05f);
        clutchInput = currentGear == 0 && wheelRpm * ratio < free ? 1f - wheelRpm * ratio / MathF.Max(free, 1f) : 0f;
        idleInput = pedal > 0f ? 0f : 1f;

        if (_shiftLeft > 0f)
        {
            _shiftLeft -= dt;
            changingGear = _shiftLeft > 0f;
            return;
        }
        if (direction < 0) return;
        if (engineRPM > gearShiftUpRPM && pedal > 0f && currentGear < gearRatios.Length - 1) Shift(currentGear + 1);
        else if (engineRPM < gearShiftDownRPM && currentGear > 0) Shift(currentGear - 1);
    }

    private void Shift(int gear)
    {
        float before = gearRatios[currentGear];
        currentGear = gear;
        engineRPM = Math.Clamp(engineRPM * gearRatios[gear] / before, minEngineRPM, maxEngineRPM);
        _shiftLeft = gearShiftingTime;
        changingGear = true;
    }

    /// <summary>Newton metres at the crank: fullest in the middle of the band, nothing past the limiter.</summary>
    private float EngineTorque(float rpm)
    {
        if (rpm >= maxEngineRPM) return 0f;
        float x = Math.Clamp((rpm - minEngineRPM) / (maxEngineRPM - minEngineRPM), 0f, 1f);
        return maxEngineTorque * (0.75f + 0.25f * MathF.Sin(MathF.PI * x));
    }

    private void BodyForces(Rigidbody rb, Vector3 velocity)
    {
        AntiRoll(rb, wheels[0], wheels[1], antiRollFrontHorizontal);
        AntiRoll(rb, wheels[2], wheels[3], antiRollRearHorizontal);
        float v2 = velocity.LengthSquared();
        if (v2 < 1e-4f) return;
        bool grounded = wheels[0].isGrounded || wheels[1].isGrounded || wheels[2].isGrounded || wheels[3].isGrounded;
        if (grounded) rb.AddForce(-transform.up * (downForce * v2));
        rb.AddForce(-velocity * (airDrag * MathF.Sqrt(v2)));
    }

    // An axle's two springs pulled towards the same length: the body leans less in a turn and keeps its wheels down.
    private static void AntiRoll(Rigidbody rb, WheelCollider left, WheelCollider right, float stiffness)
    {
        float force = (left.compression - right.compression) * stiffness;
        if (force == 0f) return;
        var up = rb.transform.up;
        if (left.isGrounded) rb.AddForceAtPosition(up * force, left.transform.position);
        if (right.isGrounded) rb.AddForceAtPosition(up * -force, right.transform.position);
    }

    public override void OnUpdate()
    {
        for (int i = 0; i < wheelModels.Length && i < wheels.Length && i < _wheelAt.Length; i++)
        {
            wheels[i].GetWorldPose(out var p, out var q);
            if (p == _wheelAt[i] && q == _wheelTurn[i]) continue;
            _wheelAt[i] = p;
            _wheelTurn[i] = q;
            wheelModels[i].SetPositionAndRotation(p, q);
        }
        EngineSound();
        if (_braking != _brakeLightsLit)
        {
            _brakeLightsLit = _braking;
            foreach (var lamp in brakeLights) lamp.sharedMaterial = _braking ? brakeLightOn : brakeLightOff;
        }
        bool beams = lowBeamHeadLightsOn || highBeamHeadLightsOn;
        if (beams != _headLightsLit)
        {
            _headLightsLit = beams;
            foreach (var lamp in headLights) lamp.sharedMaterial = beams ? headLightOn : headLightOff;
        }
    }

    private void EngineSound()
    {
        var voice = engineSound;
        if (voice == null) return;
        bool wanted = _soundsOn && engineRunning;
        if (!wanted)
        {
            if (voice.isPlaying) voice.Stop();
            return;
        }
        if (_soundMissing) return;
        // The kit warns of a missing sound once; the car then runs silent.
        if (!voice.isPlaying && !SoundKit.PlayOn(voice, GameSounds.CarEngine))
        {
            _soundMissing = true;
            return;
        }
        float x = Math.Clamp((engineRPM - minEngineRPM) / (maxEngineRPM - minEngineRPM), 0f, 1f);
        voice.pitch = 0.55f + 1.45f * x;
        voice.volume = 0.35f + 0.65f * MathF.Max(throttle, 0.3f * x);
    }
}
