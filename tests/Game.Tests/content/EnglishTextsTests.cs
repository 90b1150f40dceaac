/*
 * Checks the English localization file against terms the game looks up. The constructor clears the
 * static LocalizationManager and loads English.json into it from the output directory, and Dispose
 * clears it again. xUnit builds a new instance for each theory row, so parameters or languages set
 * by one row don't reach the next. The tests then query the manager for plain texts and for texts
 * filled in from global parameters.
 */
using Skirmish.Engine.Localization;

namespace Skirmish.Game.Tests.content;

public sealed class EnglishTextsTests : IDisposable
{
    public EnglishTextsTests()
    {
        LocalizationManager.Reset();
        var file = Path.Combine(AppContext.BaseDirectory, "content", "Localization", "English.json");
        LocalizationManager.AddLanguage("English", File.ReadAllText(file));
    }

    public void Dispose() => LocalizationManager.Reset();

    [Theory]
    [InlineData("localN1")] [InlineData("localN5")] [InlineData("Claim Bonus")] [InlineData("Upgraded")]
    [InlineData("Rent Period Expired")] [InlineData("Rent again..!")] [InlineData("Claim Your Free Gifts..!")]
    [InlineData("Free Gifts Available..!")] [InlineData("WantExit")] [InlineData("roomFull")] [InlineData("slowSpeedDisconnect")]
    [InlineData("INTERNET CONNECTION")] [InlineData("INVALID ROOM ID")] [InlineData("showInternetDefualt")] [InlineData("ROOM ID")]
    [InlineData("Waiting for other players..")] [InlineData("GAME STARTS IN")] [InlineData("Unlimited")] [InlineData("minutes")]
    [InlineData("Ready!")] [InlineData("CLOSE")] [InlineData("DBD1")] [InlineData("DBD20")] [InlineData("DBDS9")] [InlineData("DBDS6OR")]
    [InlineData("Not17")] [InlineData("LPT0")] [InlineData("LPT13")] [InlineData("Bow Ammo")] [InlineData("Vehicle Fuel")] [InlineData("Sniper")]
    public void The_terms_the_game_names_have_english_texts(string term) =>
        Assert.True(LocalizationManager.TryGetTranslation(term, out var text) && text.Length > 0, term);

    /// <summary>
    /// The digit in these terms is only part of the key. With VALUE set to 3, the key with "2
    /// lives" must yield "3 lives", so a lookup that merely echoed its key would fail.
    /// </summary>
    [Theory]
    [InlineData("Rent time for 1 is over.", "Rent time for MK18 is over.")]
    [InlineData("You have only 2 lives left.", "You have only 3 lives left.")]
    [InlineData("Restricting play area in 1 sec", "Restricting play area in 3 sec")]
    public void Texts_with_numbers_or_names_take_them_from_the_parameters(string term, string expected)
    {
        LocalizationManager.SetGlobalParameter("VALUE", "3");
        LocalizationManager.SetGlobalParameter("GUNNAME", "MK18");
        Assert.Equal(expected, LocalizationManager.GetTranslation(term));
    }
}
