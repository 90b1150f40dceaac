using Skirmish.Engine.UI;

/// <summary>Writes its text out letter by letter when shown: whole after 0.2 s + length × <see cref="_delay"/>.</summary>
public class TypeWritterEffect : MonobehaviorBase
{
    public const float StartDelay = 0.2f;

    public Text? _text;
    public float _delay = 0.015f;
    public string fullText = string.Empty;
    public string _currentText = " ";

    protected override void OnEnable()
    {
        base.OnEnable();
        _text ??= GetComponent<Text>();
        if (_text == null) return;
        if (fullText.Length == 0) fullText = _text.text;
        _text.text = string.Empty;
        Scheduler.Run(Scheduler.EndWhenInactive(Write(), gameObject));
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_text != null) _text.text = string.Empty;
        _currentText = string.Empty;
    }

    // Letters by the time passed, so that a slow frame writes several and the whole text takes its time at any frame rate.
    private IEnumerator<float> Write()
    {
        yield return Scheduler.WaitForSeconds(StartDelay);
        float elapsed = 0f;
        int shown = -1;
        while (shown < fullText.Length)
        {
            int count = _delay > 0f ? Math.Min(fullText.Length, (int)(elapsed / _delay)) : fullText.Length;
            if (count != shown)
            {
                shown = count;
                _currentText = fullText[..count];
                if (_text != null) _text.text = _currentText;
            }
            if (shown >= fullText.Length) yield break;
            yield return Scheduler.WaitForOneFrame;
            elapsed += Time.deltaTime;
        }
    }
}
