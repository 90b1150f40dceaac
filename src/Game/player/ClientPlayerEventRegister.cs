/*
 * Subscribes the two minimap handlers, where the hub has them, to the hub's death and respawn
 * events, and removes the same pairs again. EventRegister picks it when isLocalPlayer is false and
 * adds its common rows afterwards. It keeps no state: both methods read the hub anew, so the icon
 * objects must be the same at removal.
 */
namespace vantrel;

/// <summary>A remote copy of another peer's human player: only its minimap icons.</summary>
public class ClientPlayerEventRegister : IEventRegister
{
    public void RegisterEvent(EventRegister eventRegister)
    {
        var hub = eventRegister.playerManager!;
        if (hub.miniMapItem != null) hub.playerDied += hub.miniMapItem.OnPlayerDied;
        if (hub.minimapsItemsController != null) hub.playerDied += hub.minimapsItemsController.OnPlayerDied;
        if (hub.miniMapItem != null) hub.playerRespawned += hub.miniMapItem.OnPlayerRespawn;
        if (hub.minimapsItemsController != null) hub.playerRespawned += hub.minimapsItemsController.OnPlayerRespawn;
    }

    public void UnRegisterEvent(EventRegister eventRegister)
    {
        var hub = eventRegister.playerManager!;
        if (hub.miniMapItem != null) hub.playerDied -= hub.miniMapItem.OnPlayerDied;
        if (hub.minimapsItemsController != null) hub.playerDied -= hub.minimapsItemsController.OnPlayerDied;
        if (hub.miniMapItem != null) hub.playerRespawned -= hub.miniMapItem.OnPlayerRespawn;
        if (hub.minimapsItemsController != null) hub.playerRespawned -= hub.minimapsItemsController.OnPlayerRespawn;
    }
}
