/*
 * Builds the two popups of the first-run box in code and wires their buttons to one
 * SelectLanguageBox, which Build returns. That component sits on the language popup's outer object
 * and switches the graphics popup through a field, since the two are siblings under the same
 * parent. The first OK opens the question over the language box, and the second closes both.
 */
using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;
using static zov.InGamePlayUiLayout;

namespace vantrel;

/// <summary>
/// The first-run box: a language button for each language the game has texts for (English alone, for now) and
/// OK, then the graphics question with LOW, HIGH and OK. Over every menu screen.
/// </summary>
public static class SelectLanguageBoxLayout
{
    public const int SortingOrder = 64;
    /// <summary>
    /// Each entry becomes the button's object name, which LanguageButtonClick sets as the current
    /// language, so it must match the localization's own name. The first entry is the one
    /// preselected on opening.
    /// </summary>
    public static readonly string[] Languages = ["English"];

    public static SelectLanguageBox Build(Transform parent)
    {
        var box = MenuPopupsLayout.Popup(parent, "SelectLanguageBox", SortingOrder, new Vector2(560, 360), "LANGUAGE", out _);
        var screen = box.parent!.gameObject.AddComponent<SelectLanguageBox>();
        screen.content = Anchored(box, "Languages", new Vector2(0, 1), new Vector2(80, -220), new Vector2(400, 120));
        for (int i = 0; i < Languages.Length; i++)
        {
            // Rows step down by 60: the first sits at y 60, a second would sit at 0, leaving 8
            // between buttons 52 high.
            var button = zov.MatchScreensLayout.TextButton(screen.content, Languages[i], new Vector2(0, 60 - i * 60), new Vector2(400, 52),
                Languages[i].ToUpperInvariant(), Color.black);
            button.onClick.AddListener(() => screen.LanguageButtonClick(button));
            screen.languageBtn.Add(button);
        }
        OkButton(box, screen.OnOkButtonClicked);

        var ask = MenuPopupsLayout.Popup(parent, "AskGraphicsQuality", SortingOrder + 1, new Vector2(560, 360), "GRAPHICS", out _);
        var popup = ask.parent!.gameObject;
        Label(Anchored(ask, "Question", new Vector2(0, 1), new Vector2(30, -130), new Vector2(500, 44)), "Choose the picture quality", 22, Color.white,
            TextAnchor.MiddleCenter);
        string[] names = ["LOW", "HIGH"];
        for (int i = 0; i < names.Length; i++)
        {
            var button = zov.MatchScreensLayout.TextButton(ask, names[i], new Vector2(80 + i * 210, 150), new Vector2(190, 56), names[i],
                Color.FromBytes(40, 50, 66, 240));
            // The loop variable is shared by all the listeners; without this copy both buttons
            // would pass 2.
            int id = i;
            button.onClick.AddListener(() => screen.OnGraphicsQualityButtonClicked(id));
            // The list order must match the quality ids, LOW 0 and HIGH 1, because the highlight
            // compares index with id.
            screen.qualityButtons.Add((Image)button.targetGraphic!);
        }
        OkButton(ask, screen.OnGraphicsQualityOkButton);
        screen.askGraphicsQualityPopup = popup;
        return screen;
    }

    private static void OkButton(RectTransform box, Action clicked)
    {
        var ok = zov.MatchScreensLayout.TextButton(box, "Ok", new Vector2(190, 28), new Vector2(180, 56), "OK", MenuLayout.Accent);
        ok.onClick.AddListener(clicked);
        ok.gameObject.AddComponent<UIButton>();
    }
}
