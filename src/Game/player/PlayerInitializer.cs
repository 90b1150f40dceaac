namespace vantrel;

/// <summary>The offline set of a player object: names the player 0.5 s after it starts.</summary>
public class PlayerInitializer : MonobehaviorBase
{
    public PlayerManager? player;
    public bool initWeaponEarly;

    /// <summary>Offline the first weapon request may switch at once.</summary>
    protected override void Awake()
    {
        var hub = player != null ? player : GetComponent<PlayerManager>();
        if (hub?.weaponManager?.weaponselector is not { } selector) return;
        selector.nextselect = 0f;
        selector.CanSwitch = true;
    }

    protected override void Start()
    {
        base.Start();
        this.InvokeActionCancelOnDestroy(NamePlayer, 0.5f);
    }

    private void NamePlayer()
    {
        var hub = player != null ? player : GetComponent<PlayerManager>();
        if (hub?.playerId is not { } id) return;
        if (hub.IsAI) id.PlayerName = PlayerSpawner.Instance?.GetBotPlayerName();
        else id.PlayerName = zov.DataManager.Instance?.Gamedata.playerName;
    }
}
