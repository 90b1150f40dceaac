/*
 * Sets up the objects an online session needs, shows the room and its players as text, and keeps
 * two windows meeting in one named room. Build creates the managers, composes the session, lays
 * out the panel, wires a CheckLines component to it and only then connects. The session's
 * JoinedButtonAction leads to JoinCheckRoom; a failed join turns into a create, and a failed
 * create into another join. Relay callbacks write no text themselves: they mark the display dirty,
 * and the next Update rebuilds both columns in one go.
 */
using System.Numerics;
using System.Text;
using Skirmish.Engine;
using Skirmish.Engine.Input;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;
using Skirmish.Net;
using vantrel;

namespace Skirmish.Demos;

/// <summary>
/// The online session in a window: the session's recipe connects through the launcher to the saved region (the
/// game's own relay on 127.0.0.1 when nothing else answers), enters the lobby and joins the check room by its
/// name, creating it with the session's creation set when it does not exist, so a second window meets the first.
/// The room's and each player's properties show as lines. T switches "teamId" between 1 and 2, L leaves the room,
/// J joins it again, Esc quits.
/// </summary>
internal static class OnlineCheck
{
    public const string Name = "OnlineCheck";
    /// <summary>
    /// Joining and creating both use this name, and it is the only thing by which two windows find
    /// each other.
    /// </summary>
    public const string RoomName = "OnlineCheckRoom";

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build()
    {
        var camera = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = new Color(0.07f, 0.09f, 0.12f);
        new GameObject("UpdateManager").AddComponent<UpdateManager>();
        // Two different types are called DataManager, one in zov and one in vantrel, and both are
        // needed here, so each is written with its namespace.
        new GameObject("DataManager").AddComponent<zov.DataManager>();
        new GameObject("MatchSettings").AddComponent<vantrel.DataManager>();
        new GameObject("GameModeManager").AddComponent<GameModeManager>();
        new GameObject("GameManagerForNetwork").AddComponent<zov.GameManagerForNetwork>();
        var session = zov.OnlineSession.Compose();

        var canvas = Canvas.Create("OnlineCheck", new Vector2(1280f, 720f));
        var root = canvas.rectTransform;
        // The offsets are reckoned to a box's lower left corner from the anchor. Here the anchor
        // is the top left, so a box 48 high at -76 ends 28 below the top edge; the key help at
        // -620 with a width of 600 leaves 20 on the right.
        var title = Box(root, "Title", new Vector2(0f, 1f), new Vector2(32f, -76f), new Vector2(900f, 48f));
        Label(title, "ONLINE SESSION", 34, new Color(1f, 0.78f, 0.25f), TextAnchor.MiddleLeft, FontStyle.Bold);
        var help = Box(root, "Keys", new Vector2(1f, 0f), new Vector2(-620f, 12f), new Vector2(600f, 30f));
        Label(help, "T  team     L  leave room     J  join room     Esc  quit", 18, new Color(1f, 1f, 1f, 0.7f), TextAnchor.MiddleRight, FontStyle.Normal);

        var panel = Box(root, "Panel", new Vector2(0.5f, 0.5f), new Vector2(-600f, -290f), new Vector2(1200f, 560f));
        panel.gameObject.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0.55f);
        // The two columns fill the 1200 wide panel as 28 to 588 and 612 to 1172, which leaves
        // equal margins of 28 and a gap of 24.
        var left = Box(panel, "Room", new Vector2(0f, 0f), new Vector2(28f, 20f), new Vector2(560f, 520f));
        var right = Box(panel, "Players", new Vector2(0f, 0f), new Vector2(612f, 20f), new Vector2(560f, 520f));

        zov.OnlineSession.StatusLabel(root);
        var lines = panel.gameObject.AddComponent<CheckLines>();
        // The manager and both labels are assigned before the handler is attached and the
        // connection starts, because the callbacks and Update use them without a null check.
        lines.manager = session;
        lines.room = Label(left, "", 22, Color.white, TextAnchor.UpperLeft, FontStyle.Normal);
        lines.players = Label(right, "", 22, Color.white, TextAnchor.UpperLeft, FontStyle.Normal);
        session.JoinedButtonAction += lines.JoinCheckRoom;
        PhotonLauncher.Instance!.Connect(PhotonLauncher.SavedRegion);
    }

    private static RectTransform Box(RectTransform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size) =>
        zov.InGamePlayUiLayout.Anchored(parent, name, anchor, offset, size);

    /// <summary>
    /// The style is reduced to a yes or no for bold: anything other than FontStyle.Bold comes out
    /// as normal weight.
    /// </summary>
    private static Text Label(RectTransform rt, string text, int size, Color color, TextAnchor anchor, FontStyle style) =>
        zov.InGamePlayUiLayout.Label(rt, text, size, color, anchor, bold: style == FontStyle.Bold, outline: false);

    /// <summary>Writes the room's and the players' lines when something changes, and takes the check's keys.</summary>
    private sealed class CheckLines : RelayCallbacks
    {
        public zov.NetworkManager? manager;
        public Text? room, players;
        /// <summary>
        /// Starts true so that the first Update fills the labels before any callback has arrived.
        /// </summary>
        private bool _dirty = true;
        /// <summary>
        /// The connection state that the text was last written for; Update compares against it.
        /// </summary>
        private ClientState _state;
        /// <summary>
        /// One buffer serves both columns. Each writer clears it first and copies the result out
        /// before the other begins, so they must run one after the other.
        /// </summary>
        private readonly StringBuilder _text = new();

        /// <summary>
        /// Reached from the session's action and from the J key. Outside the lobby, for example
        /// while connecting or already in a room, the request is dropped, not queued.
        /// </summary>
        public void JoinCheckRoom()
        {
            if (Client!.InLobby) Client.JoinRoom(RoomName);
        }

        /// <summary>
        /// The return code is not examined: any failed join leads to an attempt to create the room.
        /// </summary>
        public override void OnJoinRoomFailed(short returnCode, string message) => CreateCheckRoom();

        // Two windows that start together both try to create it: the slower one joins the other's.
        public override void OnCreateRoomFailed(short returnCode, string message) => Client!.JoinRoom(RoomName);

        private void CreateCheckRoom()
        {
            // The properties come from the session's manager, so the check room carries the same
            // set as a room the session makes. Only the two keys listed for the lobby are named
            // for showing outside the room.
            var options = new RoomOptions
            {
                MaxPlayers = 10,
                EmptyRoomTtl = 0,
                PlayerTtl = 10,
                CustomRoomProperties = manager!.SetRoomProperty(),
                CustomRoomPropertiesForLobby = [PhotonPropertiesHelper.LobbyFilterKey, PhotonPropertiesHelper.GameModeKey],
            };
            // The manager is told the name before the request goes out, so it already holds it
            // when the answer arrives.
            manager.roomname = RoomName;
            Client!.CreateRoom(RoomName, options, zov.NetworkManager.Lobby);
        }

        public override void OnJoinedRoom()
        {
            // Joining again with J comes through here too, so the local player's properties are
            // set anew on every entry.
            manager!.SetCustomPlayerProperties(Client!.LocalPlayer);
            _dirty = true;
        }

        /// <summary>
        /// Like the handlers below, this only marks the text as stale, so several events in one
        /// frame cost a single rewrite.
        /// </summary>
        public override void OnLeftRoom() => _dirty = true;
        public override void OnJoinedLobby() => _dirty = true;
        public override void OnPlayerEnteredRoom(Skirmish.Net.Player newPlayer) => _dirty = true;
        public override void OnPlayerLeftRoom(Skirmish.Net.Player otherPlayer) => _dirty = true;
        public override void OnMasterClientSwitched(Skirmish.Net.Player newMasterClient) => _dirty = true;
        public override void OnRoomPropertiesUpdate(PropertyTable propertiesThatChanged) => _dirty = true;
        public override void OnPlayerPropertiesUpdate(Skirmish.Net.Player targetPlayer, PropertyTable changedProps) => _dirty = true;

        protected override void Update()
        {
            var relay = Client!;
            if (Input.GetKeyDown(KeyCode.T)) SwitchTeam(relay);
            if (Input.GetKeyDown(KeyCode.L)) relay.LeaveRoom();
            if (Input.GetKeyDown(KeyCode.J)) JoinCheckRoom();
            if (Input.GetKeyDown(KeyCode.Escape)) Quit(relay);
            // Catches changes that have no handler here, such as the steps of connecting, so the
            // text does not lag behind the state.
            if (relay.State != _state) _dirty = true;
            if (!_dirty) return;
            _dirty = false;
            _state = relay.State;
            WriteRoom(relay);
            WritePlayers(relay);
        }

        private static void SwitchTeam(RelayClient relay)
        {
            // Only an int 1 turns into 2. A missing key, a 2 or a value of another type all give
            // 1, so the first press without a team picks team 1 and later presses alternate.
            int team = relay.LocalPlayer.CustomProperties.TryGetValue(PhotonPropertiesHelper.TeamIdKey, out var t) && t is 1 ? 2 : 1;
            relay.LocalPlayer.SetCustomProperties(new PropertyTable { [PhotonPropertiesHelper.TeamIdKey] = team });
        }

        private static void Quit(RelayClient relay)
        {
            relay.Disconnect();
            // Environment.Exit ends the process at once, so the farewell queued by Disconnect has
            // to be pushed out before it.
            relay.Flush();
            Environment.Exit(0);
        }

        private void WriteRoom(RelayClient relay)
        {
            _text.Clear();
            _text.Append("Version ").Append(relay.GameVersion).Append('\n');
            // Without a lobby the line shows a dash in place of name and type.
            _text.Append("Lobby    ").Append(relay.CurrentLobby is { } lobby ? lobby.Name + "  (" + lobby.Type + ")" : "-").Append("\n\n");
            if (relay.CurrentRoom is { } current)
            {
                _text.Append("ROOM  ").Append(current.Name).Append("\n");
                _text.Append(current.PlayerCount).Append(" of ").Append(current.MaxPlayers).Append(" players, ")
                    .Append(current.IsVisible ? "visible" : "hidden").Append(", ").Append(current.IsOpen ? "open" : "closed").Append("\n\n");
                // Shown formats by type: a string of 50 characters becomes its first 44 and three
                // dots, a shorter one gets quotes, a bool is lower case, and null gives an empty
                // text. Numbers use the invariant culture, so they look the same on each machine.
                foreach (var (key, value) in current.CustomProperties)
                    _text.Append(key).Append("  =  ").Append(Shown(value)).Append('\n');
            }
            else _text.Append(relay.InLobby ? "In the lobby: J joins the check room." : "Not in a room.");
            room!.text = _text.ToString();
        }

        private void WritePlayers(RelayClient relay)
        {
            _text.Clear();
            _text.Append("PLAYERS\n\n");
            foreach (var p in relay.PlayerList)
            {
                // A line reads like "#1  Name  (master)  (you)"; both marks can appear on the same
                // player.
                _text.Append('#').Append(p.ActorNumber).Append("  ").Append(p.NickName);
                if (p.IsMasterClient) _text.Append("  (master)");
                if (p.IsLocal) _text.Append("  (you)");
                _text.Append('\n');
                foreach (var (key, value) in p.CustomProperties) _text.Append("     ").Append(key).Append("  =  ").Append(Shown(value)).Append('\n');
                // Readiness is asked of the helper for each player, so this line appears even when
                // the player has no custom properties at all.
                _text.Append("     ready  ").Append(PhotonPropertiesHelper.GetReadyStatusOf(p)).Append("\n\n");
            }
            players!.text = _text.ToString();
        }

        // The match settings are long: their line shows the first part.
        private static string Shown(object? value) => value switch
        {
            string s when s.Length > 44 => s[..44] + "...",
            string s => "\"" + s + "\"",
            bool b => b ? "true" : "false",
            _ => Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? "",
        };
    }
}
