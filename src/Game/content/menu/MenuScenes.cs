/*
 * Registers builders for the logo and menu scenes and assembles the logo screen in code. Register
 * gives SceneManager one builder per scene name, and the menu's builder passes what
 * MenuLayout.Ensure returns to the backdrop. BuildLogo ensures the loading layout and match
 * managers, then wires a LogoVideoPlayer to the loading panel, the inactive time object and the
 * overlay from BuildReveal.
 */
using Skirmish.Engine.UI;
using static zov.InGamePlayUiLayout;

namespace vantrel;

/// <summary>
/// The scenes before a match: "LogoScene", the wordmark over the first loading screen, which hands over to the
/// menu through the internet-time holder; and "MainmenuScene", which builds the menu's persistent interface the
/// first time and finds it kept on every later load.
/// </summary>
public static class MenuScenes
{
    public const string LogoScene = "LogoScene";
    public const string Wordmark = "PLOVENT";

    public static void Register()
    {
        MenuPictures.Register();
        ShopGunModels.Register();
        CrateArt.Register();
        SceneManager.Register(LogoScene, BuildLogo);
        SceneManager.Register(Constants.MainMenuSceneName, static () => MenuBackdrop.Build(MenuLayout.Ensure()));
    }

    private static void BuildLogo()
    {
        var loading = LoadingLayout.Ensure();
        MatchManagers.Ensure();
        var time = new GameObject("InternetTime");
        // Switched off before InternetTime is added, so the component does not wake here but only
        // once the object is activated.
        time.SetActive(false);
        time.AddComponent<InternetTime>();
        var player = new GameObject("LogoVideoPlayer").AddComponent<LogoVideoPlayer>();
        player.loadingScreen = loading.loadingPanel;
        player.internetTime = time;
        player.logoReveal = BuildReveal();
    }

    private static LogoReveal BuildReveal()
    {
        var canvas = Canvas.Create("LogoReveal", Reference);
        canvas.sortingOrder = 95;
        var root = canvas.rectTransform;
        var reveal = root.gameObject.AddComponent<LogoReveal>();
        reveal.group = root.gameObject.AddComponent<CanvasGroup>();
        Img(Stretch(root, "Black"), Color.black, null);
        const float letterWidth = 92f;
        // The x values are left edges: seven letters of 92 span 644, so left is -322, the first
        // cell runs from -322 to -230 and the last ends at 322.
        float left = -letterWidth * Wordmark.Length / 2f;
        for (int i = 0; i < Wordmark.Length; i++)
        {
            var holder = Anchored(root, "Letter" + i, new Vector2(0.5f, 0.5f), new Vector2(left + i * letterWidth, -10), new Vector2(letterWidth, 120));
            // Zero alpha keeps the glyph unseen at first, as the zero x scale does for the
            // underline.
            var letter = Label(Stretch(holder, "Glyph"), Wordmark[i].ToString(), 96, new Color(1f, 1f, 1f, 0f), TextAnchor.MiddleCenter, bold: true, outline: false);
            reveal.letters.Add(letter);
        }
        var bar = Anchored(root, "Underline", new Vector2(0.5f, 0.5f), new Vector2(left, -64), new Vector2(letterWidth * Wordmark.Length, 6));
        reveal.underline = Img(bar, MenuLayout.Accent, null);
        bar.localScale = new Vector3(0f, 1f, 1f);
        var tag = Label(Anchored(root, "Tag", new Vector2(0.5f, 0.5f), new Vector2(-300, -120), new Vector2(600, 40)), "", 26, MenuLayout.Dim,
            TextAnchor.MiddleCenter, bold: true, outline: false);
        var writer = tag.gameObject.AddComponent<TypeWritterEffect>();
        writer.fullText = "G A M E S";
        writer._delay = 0.06f;
        return reveal;
    }
}
