/*
 * Sets up a player's item effects and highlighter mesh a single time. Awake finds the player, has
 * the mediator link this component with its network side, and creates the effects manager; Start
 * then runs the selection step, which a flag guards. Sends leave through the mediator, which also
 * answers whether the player is local.
 */
using Skirmish.Engine.Rendering;

namespace vantrel;

/// <summary>Applies the item effects of the equipped character once, when the player starts.</summary>
public class PlayerConfig : Behaviour, IPlayerConfigParticipant, IPlayerParticipant
{
    public PlayerManager? player;
    public SkinnedMeshRenderer? playerSkinnedMeshRenderer;
    [NonSerialized] public PlayerItemsEffectManager? itemsEffectManager;
    private bool _isAi;
    private bool _setOnce;

    public PlayerConfigMediator? Mediator { get; set; }

    public bool IsAI { get => _isAi; set => _isAi = value; }

    /// <summary>
    /// Before Awake has made the mediator, a player counts as local unless it is an AI.
    /// </summary>
    public bool IsLocalPlayer() => Mediator?.IsLocalPlayer ?? !_isAi;

    protected override void Awake()
    {
        player ??= GetComponent<PlayerManager>();
        PlayerConfigMediator.CreateInstance(this);
        itemsEffectManager = new PlayerItemsEffectManager(this);
    }

    protected override void Start() => ChangeAccordingToItemsSelection(null);

    /// <summary>Once per player object: respawns keep the effects.</summary>
    public void ChangeAccordingToItemsSelection(List<int>? playerItems)
    {
        if (_setOnce) return;
        // Set before the work, so that a second call, from Start or elsewhere, cannot configure
        // the effects again and stack their event subscriptions.
        _setOnce = true;
        // A remote human is neither local nor AI, so its effects are not configured on this copy;
        // its mesh is still added to the highlighter below.
        if (IsLocalPlayer() || _isAi) itemsEffectManager?.ConfigureItemsFunctions();
        if (playerSkinnedMeshRenderer != null && player?.playerHighlighter is { } highlighter && highlighter != null)
            highlighter.skinnedMeshes.Add(playerSkinnedMeshRenderer);
    }

    public void Initialize() { }
    public void InitializeAgain() { }
    public void SendPlayerAvatarId(byte playerId) => Mediator?.SendPlayerAvatarId(playerId);
    public void SendEquippedItems(string pItems) => Mediator?.SendEquippedItems(pItems);
    public void ReceivePlayerAvatarId(byte playerId) { }
    public void ReceiveEquippedItems(string pItems) { }
}
