/*
 * Holds a map icon's state in plain fields; visibility and the death mark are independent, so
 * OnPlayerDied leaves shown as is.
 */
namespace vantrel;

public class kq_MiniMapItem : MonobehaviorBase
{
    public bool showsDeathIcon;
    public bool shown = true;
    public Color iconColor = Color.white;

    public void ShowItem() => shown = true;

    public void HideItem() => shown = false;

    public void SetIconColor(Color colour) => iconColor = colour;

    public void OnPlayerDied() => showsDeathIcon = true;

    public void OnPlayerRespawn() => showsDeathIcon = false;
}
