using Skirmish.Engine.UI;

/// <summary>
/// The maker's wordmark revealed on black: the letters rise and fade in one after another, a bar sweeps under them,
/// then the whole fades out after about 2 s, over the loading screen that the hand-over shows meanwhile.
/// </summary>
public class LogoReveal : MonobehaviorBase
{
    public const float Duration = 2.2f;

    public List<Text> letters = new();
    public Image? underline;
    public CanvasGroup? group;

    public float elapsed;
    public bool played;

    public override void OnUpdate()
    {
        if (played) return;
        elapsed += Time.unscaledDeltaTime;
        int n = letters.Count;
        for (int i = 0; i < n; i++)
        {
            float t = Mathf.Clamp01((elapsed - 0.12f - i * 0.06f) / 0.35f);
            var letter = letters[i];
            var c = letter.color;
            c.a = t;
            letter.color = c;
            letter.rectTransform.anchoredPosition = new Vector2(0f, -24f * (1f - t) * (1f - t));
        }
        if (underline != null) underline.transform.localScale = new Vector3(Mathf.Clamp01((elapsed - 0.5f) / 0.7f), 1f, 1f);
        if (group != null) group.alpha = 1f - Mathf.Clamp01((elapsed - (Duration - 0.4f)) / 0.4f);
        if (elapsed < Duration) return;
        played = true;
        gameObject.SetActive(false);
    }
}
