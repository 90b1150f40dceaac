/*
 * Forwards each look-up to the current GameManager once Available has confirmed that there is one,
 * and otherwise answers null.
 */
namespace vantrel;

/// <summary>Answers from the match controller's registry; none while no controller has been seen.</summary>
public class PlayerObjectProviderFromGameManager : IPlayerObjectProvider
{
    public bool gameManagerAvailable;

    private bool Available()
    {
        // The flag stays true after the first sighting, so the return line tests the instance
        // again; that second test is what covers a controller that has since gone.
        if (!gameManagerAvailable) gameManagerAvailable = GameManager.Instance != null;
        return gameManagerAvailable && GameManager.Instance != null;
    }

    public PlayerManager? GetPlayer(string uniqueId) => Available() ? GameManager.Instance!.GetPlayerOfId(uniqueId) : null;

    public GameObject? GetPlayerObject(string uniqueId) => Available() ? GameManager.Instance!.GetPlayerObjectOfId(uniqueId) : null;

    public PlayerManager? GetPlayer(int id) => Available() ? GameManager.Instance!.GetPlayerOfId(id) : null;

    public GameObject? GetPlayerObject(int id) => Available() ? GameManager.Instance!.GetPlayerObjectOfId(id) : null;
}
