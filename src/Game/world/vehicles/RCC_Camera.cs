using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;

namespace vantrel;

/// <summary>
/// A vehicle's chase camera: behind and above its car, swinging round after the car's heading (its travel when it
/// slides), widening its view with speed and pulled in front of walls. Its object is active only while the local
/// player drives; the post-process effect is the one the graphics setting switches.
/// </summary>
public class RCC_Camera : MonobehaviorBase
{
    public Camera? cam;
    public Transform? cameraTransform;
    public Behaviour? sleekRenderPostProcess;
    public RCC_CarController? playerCar;

    public float TPSDistance = 6.4f;
    public float TPSHeight = 2.3f;
    /// <summary>How fast the camera swings round after the car, per second.</summary>
    public float TPSRotationDamping = 3.5f;
    public float TPSHeightDamping = 6f;
    public float TPSMinimumFOV = 56f;
    public float TPSMaximumFOV = 72f;
    /// <summary>The point looked at, over the car's origin.</summary>
    public float TPSLookHeight = 1.1f;
    public int collisionMask = Physics.DefaultRaycastLayers;

    [NonSerialized] private float _yaw, _height;
    [NonSerialized] private bool _placed;

    protected override void Awake() => registerLateUpdate = true;

    protected override void OnEnable()
    {
        base.OnEnable();
        _placed = false;
    }

    /// <summary>Follows <paramref name="car"/> from now on, starting right behind it.</summary>
    public virtual void SetTarget(RCC_CarController car)
    {
        playerCar = car;
        _placed = false;
    }

    public override void OnLateUpdate()
    {
        var car = playerCar;
        var eye = cameraTransform ?? transform;
        if (car == null) return;
        var target = car.transform;
        float dt = Time.deltaTime;
        var velocity = car.myRigidbody?.velocity ?? Vector3.Zero;
        // Backing up, the camera stays behind the bonnet's heading; moving on, it looks where the car goes.
        var heading = target.forward;
        var flat = new Vector3(velocity.X, 0f, velocity.Z);
        if (flat.LengthSquared() > 4f && Vector3.Dot(flat, heading) > 0f) heading = Vector3.Normalize(flat + heading * 4f);
        float wantedYaw = MathF.Atan2(heading.X, heading.Z) * (180f / MathF.PI);
        float wantedHeight = target.position.Y + TPSHeight;
        if (!_placed)
        {
            _yaw = wantedYaw;
            _height = wantedHeight;
            _placed = true;
        }
        else
        {
            _yaw = Mathf.LerpAngle(_yaw, wantedYaw, TPSRotationDamping * dt);
            _height = Mathf.Lerp(_height, wantedHeight, TPSHeightDamping * dt);
        }
        var look = target.position + new Vector3(0f, TPSLookHeight, 0f);
        var back = Vector3.Transform(-Vector3.UnitZ, Euler.ToQuaternion(0f, _yaw, 0f));
        var wanted = new Vector3(target.position.X, _height, target.position.Z) + back * TPSDistance;
        var toEye = wanted - look;
        float reach = toEye.Length();
        if (reach > 0.01f && Physics.Raycast(look, toEye, out var hit, reach, collisionMask, QueryTriggerInteraction.Ignore)
            && !hit.collider.transform.IsChildOf(target))
            wanted = look + toEye * (MathF.Max(0.2f, hit.distance - 0.3f) / reach);
        eye.position = wanted;
        eye.LookAt(look);
        if (cam != null)
            cam.fieldOfView = Mathf.Lerp(TPSMinimumFOV, TPSMaximumFOV, car.speed / 140f);
    }
}
