namespace vantrel;

public class kq_MiniMapItem : MonobehaviorBase
{
    public bool showsDeathIcon;

    public void OnPlayerDied() => showsDeathIcon = true;

    public void OnPlayerRespawn() => showsDeathIcon = false;
}
