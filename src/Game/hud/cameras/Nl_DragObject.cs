using Skirmish.Engine.Input;
using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;
using EngineInput = Skirmish.Engine.Input.Input;

namespace vantrel;

/// <summary>
/// A developer's aid for moving physics objects with the mouse: with Left Alt held, the right button takes the
/// object under the pointer and carries it at its distance from <see cref="Cam"/> until the button is let go;
/// the horizontal and vertical axes turn it. Off unless <see cref="DeveloperTools.Enabled"/>.
/// </summary>
public class Nl_DragObject : Behaviour
{
    /// <summary>The camera the pointer looks through; the main camera while unset.</summary>
    public static Camera? Cam;

    private static Camera? View => Cam != null ? Cam : Camera.main;

    public const float TurnSpeed = 100f;

    [NonSerialized] private Rigidbody? _body;
    private bool _taken;
    private float _distance;
    private Vector3 _offset;

    protected override void Start() => _body = GetComponent<Rigidbody>();

    protected override void Update()
    {
        if (!DeveloperTools.Enabled || View is null || _body == null) return;
        bool alt = EngineInput.GetKey(KeyCode.LeftAlt);
        var pointer = EngineInput.mousePosition;
        if (!_taken && alt && EngineInput.GetMouseButtonDown(1) && UnderPointer(pointer)) Take(pointer);
        if (_taken)
        {
            if (EngineInput.GetMouseButton(1)) _body.MovePosition(PointAt(pointer) + _offset);
            else Release();
        }
        if (!alt) return;
        float dt = Time.deltaTime;
        float h = EngineInput.GetAxis("Horizontal"), v = EngineInput.GetAxis("Vertical");
        if (h != 0f) transform.Rotate(Vector3.UnitY * (TurnSpeed * h * dt), Space.Self);
        if (v != 0f) transform.Rotate(Vector3.UnitX * (TurnSpeed * v * dt), Space.Self);
    }

    private bool UnderPointer(Vector2 pointer) =>
        Physics.Raycast(View!.ScreenPointToRay(new Vector3(pointer, 0f)), out var hit) && hit.collider != null
        && hit.collider.attachedRigidbody == _body;

    private Vector3 PointAt(Vector2 pointer) => View!.ScreenToWorldPoint(new Vector3(pointer, _distance));

    private void Take(Vector2 pointer)
    {
        _taken = true;
        _distance = Vector3.Distance(View!.transform.position, transform.position);
        _offset = _body!.position - PointAt(pointer);
        _body.velocity = Vector3.Zero;
        _body.useGravity = false;
        _body.constraints = RigidbodyConstraints.FreezeRotation;
    }

    private void Release()
    {
        _taken = false;
        _body!.useGravity = true;
        _body.constraints = RigidbodyConstraints.None;
    }
}
