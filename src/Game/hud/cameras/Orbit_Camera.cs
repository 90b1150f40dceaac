using Skirmish.Engine.Input;

namespace vantrel;

/// <summary>
/// Turns its parent (the pivot) with the camera-navigation axes: the turn speed eases out, and the pitch stays
/// within <see cref="yMinLimit"/> to <see cref="yMaxLimit"/>.
/// </summary>
public class Orbit_Camera : MonobehaviorBase
{
    public const string HorizontalAxis = "CnCamNavHorizontal", VerticalAxis = "CnCamNavVertical";

    /// <summary>The axes that turn it; a camera with a touch area of its own reads that area's.</summary>
    public string horizontalAxis = HorizontalAxis, verticalAxis = VerticalAxis;
    public float xSpeed = 100f, ySpeed = 100f;
    public float yMinLimit = -20f, yMaxLimit = 80f;
    public float lerpRate = 2f;
    public float _rotationYAxis, _rotationXAxis;
    public float _velocityX, _velocityY;
    public bool _touch;

    private Transform Pivot => myTransform.parent ?? myTransform;

    protected override void Awake() => registerLateUpdate = true;

    protected override void Start()
    {
        base.Start();
        TakePivotAngles();
    }

    public void ResetAllValues()
    {
        _velocityX = _velocityY = 0f;
        TakePivotAngles();
    }

    private void TakePivotAngles()
    {
        var angles = Pivot.eulerAngles;
        _rotationXAxis = angles.X > 180f ? angles.X - 360f : angles.X;
        _rotationYAxis = angles.Y;
    }

    public override void OnLateUpdate()
    {
        float dt = UpdateManager.deltaTime;
        float scale = Constants.InputScaleFactor;
        _velocityX += TouchInput.GetAxis(horizontalAxis) * xSpeed * dt * scale;
        _velocityY += TouchInput.GetAxis(verticalAxis) * ySpeed * dt * scale;
        _rotationYAxis += _velocityX;
        _rotationXAxis = ClampAngle(_rotationXAxis + _velocityY, yMinLimit, yMaxLimit);
        Pivot.rotation = Euler.ToQuaternion(_rotationXAxis, _rotationYAxis, 0f);
        _velocityX = Mathf.Lerp(_velocityX, 0f, dt * lerpRate);
        _velocityY = Mathf.Lerp(_velocityY, 0f, dt * lerpRate);
    }

    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return Mathf.Clamp(angle, min, max);
    }
}
