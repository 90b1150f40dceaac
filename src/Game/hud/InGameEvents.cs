using Skirmish.Engine.Rendering;
using Skirmish.Engine.Tweening;
using Skirmish.Engine.UI;

namespace vantrel;

/// <summary>
/// The special-event banner: one banner at a time with its picture and title, for kill streaks and special kills
/// of the local player; banners raised while one shows wait in a queue. Each takes about 1.5 s: 0.5 s growing in,
/// 0.5 s fading out, 0.5 s pause.
/// </summary>
public class InGameEvents : MonobehaviorBase
{
    private static InGameEvents? _instance;
    public static InGameEvents? Instance => _instance != null ? _instance : null;

    public const float ScaleTime = 0.5f, FadeTime = 0.5f, PauseTime = 0.5f;

    public Image? inGamePlayEventImage;
    public Image? eventIcon;
    public Text? inGamePlayEventText;
    /// <summary>The banner's opacity, faded out at the end of each banner.</summary>
    public CanvasGroup? bannerGroup;
    public readonly List<string> eventList = new();
    private bool _eventEnable;
    private int _eventKill;
    private Tween _startAnimLtDescr;
    private RoutineHandle _startFadeCoroutineHandle, _fadeHandle;
    private string? _current;
    private Action? _startFadeAnimation, _onFaded, _activateBanner;

    private static readonly string[] StreakNames =
    [
        "Double Kill", "Triple Kill", "Multi Kill", "Ultra Kill", "Killing Spree", "Blood Thirsty", "Rampage",
        "Dominating", "Unstoppable", "GodLike",
    ];

    /// <summary>The banner on screen or in its closing pause; null while idle.</summary>
    public string? current => _eventEnable ? _current : null;

    /// <summary>The kill streak; setting it to 2 .. 11 queues that streak's banner.</summary>
    public int EventKill
    {
        get => _eventKill;
        set
        {
            _eventKill = value;
            if (value >= 2 && value <= 11) Queue(StreakNames[value - 2]);
        }
    }

    protected override void Awake()
    {
        if (_instance == null) _instance = this;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _startAnimLtDescr.Cancel();
        Scheduler.Kill(_fadeHandle);
        Scheduler.Kill(_startFadeCoroutineHandle);
        ResetAllValues();
        HideBanner();
        _eventEnable = false;
    }

    public void FirstBloodEventCall() => Queue("First Blood");
    public void GrenadeKillEventCall() => Queue("Grenade Kill");
    public void SoundWaveKillEventCall() => Queue("SoundWave Kill");
    public void HeadShotKillEventCall() => Queue("Head Shot");
    public void LongShotEventCall() => Queue("LongShot");
    public void RevengeEventCall() => Queue("Revenge");
    public void SurvivorEventCall() => Queue("Survivor");
    public void MeleeKilleEventCall() => Queue("Melee Kill");

    private void Queue(string name)
    {
        eventList.Add(name);
        InPlayEventEnable(eventList[0]);
    }

    /// <summary>Empties the queue and the streak; a banner on screen finishes.</summary>
    public void ResetAllValues()
    {
        eventList.Clear();
        _eventKill = 0;
    }

    /// <summary>Holds the streak banners and the first blood's, so the first banners show without a load.</summary>
    public void PreLoadEventSprites()
    {
        foreach (var name in StreakNames) LoadEventSprite(name);
        LoadEventSprite("First Blood");
    }

    public Sprite? LoadEventSprite(string name)
    {
        string path = Constants.EventsUI + name;
        return SpriteManager.Instance is { } sprites ? sprites.LoadSpriteAtPath(path) : Resources.Load<Sprite>(path);
    }

    public void InPlayEventEnable(string name)
    {
        if (_eventEnable) return;
        _eventEnable = true;
        eventList.RemoveAt(0);
        _current = name;
        if (eventIcon != null)
        {
            string path = Constants.EventsUI + name;
            if (SpriteManager.Instance is { } sprites) sprites.AssignSpriteFromPath(eventIcon, path);
            else eventIcon.sprite = Resources.Load<Sprite>(path);
        }
        if (inGamePlayEventText != null) inGamePlayEventText.text = name.ToUpperInvariant();
        StartAnimation();
    }

    private void StartAnimation()
    {
        if (inGamePlayEventImage == null)
        {
            // No banner to show: the queue still takes the banner's time.
            _startAnimLtDescr = Tweens.Value(this, 0f, 1f, ScaleTime).SetOnComplete(_startFadeAnimation ??= StartFadeAnimation);
            return;
        }
        var banner = inGamePlayEventImage.transform;
        _startAnimLtDescr = Tweens.Scale(banner, Vector3.One, ScaleTime).SetEase(Ease.OutElastic)
            .SetOnStart(_activateBanner ??= ActivateBanner)
            .SetOnComplete(_startFadeAnimation ??= StartFadeAnimation);
    }

    private void ActivateBanner()
    {
        if (inGamePlayEventImage != null) inGamePlayEventImage.gameObject.SetActive(true);
    }

    private void StartFadeAnimation()
    {
        _onFaded ??= () => _startFadeCoroutineHandle = Scheduler.Run(Scheduler.EndWhenDestroyed(ResetAnimations(), gameObject));
        if (bannerGroup != null)
            _fadeHandle = Scheduler.Run(Scheduler.EndWhenDestroyed(Utility.FadeCanvasGroup(bannerGroup, 0f, FadeTime, null, _onFaded), gameObject));
        else this.InvokeActionCancelOnDestroy(_onFaded, FadeTime);
    }

    private IEnumerator<float> ResetAnimations()
    {
        HideBanner();
        yield return Scheduler.WaitForSeconds(PauseTime);
        _eventEnable = false;
        if (eventList.Count > 0) InPlayEventEnable(eventList[0]);
    }

    private void HideBanner()
    {
        if (inGamePlayEventImage != null)
        {
            inGamePlayEventImage.gameObject.SetActive(false);
            inGamePlayEventImage.transform.localScale = Vector3.Zero;
        }
        if (bannerGroup != null) bannerGroup.alpha = 1f;
    }
}
