using Skirmish.Engine.Rendering;

namespace vantrel;

/// <summary>Pans a map camera (its child) smoothly on request, and puts it back where it started when disabled.</summary>
public class MinimapCameraController : MonobehaviorBase
{
    public float smoothTime = 0.5f, transitionSpeed = 125f;
    public Vector3 targetPosition, deltaPosition, _velocity;
    [NonSerialized] private Transform? _myCameraTransform;
    private Vector3 _startingLocalRotation;
    private float _deltTime;

    protected override void Awake()
    {
        registerLateUpdate = true;
        var cam = GetComponentInChildren<Camera>(true);
        _myCameraTransform = cam != null ? cam.transform : null;
        if (_myCameraTransform != null) _startingLocalRotation = targetPosition = _myCameraTransform.localPosition;
    }

    /// <summary>Asks for a pan: x along the camera's local x axis, z along its local y axis.</summary>
    public void SetDeltaPosition(float x, float z) => deltaPosition = new Vector3(x, z, 0f);

    public override void OnLateUpdate()
    {
        if (_myCameraTransform == null) return;
        _deltTime = Time.deltaTime;
        var at = _myCameraTransform.localPosition;
        targetPosition = new Vector3(at.X + deltaPosition.X * _deltTime * transitionSpeed, at.Y + deltaPosition.Y * _deltTime * transitionSpeed, at.Z);
        _myCameraTransform.localPosition = FastImplementations.SmoothDamp(at, targetPosition, ref _velocity, smoothTime, _deltTime, float.PositiveInfinity);
        deltaPosition = Vector3.Zero;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_myCameraTransform != null) _myCameraTransform.localPosition = _startingLocalRotation;
    }
}
