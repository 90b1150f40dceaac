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

    private IEnumerator<float> Write()
    {
        yield return Scheduler.WaitForSeconds(StartDelay);
        for (int i = 0; i <= fullText.Length; i++)
        {
            _currentText = fullText[..i];
            if (_text != null) _text.text = _currentText;
            yield return Scheduler.WaitForSeconds(_delay);
        }
    }
}
