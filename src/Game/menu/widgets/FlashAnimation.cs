using Skirmish.Engine.Tweening;
using Skirmish.Engine.UI;

/// <summary>
/// The sparkle of a counter or a reward: after a short wait the decorated element pops (to 1.2 and back) while
/// twelve sparkle frames play over it; then <see cref="afterAnimation"/> runs once. Hidden early, it resets and
/// runs nothing. With the defaults it ends 1.4 s after its start.
/// </summary>
public class FlashAnimation : MonobehaviorBase
{
    public const string Atlas0 = "AtlasPrefab/FlashAnimation", Atlas1 = "AtlasPrefab/FlashAnimation1";

    /// <summary>The element that pops; may be none.</summary>
    public Transform? obj;
    public Image? flashImage;
    public float animationStartTime = 0.5f, scallingOutTime = 0.25f, scallingInTime = 0.3f;
    public List<Skirmish.Engine.Rendering.Sprite> flashSprite = new();
    public bool callOnEnable = true;
    public float animationSpeed = 0.075f;
    public bool afterAnimationScaleZero;
    public Action? afterAnimation;

    private Atlas? _flashAtlas, _flashAtlas1;
    private Tween _scaleInLtDescr, _scaleOutLtDescr;
    private RoutineHandle _routine;
    private Action? _popBack;

    /// <summary>The sparkle is running.</summary>
    public bool Playing => Scheduler.IsRunning(_routine);

    protected override void OnEnable()
    {
        base.OnEnable();
        if (callOnEnable) StartAnimation();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (flashImage != null)
        {
            flashImage.sprite = null;
            flashImage.gameObject.SetActive(false);
        }
        flashSprite.Clear();
        Release(ref _flashAtlas, Atlas0);
        Release(ref _flashAtlas1, Atlas1);
        Tweens.Cancel(_scaleInLtDescr);
        Tweens.Cancel(_scaleOutLtDescr);
        if (obj != null) obj.localScale = afterAnimationScaleZero ? Vector3.Zero : Vector3.One;
        Scheduler.Kill(_routine);
    }

    /// <summary>Starts the sparkle, or restarts it from the beginning.</summary>
    public void StartAnimation()
    {
        Scheduler.Kill(_routine);
        if (obj != null) obj.localScale = Vector3.Zero;
        if (flashSprite.Count == 0) LoadFrames();
        if (flashImage != null && flashSprite.Count > 0) flashImage.sprite = flashSprite[0];
        _routine = Scheduler.Run(Scheduler.EndWhenDestroyed(Sparkle(), gameObject));
    }

    private IEnumerator<float> Sparkle()
    {
        yield return Scheduler.WaitForSeconds(animationStartTime);
        if (flashImage != null) flashImage.gameObject.SetActive(true);
        if (obj != null)
        {
            Tweens.Cancel(_scaleOutLtDescr);
            _scaleOutLtDescr = Tweens.Scale(obj, new Vector3(1.2f), scallingOutTime).SetOnComplete(_popBack ??= PopBack);
        }
        for (int i = 0; i < flashSprite.Count; i++)
        {
            if (flashImage != null) flashImage.sprite = flashSprite[i];
            yield return Scheduler.WaitForSeconds(animationSpeed);
        }
        var after = afterAnimation;
        afterAnimation = null;
        after?.Invoke();
        if (flashImage != null) flashImage.gameObject.SetActive(false);
    }

    private void PopBack()
    {
        if (obj != null) _scaleInLtDescr = Tweens.Scale(obj, Vector3.One, scallingInTime);
    }

    private void LoadFrames()
    {
        _flashAtlas = Load(Atlas0);
        _flashAtlas1 = Load(Atlas1);
        for (int i = 0; i < 12; i++)
        {
            var atlas = i < 6 ? _flashAtlas : _flashAtlas1;
            if (Frame(atlas, "f" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)) is { } frame) flashSprite.Add(frame);
        }
    }

    // A loaded copy knows its sprites by name; the template (no atlas manager) lists them.
    internal static Skirmish.Engine.Rendering.Sprite? Frame(Atlas? atlas, string name)
    {
        if (atlas is null) return null;
        if (atlas.GetSprite(name) is { } sprite) return sprite;
        foreach (var pair in atlas.m_spritesList)
            if (pair is not null && pair.m_spriteName == name) return pair.m_sprite;
        return null;
    }

    internal static Atlas? Load(string path)
    {
        if (AtlasManager.Instance is { } atlases) return atlases.LoadAtlasAtPath(path);
        return Resources.Load<GameObject>(path)?.GetComponent<Atlas>();
    }

    private static void Release(ref Atlas? atlas, string path)
    {
        if (atlas is null) return;
        atlas = null;
        AtlasManager.Instance?.RemoveAtlas(path);
    }
}
