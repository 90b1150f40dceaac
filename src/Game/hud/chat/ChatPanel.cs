using System.Globalization;
using System.Text;
using Skirmish.Engine.Input;
using Skirmish.Engine.UI;
using Skirmish.Net;

namespace vantrel;

/// <summary>
/// The chat on the match screen: its button (or Enter) opens the field, sending broadcasts the line to the room
/// and logs it as "Me : " + text; lines from others are logged as their name + " : " + text. The log shows its
/// newest lines and hides 3 s after the last one. Peers' names and texts are shown as plain text.
/// </summary>
public class ChatPanel : MonobehaviorBase
{
    public const string ChatButton = "CnChat";
    public const int MaxTextLength = 100;
    public const float LogTime = 3f;

    public GameObject? commanMessagePrefab, broadcastMessagePrefab, myBroadcastMessagePrefab, myMessagePrefab, chatPlayerPrefab;
    public readonly List<ChatingPlayer> chatingPlayers = new();
    public Transform? playerListContainer;
    public Transform? messageListContainer;
    public InputField? messageInputField;
    public ScrollRect? messageScrollRect;
    private RoutineHandle _messageLogDisabler;

    /// <summary>The log's rows, oldest first; the newest line goes at the end.</summary>
    public Text[] logLines = [];
    private Action<Player, string>? _onChat, _onBroadcast;
    private Action<string>? _onEndEdit;
    private Action? _selectField, _hideLog;
    private bool _registered;

    protected override void Start()
    {
        base.Start();
        MethodRegistration();
        if (messageInputField != null) messageInputField.onEndEdit.AddListener(_onEndEdit ??= OnEndEdit);
        HideLog();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (!_registered) return;
        PhotonChatPeer.messageReceived -= _onChat;
        PhotonChatPeer.broadcastMessageReceived -= _onBroadcast;
        _registered = false;
    }

    public void MethodRegistration()
    {
        if (_registered) return;
        _registered = true;
        PhotonChatPeer.messageReceived += _onChat ??= ChatMessageReceived;
        PhotonChatPeer.broadcastMessageReceived += _onBroadcast ??= BroadcastMessageReceived;
    }

    public bool fieldOpen => messageInputField != null && messageInputField.gameObject.activeSelf;

    public override void OnUpdate()
    {
        if (TouchInput.GetButtonDown(ChatButton) && !(messageInputField is { isFocused: true })) ChatButtonClicked();
    }

    public void ChatButtonClicked()
    {
        if (messageInputField == null) return;
        messageInputField.gameObject.SetActive(true);
        // The field takes the keyboard at once, so no letter typed into it acts as a game key; the selection
        // 0.1 s later finds it already focused.
        SelectField();
        this.InvokeActionCancelOnDisable(_selectField ??= SelectField, 0.1f);
    }

    private void SelectField()
    {
        if (messageInputField != null && messageInputField.gameObject.activeInHierarchy) messageInputField.Select();
    }

    // Enter sends; Esc (or anything else that ends the edit) closes the field.
    private void OnEndEdit(string text)
    {
        if (Skirmish.Engine.Input.Input.GetKeyDown(KeyCode.Return)) SendMessageButtonClicked();
        else if (messageInputField != null && messageInputField.gameObject.activeSelf) messageInputField.gameObject.SetActive(false);
    }

    public void SendMessageButtonClicked()
    {
        if (messageInputField == null) return;
        string text = messageInputField.text.Trim();
        if (text.Length == 0) return;
        PhotonChatPeer.BroadcastMessageInRoom(text);
        AddMessageToMessageLog("Me : " + PlainText(text));
        messageInputField.text = string.Empty;
        messageInputField.gameObject.SetActive(false);
    }

    public void BroadcastMessageReceived(Player sender, string message) => Received(sender, message);

    public void ChatMessageReceived(Player sender, string message) => Received(sender, message);

    private static void Received(Player sender, string message)
    {
        if (PhotonChatPeer.LocalPlayer is { } me && me.ActorNumber == sender.ActorNumber) return;
        if (PanelInstance is not { } panel) return;
        panel.AddMessageToMessageLog(PlainText(sender.NickName) + " : " + PlainText(message));
    }

    // The events are static; the match screen's panel shows them.
    private static ChatPanel? PanelInstance => MainMenuManager.Instance?.inGamePlayui?.chatPanel ?? FindObjectOfType<ChatPanel>();

    /// <summary>
    /// A peer's name or text as plain text: control and direction-override characters and halves of surrogate
    /// pairs dropped, cut to 100 characters on a whole character (an emoji or an accented letter is never split).
    /// </summary>
    public static string PlainText(string? text)
    {
        if (string.IsNullOrEmpty(text)) return string.Empty;
        var kept = new StringBuilder(Math.Min(text.Length, MaxTextLength * 2));
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                kept.Append(c).Append(text[++i]);
                continue;
            }
            if (char.IsControl(c) || char.IsSurrogate(c) || IsDirectionControl(c)) continue;
            kept.Append(c);
            if (kept.Length > MaxTextLength * 4) break; // far past the cut: the rest cannot show
        }
        string clean = kept.ToString();
        int cut = 0;
        while (cut < clean.Length)
        {
            int next = StringInfo.GetNextTextElementLength(clean, cut);
            if (cut + next > MaxTextLength) break;
            cut += next;
        }
        return cut == clean.Length ? clean : clean[..cut];
    }

    // Marks that reorder the text around them: a peer could turn a line of the log around with them.
    private static bool IsDirectionControl(char c) => c is '\u061C' or '\u200E' or '\u200F' or (>= '\u202A' and <= '\u202E') or (>= '\u2066' and <= '\u2069');

    public void AddMessageToMessageLog(string line)
    {
        if (logLines.Length > 0)
        {
            for (int i = 0; i < logLines.Length - 1; i++) logLines[i].text = logLines[i + 1].text;
            logLines[^1].text = line;
            foreach (var row in logLines)
            {
                row.supportRichText = false;
                row.gameObject.SetActive(row.text.Length > 0);
            }
        }
        if (messageListContainer != null) messageListContainer.gameObject.SetActive(true);
        Scheduler.Kill(_messageLogDisabler);
        _messageLogDisabler = this.InvokeActionCancelOnDestroy(_hideLog ??= HideLog, LogTime);
    }

    private void HideLog()
    {
        if (messageListContainer != null) messageListContainer.gameObject.SetActive(false);
    }

    /// <summary>The line the log shows last, or empty.</summary>
    public string lastLine => logLines.Length > 0 ? logLines[^1].text : string.Empty;

    public void AddMessageToMessageBox(string message, GameObject template) { }
    public void ScrollingAdjustment() { }
    public void FillPlayerList() { }
    public void CloseChat(bool close) { }
    public void OnSelectAllButtonClicked() { }

    public IEnumerator<float> ClearChat()
    {
        yield return Scheduler.WaitForOneFrame;
    }

    public IEnumerator<float> ClearPlayerList()
    {
        yield return Scheduler.WaitForOneFrame;
    }
}
