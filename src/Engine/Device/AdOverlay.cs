using System.Numerics;
using Skirmish.Engine.UI;
using static Skirmish.Engine.Device.DeviceScreens;

namespace Skirmish.Engine.Device;

/// <summary>
/// The screen of a local video ad: covers the game while <see cref="LocalVideoAds.Showing"/>, counts the seconds
/// down and offers a skip button, which ends a rewarded video without its reward.
/// </summary>
public sealed class AdOverlay : Behaviour
{
    private LocalVideoAds? _ads;
    private GameObject? _screen;
    private Text? _title, _count;
    private int _shownSeconds = -1;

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
        _title = Label(Area(screen, "Title", new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(0, 40), new Vector2(0, 140)), 64, true);
        _count = Label(Area(screen, "Countdown", new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(0, -40), new Vector2(0, 40)), 40, false);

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
        bool showing = _ads.Showing;
        if (_screen.activeSelf != showing)
        {
            _screen.SetActive(showing);
            _shownSeconds = -1;
            if (showing) _title!.text = _ads.ShowingRewarded ? "Watch to earn your reward" : "Advertisement";
        }
        if (!showing) return;
        int seconds = (int)MathF.Ceiling(_ads.SecondsLeft);
        if (seconds == _shownSeconds) return; // a new text only when the number changes
        _shownSeconds = seconds;
        _count!.text = seconds.ToString();
    }
}
