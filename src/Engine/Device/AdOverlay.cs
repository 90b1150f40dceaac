using System.Numerics;
using Skirmish.Engine.UI;
using static Skirmish.Engine.Device.DeviceScreens;

namespace Skirmish.Engine.Device;

/// <summary>
/// The screen of a local video ad: covers the game while <see cref="LocalVideoAds.Showing"/>, counts the seconds
/// down over a "video" panel with its progress bar and offers a skip button, which ends a rewarded video without
/// its reward.
/// </summary>
public sealed class AdOverlay : Behaviour
{
    private LocalVideoAds? _ads;
    private GameObject? _screen;
    private Text? _title, _count;
    private Image? _progress;
    private RectTransform? _sweep;
    private int _shownSeconds = -1;
    private float _length = 1f;

    /// <summary>A canvas above every other that lives across scene loads.</summary>
    public static AdOverlay Create(LocalVideoAds ads)
    {
        var canvas = KeptCanvas("Video ad", 1000);
        var overlay = canvas.gameObject.AddComponent<AdOverlay>();
        overlay._ads = ads;
        overlay.Build(canvas.rectTransform);
        return overlay;
    }

    public bool Visible => _screen is not null && _screen.activeSelf;

    private void Build(RectTransform root)
    {
        var screen = Area(root, "Screen", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        screen.gameObject.AddComponent<Image>().color = new Color(0.02f, 0.03f, 0.05f, 0.94f); // takes every click
        _screen = screen.gameObject;

        // The "video": a lit panel with a light sweeping across it, as a clip would move.
        var video = Area(screen, "Video", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-640, -300), new Vector2(640, 320));
        video.gameObject.AddComponent<Image>().color = new Color(0.12f, 0.2f, 0.34f, 1f);
        _sweep = Area(video, "Sweep", Vector2.Zero, new Vector2(0f, 1f), Vector2.Zero, new Vector2(220, 0));
        _sweep.gameObject.AddComponent<Image>().color = new Color(1f, 1f, 1f, 0.07f);
        var sponsor = Label(Area(video, "Sponsor", new Vector2(0, 1), new Vector2(1, 1), new Vector2(32, -70), new Vector2(-32, -20)), 26, true, TextAnchor.MiddleLeft);
        sponsor.text = "SPONSORED VIDEO";
        sponsor.color = new Color(1f, 0.76f, 0.2f, 1f);
        _title = Label(Area(video, "Title", new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(0, 20), new Vector2(0, 120)), 64, true);
        _count = Label(Area(video, "Countdown", new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(0, -70), new Vector2(0, 10)), 44, false);
        var bar = Area(video, "Bar", Vector2.Zero, new Vector2(1f, 0f), Vector2.Zero, new Vector2(0, 14));
        bar.gameObject.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0.45f);
        _progress = Area(bar, "Progress", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).gameObject.AddComponent<Image>();
        _progress.color = new Color(1f, 0.76f, 0.2f, 1f);
        _progress.type = Image.Type.Filled;
        _progress.fillMethod = Image.FillMethod.Horizontal;
        _progress.fillAmount = 0f;

        var skip = Area(screen, "Skip", new Vector2(1, 1), new Vector2(1, 1), new Vector2(-260, -120), new Vector2(-60, -40));
        var skipImage = skip.gameObject.AddComponent<Image>();
        skipImage.color = new Color(1f, 1f, 1f, 0.16f);
        var button = skip.gameObject.AddComponent<Button>();
        button.targetGraphic = skipImage;
        button.onClick.AddListener(() => _ads?.Skip());
        Label(Area(skip, "Label", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero), 32, true).text = "Skip";
        _screen.SetActive(false);
    }

    protected override void Update()
    {
        if (_ads is null || _screen is null) return;
        _ads.KeepRunning();
        bool showing = _ads.Showing;
        if (_screen.activeSelf != showing)
        {
            _screen.SetActive(showing);
            _shownSeconds = -1;
            if (showing) _title!.text = _ads.ShowingRewarded ? "Watch to earn your reward" : "Advertisement";
            _length = Math.Max(_ads.SecondsLeft, 0.01f);
        }
        if (!showing) return;
        float done = 1f - _ads.SecondsLeft / _length;
        _progress!.fillAmount = done;
        float x = done * 6f % 1f * 1060f; // the light crosses the panel six times a video
        _sweep!.offsetMin = new Vector2(x, 0f);
        _sweep.offsetMax = new Vector2(x + 220f, 0f);
        int seconds = (int)MathF.Ceiling(_ads.SecondsLeft);
        if (seconds == _shownSeconds) return; // a new text only when the number changes
        _shownSeconds = seconds;
        _count!.text = _ads.ShowingRewarded ? "Reward in " + seconds + " s" : seconds.ToString();
    }
}
