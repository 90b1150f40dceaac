using Skirmish.Engine.Input;

/// <summary>
/// The gun shop's turntable on the weapon model: turns it 30 degrees a second while untouched; a drag to the
/// right turns it faster, to the left the other way, and the drag also tips it.
/// </summary>
public class RotationGun : MonobehaviorBase
{
    public const string HorizontalAxis = "Horizontal";
    public float width, hight, ratio;
    public float RSpeed = 30f;

    protected override void Awake() => isPoolableObject = true;

    protected override void Start()
    {
        base.Start();
        width = Screen.width;
        hight = Screen.height;
        ratio = hight > 0f ? width / hight : 1f;
    }

    public override void OnUpdate()
    {
        if (!active) return;
        float h = TouchInput.GetAxis(HorizontalAxis);
        float dt = Time.deltaTime;
        var t = transform;
        var e = t.localEulerAngles;
        // The steady turn reverses while dragged left; the drag itself pushes the same way as the turn when to the right.
        float yaw = (h >= 0f ? -RSpeed : RSpeed) * dt - h * ratio * dt * 1.2f;
        t.localEulerAngles = new Vector3(e.X, e.Y + yaw, e.Z);
    }
}
