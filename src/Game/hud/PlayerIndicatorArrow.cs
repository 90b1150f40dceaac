/*
 * Stores a player's marker state: a team colour, a name and whether that name is showing.
 */
namespace vantrel;

/// <summary>The arrow and name over a player.</summary>
public class PlayerIndicatorArrow : MonobehaviorBase
{
    public Color? teamMateColour;
    public string? shownName;
    public bool nameShown;

    public void HuLocalPlayerniTeamNoArroChu(Color colour) => teamMateColour = colour;

    public void ShowName() => nameShown = true;

    public void SetName(string name)
    {
        // The first non-empty name sticks; later calls change nothing while shownName has text.
        if (string.IsNullOrEmpty(shownName)) shownName = name;
    }

    public void OnRoundCompleted() => nameShown = false;
}
