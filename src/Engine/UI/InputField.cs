using System.Text;
using Skirmish.Engine.Input;

namespace Skirmish.Engine.UI;

/// <summary>
/// A one-line text field. Clicking it focuses it; typed characters go in at the caret (replacing a selection),
/// Backspace and Delete remove, the arrows, Home and End move the caret (with Shift they select), Ctrl+A
/// selects all, Enter ends the edit and Esc ends it with the text it began with. The caret and selection are character indices.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, ISelectHandler
{
    public enum ContentType { Standard, IntegerNumber, DecimalNumber, Alphanumeric, Password }

    private readonly StringBuilder _edit = new();
    private string _text = string.Empty;
    private string _original = string.Empty;
    private int _caret, _anchor;

    public UIEvent<string> onValueChanged { get; } = new();
    public UIEvent<string> onEndEdit { get; } = new();

    public Text? textComponent { get; set; }
    /// <summary>Shown while the text is empty.</summary>
    public Graphic? placeholder { get; set; }
    /// <summary>The most characters; 0 for no limit.</summary>
    public int characterLimit { get; set; }
    public ContentType contentType { get; set; } = ContentType.Standard;
    public Color caretColor { get; set; } = new(0.95f, 0.95f, 0.95f);
    public Color selectionColor { get; set; } = new(0.45f, 0.65f, 1f, 0.45f);
    public float caretBlinkRate { get; set; } = 1.6f;

    /// <summary>The ring drawn round the field's target graphic while it has the keyboard; a width of 0 draws none.</summary>
    public Color focusOutlineColor { get; set; } = new(1f, 0.62f, 0.2f);
    public float focusOutlineWidth { get; set; } = 2f;

    public bool isFocused { get; private set; }

    /// <summary>Some field has the keyboard, ringed or not: the key mappings stand back while it does.</summary>
    public static bool anyFocused =>
        EventSystem.currentSelectedGameObject is { } selected && selected.GetComponent<InputField>() is { isFocused: true };

    /// <summary>The field that has the keyboard, if any: what the renderer rings.</summary>
    public static InputField? focused
    {
        get
        {
            var selected = EventSystem.currentSelectedGameObject;
            return selected != null && selected.GetComponent<InputField>() is { isFocused: true } f && f.focusOutlineWidth > 0f ? f : null;
        }
    }

    public string text
    {
        get => _text;
        set => SetText(value ?? string.Empty, true);
    }

    public int caretPosition
    {
        get => _caret;
        set { _caret = Math.Clamp(value, 0, _text.Length); _anchor = _caret; }
    }

    public int selectionAnchorPosition { get => _anchor; set => _anchor = Math.Clamp(value, 0, _text.Length); }
    public int selectionFocusPosition { get => _caret; set => _caret = Math.Clamp(value, 0, _text.Length); }

    /// <summary>What the text component shows: the text, or one dot per character for a password.</summary>
    public string displayText => contentType == ContentType.Password ? new string('\u2022', _text.Length) : _text;

    public void SetTextWithoutNotify(string value) => SetText(value ?? string.Empty, false);

    private void SetText(string value, bool notify)
    {
        if (characterLimit > 0 && value.Length > characterLimit) value = value[..characterLimit];
        bool changed = value != _text;
        _text = value;
        _caret = Math.Clamp(_caret, 0, _text.Length);
        _anchor = Math.Clamp(_anchor, 0, _text.Length);
        Show();
        if (changed && notify) onValueChanged.Invoke(_text);
    }

    private void Show()
    {
        if (textComponent is not null) textComponent.text = displayText;
        if (placeholder is not null) placeholder.enabled = _text.Length == 0;
    }

    protected override void Start() => Show();

    private int _focusFrame = -1;

    public void ActivateInputField()
    {
        if (!IsInteractable()) return;
        if (EventSystem.currentSelectedGameObject != gameObject) EventSystem.SetSelectedGameObject(gameObject);
        isFocused = true;
        _focusFrame = Time.frameCount;
        _original = _text;
        _caret = _anchor = _text.Length;
    }

    public override void Select()
    {
        base.Select();
        if (!isFocused) ActivateInputField();
    }

    public void DeactivateInputField()
    {
        if (!isFocused) return;
        isFocused = false;
        onEndEdit.Invoke(_text);
    }

    public void OnSelect() => ActivateInputField();

    public void OnDeselect() => DeactivateInputField();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!isFocused) ActivateInputField();
    }

    // Hiding the field ends the edit, so whoever waits for its end is told.
    protected override void OnDisable()
    {
        base.OnDisable();
        DeactivateInputField();
    }

    protected override void Update()
    {
        base.Update();
        if (!isFocused) return;
        bool shift = Input.Input.GetKey(KeyCode.LeftShift) || Input.Input.GetKey(KeyCode.RightShift);
        bool ctrl = Input.Input.GetKey(KeyCode.LeftControl) || Input.Input.GetKey(KeyCode.RightControl);
        if (ctrl && Input.Input.GetKeyDown(KeyCode.A)) { _anchor = 0; _caret = _text.Length; }
        if (Input.Input.GetKeyDown(KeyCode.LeftArrow)) MoveCaret(_caret - 1, shift);
        if (Input.Input.GetKeyDown(KeyCode.RightArrow)) MoveCaret(_caret + 1, shift);
        if (Input.Input.GetKeyDown(KeyCode.Home)) MoveCaret(0, shift);
        if (Input.Input.GetKeyDown(KeyCode.End)) MoveCaret(_text.Length, shift);
        if (Input.Input.GetKeyDown(KeyCode.Backspace)) Erase(-1);
        if (Input.Input.GetKeyDown(KeyCode.Delete)) Erase(1);
        var typed = Input.Input.inputString;
        if (typed.Length > 0 && !ctrl) Insert(typed);
        // The Enter or Esc that opened the edit in this frame does not end it.
        if (_focusFrame == Time.frameCount) return;
        if (Input.Input.GetKeyDown(KeyCode.Return)) DeactivateInputField();
        else if (Input.Input.GetKeyDown(KeyCode.Escape)) Cancel();
    }

    // Esc puts back the text the edit began with, and the edit still ends.
    private void Cancel()
    {
        SetText(_original, true);
        DeactivateInputField();
        EventSystem.SetSelectedGameObject(null);
    }

    private void MoveCaret(int to, bool select)
    {
        _caret = Math.Clamp(to, 0, _text.Length);
        if (!select) _anchor = _caret;
    }

    private void Erase(int direction)
    {
        if (_anchor != _caret) { Replace(string.Empty); return; }
        int at = direction < 0 ? _caret - 1 : _caret;
        if (at < 0 || at >= _text.Length) return;
        _edit.Clear().Append(_text).Remove(at, 1);
        _caret = _anchor = at;
        SetText(_edit.ToString(), true);
    }

    /// <summary>Inserts characters at the caret as if typed: the content type filters them and the limit cuts them.</summary>
    public void Insert(string typed)
    {
        _edit.Clear();
        foreach (char ch in typed)
            if (Accepts(ch)) _edit.Append(ch);
        if (_edit.Length > 0) Replace(_edit.ToString());
    }

    private bool Accepts(char ch)
    {
        if (char.IsControl(ch)) return false;
        return contentType switch
        {
            ContentType.IntegerNumber => char.IsAsciiDigit(ch) || (ch == '-' && Math.Min(_caret, _anchor) == 0 && !_text.Contains('-')),
            ContentType.DecimalNumber => char.IsAsciiDigit(ch) || ch == '.' || ch == '-',
            ContentType.Alphanumeric => char.IsAsciiLetterOrDigit(ch),
            _ => true,
        };
    }

    private void Replace(string with)
    {
        int start = Math.Min(_caret, _anchor), end = Math.Max(_caret, _anchor);
        int room = characterLimit > 0 ? characterLimit - (_text.Length - (end - start)) : int.MaxValue;
        if (with.Length > room) with = with[..Math.Max(0, room)];
        var value = string.Concat(_text.AsSpan(0, start), with, _text.AsSpan(end));
        _caret = _anchor = start + with.Length;
        SetText(value, true);
    }
}
