/*
 * Copies photonPlayer into the row when RefreshData is called, and shows the row's background only
 * while its toggle is on.
 */
using Skirmish.Net;
using Skirmish.Engine.UI;

namespace vantrel;

/// <summary>One row of the chat's player list: a toggle with the player's name.</summary>
public class ChatingPlayer : Behaviour
{
    public Toggle? playerToggle;
    public Text? playerName;
    public Player? photonPlayer;
    public Graphic? bg;

    public void OnToggleChanged()
    {
        if (bg != null && playerToggle != null) bg.gameObject.SetActive(playerToggle.isOn);
    }

    public void RefreshData()
    {
        if (playerName != null && photonPlayer != null)
        {
            // PlainText leaves markup tags in a name, so rich text must be off for them to show
            // literally.
            playerName.supportRichText = false;
            playerName.text = ChatPanel.PlainText(photonPlayer.NickName);
        }
        if (playerToggle != null) playerToggle.isOn = false;
    }
}
