/*
 * Shows the private room's id when enabled during server creation and otherwise deactivates itself
 * at once; the share button passes on exactly the text shown.
 */
using System.Globalization;
using Skirmish.Engine.UI;

/// <summary>The private room's share popup: shows the room id (region digit, room number) and passes it on.</summary>
public class ShareRoomIdPopup : MonobehaviorBase
{
    public const string ShareTitle = "Room Id";

    public Text? roomId;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (zov.NetworkManager.Instance is not { IsCreatingServer: true } session)
        {
            gameObject.SetActive(false);
            return;
        }
        int region = zov.DataManager.Instance?.Gamedata.gameSettings.regionCode ?? 0;
        // Region 1 with room id 4821 reads 14821; without a data manager the leading digit is 0.
        if (roomId != null) roomId.text = region.ToString(CultureInfo.InvariantCulture) + session.privateRoomId;
    }

    public void ShareButtonClicked()
    {
        if (roomId == null) return;
        string where = NativeShare.ShareText(roomId.text, ShareTitle);
        Debug.Log("Room id " + roomId.text + " shared to " + (where.Length == 0 ? "nowhere" : where));
    }
}
