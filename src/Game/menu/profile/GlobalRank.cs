using Skirmish.Engine.Tweening;
using Skirmish.Engine.UI;
using vantrel;

/// <summary>
/// The rank panel: it counts from the rank shown last time to the current one over 1 s, red with the down arrows
/// when the number grew (a worse rank), green with the up arrows otherwise, remembers the new one, and closes 2 s
/// later behind the fader, running its after-close action once.
/// </summary>
public class GlobalRank : MonobehaviorBase
{
    public const float CountSeconds = 1f, CloseDelay = 2f;
    public static readonly Vector3 UpArrowsStart = new(0f, -325f, 0f), DownArrowsStart = new(0f, 75f, 0f);
    public const float UpArrowsEnd = -225f, DownArrowsEnd = -75f;

    public Text? rankText;
    public RectTransform? upArrows, downArrows;
    public Color greenColor = Color.FromBytes(70, 220, 90), redColor = Color.FromBytes(235, 60, 50);
    /// <summary>Runs once after the panel has closed, then is forgotten.</summary>
    public Action? postRankPanelAction;

    private RoutineHandle _close;
    private Tween _count, _arrows;
    private bool _closing;
    private Action<float>? _showCount;
    private Action? _counted, _close2, _hideAtBlack;

    public void EnableInUi()
    {
        gameObject.SetActive(true);
        _closing = false;
        Stop();
        if (upArrows != null)
        {
            upArrows.gameObject.SetActive(false);
            upArrows.localPosition = UpArrowsStart;
        }
        if (downArrows != null)
        {
            downArrows.gameObject.SetActive(false);
            downArrows.localPosition = DownArrowsStart;
        }
        if (rankText != null) rankText.color = Color.white;
        var data = zov.DataManager.Instance;
        int last = data?.LastGlobalRank ?? 0;
        int now = data?.currentGlobalRank ?? 0;
        if (last == now)
        {
            ShowRank(now);
            WaitThenClose();
            return;
        }
        ShowRank(last);
        _count = Tweens.Value(this, last, now, CountSeconds).SetOnUpdate(_showCount ??= v => ShowRank((int)v)).SetOnComplete(_counted ??= Counted);
        if (rankText != null) rankText.color = last < now ? redColor : greenColor;
        var arrows = last < now ? downArrows : upArrows;
        if (arrows != null)
        {
            arrows.gameObject.SetActive(true);
            _arrows = Tweens.MoveLocalY(arrows, last < now ? DownArrowsEnd : UpArrowsEnd, CountSeconds);
        }
        if (data != null) data.LastGlobalRank = now;
    }

    /// <summary>Hides the panel at once; a close that waits is dropped.</summary>
    public void DisableInUi()
    {
        Stop();
        gameObject.SetActive(false);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Stop();
    }

    private void Stop()
    {
        Scheduler.Kill(_close);
        if (_count.isActive) _count.Cancel();
        if (_arrows.isActive) _arrows.Cancel();
    }

    private void Counted()
    {
        if (zov.DataManager.Instance is { } data) ShowRank(data.currentGlobalRank);
        WaitThenClose();
    }

    private void WaitThenClose() => _close = this.InvokeActionCancelOnDestroy(_close2 ??= Close, CloseDelay);

    private void Close()
    {
        if (_closing) return;
        _closing = true;
        ScreenFader.InOut(0.5f, 0f, 0.5f, null, _hideAtBlack ??= HideAtBlack, null);
    }

    private void HideAtBlack()
    {
        gameObject.SetActive(false);
        var after = postRankPanelAction;
        postRankPanelAction = null;
        after?.Invoke();
    }

    private void ShowRank(int rank)
    {
        if (rankText != null) rankText.text = rank.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
