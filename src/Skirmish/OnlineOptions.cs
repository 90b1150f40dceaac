using System.Globalization;
using System.Net;
using Skirmish.Engine;
using Skirmish.Net;
using vantrel;

namespace Skirmish;

/// <summary>
/// The online check options, off by default: <c>--relay HOST:PORT</c> makes that server every region's, and
/// <c>--online quick|host|join ID</c> presses the menu's own buttons once the menu is up (Battle online, the
/// create-room form's create, or the join panel with the id), so a check runs the path a player takes.
/// </summary>
public static class OnlineOptions
{
    public static readonly string[] Actions = ["quick", "host", "join"];

    /// <summary>Takes the online options out of <paramref name="args"/>; the rest go on.</summary>
    public static List<string> Extract(IReadOnlyList<string> args, out IPEndPoint? relay, out string? online, out string? roomId, out string? error)
    {
        relay = null;
        online = null;
        roomId = null;
        error = null;
        var rest = new List<string>();
        for (int i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--relay":
                    if (i + 1 >= args.Count || !IPEndPoint.TryParse(args[++i], out relay) || relay.Port == 0) error = "--relay needs HOST:PORT";
                    break;
                case "--online":
                    online = i + 1 < args.Count ? args[++i] : null;
                    if (online is null || Array.IndexOf(Actions, online) < 0) error = "--online needs one of " + string.Join(", ", Actions);
                    else if (online == "join" && (i + 1 >= args.Count || !JoinPanel.TryParseRoomId(roomId = args[++i], out _, out _)))
                        error = "--online join needs a room id: a region digit 0 to 2 and a room number from 10000 to 99998";
                    break;
                default:
                    rest.Add(args[i]);
                    break;
            }
        }
        return rest;
    }

    /// <summary>Every region's server becomes <paramref name="relay"/>, whatever the online settings name.</summary>
    public static void UseRelay(IPEndPoint relay) => RelayRegions.Override = relay;

    /// <summary>Presses the buttons of <paramref name="online"/> once the menu shows; the mode first when one is named.</summary>
    public static void PressOnceTheMenuIsUp(string online, string? roomId, string? mode)
    {
        var go = new GameObject("OnlineCheck");
        EngineObject.DontDestroyOnLoad(go);
        var presser = go.AddComponent<Presser>();
        presser.online = online;
        presser.roomId = roomId;
        presser.mode = mode;
    }

    private sealed class Presser : Behaviour
    {
        public string online = "quick";
        public string? roomId, mode;

        protected override void Update()
        {
            if (MainMenuManager.Instance is { RewardsScreenShown: true } entry && StartScreenUIManager.Instance is not { loadingShown: true })
                entry.rewardsPanel!.OnBackButtonClicked();
            if (MainMenuManager.Instance is not { } hub || !hub.gameObject.activeInHierarchy || StartScreenUIManager.Instance is { loadingShown: true }
                || ScreenFader.Instance is { fadeInOutStarted: true }) return;
            var modes = hub.selectGamemodeScreen;
            if (modes is not null && mode is not null)
            {
                // The mode's family and its team variant: "DeathMatchTeam" is mode 0 with teams.
                bool team = mode.EndsWith("Team", StringComparison.Ordinal);
                int index = modes.modeNameList.IndexOf(team ? mode[..^4] : mode);
                if (index >= 0)
                {
                    PlayerPrefs.SetInt(SelectGameMode.ModeIndexKey, index);
                    PlayerPrefs.SetInt(SelectGameMode.MatchTypeKey, team ? 1 : 0);
                }
            }
            switch (online)
            {
                case "quick":
                    PlayerPrefs.SetInt(SelectGameMode.NetworkStatusKey, 0);
                    hub.OnBattleButtonClicked();
                    break;
                case "host":
                    hub.OnCreateServerPressed();
                    modes?.OnCreateServerButtonClicked();
                    break;
                case "join" when UiManager.instance?.joinPanel is { } join:
                    hub.OnJoinServerPressed();
                    join.roomIdInputField!.text = roomId ?? string.Empty;
                    join.OnJoinButtonClicked();
                    break;
            }
            Debug.Log("Pressed online " + online + (roomId is null ? string.Empty : " " + roomId.ToString(CultureInfo.InvariantCulture)));
            EngineObject.Destroy(gameObject);
        }
    }
}
