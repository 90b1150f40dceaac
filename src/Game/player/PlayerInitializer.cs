namespace vantrel;

/// <summary>The offline set of a player object: its weapon selector starts at the first slot and may switch; the player is named 0.5 s after it starts.</summary>
public class PlayerInitializer : MonobehaviorBase
{
    public PlayerManager? player;
    public bool initWeaponEarly;

    protected override void Awake()
    {
        var hub = player != null ? player : GetComponent<PlayerManager>();
        var selector = hub?.weaponManager?.weaponselector ?? GetComponentInChildren<weaponselector>(true);
        if (selector is null) return;
        selector.nextselect = 0;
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
