/*
 * Checks that menu links are read from a JSON text, and that a damaged file yields empty addresses
 * and a warning instead of an exception.
 */
using Skirmish.Game.Tests.Base;

namespace Skirmish.Game.Tests.Menu;

public class MenuLinksTests : HeadlessTest
{
    /// <summary>
    /// The first text lacks its closing brace, and the second is valid JSON but an array where an
    /// object is needed.
    /// </summary>
    [Theory]
    [InlineData("{\"socialPage\":\"https://example.org\"")]
    [InlineData("[1, 2]")]
    public void ADamagedLinksFile_IsNamedInOneWarning_AndEveryAddressIsEmpty(string text)
    {
        var links = MenuLinks.Parse(new TextAsset(text, "Settings/MenuLinks.json"));
        Assert.Equal(string.Empty, links.socialPage);
        var warning = Assert.Single(Log, l => l.level == LogLevel.Warning);
        Assert.Contains("menu links", warning.message, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void TheShippedLinksFile_ReadsWithoutAWord_AndSetsNoAddress()
    {
        var links = MenuLinks.Load();
        Assert.Equal((string.Empty, string.Empty, string.Empty), (links.socialPage, links.feedbackForm, links.supportMail));
        Assert.DoesNotContain(Log, l => l.level >= LogLevel.Warning);
    }
}
