using Skirmish.Engine.Tweening;

/// <summary>
/// Flies the menu's background camera through the menu's map: it opens the gate, follows the first path once,
/// then circles its parent without end while its view drifts toward the parent.
/// </summary>
public class UIBackgroundCameraController : MonobehaviorBase
{
    public const float PathTime = 12f, Path1TurnRate = 2f, Path2TurnRate = 6.5f, CircleTurnRate = 4.5f, LookBlendRate = 0.0007f;

    public Transform? path1ParentTransform, path2ParentTransform;
    public vantrel.GateController? gateController;
    public Vector3[] path1Points = [], path2Points = [];
    public Spline? bezierPath, bezierPath2;

    private Action<float>? _turnOnPath1, _turnOnPath2;
    private Action? _circle, _lookAndCircle;

    protected override void Awake()
    {
        path1Points = Points(path1ParentTransform);
        path2Points = Points(path2ParentTransform);
    }

    private static Vector3[] Points(Transform? parent)
    {
        if (parent == null) return [];
        var points = new Vector3[parent.childCount];
        for (int i = 0; i < points.Length; i++) points[i] = parent.GetChild(i).position;
        return points;
    }

    public void StartCameraRun()
    {
        if (gateController != null) gateController.OpenGate();
        RunOnBezierPath1();
    }

    /// <summary>The first path, once: a second call, also after it ended, does nothing.</summary>
    private Tween _flight;

    public void RunOnBezierPath1()
    {
        if (bezierPath != null) return;
        if (path1Points.Length < 2)
        {
            Debug.LogError(ObjectPath(transform) + ": the first camera path has " + path1Points.Length + " points.");
            return;
        }
        bezierPath = new Spline(path1Points);
        _flight = Tweens.MoveSpline(myTransform, bezierPath, PathTime)
            .SetOnUpdate(_turnOnPath1 ??= _ => Turn(Path1TurnRate))
            .SetOnComplete(_circle ??= StartCircling);
    }

    public void RunOnBezierPath2()
    {
        if (path2Points.Length < 2)
        {
            Debug.LogError(ObjectPath(transform) + ": the second camera path has " + path2Points.Length + " points.");
            return;
        }
        bezierPath2 = new Spline(path2Points);
        _flight = Tweens.MoveSpline(myTransform, bezierPath2, PathTime)
            .SetOnUpdate(_turnOnPath2 ??= _ => Turn(Path2TurnRate))
            .SetOnComplete(_lookAndCircle ??= LookAndCircle);
    }

    private void Turn(float degreesPerSecond) => myTransform.Rotate(-Vector3.UnitY * (degreesPerSecond * Time.deltaTime));

    private void LookAndCircle()
    {
        if (myTransform.parent is { } parent) myTransform.LookAt(parent.position);
        StartCircling();
    }

    private void StartCircling() => Scheduler.Run(Scheduler.EndWhenDestroyed(RotateAroundZarn(), gameObject));

    /// <summary>Every frame: the parent turns about its own down axis, and the view blends toward the parent.</summary>
    public IEnumerator<float> RotateAroundZarn()
    {
        while (true)
        {
            if (myTransform.parent is { } parent)
            {
                float dt = Time.deltaTime;
                parent.Rotate(-Vector3.UnitY * (CircleTurnRate * dt));
                var toParent = parent.position - myTransform.position;
                var forward = Vector3.Lerp(myTransform.forward, toParent, LookBlendRate * dt);
                if (forward.LengthSquared() > 1e-12f) myTransform.forward = forward;
            }
            yield return Scheduler.WaitForOneFrame;
        }
    }

    // Leaving the menu scene ends this camera's flight; its circling ends with its object. Every other timed
    // routine goes on: an online match's spawner and matchmaking run theirs across that very load.
    protected override void OnDestroy()
    {
        base.OnDestroy();
        _flight.Cancel();
    }
}
