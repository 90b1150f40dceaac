namespace vantrel;

/// <summary>
/// The intro helicopter; the match uses its object, its transform and its spawn point. Each time it is shown it
/// takes one of its paths (a start and an end child) at random and glides from the start toward the end,
/// covering a fixed share of the remaining way each second, so it slows as it nears the end.
/// </summary>
public class HelicopterMotion : MonobehaviorBase
{
    public List<Transform> paths = new();
    public float speed = 0.02f;
    public Transform? spawnPoint;
    private Vector3 _startPosition, _endPosition, _curretPosition;

    protected override void Awake()
    {
        base.Awake();
        _startPosition = _endPosition = _curretPosition = myTransform.position;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (paths.Count == 0) return;
        var path = paths[Random.Range(0, paths.Count)];
        if (path == null || path.childCount < 2) return;
        var start = path.GetChild(0);
        _startPosition = start.position;
        _endPosition = path.GetChild(1).position;
        myTransform.rotation = Quaternion.Identity;
        myTransform.forward = start.forward;
        _curretPosition = _startPosition;
        myTransform.position = _curretPosition;
    }

    public override void OnUpdate()
    {
        _curretPosition = Vector3.Lerp(_curretPosition, _endPosition, MathF.Min(1f, UpdateManager.deltaTime * speed));
        myTransform.position = _curretPosition;
    }
}
