/*
 * Checks a Text that can be filled from a string or from a character buffer, where the latest
 * write decides what is shown. SetCharacters, SetNumber and ReserveCharacters work on the buffer,
 * and assigning text switches back to a string. The version counter tells whether the shown
 * characters changed, so the tests compare it before and after a call. No canvas or frame is
 * needed.
 */
using System.Text;
using Skirmish.Engine.UI;

namespace Skirmish.Engine.Tests.UI;

public sealed class TextBufferTests : EngineTest
{
    private static Text Make() => RectTransform.Create("Label").gameObject.AddComponent<Text>();

    [Fact]
    public void Characters_FromABuffer_ShowAsTheText_AndTheSameOnesChangeNothing()
    {
        var text = Make();
        text.SetCharacters("09:59".AsSpan());
        int version = text.version;
        Assert.True(text.isBuffered);
        Assert.Equal("09:59", text.text);
        // The same characters from another kind of source leave the version alone, so the
        // comparison is by content.
        text.SetCharacters(new StringBuilder("09:59"));
        Assert.Equal(version, text.version);
        text.SetCharacters("09:58".AsSpan());
        Assert.Equal(version + 1, text.version);
        Assert.Equal("09:58", text.characters.ToString());
    }

    [Fact]
    public void AStringAfterABuffer_AndABufferAfterAString_EachWin()
    {
        var text = Make();
        text.SetNumber(30, ": ");
        Assert.Equal(": 30", text.text);
        text.text = "ready";
        Assert.False(text.isBuffered);
        Assert.Equal("ready", text.characters.ToString());
        text.SetNumber(-7);
        Assert.Equal("-7", text.text);
        // Far longer than anything set before on this text, so the buffer must grow without
        // cutting the end off.
        text.SetCharacters(new string('9', 300).AsSpan());
        Assert.Equal(300, text.text.Length);
    }

    [Fact]
    public void AChangingNumber_InTheSteadyState_MakesNoGarbage()
    {
        var text = Make();
        // The first pass uses the same numbers as the measured one, so buffer growth and other
        // first-use costs are over before the count is taken.
        for (int i = 0; i < 100; i++) text.SetNumber(i, "  ");
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The number differs from the one before on each call, wrapping from 99 to 0, so the path
        // for unchanged text cannot account for the zero.
        for (int i = 0; i < 1000; i++) text.SetNumber(i % 100, "  ");
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// The four characters of the first text lie between the two sizes: 32 asks for more room than
    /// is in use, 2 for less, which must not cut the text.
    /// </summary>
    [Theory]
    [InlineData(true, 32)]
    [InlineData(true, 2)]
    [InlineData(false, 32)]
    [InlineData(false, 2)]
    public void Room_made_for_characters_keeps_what_the_text_shows_and_takes_the_next_set(bool buffered, int room)
    {
        var text = Make();
        if (buffered) text.SetCharacters("Kion".AsSpan());
        else text.text = "Kion";
        int version = text.version;
        text.ReserveCharacters(room);
        Assert.Equal("Kion", text.text);
        Assert.Equal(version, text.version);
        // Five characters are more than both the old text and a room of 2, so the buffer may have
        // to grow again here.
        text.SetCharacters("Mouko".AsSpan());
        Assert.Equal("Mouko", text.characters.ToString());
    }
}
