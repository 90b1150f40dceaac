/*
 * Creates the blood, banner and chat parts of the match screen in code and stores their components
 * in the InGamePlayUi. Each of the three builders adds a holder under root, attaches the component
 * and fills its fields with the pieces it makes. The blood images, banner, chat rows and input
 * field start hidden, and their components are handed the references needed to show them. The chat
 * button alone hangs under controls instead of root.
 */
using Skirmish.Engine.UI;
using zov;
using L = zov.InGamePlayUiLayout;

namespace vantrel;

/// <summary>
/// Builds the in-match screen's blood panel (splash and out-of-area vignette), the special-event banner below the
/// clock, and the chat: its button on the left, its log under the health bar, its field at the bottom.
/// </summary>
public static class ScreenWidgetsLayout
{
    /// <summary>
    /// Five rows at a pitch of 30 fill the log's height of 150; a change here needs a matching
    /// change of that height.
    /// </summary>
    public const int ChatLogRows = 5;
    private static readonly Color Blood = Color.FromBytes(150, 0, 0);

    public static void Build(InGamePlayUi screen, RectTransform root, RectTransform controls)
    {
        screen.bloodSplatEffect = BuildBlood(root);
        screen.inGameEvents = BuildBanner(root);
        screen.chatPanel = BuildChat(root, controls);
    }

    private static BloodSplatEffectOnScreen BuildBlood(RectTransform root)
    {
        var rt = L.Stretch(root, "BloodSplatEffect");
        rt.SetAsFirstSibling(); // beneath the bars and buttons
        var canvas = rt.gameObject.AddComponent<Canvas>();
        // Two switches hide the blood: the canvas here, and the vignette and splash objects
        // separately below. Both the canvas and an image's object must be on for it to be drawn.
        canvas.enabled = false;
        var vignette = L.Img(L.Stretch(rt, "Vignette"), new Color(0.75f, 0f, 0f, 1f), WidgetSprites.Vignette);
        vignette.gameObject.SetActive(false);
        var splash = L.Anchored(rt, "Splash", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(240, 240));
        splash.pivot = new Vector2(0.5f, 0.5f);
        var splashImage = L.Img(splash, Blood, WidgetSprites.BloodSplash);
        splash.gameObject.SetActive(false);
        PlayerHudLayout.PassPointerThrough(rt);
        var panel = rt.gameObject.AddComponent<BloodSplatEffectOnScreen>();
        panel.canvas = canvas;
        panel.bloodSplatImage = vignette;
        panel.bloodImage = splashImage;
        return panel;
    }

    private static InGameEvents BuildBanner(RectTransform root)
    {
        var rt = L.Stretch(root, "InGameEvents");
        var events = rt.gameObject.AddComponent<InGameEvents>();
        var banner = L.Anchored(rt, "Banner", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(420, 84));
        // A centred pivot makes the banner scale from its middle, as it starts at zero scale.
        banner.pivot = new Vector2(0.5f, 0.5f);
        // Set again for the new pivot: the centre lies 150 below the top edge, so at full scale
        // the banner, 84 high, reaches from 108 to 192 below it.
        banner.anchoredPosition = new Vector2(0, -150);
        events.inGamePlayEventImage = L.Img(banner, L.PanelColor, HudSprites.Panel);
        events.bannerGroup = banner.gameObject.AddComponent<CanvasGroup>();
        var edge = L.Anchored(banner, "Edge", new Vector2(0f, 0f), new Vector2(0, 0), new Vector2(420, 4));
        L.Img(edge, L.Accent, null);
        var icon = L.Anchored(banner, "Icon", new Vector2(0f, 0.5f), new Vector2(10, -36), new Vector2(72, 72));
        events.eventIcon = L.Img(icon, Color.white, null);
        events.eventIcon.preserveAspect = true;
        // Across the width of 420: a margin of 10, the icon's 72, a gap of 10, the title's 318 and
        // a margin of 10.
        events.inGamePlayEventText = L.Label(L.Anchored(banner, "Title", new Vector2(0f, 0.5f), new Vector2(92, -30), new Vector2(318, 60)),
            "", 34, Color.white, TextAnchor.MiddleCenter, bold: true);
        PlayerHudLayout.PassPointerThrough(rt);
        // Hidden twice over: to show the banner, its object must be activated and its scale raised
        // from zero.
        banner.localScale = Vector3.Zero;
        banner.gameObject.SetActive(false);
        return events;
    }

    private static ChatPanel BuildChat(RectTransform root, RectTransform controls)
    {
        var rt = L.Stretch(root, "ChatPanel");
        var chat = rt.gameObject.AddComponent<ChatPanel>();

        // As a child of controls, the button is hidden and shown together with them.
        var button = L.RoundButton(L.Anchored(controls, "ChatButton", new Vector2(0f, 0.5f), new Vector2(40, 110), new Vector2(62, 62)),
            "\u2026", Color.white, 26, "ENTER");
        button.onClick.AddListener(chat.ChatButtonClicked);

        var log = L.Anchored(rt, "MessageLog", new Vector2(0f, 1f), new Vector2(140, -340), new Vector2(520, 150));
        chat.messageListContainer = log;
        chat.logLines = new Text[ChatLogRows];
        for (int i = 0; i < ChatLogRows; i++)
        {
            // The offsets run from -30 for row 0 to -150 for row 4; a height of 28 leaves a gap of
            // 2 between rows.
            var row = L.Label(L.Anchored(log, "Line" + i, new Vector2(0f, 1f), new Vector2(0, -30 * (i + 1)), new Vector2(520, 28)),
                "", 19, Color.white, TextAnchor.MiddleLeft);
            // Messages are player-typed text, so markup tags in them must appear as plain
            // characters and not restyle the log.
            row.supportRichText = false;
            row.gameObject.SetActive(false);
            chat.logLines[i] = row;
        }
        // Applied to the log alone, not to the whole chat holder, because the input field and its
        // send button need the pointer.
        PlayerHudLayout.PassPointerThrough(log);

        var fieldRt = L.Anchored(rt, "MessageInput", new Vector2(0.5f, 0f), new Vector2(-330, 190), new Vector2(560, 48));
        var fieldBg = L.Img(fieldRt, L.PanelColor, HudSprites.Panel);
        var field = fieldRt.gameObject.AddComponent<InputField>();
        field.targetGraphic = fieldBg;
        // Takes the limit from ChatPanel, so the field and the panel share one number.
        field.characterLimit = ChatPanel.MaxTextLength;
        // 528 is the field's width of 560 less 16 on each side. The placeholder uses the same
        // rectangle, so it stands exactly where the typed text will.
        var textRt = L.Anchored(fieldRt, "Text", Vector2.Zero, new Vector2(16, 0), new Vector2(528, 48));
        field.textComponent = L.Label(textRt, "", 22, Color.white, TextAnchor.MiddleLeft, outline: false);
        field.textComponent.supportRichText = false;
        field.placeholder = L.Label(L.Anchored(fieldRt, "Placeholder", Vector2.Zero, new Vector2(16, 0), new Vector2(528, 48)),
            "Say something\u2026", 22, L.Dim, TextAnchor.MiddleLeft, outline: false);
        // Anchored to the field's right edge and set 10 beyond it. As a child of the field, it
        // disappears with it when the field is deactivated below.
        var send = L.Anchored(fieldRt, "Send", new Vector2(1f, 0.5f), new Vector2(10, -24), new Vector2(96, 48));
        var sendBg = L.Img(send, L.Accent, HudSprites.Panel);
        var sendButton = send.gameObject.AddComponent<Button>();
        sendButton.targetGraphic = sendBg;
        sendButton.onClick.AddListener(chat.SendMessageButtonClicked);
        L.Label(L.Stretch(send, "Text"), "SEND", 20, Color.black, TextAnchor.MiddleCenter, bold: true, outline: false);
        chat.messageInputField = field;
        fieldRt.gameObject.SetActive(false);
        return chat;
    }
}
