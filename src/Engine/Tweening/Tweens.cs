using System.Numerics;

namespace Skirmish.Engine.Tweening;

/// <summary>
/// Starts and runs tweens. Tweens advance once a frame in the engine's animation phase (after Update and its
/// routines) by the scaled frame time; a tween started in a frame takes its first step in the next frame. A tween
/// on a scene object ends silently when the object is destroyed. Tween objects are pooled: a running set of tweens
/// allocates nothing per frame. Main thread only.
/// </summary>
public static class Tweens
{
    // Progress this close to the end counts as the end, so 0.02 s frames finish a 0.1 s tween in five steps.
    private const float Tolerance = 1e-5f;

    private static readonly List<TweenState> Active = new();
    private static readonly Stack<TweenState> Free = new();
    private static int _nextId;

    static Tweens()
    {
        Engine.AnimationPhase += Advance;
        Engine.Resetting += Clear;
    }

    /// <summary>How many tweens are running (waiting out a delay included).</summary>
    public static int Count
    {
        get
        {
            int n = 0;
            foreach (var s in Active) if (s.alive) n++;
            return n;
        }
    }

    // ---- transforms (a RectTransform is one too) ----

    public static Tween Move(GameObject target, Vector3 to, float time) => Move(target.transform, to, time);

    /// <summary>Moves the world position.</summary>
    public static Tween Move(Transform target, Vector3 to, float time) => OnTransform(TweenKind.Position, target, new Vector4(to, 0f), time);

    public static Tween MoveLocal(GameObject target, Vector3 to, float time) => MoveLocal(target.transform, to, time);

    public static Tween MoveLocal(Transform target, Vector3 to, float time) =>
        OnTransform(TweenKind.LocalPosition, target, new Vector4(to, 0f), time);

    public static Tween MoveLocalX(GameObject target, float to, float time) => MoveLocalX(target.transform, to, time);

    public static Tween MoveLocalX(Transform target, float to, float time) => OnTransform(TweenKind.LocalX, target, new Vector4(to, 0f, 0f, 0f), time);

    public static Tween MoveLocalY(GameObject target, float to, float time) => MoveLocalY(target.transform, to, time);

    public static Tween MoveLocalY(Transform target, float to, float time) => OnTransform(TweenKind.LocalY, target, new Vector4(to, 0f, 0f, 0f), time);

    public static Tween MoveLocalZ(Transform target, float to, float time) => OnTransform(TweenKind.LocalZ, target, new Vector4(to, 0f, 0f, 0f), time);

    /// <summary>Moves the world position along <paramref name="path"/> from its first point to its last.</summary>
    public static Tween MoveSpline(Transform target, Spline path, float time)
    {
        ArgumentNullException.ThrowIfNull(path);
        var t = OnTransform(TweenKind.Spline, target, Vector4.Zero, time);
        t.State!.spline = path;
        return t;
    }

    public static Tween Scale(GameObject target, Vector3 to, float time) => Scale(target.transform, to, time);

    /// <summary>Tweens the local scale.</summary>
    public static Tween Scale(Transform target, Vector3 to, float time) => OnTransform(TweenKind.Scale, target, new Vector4(to, 0f), time);

    public static Tween Rotate(GameObject target, Vector3 eulerTo, float time) => Rotate(target.transform, eulerTo, time);

    /// <summary>Tweens the world Euler angles (degrees) from their value at the start, each component the short way round.</summary>
    public static Tween Rotate(Transform target, Vector3 eulerTo, float time) =>
        OnTransform(TweenKind.Rotation, target, new Vector4(eulerTo, 0f), time);

    public static Tween RotateLocal(GameObject target, Vector3 eulerTo, float time) => RotateLocal(target.transform, eulerTo, time);

    /// <summary>Tweens the local Euler angles (degrees) from their value at the start, each component the short way round.</summary>
    public static Tween RotateLocal(Transform target, Vector3 eulerTo, float time) =>
        OnTransform(TweenKind.LocalRotation, target, new Vector4(eulerTo, 0f), time);

    /// <summary>Turns by <paramref name="degrees"/> about <paramref name="localAxis"/> from the rotation at the start.</summary>
    public static Tween RotateAroundLocal(Transform target, Vector3 localAxis, float degrees, float time)
    {
        if (localAxis.LengthSquared() < 1e-12f) throw new ArgumentException("The axis has no direction.", nameof(localAxis));
        var t = OnTransform(TweenKind.RotateAroundLocal, target, new Vector4(degrees, 0f, 0f, 0f), time);
        t.State!.axis = Vector3.Normalize(localAxis);
        return t;
    }

    // ---- values ----

    /// <summary>A number from <paramref name="from"/> to <paramref name="to"/>, handed to <see cref="Tween.SetOnUpdate"/>.</summary>
    public static Tween Value(object? target, float from, float to, float time)
    {
        var t = Create(TweenKind.Value, target, new Vector4(to, 0f, 0f, 0f), time);
        var s = t.State!;
        s.from = new Vector4(from, 0f, 0f, 0f);
        s.fromGiven = true;
        return t;
    }

    /// <summary>A number read through <paramref name="get"/> when the tween starts and written through <paramref name="set"/>.</summary>
    public static Tween Value(object? target, Func<float> get, Action<float> set, float to, float time)
    {
        ArgumentNullException.ThrowIfNull(get);
        ArgumentNullException.ThrowIfNull(set);
        var t = Create(TweenKind.FloatProperty, target, new Vector4(to, 0f, 0f, 0f), time);
        t.State!.getFloat = get;
        t.State.setFloat = set;
        return t;
    }

    public static Tween Value(object? target, Func<Vector2> get, Action<Vector2> set, Vector2 to, float time)
    {
        ArgumentNullException.ThrowIfNull(get);
        ArgumentNullException.ThrowIfNull(set);
        var t = Create(TweenKind.Vector2Property, target, new Vector4(to, 0f, 0f), time);
        t.State!.getVector2 = get;
        t.State.setVector2 = set;
        return t;
    }

    public static Tween Value(object? target, Func<Vector3> get, Action<Vector3> set, Vector3 to, float time)
    {
        ArgumentNullException.ThrowIfNull(get);
        ArgumentNullException.ThrowIfNull(set);
        var t = Create(TweenKind.Vector3Property, target, new Vector4(to, 0f), time);
        t.State!.getVector3 = get;
        t.State.setVector3 = set;
        return t;
    }

    /// <summary>A whole colour, read through <paramref name="get"/> when the tween starts.</summary>
    public static Tween Color(object? target, Func<Color> get, Action<Color> set, Color to, float time)
    {
        ArgumentNullException.ThrowIfNull(get);
        ArgumentNullException.ThrowIfNull(set);
        var t = Create(TweenKind.ColorProperty, target, new Vector4(to.r, to.g, to.b, to.a), time);
        t.State!.getColor = get;
        t.State.setColor = set;
        return t;
    }

    /// <summary>Only the alpha of a colour; red, green and blue stay as they are at each step (a fade).</summary>
    public static Tween Alpha(object? target, Func<Color> get, Action<Color> set, float to, float time)
    {
        ArgumentNullException.ThrowIfNull(get);
        ArgumentNullException.ThrowIfNull(set);
        var t = Create(TweenKind.AlphaProperty, target, new Vector4(to, 0f, 0f, 0f), time);
        t.State!.getColor = get;
        t.State.setColor = set;
        return t;
    }

    // ---- control ----

    /// <summary>Stops a tween; none of its callbacks run. An ended or default handle is ignored.</summary>
    public static bool Cancel(Tween tween)
    {
        var s = tween.State;
        if (s is null) return false;
        s.alive = false;
        return true;
    }

    /// <summary>Cancels the tween with that id.</summary>
    public static bool Cancel(int id)
    {
        if (id == 0) return false;
        foreach (var s in Active)
            if (s.alive && s.id == id) { s.alive = false; return true; }
        return false;
    }

    /// <summary>Cancels every tween on <paramref name="target"/>: a scene object, or a component and thus its object, or the target object of a value tween.</summary>
    public static int Cancel(object? target)
    {
        var key = KeyOf(target);
        if (key is null) return 0;
        int n = 0;
        foreach (var s in Active)
            if (s.alive && ReferenceEquals(s.key, key)) { s.alive = false; n++; }
        return n;
    }

    public static bool IsTweening(object? target)
    {
        var key = KeyOf(target);
        if (key is null) return false;
        foreach (var s in Active)
            if (s.alive && ReferenceEquals(s.key, key)) return true;
        return false;
    }

    public static void CancelAll()
    {
        foreach (var s in Active) s.alive = false;
    }

    // ---- running ----

    private static Tween OnTransform(TweenKind kind, Transform target, Vector4 to, float time)
    {
        ArgumentNullException.ThrowIfNull(target);
        var t = Create(kind, target, to, time);
        t.State!.transform = target;
        return t;
    }

    private static Tween Create(TweenKind kind, object? target, Vector4 to, float time)
    {
        var s = Free.Count > 0 ? Free.Pop() : new TweenState();
        s.Clear();
        s.id = ++_nextId == 0 ? ++_nextId : _nextId;
        s.alive = true;
        s.kind = kind;
        s.key = KeyOf(target);
        s.liveness = target as EngineObject;
        s.to = to;
        s.duration = float.IsNaN(time) || time < 0f ? 0f : time;
        s.createdFrame = Time.frameCount;
        Active.Add(s);
        return new Tween(s);
    }

    private static object? KeyOf(object? target) => target switch
    {
        null => null,
        Component c => c.gameObject,
        _ => target,
    };

    private static void Advance(float dt)
    {
        // Ended tweens go back to the pool before the pass; tweens started during it wait for the next frame.
        int w = 0;
        for (int r = 0; r < Active.Count; r++)
        {
            var s = Active[r];
            if (s.alive) Active[w++] = s;
            else Release(s);
        }
        Active.RemoveRange(w, Active.Count - w);

        int frame = Time.frameCount;
        int count = Active.Count;
        for (int i = 0; i < count; i++)
        {
            var s = Active[i];
            if (!s.alive || s.createdFrame == frame) continue;
            if (s.liveness is not null && !EngineObject.IsAlive(s.liveness))
            {
                s.alive = false;
                continue;
            }
            Step(s, dt);
        }
    }

    private static void Step(TweenState s, float dt)
    {
        if (!s.started)
        {
            s.delayLeft -= dt;
            if (s.delayLeft > Tolerance) return;
            dt = Math.Max(-s.delayLeft, 0f);
            s.started = true;
            Capture(s);
            if (!Invoke(s, s.onStart) || !s.alive) return;
        }

        s.elapsed += dt;
        float ratio = s.duration <= 0f ? 1f : s.elapsed / s.duration;
        bool runEnded = ratio >= 1f - Tolerance;
        if (runEnded) ratio = 1f;
        float eased = Easing.Evaluate(s.ease, s.reversed ? 1f - ratio : ratio);
        if (!Apply(s, eased)) return;
        if (s.onUpdate is not null)
        {
            float reported = s.kind is TweenKind.Value or TweenKind.FloatProperty ? Lerp(s.from.X, s.to.X, eased) : eased;
            if (!Invoke(s, s.onUpdate, reported) || !s.alive) return;
        }
        if (!runEnded) return;

        if (s.runsLeft > 0) s.runsLeft--;
        if (s.runsLeft != 0)
        {
            s.elapsed = 0f;
            if (s.loopType == LoopType.PingPong) s.reversed = !s.reversed;
            return;
        }
        s.alive = false;
        Invoke(s, s.onComplete);
    }

    private static void Capture(TweenState s)
    {
        var tr = s.transform;
        switch (s.kind)
        {
            case TweenKind.RotateAroundLocal:
                s.rotationFrom = tr!.localRotation;
                s.from = Vector4.Zero;
                return;
            case TweenKind.Spline:
            case TweenKind.Value:
                return;
        }
        if (s.fromGiven) return;
        s.from = s.kind switch
        {
            TweenKind.Position => new Vector4(tr!.position, 0f),
            TweenKind.LocalPosition => new Vector4(tr!.localPosition, 0f),
            TweenKind.LocalX => new Vector4(tr!.localPosition.X, 0f, 0f, 0f),
            TweenKind.LocalY => new Vector4(tr!.localPosition.Y, 0f, 0f, 0f),
            TweenKind.LocalZ => new Vector4(tr!.localPosition.Z, 0f, 0f, 0f),
            TweenKind.Scale => new Vector4(tr!.localScale, 0f),
            TweenKind.Rotation => new Vector4(tr!.eulerAngles, 0f),
            TweenKind.LocalRotation => new Vector4(tr!.localEulerAngles, 0f),
            TweenKind.FloatProperty => new Vector4(s.getFloat!(), 0f, 0f, 0f),
            TweenKind.Vector2Property => new Vector4(s.getVector2!(), 0f, 0f),
            TweenKind.Vector3Property => new Vector4(s.getVector3!(), 0f),
            TweenKind.ColorProperty => ColorVector(s.getColor!()),
            TweenKind.AlphaProperty => new Vector4(s.getColor!().a, 0f, 0f, 0f),
            _ => s.from,
        };
        // Angles read back in [0, 360): turn the short way round, so 350 to 10 is 20 degrees, not 340.
        if (s.kind is TweenKind.Rotation or TweenKind.LocalRotation)
            s.to = new Vector4(
                s.from.X + Mathf.DeltaAngle(s.from.X, s.to.X),
                s.from.Y + Mathf.DeltaAngle(s.from.Y, s.to.Y),
                s.from.Z + Mathf.DeltaAngle(s.from.Z, s.to.Z),
                0f);
    }

    private static bool Apply(TweenState s, float e)
    {
        try
        {
            var tr = s.transform;
            var v = s.from + (s.to - s.from) * e;
            switch (s.kind)
            {
                case TweenKind.Position: tr!.position = Xyz(v); break;
                case TweenKind.LocalPosition: tr!.localPosition = Xyz(v); break;
                case TweenKind.LocalX: { var p = tr!.localPosition; p.X = v.X; tr.localPosition = p; break; }
                case TweenKind.LocalY: { var p = tr!.localPosition; p.Y = v.X; tr.localPosition = p; break; }
                case TweenKind.LocalZ: { var p = tr!.localPosition; p.Z = v.X; tr.localPosition = p; break; }
                case TweenKind.Scale: tr!.localScale = Xyz(v); break;
                case TweenKind.Rotation: tr!.eulerAngles = Xyz(v); break;
                case TweenKind.LocalRotation: tr!.localEulerAngles = Xyz(v); break;
                case TweenKind.RotateAroundLocal:
                    tr!.localRotation = s.rotationFrom * Quaternion.CreateFromAxisAngle(s.axis, s.to.X * e * Mathf.Deg2Rad);
                    break;
                case TweenKind.Spline: tr!.position = s.spline!.Point(e); break;
                case TweenKind.Value: break;
                case TweenKind.FloatProperty: s.setFloat!(v.X); break;
                case TweenKind.Vector2Property: s.setVector2!(new Vector2(v.X, v.Y)); break;
                case TweenKind.Vector3Property: s.setVector3!(Xyz(v)); break;
                case TweenKind.ColorProperty: s.setColor!(new Color(v.X, v.Y, v.Z, v.W)); break;
                case TweenKind.AlphaProperty:
                {
                    var c = s.getColor!();
                    c.a = v.X;
                    s.setColor!(c);
                    break;
                }
            }
            return true;
        }
        catch (Exception ex)
        {
            s.alive = false;
            Debug.LogException(ex, "A tween of " + Describe(s) + " failed and was stopped");
            return false;
        }
    }

    private static bool Invoke(TweenState s, Action? action)
    {
        if (action is null) return true;
        try
        {
            action();
            return true;
        }
        catch (Exception ex)
        {
            Debug.LogException(ex, "A callback of a tween of " + Describe(s));
            return true;
        }
    }

    private static bool Invoke(TweenState s, Action<float> action, float value)
    {
        try
        {
            action(value);
        }
        catch (Exception ex)
        {
            Debug.LogException(ex, "An update callback of a tween of " + Describe(s));
        }
        return true;
    }

    private static string Describe(TweenState s) => s.key is GameObject go ? go.name : s.key?.ToString() ?? "no target";

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);

    private static Vector4 ColorVector(Color c) => new(c.r, c.g, c.b, c.a);

    private static void Release(TweenState s)
    {
        s.Clear();
        Free.Push(s);
    }

    private static void Clear()
    {
        foreach (var s in Active) Release(s);
        Active.Clear();
    }
}
