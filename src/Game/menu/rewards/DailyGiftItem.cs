/*
 * Shows one day's state and passes its click back to the calendar. DailyGiftController works out
 * the state and pushes it in through SetInfo, which also stores the controller; a click then hands
 * this cell to GetGift, where the controller decides whether it pays. Before the first SetInfo a
 * click does nothing.
 */
using Skirmish.Engine.UI;

/// <summary>One day cell of the calendar; its object is named by its day index.</summary>
public class DailyGiftItem : MonobehaviorBase
{
    public const int CanNotGetGiftYet = 0, CanGetGift = 1, AllreadyCollectedButDayNotChanged = 2, AllreadyCollected = 3;

    public GameObject? GiftedPanel;
    /// <summary>The lock overlay; cells may have none.</summary>
    public GameObject? LockedPanel;
    public GameObject? glowingObject;
    public Button? claimButton;
    [NonSerialized] public DailyGiftController? _controller;
    public bool _useLockedPanel;
    /// <summary>The state last applied (a probe of the layout).</summary>
    public int state { get; private set; }

    public void SetInfo(DailyGiftController controller, int giftState, bool useLock)
    {
        _useLockedPanel = useLock;
        _controller = controller;
        state = giftState;
        var colours = zov.DataManager.Instance;
        // The two flags overlap for the gift just taken. With the counter at 3 and no gift
        // available, cell 2 is both taken and today's: it shows its gifted panel and glows, but
        // its button stays disabled.
        bool taken = giftState is AllreadyCollectedButDayNotChanged or AllreadyCollected;
        bool today = giftState is CanGetGift or AllreadyCollectedButDayNotChanged;
        if (GiftedPanel != null) GiftedPanel.SetActive(taken);
        if (glowingObject != null) glowingObject.SetActive(today);
        if (LockedPanel != null) LockedPanel.SetActive(giftState == CanNotGetGiftYet && useLock);
        if (claimButton != null)
        {
            claimButton.interactable = giftState == CanGetGift;
            if (claimButton.targetGraphic is { } graphic && colours is not null)
                graphic.color = today ? colours.highlightedColor : colours.normalColor;
        }
    }

    public void OnClickGetGift() => _controller?.GetGift(this);
}
