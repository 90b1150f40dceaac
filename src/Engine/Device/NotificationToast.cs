using System.Numerics;
using Skirmish.Engine.Audio;
using Skirmish.Engine.UI;
using static Skirmish.Engine.Device.DeviceScreens;

namespace Skirmish.Engine.Device;

/// <summary>
/// What the desktop shows of a local notification that comes due while the game runs: a card at the top of the
/// screen with the small icon in its colour, the title and the text, for <see cref="shownSeconds"/>, with the
/// notification's sound and a log line. The store is asked once a second; several due at once queue.
/// </summary>
public sealed class NotificationToast : Behaviour
{
    public float shownSeconds = 5f;

    private LocalNotificationStore? _store;
    private readonly Queue<LocalNotificationStore.Entry> _queue = new();
    private GameObject? _card;
    private Image? _badge;
    private Text? _icon, _title, _text;
    private float _untilPoll, _untilHide;

    /// <summary>A canvas above the game (below a playing ad) that lives across scene loads.</summary>
    public static NotificationToast Create(LocalNotificationStore store)
    {
        var canvas = KeptCanvas("Notifications", 990);
        var toast = canvas.gameObject.AddComponent<NotificationToast>();
        toast._store = store;
        toast.Build(canvas.rectTransform);
        return toast;
    }

    public bool Visible => _card is not null && _card.activeSelf;

    /// <summary>The notification on show, or null.</summary>
    public LocalNotificationStore.Entry? Current { get; private set; }

    private void Build(RectTransform root)
    {
        var card = Area(root, "Card", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(-380, -190), new Vector2(380, -30));
        card.gameObject.AddComponent<Image>().color = new Color(0.09f, 0.11f, 0.15f, 0.96f);
        _card = card.gameObject;
        var edge = Area(card, "Edge", Vector2.Zero, new Vector2(0f, 1f), Vector2.Zero, new Vector2(8, 0));
        edge.gameObject.AddComponent<Image>().color = new Color(1f, 1f, 1f, 0.12f);

        var badge = Area(card, "Icon", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(28, -52), new Vector2(132, 52));
        _badge = badge.gameObject.AddComponent<Image>();
        _icon = Label(Area(badge, "Glyph", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero), 60, true, TextAnchor.MiddleCenter);
        var app = Label(Area(card, "App", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(156, -44), new Vector2(-24, -12)), 20, false, TextAnchor.MiddleLeft);
        app.text = "SKIRMISH  |  now";
        app.color = new Color(1f, 1f, 1f, 0.55f);
        _title = Label(Area(card, "Title", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(156, -92), new Vector2(-24, -44)), 32, true, TextAnchor.MiddleLeft);
        _text = Label(Area(card, "Text", new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(156, 14), new Vector2(-24, 66)), 26, false, TextAnchor.MiddleLeft);
        _card.SetActive(false);
    }

    protected override void Update()
    {
        float dt = Time.unscaledDeltaTime;
        if (Visible && (_untilHide -= dt) <= 0f)
        {
            _card!.SetActive(false);
            Current = null;
        }
        if ((_untilPoll -= dt) <= 0f && _store is not null)
        {
            _untilPoll = 1f;
            var due = _store.TakeDue();
            for (int i = 0; i < due.Count; i++) _queue.Enqueue(due[i]);
        }
        if (!Visible && _queue.Count > 0) Show(_queue.Dequeue());
    }

    private void Show(LocalNotificationStore.Entry n)
    {
        Current = n;
        Debug.Log("Notification " + n.id + " due: " + n.title + " - " + n.text);
        _badge!.color = n.Colour;
        _icon!.text = Glyph(n.icon);
        _title!.text = n.title;
        _text!.text = n.text;
        _untilHide = shownSeconds;
        _card!.SetActive(true);
        if (SoundKit.Contains(n.sound)) SoundKit.Play(n.sound);
    }

    /// <summary>The symbol drawn for a small icon.</summary>
    public static string Glyph(NotificationIcon icon) => icon switch
    {
        NotificationIcon.Clock => "\u25F7",
        NotificationIcon.Event => "\u25A6",
        NotificationIcon.Heart => "\u2665",
        NotificationIcon.Message => "\u2709",
        NotificationIcon.Star => "\u2605",
        _ => "\u2726", // the bell: a spark
    };
}
