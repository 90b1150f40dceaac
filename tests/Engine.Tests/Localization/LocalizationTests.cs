/*
 * Checks how terms are looked up in per-language JSON files, how placeholders in them are filled,
 * and when listeners are told to localise again. The constructor writes small language files into
 * the content folder and subscribes a counter to OnLocalizeEvent, so each test can compare both
 * the texts and the number of events. Placeholders take their values from global parameters or
 * from a registered provider, and the provider comes first.
 */
using Skirmish.Engine.Localization;

namespace Skirmish.Engine.Tests.Localization;

public sealed class LocalizationTests : EngineTest
{
    private int _relocalised;

    public LocalizationTests()
    {
        var folder = Path.Combine(global::Skirmish.Engine.Resources.ContentRoot, "Localization");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "English.json"),
            """{ "Ready!": "Ready!", "lives": "You have only {[VALUE]} lives left.", "rent": "Rent time for {[GUNNAME]} is over.", "mixed": "{[STATIC]} upgrade of {[GUNNAME]} in {[ROUND]}" }""");
        File.WriteAllText(Path.Combine(folder, "Francais.json"), """{ "Ready!": "Prêt !" }""");
        // Cut off after the colon, so it is not valid JSON; the test of a damaged file selects it
        // as a language.
        File.WriteAllText(Path.Combine(folder, "Broken.json"), """{ "Ready!": """);
        LocalizationManager.OnLocalizeEvent += Count;
    }

    public override void Dispose()
    {
        // The event is static and would otherwise keep this instance alive and go on counting for
        // later tests.
        LocalizationManager.OnLocalizeEvent -= Count;
        base.Dispose();
    }

    private void Count() => _relocalised++;

    [Fact]
    public void Terms_come_from_the_content_file_of_the_current_language_and_a_missing_one_is_its_key()
    {
        Assert.Equal("English", LocalizationManager.CurrentLanguage);
        Assert.Equal("Ready!", LocalizationManager.GetTranslation("Ready!"));
        // A missing term gives back its key as the text, so a caller that must tell the two apart
        // has to use TryGetTranslation.
        Assert.Equal("No such term", LocalizationManager.GetTranslation("No such term"));
        Assert.False(LocalizationManager.TryGetTranslation("No such term", out _));
        Assert.Equal("", LocalizationManager.GetTranslation(""));
    }

    /// <summary>
    /// No parameter named STATIC is set, so in the third row that placeholder stays as written
    /// while the other two are filled in.
    /// </summary>
    [Theory]
    [InlineData("lives", "You have only 2 lives left.")]
    [InlineData("rent", "Rent time for MK18 is over.")]
    [InlineData("mixed", "{[STATIC]} upgrade of MK18 in 3")]
    public void Global_parameters_replace_their_placeholders_and_unknown_ones_stay(string term, string expected)
    {
        LocalizationManager.SetGlobalParameter("VALUE", "2");
        LocalizationManager.SetGlobalParameter("GUNNAME", "MK18");
        LocalizationManager.SetGlobalParameter("ROUND", "3");

        Assert.Equal(expected, LocalizationManager.GetTranslation(term));
    }

    [Fact]
    public void Changing_the_language_re_localises_once_and_a_term_it_lacks_is_its_key()
    {
        LocalizationManager.CurrentLanguage = "Francais";
        // Setting the language already in use raises no second event, which is why the count below
        // is 1.
        LocalizationManager.CurrentLanguage = "Francais";

        Assert.Equal(1, _relocalised);
        Assert.Equal("Prêt !", LocalizationManager.GetTranslation("Ready!"));
        // The term exists in English but not in this language. The result is the key, so there is
        // no falling back to the English text.
        Assert.Equal("rent", LocalizationManager.GetTranslation("rent"));
    }

    [Fact]
    public void A_language_without_texts_is_refused_and_nothing_changes()
    {
        LocalizationManager.CurrentLanguage = "Klingon";
        // A path is turned down in the same way as an unknown name; each of the two attempts logs
        // one warning.
        LocalizationManager.CurrentLanguage = "../../etc/passwd";

        Assert.Equal("English", LocalizationManager.CurrentLanguage);
        Assert.Equal(0, _relocalised);
        Assert.Equal(2, Logs.Count(l => l.level == LogLevel.Warning && l.message.StartsWith("No texts for the language")));
    }

    [Fact]
    public void A_damaged_language_file_is_logged_and_its_terms_read_as_keys()
    {
        LocalizationManager.CurrentLanguage = "Broken";

        Assert.Equal("Ready!", LocalizationManager.GetTranslation("Ready!"));
        // The lookup above adds no error of its own; the damaged file accounts for the single one.
        Assert.Single(Errors);
    }

    [Fact]
    public void Reset_forgets_parameters_and_returns_to_the_default_language()
    {
        LocalizationManager.SetGlobalParameter("VALUE", "9");
        LocalizationManager.CurrentLanguage = "Francais";
        Engine.Reset();

        Assert.Equal("English", LocalizationManager.CurrentLanguage);
        Assert.Null(LocalizationManager.GetGlobalParameter("VALUE"));
    }

    // A provider in the form the game's parameter holder takes: four names, the empty text for any other.
    private sealed class Holder : ILocalizationParameterProvider
    {
        public int round;
        public string gun = "";

        public string? GetParameterValue(string name) => name switch
        {
            "ROUND" => round.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "GUNNAME" => gun,
            "VALUE" or "STATIC" => "",
            _ => "",
        };
    }

    [Fact]
    public void A_parameter_provider_is_asked_while_a_text_is_localised_and_is_added_once()
    {
        var holder = new Holder { round = 3, gun = "MK18" };
        // Set for the same name as the provider's gun, to show which source wins.
        LocalizationManager.SetGlobalParameter("GUNNAME", "global");

        Assert.True(LocalizationManager.AddParameterProvider(holder));
        Assert.False(LocalizationManager.AddParameterProvider(holder));
        LocalizationManager.LocalizeAll();

        // The one event comes from LocalizeAll; adding the provider raised none.
        Assert.Equal(1, _relocalised);
        Assert.Equal("Rent time for MK18 is over.", LocalizationManager.GetTranslation("rent"));
        // No call follows this change, yet the next text shows 4, so the provider is asked at each
        // lookup. STATIC becomes empty, which leaves the leading space.
        holder.round = 4;
        Assert.Equal(" upgrade of MK18 in 4", LocalizationManager.GetTranslation("mixed"));

        Assert.True(LocalizationManager.RemoveParameterProvider(holder));
        Assert.Equal("Rent time for global is over.", LocalizationManager.GetTranslation("rent"));
        Assert.Equal("English", LocalizationManager.CurrentLanguage);
    }
}
