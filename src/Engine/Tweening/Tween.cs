namespace Skirmish.Engine.Tweening;

/// <summary>
/// A handle to a tween, set up by chaining (<c>Tweens.Scale(go, v, 0.2f).SetEase(Ease.OutBack).SetOnComplete(done)</c>).
/// Once the tween has ended or been cancelled the handle is inert: setters do nothing and <see cref="isActive"/>
/// is false, even after the pooled tween has been reused. The default handle is no tween.
/// </summary>
public readonly struct Tween : IEquatable<Tween>
{
    private readonly TweenState? _state;

    internal Tween(TweenState state)
    {
        _state = state;
        id = state.id;
    }

    /// <summary>Unique for the process's life; <see cref="Tweens.Cancel(int)"/> takes it.</summary>
    public int id { get; }

    public bool isActive => _state is not null && _state.alive && _state.id == id;

    private TweenState? Live => isActive ? _state : null;

    public Tween SetEase(Ease ease)
    {
        if (Live is { } s) s.ease = ease;
        return this;
    }

    /// <summary>Seconds before the tween starts (its start value is read when it starts).</summary>
    public Tween SetDelay(float seconds)
    {
        if (Live is { } s) s.delayLeft = seconds > 0f ? seconds : 0f;
        return this;
    }

    /// <summary>Runs the tween <paramref name="runs"/> times (-1: until cancelled); a ping-pong run back counts as one.</summary>
    public Tween SetLoops(int runs, LoopType type = LoopType.Restart)
    {
        if (Live is { } s)
        {
            s.runsLeft = runs < 0 ? -1 : Math.Max(runs, 1);
            s.loopType = type;
        }
        return this;
    }

    public Tween SetLoopPingPong(int runs = -1) => SetLoops(runs, LoopType.PingPong);

    /// <summary>Runs once, when the delay is over and before the first value is written.</summary>
    public Tween SetOnStart(Action? action)
    {
        if (Live is { } s) s.onStart = action;
        return this;
    }

    /// <summary>Runs once, after the last run wrote the end value; never for a cancelled tween.</summary>
    public Tween SetOnComplete(Action? action)
    {
        if (Live is { } s) s.onComplete = action;
        return this;
    }

    /// <summary>Runs after every step with the written value for float tweens, the eased progress for the others.</summary>
    public Tween SetOnUpdate(Action<float>? action)
    {
        if (Live is { } s) s.onUpdate = action;
        return this;
    }

    /// <summary>Starts from <paramref name="value"/> instead of the target's value when the tween starts.</summary>
    public Tween SetFrom(float value) => SetFrom(new System.Numerics.Vector4(value, 0f, 0f, 0f));

    public Tween SetFrom(System.Numerics.Vector2 value) => SetFrom(new System.Numerics.Vector4(value, 0f, 0f));

    public Tween SetFrom(System.Numerics.Vector3 value) => SetFrom(new System.Numerics.Vector4(value, 0f));

    public Tween SetFrom(Color value) => SetFrom(new System.Numerics.Vector4(value.r, value.g, value.b, value.a));

    private Tween SetFrom(System.Numerics.Vector4 value)
    {
        if (Live is { } s)
        {
            s.from = value;
            s.fromGiven = true;
        }
        return this;
    }

    /// <summary>Stops the tween where it is; none of its callbacks run afterwards.</summary>
    public void Cancel() => Tweens.Cancel(this);

    public bool Equals(Tween other) => id == other.id && ReferenceEquals(_state, other._state);
    public override bool Equals(object? obj) => obj is Tween t && Equals(t);
    public override int GetHashCode() => id;
    public static bool operator ==(Tween a, Tween b) => a.Equals(b);
    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);

    internal TweenState? State => Live;
}
