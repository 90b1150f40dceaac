using System.Globalization;
using Skirmish.Engine.UI;

/// <summary>
/// The private-room join panel: the player types the id a friend shared (the region digit, then the room number);
/// the panel connects to that region and, once in the lobby, joins the room.
/// </summary>
public class JoinPanel : MonobehaviorBase
{
    public const string InvalidIdTerm = "Please try again.", InvalidIdTitleTerm = "INVALID ROOM ID";

    public InputField? roomIdInputField;

    private string _roomNo = string.Empty;
    private Action? _back, _joinInvited;

    public void EnableInUi()
    {
        gameObject.SetActive(true);
        if (MainMenuManager.Instance is { } hub)
        {
            hub.EnableBackButton(true);
            hub.backButtonDelegate = _back ??= Back;
        }
        roomIdInputField?.ActivateInputField();
    }

    public void DisableInUi() => gameObject.SetActive(false);

    private void Back()
    {
        if (MainMenuManager.Instance is { } hub)
        {
            hub.HideMenuCharacter();
            hub.EnableInUi();
        }
        DisableInUi();
    }

    /// <summary>The join button (and Enter in the field): connects to the id's region and joins its room from the lobby.</summary>
    public void OnJoinButtonClicked()
    {
        string id = roomIdInputField?.text.Trim() ?? string.Empty;
        if (id.Length == 0) return;
        if (!TryParseRoomId(id, out int region, out string roomNo))
        {
            Debug.Log("The room id \"" + id + "\" is not one this game hands out.");
            MainMenuManager.Instance?.errorPopup?.OpenErrorPopup(InvalidIdTerm, InvalidIdTitleTerm);
            return;
        }
        _roomNo = roomNo;
        if (zov.NetworkManager.Instance is { } session)
        {
            session.privateRoomId = roomNo;
            session.JoinedButtonAction += _joinInvited ??= JoinInvited;
        }
        MainMenuManager.Instance?.OnMultiplayerButtonPressAction(region);
    }

    private void JoinInvited()
    {
        if (zov.NetworkManager.Instance is not { } session) return;
        session.IsJoining = true;
        session.JoinInvitedRoom(_roomNo);
    }

    /// <summary>
    /// An id as the share popup writes it: one region digit (0, 1 or 2) and a private room number from
    /// 10000 to 99998. Anything else would connect somewhere and wait for a room that cannot exist.
    /// </summary>
    public static bool TryParseRoomId(string id, out int region, out string roomNo)
    {
        region = -1;
        roomNo = string.Empty;
        if (id.Length != 6 || id[0] < '0' || id[0] > '2') return false;
        for (int i = 1; i < id.Length; i++)
            if (id[i] < '0' || id[i] > '9') return false;
        int number = int.Parse(id.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture);
        if (number < zov.NetworkManager.FirstPrivateRoomId || number >= zov.NetworkManager.PrivateRoomIdEnd) return false;
        region = id[0] - '0';
        roomNo = id[1..];
        return true;
    }
}
