/*
 * Holds one public flag and four handlers whose bodies are empty, so calling them changes nothing.
 */
namespace vantrel;

public class MinimapsItemsController : MonobehaviorBase
{
    public bool activeThayTyareDekhadvu;

    public void PlayerActiveThayo() { }

    public void StopShowItemsOnMinimap() { }

    public void OnPlayerDied() { }

    public void OnPlayerRespawn() { }
}
