using Skirmish.Engine.UI;

/// <summary>
/// The full-screen fade of the persistent interface: a black image over every other canvas whose alpha is the
/// darkness. A fade reaches its target after its time and ends a tenth of that later. A combined sequence runs
/// its start, middle (full black) and end actions; a new sequence during one restarts from the current darkness
/// and carries the pending actions of both. Without a fader, <see cref="Cover"/> and <see cref="InOut"/> run the
/// actions straight away. Fades keep unscaled time, so a paused match still fades.
/// </summary>
public class ScreenFader : MonobehaviorBase
{
    /// <summary>How much longer than its time a fade holds its target before it ends.</summary>
    public const float EndAt = 1.1f;

    private static ScreenFader? _instance;

    public static ScreenFader? Instance => _instance != null ? _instance : null;

    /// <summary>The black cover; active only while a fade shows.</summary>
    public Image? fadeInOutImage;

    public RoutineHandle fadeInLtDescr, fadeOutLtDescr;
    public bool fadeInOutStarted;
    public Action? fadeInStartAction, fadeInCompleteAction, fadeOutCompleteAction;

    private RoutineHandle _hold;
    private Action? _runStart, _runMiddle, _runEnd, _runFadeOut;
    private float _holdTime, _outTime;

    protected override void Awake()
    {
        if (Instance is null) _instance = this;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    /// <summary>The screen is black.</summary>
    public bool Covered => fadeInOutImage != null && fadeInOutImage.gameObject.activeSelf && fadeInOutImage.color.a >= 1f;

    /// <summary>Darkens over <paramref name="fadeInTime"/> s: the start action at once, the end action when it ends.</summary>
    public RoutineHandle FadeIn(float fadeInTime, Action? startAction, Action? endAction) => Fade(1f, fadeInTime, startAction, endAction);

    /// <summary>Clears over <paramref name="fadeOutTime"/> s; the cover hides at the end.</summary>
    public RoutineHandle Fadeout(float fadeOutTime, Action? startAction, Action? endAction) => Fade(0f, fadeOutTime, startAction, endAction);

    public void FadeInQuickly() => SetAlpha(1f);

    public void FadeOutQuickly() => SetAlpha(0f);

    /// <summary>Darkens, runs the middle action at full black and clears.</summary>
    public void StartFadeInOut(float fadeInTime, float fadeOutTime, Action? startAction, Action? midAction, Action? endAction) =>
        StartFadeInOut(fadeInTime, 0f, fadeOutTime, startAction, midAction, endAction);

    /// <summary>Darkens, runs the middle action, stays black for <paramref name="holdTime"/> s and clears.</summary>
    public void StartFadeInOut(float fadeInTime, float holdTime, float fadeOutTime, Action? startAction, Action? midAction, Action? endAction)
    {
        if (fadeInOutStarted)
        {
            Scheduler.Kill(fadeInLtDescr);
            Scheduler.Kill(fadeOutLtDescr);
            Scheduler.Kill(_hold);
        }
        fadeInStartAction += startAction;
        fadeInCompleteAction += midAction;
        fadeOutCompleteAction += endAction;
        fadeInOutStarted = true;
        _holdTime = holdTime;
        _outTime = fadeOutTime;
        fadeInLtDescr = FadeIn(fadeInTime, _runStart ??= RunStart, _runMiddle ??= RunMiddle);
    }

    private void RunStart() => Take(ref fadeInStartAction)?.Invoke();

    private void RunMiddle()
    {
        Take(ref fadeInCompleteAction)?.Invoke();
        if (_holdTime > 0f) _hold = this.InvokeActionCancelOnDestroy(_runFadeOut ??= RunFadeOut, _holdTime);
        else RunFadeOut();
    }

    private void RunFadeOut() => fadeOutLtDescr = Fadeout(_outTime, null, _runEnd ??= RunEnd);

    private void RunEnd()
    {
        fadeInOutStarted = false;
        Take(ref fadeOutCompleteAction)?.Invoke();
    }

    private static Action? Take(ref Action? pending)
    {
        var action = pending;
        pending = null;
        return action;
    }

    /// <summary>A fade in through the fader, or the two actions at once without one.</summary>
    public static void Cover(float time, Action? startAction, Action? endAction)
    {
        if (Instance is { } fader) fader.FadeIn(time, startAction, endAction);
        else
        {
            startAction?.Invoke();
            endAction?.Invoke();
        }
    }

    /// <summary>A fade in, a hold and a fade out through the fader, or the three actions at once without one.</summary>
    public static void InOut(float inTime, float holdTime, float outTime, Action? startAction, Action? middleAction, Action? endAction)
    {
        if (Instance is { } fader) fader.StartFadeInOut(inTime, holdTime, outTime, startAction, middleAction, endAction);
        else
        {
            startAction?.Invoke();
            middleAction?.Invoke();
            endAction?.Invoke();
        }
    }

    private RoutineHandle Fade(float target, float time, Action? startAction, Action? endAction)
    {
        var run = _freeFades.Count > 0 ? _freeFades.Pop() : new FadeRun(this);
        return Scheduler.Run(run.Rewound(target, time, startAction, endAction));
    }

    // Ended fades wait here to be rewound: a fade in and out plays at every respawn of the local player.
    private readonly Stack<FadeRun> _freeFades = new();

    // One fade; fades may overlap, so each run is its own. Ends with the fader's object.
    private sealed class FadeRun(ScreenFader fader) : KeptRoutine<FadeRun>(fader._freeFades)
    {
        private Action? _startAction, _endAction;
        private Image? _image;
        private float _target, _time, _from, _t;
        private int _step;

        public FadeRun Rewound(float target, float time, Action? startAction, Action? endAction)
        {
            _target = target;
            _time = time;
            _startAction = startAction;
            _endAction = endAction;
            _step = 0;
            Rewind();
            return this;
        }

        public override bool MoveNext()
        {
            if (IsFree || !EngineObject.IsAlive(fader.gameObject)) return false;
            if (_step == 0) _image = fader.fadeInOutImage;
            var image = _image;
            if (_step == 0)
            {
                if (image != null && _target > 0f) image.gameObject.SetActive(true);
                _step = 1;
                var start = _startAction;
                _startAction = null;
                start?.Invoke();
                _from = image != null ? image.color.a : 1f - _target;
                _t = 0f;
            }
            else
            {
                _t = _time > 0f ? _t + Time.unscaledDeltaTime / _time : EndAt;
                if (image != null) SetAlpha(image, _from + (_target - _from) * MathF.Min(_t, 1f));
            }
            if (_t < EndAt)
            {
                Current = Scheduler.WaitForOneFrame;
                return true;
            }
            _step = 2;
            var end = _endAction;
            _endAction = null;
            end?.Invoke();
            if (image != null && _target <= 0f) image.gameObject.SetActive(false);
            return false;
        }

        protected override void Release()
        {
            _startAction = _endAction = null;
            _image = null;
        }
    }

    private void SetAlpha(float alpha)
    {
        if (fadeInOutImage != null) SetAlpha(fadeInOutImage, alpha);
    }

    private static void SetAlpha(Image image, float alpha)
    {
        var c = image.color;
        c.a = alpha;
        image.color = c;
    }
}
