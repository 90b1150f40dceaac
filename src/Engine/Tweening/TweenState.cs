/*
 * Carries everything one tween needs from creation to release. Tweens takes it from its pool,
 * fills in the fields its kind uses and steps it each frame, while Tween handles change settings
 * only as long as id and alive match. Ending a tween just turns alive off; the next pass returns
 * the object to the pool.
 */
using System.Numerics;

namespace Skirmish.Engine.Tweening;

/// <summary>One running tween; pooled, so a <see cref="Tween"/> handle checks <see cref="id"/> before touching it.</summary>
internal sealed class TweenState
{
    public int id;
    public bool alive;
    public bool started;
    public int createdFrame;
    public TweenKind kind;
    public object? key;              // what kill-by-target matches
    public EngineObject? liveness;   // the tween ends silently once this is destroyed
    public Transform? transform;
    public Spline? spline;
    /// <summary>
    /// A single number sits in X whatever it drives, so LocalY and LocalZ use X too.
    /// </summary>
    public Vector4 from, to;
    public bool fromGiven;
    public Quaternion rotationFrom;
    public Vector3 axis;
    public float duration, delayLeft, elapsed;
    public int runsLeft;             // -1: forever
    public LoopType loopType;
    /// <summary>
    /// Makes the step ease 1 - ratio, so from and to are never swapped.
    /// </summary>
    public bool reversed;
    public Ease ease;
    public Action? onStart, onComplete;
    public Action<float>? onUpdate;
    public Func<float>? getFloat;
    public Action<float>? setFloat;
    public Func<Color>? getColor;
    public Action<Color>? setColor;
    public Func<Vector2>? getVector2;
    public Action<Vector2>? setVector2;
    public Func<Vector3>? getVector3;
    public Action<Vector3>? setVector3;

    /// <summary>
    /// Drops references so a pooled object keeps no target or callback alive; id, kind and
    /// createdFrame stay until Create overwrites them.
    /// </summary>
    public void Clear()
    {
        alive = false;
        started = false;
        key = null;
        liveness = null;
        transform = null;
        spline = null;
        from = to = Vector4.Zero;
        fromGiven = false;
        rotationFrom = Quaternion.Identity;
        axis = Vector3.Zero;
        duration = delayLeft = elapsed = 0f;
        runsLeft = 1;
        loopType = LoopType.Restart;
        reversed = false;
        ease = Ease.Linear;
        onStart = onComplete = null;
        onUpdate = null;
        getFloat = null;
        setFloat = null;
        getColor = null;
        setColor = null;
        getVector2 = null;
        setVector2 = null;
        getVector3 = null;
        setVector3 = null;
    }
}
