/*
 * Runs the chat panel against a real relay server and three relay clients inside one process. The
 * constructor starts the server and joins the three in turn; the first is this device, and its
 * lines and the others' reach the panel through the static events and instance of PhotonChatPeer.
 * Network traffic moves only when Poll is called, through Pump or Settle, while Step advances the
 * scene's frames, so a test has to drive both. Tests then read the panel's last line, log rows and
 * field state.
 */
using Skirmish.Engine.Input;
using Skirmish.Game.Tests.Hud.Screen;
using Skirmish.Net;
using Skirmish.RelayServer;
using vantrel;
using Keys = Skirmish.Engine.Input.Input;
using RelayPlayer = Skirmish.Net.Player;

namespace Skirmish.Game.Tests.Hud.Chat;

/// <summary>
/// The match screen's chat on this device ("Me"), and two more players in the same relay room on 127.0.0.1,
/// each with its own chat peer on the same scene view.
/// </summary>
public sealed class ChatTests : ScreenScene
{
    private const int ChatViewId = 7;
    private readonly RelayService _server = new();
    private readonly List<(RelayClient client, NetworkView view)> _peers = new();
    /// <summary>
    /// The clients' clock in seconds, advanced by Poll and not by real time, so timing inside the
    /// relay follows the number of polls.
    /// </summary>
    private double _time;

    private ChatPanel Panel => Ui.chatPanel!;

    /// <summary>
    /// The order of the joins matters: index 0 is taken as this device by Mine, and tests reach Bo
    /// as 1 and Cy as 2. The screen is switched on once the room is complete.
    /// </summary>
    public ChatTests()
    {
        Assert.True(_server.Start(0));
        Join("Me");
        Join("Bo");
        Join("Cy");
        Ui.gameObject.SetActive(true);
        Step();
    }

    /// <summary>
    /// Connects one client and returns when all clients joined so far see the same player count.
    /// Without that wait, a test could look up an actor that a client has not heard of yet.
    /// </summary>
    private void Join(string nick)
    {
        var client = new RelayClient { NickName = nick };
        Assert.True(client.Connect("127.0.0.1", _server.Port, "chat-test"));
        var go = new GameObject("ChatPeer of " + nick);
        var view = go.AddComponent<NetworkView>();
        view.Client = client;
        go.AddComponent<PhotonChatPeer>();
        _peers.Add((client, view));
        Pump(() => client.State == ClientState.ConnectedToMasterServer);
        // The first client has no room to join, so it creates one; later clients join it by name.
        if (_peers.Count == 1) Assert.True(client.CreateRoom("chat", new RoomOptions { MaxPlayers = 4 }));
        else Assert.True(client.JoinRoom("chat"));
        int count = _peers.Count;
        Pump(() => _peers.TrueForAll(p => p.client.CurrentRoom?.PlayerCount == count));
        // Every peer gets the same view ID, which is how an RPC sent from one client's view finds
        // the matching view on the others.
        view.ViewID = ChatViewId;
    }

    private RelayClient Mine => _peers[0].client;

    /// <summary>
    /// Waits for something that must happen: it polls until the condition holds and fails the test
    /// after 200,000 rounds, so a lost message cannot hang the run.
    /// </summary>
    private void Pump(Func<bool> done)
    {
        for (int i = 0; i < 200_000; i++)
        {
            Poll();
            if (done()) return;
            Thread.Yield();
        }
        Assert.Fail("not reached");
    }

    /// <summary>
    /// Waits where there is no condition to test for, mainly before asserting that something did
    /// not arrive. The 300 rounds give an unwanted message time to show up; asserting at once would
    /// pass without proving anything.
    /// </summary>
    private void Settle()
    {
        for (int i = 0; i < 300; i++)
        {
            Poll();
            Thread.Yield();
        }
    }

    /// <summary>
    /// One round of the network: the server handles what has come in, then each client is serviced
    /// and its outgoing messages are flushed. A reply may therefore need several rounds.
    /// </summary>
    private void Poll()
    {
        _time += 0.001;
        _server.Poll();
        foreach (var (client, _) in _peers)
        {
            client.Service(_time);
            client.Flush();
        }
    }

    /// <summary>Another player's device sends a line to the others, naming <paramref name="sender"/> as its sender.</summary>
    private void SendFrom(int peer, string message, int? sender = null)
    {
        // The RPC leaves through the peer's own client, whatever player it names. With no sender
        // given, the named player is the peer itself, as in an honest message.
        var (client, view) = _peers[peer];
        var named = client.CurrentRoom!.GetPlayer(sender ?? client.LocalPlayer.ActorNumber);
        view.RPC("ReceiveBroadcastMessageRpc", RpcTarget.Others, named, message);
    }

    private void Open()
    {
        Panel.ChatButtonClicked();
        // The field is not focused at once after the click, so 0.15 seconds of frames are run
        // before the focus is checked.
        Step((int)(0.15f / Dt));
        Assert.True(Panel.messageInputField!.isFocused);
    }

    [Fact]
    public void AnotherPlayersLine_IsLoggedWithTheirName_AndMyOwnLineReadsMe()
    {
        Assert.Same(Mine.LocalPlayer, PhotonChatPeer.LocalPlayer);
        SendFrom(1, "hello");
        Pump(() => Panel.lastLine.Length > 0);
        Assert.Equal("Bo : hello", Panel.lastLine);
        Assert.True(Panel.messageListContainer!.gameObject.activeSelf);

        Open();
        // The spaces round the text are trimmed before it is logged, giving "gg".
        Panel.messageInputField!.text = "  gg  ";
        Panel.SendMessageButtonClicked();
        Settle();
        Assert.Equal("Me : gg", Panel.lastLine); // my own echo came back and was dropped
        Assert.Equal("Bo : hello", Panel.logLines[^2].text);
        Assert.False(Panel.fieldOpen);

        // The division is cut down to whole frames, so two more are run to get past the end of the
        // log time.
        Step((int)(ChatPanel.LogTime / Dt) + 2);
        Assert.False(Panel.messageListContainer.gameObject.activeSelf);
    }

    [Fact]
    public void ALineForOnePlayer_ReachesThatPlayerAlone()
    {
        var heard = new List<string>();
        Action<RelayPlayer, string> listen = (from, m) => heard.Add(from.NickName + " " + m);
        PhotonChatPeer.messageReceived += listen;
        PhotonChatPeer.broadcastMessageReceived += listen;
        try
        {
            // Bo's device sends to me alone; the three chat peers share this process and its events.
            var (bo, view) = _peers[1];
            var me = bo.CurrentRoom!.GetPlayer(Mine.LocalPlayer.ActorNumber)!;
            view.RPC(view.GetComponent<PhotonChatPeer>()!.receiveMessageMethod, me, bo.LocalPlayer, "psst");
            Pump(() => Panel.lastLine.Length > 0);
            Settle();
            // The listener hangs on both events, so a broadcast or a second receiving peer would
            // add another entry; exactly one entry shows a single delivery.
            Assert.Equal(["Bo psst"], heard);
            Assert.Equal("Bo : psst", Panel.lastLine);

            heard.Clear();
            PhotonChatPeer.SendMessage(Mine.CurrentRoom!.GetPlayer(_peers[2].client.LocalPlayer.ActorNumber), "to Cy");
            Settle();
            // Sent through the static method this time, from this device to Cy. One entry again
            // means that neither Bo nor the sender heard it.
            Assert.Equal(["Me to Cy"], heard);
        }
        finally
        {
            PhotonChatPeer.messageReceived -= listen;
            PhotonChatPeer.broadcastMessageReceived -= listen;
        }
    }

    [Fact]
    public void SpacesAlone_AreNotSent_AndTheFieldStaysOpen()
    {
        var heard = new List<string>();
        Action<RelayPlayer, string> listen = (_, m) => heard.Add(m);
        PhotonChatPeer.broadcastMessageReceived += listen;
        try
        {
            Open();
            Panel.messageInputField!.text = "    ";
            Panel.SendMessageButtonClicked();
            Settle();
            Assert.Empty(heard);
            Assert.True(Panel.fieldOpen);
            Assert.Equal("", Panel.lastLine);
        }
        finally
        {
            PhotonChatPeer.broadcastMessageReceived -= listen;
        }
    }

    [Fact]
    public void ALineWhoseNamedSenderIsNotItsOriginator_IsIgnored()
    {
        // Bo's client originates the message but names Cy, a real player in the room, so the line
        // is refused for the mismatch and not for an unknown sender.
        SendFrom(1, "I am Cy", sender: _peers[2].client.LocalPlayer.ActorNumber);
        Settle();
        Assert.Equal("", Panel.lastLine);
    }

    [Fact]
    public void MarkupAndControlCharacters_ShowAsPlainText_CutToAHundredCharacters()
    {
        // The bell and the newline are dropped, while the tags count as ordinary text. The markup
        // takes 22 characters, so 78 of the 300 x's fit within the limit of 100.
        SendFrom(2, "<color=red>big</color>\u0007\n" + new string('x', 300));
        Pump(() => Panel.lastLine.Length > 0);
        var line = Panel.lastLine;
        Assert.StartsWith("Cy : <color=red>big</color>xxx", line);
        Assert.Equal("Cy : ".Length + ChatPanel.MaxTextLength, line.Length);
        Assert.DoesNotContain(line, char.IsControl);
        Assert.All(Panel.logLines, row => Assert.False(row.supportRichText));
    }

    [Theory]
    [InlineData(99, "\U0001F600", "")]              // an emoji past the cut goes whole, never half
    [InlineData(98, "\U0001F600!", "\U0001F600")]  // one that fits stays whole
    [InlineData(99, "e\u0301", "")]                // a letter and its accent are one character
    [InlineData(0, "a\u202Eevil\u2066\u200F", "aevil")]  // direction overrides and isolates are dropped
    public void PeerText_IsCutOnWholeCharacters_WithoutDirectionMarks(int padding, string tail, string kept)
    {
        // The limit counts UTF-16 units, and a character is kept whole or left out. The emoji
        // takes two units: after 98 it ends exactly at 100 and stays, after 99 it would reach 101
        // and goes. The letter with its accent also takes two units and goes the same way.
        string shown = ChatPanel.PlainText(new string('x', padding) + tail);
        Assert.Equal(new string('x', padding) + kept, shown);
        Assert.True(shown.Length <= ChatPanel.MaxTextLength);
    }

    [Fact]
    public void PeerText_DropsHalvesOfSurrogatePairsThatLostTheirOtherHalf()
    {
        // The first half is followed by b and the second is preceded by b, so neither has its
        // partner beside it. Both are dropped and the letters stay.
        string lone = new string([(char)0xD83D, 'b', (char)0xDE00, 'c']);
        Assert.Equal("bc", ChatPanel.PlainText(lone));
    }

    [Fact]
    public void EnterOpensTheChat_TypingMovesNobody_AndEnterSends()
    {
        DesktopControls.Enable();
        try
        {
            Keys.SetKey(KeyCode.Return, true);
            Step();
            Keys.SetKey(KeyCode.Return, false);
            Step((int)(0.15f / Dt));
            Assert.True(Panel.messageInputField!.isFocused);

            Keys.SetKey(KeyCode.W, true);
            // The key state and the typed text are separate inputs, so both are set: the key would
            // drive the movement axis, the text fills the field.
            Keys.AddText("w");
            Step();
            Keys.SetKey(KeyCode.W, false);
            Assert.Equal(0f, TouchInput.GetAxis("CnVertical"));
            Assert.Equal("w", Panel.messageInputField.text);

            Keys.SetKey(KeyCode.Return, true);
            Step();
            Keys.SetKey(KeyCode.Return, false);
            // The ten frames after the release leave time for a wrongly reopened field to show.
            Step(10);
            Assert.Equal("Me : w", Panel.lastLine);
            Assert.False(Panel.fieldOpen); // the Enter that sent it did not open it again
        }
        finally
        {
            DesktopControls.Disable();
        }
    }

    [Fact]
    public void WithoutAPeer_ALineIsLoggedButNotSent_AndAMissingTargetSendsNothing()
    {
        // Null targets are passed while a peer still exists, so it is the missing target that is
        // tested here and not the missing peer.
        PhotonChatPeer.SendMessage((RelayPlayer?)null, "x");
        PhotonChatPeer.SendMessage((List<RelayPlayer>?)null, "x");
        foreach (var (_, view) in _peers) EngineObject.Destroy(view.gameObject);
        // The destroyed objects need a frame to go before the static instance reads as null.
        Step();
        Assert.Null(PhotonChatPeer.Instance);
        PhotonChatPeer.BroadcastMessageInRoom("anyone?");
        Open();
        Panel.messageInputField!.text = "alone";
        Panel.SendMessageButtonClicked();
        Assert.Equal("Me : alone", Panel.lastLine);
    }

    public override void Dispose()
    {
        // Clients are shut down while the server is still there, then the server stops, and the
        // scene is torn down last.
        foreach (var (client, _) in _peers) client.Shutdown();
        _server.Stop();
        base.Dispose();
    }
}
