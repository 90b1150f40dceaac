using System.Numerics;
using Skirmish.Engine.Rendering;

namespace Skirmish.Engine.UI;

/// <summary>
/// Turns the pointer into UI events at the start of each frame: the top-most graphic under the pointer that
/// catches rays (groups that do not block let it through) decides the target, and each event goes to the
/// nearest object at or above it with a handler for it. Also keeps the selected object (a focused field).
/// </summary>
public static class EventSystem
{
    /// <summary>Pixels the pointer must move after going down before a drag begins.</summary>
    public static float pixelDragThreshold { get; set; } = 10f;

    private static bool _hooked;
    private static readonly PointerEventData Data = new();
    private static readonly List<GameObject> Hovered = new();
    private static readonly List<GameObject> Chain = new();
    private static bool _pressed;
    private static GameObject? _selected;

    public static GameObject? currentSelectedGameObject => _selected == null ? null : _selected;

    /// <summary>The pointer as the last handled event left it.</summary>
    public static PointerEventData pointer => Data;

    internal static void Hook()
    {
        if (_hooked) return;
        _hooked = true;
        Engine.InputPhase += Process;
        Engine.Resetting += Reset;
    }

    /// <summary>The pointer is over a graphic that catches it.</summary>
    public static bool IsPointerOverGameObject() => Raycast(PointerInput.position, out _) is not null;

    public static void SetSelectedGameObject(GameObject? go)
    {
        if (_selected == go) return;
        var old = _selected;
        _selected = go;
        if (old != null) Execute<ISelectHandler>(old, static h => h.OnDeselect());
        if (go != null) Execute<ISelectHandler>(go, static h => h.OnSelect());
    }

    /// <summary>
    /// The object of the top-most graphic under a screen point that catches rays, and its canvas's camera; under
    /// none, the nearest collider that a <see cref="PhysicsRaycaster"/>'s camera sees there.
    /// </summary>
    public static GameObject? Raycast(Vector2 screenPoint, out Camera? eventCamera)
    {
        var layers = Canvas.layers;
        for (int pass = 0; pass < 2; pass++)
        {
            bool world = pass == 1;
            for (int l = layers.Count - 1; l >= 0; l--)
            {
                var canvas = layers[l];
                if (canvas.IsDestroyed || !canvas.isActiveAndEnabled) continue;
                if ((canvas.rootCanvas.renderMode == RenderMode.WorldSpace) != world) continue;
                var cam = canvas.EventCamera;
                if (world && cam is null) continue;
                var items = canvas.Items;
                for (int i = items.Count - 1; i >= 0; i--)
                {
                    var it = items[i];
                    var g = it.graphic;
                    if (!it.blocksRaycasts || !g.raycastTarget || g.IsDestroyed || !g.isActiveAndEnabled) continue;
                    if (it.clip >= 0 && !canvas.Clips[it.clip].Contains(screenPoint)) continue;
                    if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(g.rectTransform, screenPoint, cam, out var local)) continue;
                    if (!g.rectTransform.rect.Contains(local)) continue;
                    if (g.GetComponent<ICanvasRaycastFilter>() is { } filter && !filter.IsRaycastLocationValid(screenPoint, cam)) continue;
                    eventCamera = cam;
                    return g.gameObject;
                }
            }
        }
        // Under no graphic: the scene, through the deepest camera that looks for colliders.
        PhysicsRaycaster? best = null;
        GameObject? found = null;
        foreach (var raycaster in PhysicsRaycaster.Enabled)
        {
            if (raycaster.eventCamera is not { } cam || (best != null && cam.depth <= best.eventCamera!.depth)) continue;
            if (raycaster.Raycast(screenPoint) is { } hit)
            {
                best = raycaster;
                found = hit;
            }
        }
        eventCamera = best?.eventCamera;
        return found;
    }

    /// <summary>The object at or above <paramref name="go"/> that has an enabled handler of type T.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? go) where T : class
    {
        for (var t = go?.transform; t is not null; t = t.parent)
            if (HasHandler<T>(t.gameObject)) return t.gameObject;
        return null;
    }

    private static bool HasHandler<T>(GameObject go) where T : class
    {
        var list = Buffer<T>.List;
        go.GetComponents(list);
        bool found = false;
        for (int i = 0; i < list.Count && !found; i++) found = IsLive(list[i]);
        list.Clear();
        return found;
    }

    private static bool IsLive(object handler) => handler is not Behaviour b || b.isActiveAndEnabled;

    /// <summary>Calls every enabled handler of type T on the object; one that throws is logged.</summary>
    public static void Execute<T>(GameObject? go, Action<T> call) where T : class
    {
        if (go == null) return;
        var list = Buffer<T>.Rent();
        go!.GetComponents(list);
        for (int i = 0; i < list.Count; i++)
        {
            if (!IsLive(list[i])) continue;
            try { call(list[i]); }
            catch (Exception e) { Debug.LogException(e, "UI handler on '" + go.name + "'"); }
        }
        Buffer<T>.Return(list);
    }

    private static readonly Action<IPointerEnterHandler> Enter = static h => h.OnPointerEnter(Data);
    private static readonly Action<IPointerExitHandler> Exit = static h => h.OnPointerExit(Data);
    private static readonly Action<IPointerDownHandler> DownCall = static h => h.OnPointerDown(Data);
    private static readonly Action<IPointerUpHandler> UpCall = static h => h.OnPointerUp(Data);
    private static readonly Action<IPointerClickHandler> ClickCall = static h => h.OnPointerClick(Data);
    private static readonly Action<IBeginDragHandler> BeginDragCall = static h => h.OnBeginDrag(Data);
    private static readonly Action<IDragHandler> DragCall = static h => h.OnDrag(Data);
    private static readonly Action<IEndDragHandler> EndDragCall = static h => h.OnEndDrag(Data);
    private static readonly Action<IScrollHandler> ScrollCall = static h => h.OnScroll(Data);

    private static void Process()
    {
        Canvas.UpdateCanvases();
        while (PointerInput.TryNext(out var e))
        {
            switch (e.kind)
            {
                case PointerInput.Kind.Move: Move(e.value); break;
                case PointerInput.Kind.Down: Move(e.value); Press(); break;
                case PointerInput.Kind.Up: Move(e.value); Release(); break;
                case PointerInput.Kind.Scroll:
                    Data.scrollDelta = e.value;
                    Execute(GetEventHandler<IScrollHandler>(Raycast(Data.position, out _)), ScrollCall);
                    Data.scrollDelta = default;
                    break;
            }
        }
    }

    private static void Move(Vector2 pos)
    {
        Data.delta = pos - Data.position;
        Data.position = pos;
        var hit = Raycast(pos, out var cam);
        Data.enterEventCamera = cam;
        UpdateHover(hit);
        if (!_pressed || Data.pointerDrag == null) return;
        if (!Data.dragging && Vector2.Distance(pos, Data.pressPosition) >= pixelDragThreshold)
        {
            Data.dragging = true;
            Execute(Data.pointerDrag, BeginDragCall);
            if (Data.pointerPress != Data.pointerDrag)
            {
                // Something else (a scroll view) took the pointer over: the press ends without a click.
                Execute(Data.pointerPress, UpCall);
                Data.eligibleForClick = false;
                Data.pointerPress = null;
            }
        }
        if (Data.dragging && Data.delta != Vector2.Zero) Execute(Data.pointerDrag, DragCall);
    }

    private static void Press()
    {
        var hit = Hovered.Count > 0 ? Hovered[0] : null;
        Data.pressPosition = Data.position;
        Data.delta = Vector2.Zero;
        Data.eligibleForClick = true;
        Data.dragging = false;
        Data.pointerPressRaycast = hit;
        Data.pressEventCamera = Data.enterEventCamera;
        var press = GetEventHandler<IPointerDownHandler>(hit);
        Data.pointerPress = press ?? GetEventHandler<IPointerClickHandler>(hit);
        Data.pointerDrag = GetEventHandler<IDragHandler>(hit);
        _pressed = true;
        SetSelectedGameObject(GetEventHandler<ISelectHandler>(hit));
        Execute(press, DownCall);
    }

    private static void Release()
    {
        var hit = Hovered.Count > 0 ? Hovered[0] : null;
        Execute(Data.pointerPress, UpCall);
        var click = GetEventHandler<IPointerClickHandler>(hit);
        if (Data.pointerPress != null && Data.pointerPress == click && Data.eligibleForClick)
        {
            Data.clickCount++;
            Execute(click, ClickCall);
        }
        if (Data.dragging) Execute(Data.pointerDrag, EndDragCall);
        Data.pointerPress = null;
        Data.pointerDrag = null;
        Data.dragging = false;
        Data.eligibleForClick = false;
        _pressed = false;
    }

    private static void UpdateHover(GameObject? hit)
    {
        Chain.Clear();
        for (var t = hit?.transform; t is not null; t = t.parent) Chain.Add(t.gameObject);
        for (int i = 0; i < Hovered.Count; i++)
        {
            var go = Hovered[i];
            if (go != null && !Chain.Contains(go)) Execute(go, Exit);
        }
        for (int i = Chain.Count - 1; i >= 0; i--)
            if (!Hovered.Contains(Chain[i])) Execute(Chain[i], Enter);
        Hovered.Clear();
        Hovered.AddRange(Chain);
        Data.pointerEnter = hit;
    }

    private static void Reset()
    {
        PointerInput.Reset();
        Hovered.Clear();
        Chain.Clear();
        _pressed = false;
        _selected = null;
        Data.pointerPress = Data.pointerDrag = Data.pointerEnter = Data.pointerPressRaycast = null;
        Data.dragging = false;
        Data.position = Data.delta = Data.pressPosition = default;
    }

    private static class Buffer<T> where T : class
    {
        public static readonly List<T> List = new();
        private static readonly Stack<List<T>> Free = new();

        // Handlers may raise further events of the same kind, so each call takes its own list.
        public static List<T> Rent() => Free.Count > 0 ? Free.Pop() : new List<T>();

        public static void Return(List<T> list)
        {
            list.Clear();
            Free.Push(list);
        }
    }
}
