using System.Numerics;
using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;

namespace Skirmish.Engine.UI;

/// <summary>
/// Lets the pointer reach scene objects through the camera it sits on: where no UI graphic catches the
/// pointer, the nearest collider under it (on <see cref="eventMask"/> and the camera's culling mask) is the
/// event target, so a collider's object takes presses and drags like a graphic.
/// </summary>
public sealed class PhysicsRaycaster : Behaviour
{
    public int eventMask = -1;

    internal static readonly List<PhysicsRaycaster> Enabled = new();

    private Camera? _camera;

    public Camera? eventCamera => _camera;

    protected override void Awake() => _camera = GetComponent<Camera>();

    protected override void OnEnable()
    {
        Enabled.Add(this);
        EventSystem.Hook();
    }

    protected override void OnDisable() => Enabled.Remove(this);

    /// <summary>The object of the nearest collider under <paramref name="screenPoint"/>, or null.</summary>
    internal GameObject? Raycast(Vector2 screenPoint)
    {
        var cam = _camera;
        if (cam == null || !cam.isActiveAndEnabled || cam.targetTexture is not null || !cam.pixelRect.Contains(screenPoint)) return null;
        var ray = cam.ScreenPointToRay(new Vector3(screenPoint, 0f));
        return Physics.Physics.Raycast(ray, out var hit, cam.farClipPlane, eventMask & cam.cullingMask, QueryTriggerInteraction.Collide) && hit.collider != null
            ? hit.collider.gameObject
            : null;
    }
}
