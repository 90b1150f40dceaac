/*
 * Checks how RichText.Parse cuts markup into runs of text, colour, bold and size, where a null
 * size means that no size tag applies.
 */
using Skirmish.Engine.Desktop;

namespace Skirmish.Engine.Tests.Rendering;

public class RichTextTests
{
    [Fact]
    public void SizeTags_GiveTheirRunsASize_AndNestInsideBold()
    {
        // The line break between the tags becomes a run of its own, with neither size nor bold.
        var runs = RichText.Parse("<size=20>Round Played</size>\n<b><size=26>7</size></b>", rich: true, bold: false);
        Assert.Equal([("Round Played", (Color?)null, false, (float?)20f), ("\n", null, false, null), ("7", null, true, 26f)], runs);
    }

    [Theory]
    [InlineData("<size=abc>x</size>", "<size=abc>x")]
    [InlineData("<size=0>x", "<size=0>x")]
    [InlineData("<size=9999>x", "<size=9999>x")]
    public void ABrokenSize_StaysAsText(string markup, string shownBeforeClose)
    {
        // A refused tag stays in the text and sets no size. Only the first run is checked, so the
        // stray closing tag is left open.
        var runs = RichText.Parse(markup, rich: true, bold: false);
        Assert.Equal(shownBeforeClose, runs[0].text);
        Assert.Null(runs[0].size);
    }

    [Fact]
    public void WithRichTextOff_TheTagsAreText()
    {
        var runs = RichText.Parse("<size=40>Alex</size>", rich: false, bold: true);
        Assert.Equal([("<size=40>Alex</size>", (Color?)null, true, (float?)null)], runs);
    }
}
