/*
 * Plays a user editing one text field: clicks give or take focus, text and keys arrive a frame at
 * a time, and the results are read from the field, its shown text and the ended edits. The
 * constructor builds the field and listens to onEndEdit, and xUnit makes a new instance for each
 * test case, so _ended starts empty. Type and Key each run a frame, because input is taken in
 * during a step. The Keys alias is needed since plain Input would name the namespace here.
 */
using Keys = Skirmish.Engine.Input.Input;
using Skirmish.Engine.Input;
using Skirmish.Engine.UI;

namespace Skirmish.Engine.Tests.UI;

public class InputFieldTests : UiTest
{
    private readonly InputField _field;
    private readonly Text _shown;
    /// <summary>
    /// Holds the text passed at the end of each edit, so its length also shows whether an edit
    /// ended twice.
    /// </summary>
    private readonly List<string> _ended = new();

    public InputFieldTests()
    {
        var canvas = PixelCanvas();
        var img = ImageBox("Name", canvas.transform, 100, 100, 300, 40);
        _field = img.gameObject.AddComponent<InputField>();
        _shown = Box("Text", img.transform, 0, 0, 300, 40).gameObject.AddComponent<Text>();
        _field.textComponent = _shown;
        _field.onEndEdit.AddListener(_ended.Add);
        Step();
    }

    private static void Type(string s)
    {
        Keys.AddText(s);
        Step();
    }

    /// <summary>
    /// The key is down for exactly one step and let go afterwards. A modifier has to be held by the
    /// caller around this call.
    /// </summary>
    private static void Key(KeyCode k)
    {
        Keys.SetKey(k, true);
        Step();
        Keys.SetKey(k, false);
    }

    [Fact]
    public void AClickedField_TakesTypedText_AndEnterEndsTheEdit()
    {
        // Typed before the click, so the unfocused field must drop it.
        Type("ignored");
        Click(150, 120);
        Assert.True(_field.isFocused);

        Type("Ad");
        Type("a!");
        Key(KeyCode.Backspace);
        Key(KeyCode.Return);

        Assert.Equal("Ada", _field.text);
        Assert.Equal("Ada", _shown.text);
        Assert.False(_field.isFocused);
        Assert.Equal(new[] { "Ada" }, _ended);
    }

    [Fact]
    public void TheCaretMovesAndSelects_AndTypingReplacesTheSelection()
    {
        Click(150, 120);
        Type("helo");
        Key(KeyCode.LeftArrow);
        // The caret stood at 4 and moved back to 3, so the letter goes between "hel" and "o" and
        // leaves the caret at 4.
        Type("l");
        Assert.Equal("hello", _field.text);
        Assert.Equal(4, _field.caretPosition);

        // Control stays down across the frame in which A is pressed, which selects everything; the
        // next text then replaces "hello" instead of adding to it.
        Keys.SetKey(KeyCode.LeftControl, true);
        Key(KeyCode.A);
        Keys.SetKey(KeyCode.LeftControl, false);
        Type("bye");

        Assert.Equal("bye", _field.text);
        Assert.Equal(3, _field.caretPosition);
    }

    [Fact]
    public void AClickElsewhere_EndsTheEdit()
    {
        Click(150, 120);
        Type("x");
        Click(900, 600);
        Type("y");

        Assert.Equal("x", _field.text);
        Assert.Equal(new[] { "x" }, _ended);
    }

    [Fact]
    public void AClickedField_IsTheOneRingedForFocus_UntilAClickElsewhere()
    {
        Assert.Null(InputField.focused);
        Click(250, 120);
        Assert.Same(_field, InputField.focused);
        // The ring needs a graphic to go round, and here that is the image on the field's own
        // object.
        Assert.Same(_field.targetGraphic, _field.GetComponent<Image>());
        Click(700, 500);
        Assert.Null(InputField.focused);
        _field.focusOutlineWidth = 0f;
        Click(250, 120);
        Assert.True(_field.isFocused);
        Assert.Null(InputField.focused); // a field set to draw no ring is never ringed
    }

    [Fact]
    public void Escape_PutsBackTheTextTheEditBeganWith_AndEndsTheEditOnce()
    {
        _field.text = "Old";
        Click(150, 120);
        Type("er");
        Key(KeyCode.Escape);
        Type("z");

        Assert.Equal("Old", _field.text);
        Assert.False(_field.isFocused);
        Assert.Null(EventSystem.currentSelectedGameObject);
        // The listener gets the restored text, not "Older", and gets it once even though Escape
        // also clears the selection.
        Assert.Equal(new[] { "Old" }, _ended);
    }

    [Fact]
    public void HidingAFocusedField_EndsTheEditOnce_AndSelectFocusesItAgain()
    {
        // The end-of-edit listener hides the field, as a name editor does.
        _field.onEndEdit.AddListener(_ => _field.gameObject.SetActive(false));
        Click(150, 120);
        Type("Ada");
        // Enter ends the edit, and its listener hides the field, which by itself also ends an
        // edit. The single "Ada" entry shows that the two do not add up.
        Key(KeyCode.Return);
        Assert.False(_field.gameObject.activeSelf);

        _field.gameObject.SetActive(true);
        // Focus is there at once, without a step, and typing goes on at the end of the kept text:
        // "Ada" becomes "Adam".
        _field.Select();
        Assert.True(_field.isFocused);
        Type("m");
        _field.gameObject.SetActive(false);

        Assert.Equal(new[] { "Ada", "Adam" }, _ended);
        Assert.False(_field.isFocused);
    }

    [Theory]
    [InlineData(InputField.ContentType.Standard, 4, "ab12-x", "ab12")]
    [InlineData(InputField.ContentType.IntegerNumber, 0, "-4a2.5", "-425")]
    [InlineData(InputField.ContentType.Alphanumeric, 0, "a b_c9", "abc9")]
    public void TypedText_IsFilteredByTheContentTypeAndCutAtTheLimit(InputField.ContentType type, int limit, string typed, string expected)
    {
        _field.contentType = type;
        // A limit of 0 means none: the integer case keeps four characters, the minus sign and the
        // digits 4, 2 and 5.
        _field.characterLimit = limit;
        Click(150, 120);
        Type(typed);
        Assert.Equal(expected, _field.text);
    }

    [Fact]
    public void APasswordShowsDots()
    {
        _field.contentType = InputField.ContentType.Password;
        _field.text = "abc";
        Assert.Equal("\u2022\u2022\u2022", _shown.text);
    }
}
