using System.Text;

namespace Skirmish.Engine.UI;

/// <summary>
/// A line or block of text drawn on a canvas, wrapped to its rectangle's width. With rich text on,
/// &lt;color=#RRGGBB&gt;…&lt;/color&gt; (or a colour name) and &lt;b&gt;…&lt;/b&gt; change the colour and weight of a run.
/// Texts that change every second (clocks, ammunition) take their characters through <see cref="SetCharacters(ReadOnlySpan{char})"/>,
/// which copies them into a buffer the text keeps, so a change makes no string.
/// </summary>
public sealed class Text : Graphic
{
    private string _text = string.Empty;
    private char[] _chars = [];
    private int _length = -1;
    // The characters were set from a buffer and no string of them has been made yet.
    private bool _stringStale;

    public Text() => raycastTarget = false;

    public string text
    {
        get
        {
            if (_stringStale)
            {
                _text = new string(_chars, 0, _length);
                _stringStale = false;
            }
            return _text;
        }
        set
        {
            value ??= string.Empty;
            if (!_stringStale && ReferenceEquals(value, _text)) return;
            _text = value;
            _stringStale = false;
            _length = -1;
            version++;
        }
    }

    /// <summary>The characters shown, without making a string of them.</summary>
    public ReadOnlySpan<char> characters => _length >= 0 ? _chars.AsSpan(0, _length) : _text.AsSpan();

    /// <summary>Counts changes of the characters; a drawing cache compares it.</summary>
    public int version { get; private set; }

    /// <summary>Whether the characters came from <see cref="SetCharacters(ReadOnlySpan{char})"/> (and may be drawn without a string).</summary>
    public bool isBuffered => _length >= 0;

    /// <summary>Copies the characters into the text's own buffer; nothing changes when they are the same.</summary>
    public void SetCharacters(ReadOnlySpan<char> chars)
    {
        if (chars.SequenceEqual(characters)) return;
        if (_chars.Length < chars.Length) _chars = new char[Math.Max(chars.Length, Math.Max(16, _chars.Length * 2))];
        chars.CopyTo(_chars);
        _length = chars.Length;
        _stringStale = true;
        version++;
    }

    /// <summary>Makes room for <paramref name="count"/> characters set through <see cref="SetCharacters(ReadOnlySpan{char})"/>,
    /// so that the first such set in play makes nothing.</summary>
    public void ReserveCharacters(int count)
    {
        if (_chars.Length >= count) return;
        var chars = new char[count];
        if (_length > 0) _chars.AsSpan(0, _length).CopyTo(chars);
        _chars = chars;
    }

    public void SetCharacters(StringBuilder builder)
    {
        int n = builder.Length;
        Span<char> tmp = n <= 256 ? stackalloc char[n] : new char[n];
        builder.CopyTo(0, tmp, n);
        SetCharacters(tmp);
    }

    /// <summary>Shows a whole number, after an optional prefix, without making a string.</summary>
    public void SetNumber(int value, ReadOnlySpan<char> prefix = default)
    {
        Span<char> tmp = stackalloc char[prefix.Length + 11];
        prefix.CopyTo(tmp);
        value.TryFormat(tmp[prefix.Length..], out int written, default, System.Globalization.CultureInfo.InvariantCulture);
        SetCharacters(tmp[..(prefix.Length + written)]);
    }

    /// <summary>Height of a line in canvas units.</summary>
    public int fontSize { get; set; } = 14;

    public FontStyle fontStyle { get; set; }

    public TextAnchor alignment { get; set; } = TextAnchor.UpperLeft;

    public bool supportRichText { get; set; } = true;

    /// <summary>Line height as a multiple of the font size.</summary>
    public float lineSpacing { get; set; } = 1f;

    /// <summary>Wrap at the rectangle's width; when false a line runs on past it.</summary>
    public bool wrap { get; set; } = true;
}
