namespace vantrel;

/// <summary>Places the local player at a fixed point of the scene with its own wait times.</summary>
public class OfflinePlayerSetup : Behaviour
{
    public float playerManagerWaitTime = 1f;
    public float playerManagerServerWaitTime;
    public float weaponManagerWaitTime = 1f;
    public bool initWeaponEarly = true;
    public Transform? spawnPoint;
    public PlayerManager? player;

    protected override void Start()
    {
        var factory = PrefabManager.Instance;
        var data = zov.DataManager.Instance;
        if (factory == null || data is null)
        {
            Debug.LogError("The offline player cannot be set up: the player-object factory or the data manager is missing.");
            return;
        }
        var template = factory.GetOfflinePlayerPrefab(data.GetEquippedPlayerCombinationPlayerId());
        if (template == null) return;
        var position = spawnPoint != null ? spawnPoint.position : Vector3.Zero;
        var rotation = spawnPoint != null ? spawnPoint.rotation : Constants.quaternionIdentity;
        player = Instantiate(template, position, rotation);
        // The offline local id (above the bots), not 0: a player without an id is never registered or placed.
        if (player.playerId?.Mediator is { } id) id.Id = PlayerSpawner.LocalPlayerId;
        player.waitTime = playerManagerWaitTime;
        player.serverExtraWaitTime = playerManagerServerWaitTime;
        if (player.weaponManager != null) player.weaponManager.timeToWaitBeforeWeaponInit = weaponManagerWaitTime;
        player.autoFireRequired = true;
        if (player.GetComponent<PlayerInitializer>() is { } initializer) initializer.initWeaponEarly = initWeaponEarly;
    }
}
