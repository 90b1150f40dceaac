using Skirmish.Engine.UI;
using Skirmish.Net;

/// <summary>A row of the waiting room: its number among its list's rows and the player's name.</summary>
public class JoinedPlayer : MonobehaviorBase
{
    [FilledAtRun("the waiting room, when it lists the player")] public Player? Player;
    public Text? rankNo;
    public Text? nameText;
    public string myName = string.Empty;

    /// <summary>Writes " n." from the row's place in its list, and the name.</summary>
    public void SetData()
    {
        string rank = (transform.GetSiblingIndex() + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (rankNo != null) rankNo.text = " " + rank + ".";
        if (nameText != null) nameText.text = myName;
    }
}
