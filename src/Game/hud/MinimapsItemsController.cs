namespace vantrel;

public class MinimapsItemsController : MonobehaviorBase
{
    public bool activeThayTyareDekhadvu;

    public void OnPlayerDied() { }

    public void OnPlayerRespawn() { }
}
