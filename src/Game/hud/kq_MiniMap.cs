/*
 * Keeps the world map's open state and tells listeners of each click.
 */
namespace vantrel;

public class kq_MiniMap : MonobehaviorBase
{
    public Transform? m_Target;
    public bool targetPlayerAvailable;
    public bool worldMapOpen;
    public event Action<bool>? minimapSwitched;

    public void SetMinimap() { }

    public void OnMapClicked(bool open)
    {
        worldMapOpen = open;
        // Opening the world map sends false.
        minimapSwitched?.Invoke(!open);
    }
}
