using Skirmish.Engine.UI;

/// <summary>
/// The menu's popup queue: popups registered by name open one at a time, the smallest sequence number first,
/// 0.5 s after a run, never over another popup of the queue.
/// </summary>
public class PopupSequencer : MonobehaviorBase
{
    public const float OpenDelay = 0.5f;

    /// <summary>A known popup: its name, its place in the order and its panel.</summary>
    public struct PopupDetails : IEquatable<PopupDetails>
    {
        public string popupName;
        public int sequenceNo;
        public GameObject? popupPanel;

        public PopupDetails(string name, int number, GameObject? panel)
        {
            popupName = name;
            sequenceNo = number;
            popupPanel = panel;
        }

        public bool Equals(PopupDetails other) => !string.IsNullOrEmpty(other.popupName) && string.Equals(popupName, other.popupName, StringComparison.Ordinal);
        public override bool Equals(object? obj) => obj is PopupDetails other && Equals(other);
        public override int GetHashCode() => popupName is null ? 0 : StringComparer.Ordinal.GetHashCode(popupName);
    }

    public List<PopupDetails> Sequences = new();
    public List<string> popups = new();

    /// <summary>Adds the name to the waiting list unless it waits already.</summary>
    public void Register(string popupName)
    {
        if (!popups.Contains(popupName)) popups.Add(popupName);
    }

    public PopupDetails GetPopupOfName(string popupName)
    {
        var probe = new PopupDetails(popupName, 0, null);
        foreach (var entry in Sequences)
            if (entry.Equals(probe)) return entry;
        return new PopupDetails(string.Empty, 0, null);
    }

    /// <summary>A popup of the queue shows, whether the queue opened it or not.</summary>
    public bool AnyShown
    {
        get
        {
            foreach (var entry in Sequences)
                if (entry.popupPanel != null && entry.popupPanel.activeInHierarchy) return true;
            return false;
        }
    }

    /// <summary>Opens the waiting popup with the smallest number 0.5 s from now, unless a queue popup shows.</summary>
    public void OpenPopupInSequence()
    {
        if (AnyShown) return;
        if (popups.Count == 0) return;
        int best = int.MaxValue;
        PopupDetails? chosen = null;
        foreach (var name in popups)
        {
            var entry = GetPopupOfName(name);
            if (entry.sequenceNo < best && !string.IsNullOrEmpty(entry.popupName))
            {
                chosen = entry;
                best = entry.sequenceNo;
            }
        }
        if (chosen is not { } popup) return;
        this.InvokeActionCancelOnDestroy(() =>
        {
            if (popup.popupPanel != null) popup.popupPanel.SetActive(true);
            popups.Remove(popup.popupName);
        }, OpenDelay);
    }
}
