/*
 * Follows the player's death and respawn and the match restart, and holds the mesh lists that
 * GetSkinnedMeshes and the public fields give out. Start subscribes and OnDestroy unsubscribes
 * with the same stored delegates. Respawn and restart both queue AddHighlighterToPlayer, whose
 * body is empty, so the effect on the player comes from EnableDamage, which clears a flag on
 * PlayerManager.
 */
using Skirmish.Engine.Rendering;

namespace vantrel;

/// <summary>Keeps the character's body meshes for the visibility checks and lets damage in again after a freeze.</summary>
public class PlayerHighlighter : MonobehaviorBase
{
    [OptionalPart("read by none of the highlighter's steps, which have no effect")] public Material? meshHighlighter;
    public PlayerManager? player;
    private int _layerOfHighlighter;
    public List<MeshRenderer> thirdPersonMeshes = new();
    public List<SkinnedMeshRenderer> skinnedMeshes = new();
    public bool visible;
    [NonSerialized] private PlayerManager.PlayerDied? _onDied;
    [NonSerialized] private PlayerManager.PlayerRespawned? _onRespawned;
    [NonSerialized] private GameManager.GameEvent? _onGameRestart;
    [NonSerialized] private readonly Action _addHighlighter;

    // Made with the player, so that its first death or respawn does not make it mid-match.
    public PlayerHighlighter()
    {
        _addHighlighter = AddHighlighterToPlayer;
    }

    public int LayerOfHighlighter => _layerOfHighlighter;

    protected override void Awake()
    {
        // Set in Awake so that it already holds when Start calls the base class.
        doNotuseLifeCycleMethods = true;
        player ??= GetComponent<PlayerManager>();
    }

    protected override void Start()
    {
        base.Start();
        // Without a player the restart subscription is skipped too, not just the two player
        // events.
        if (player == null) return;
        player.playerDied += _onDied ??= OnPlayerDied;
        player.playerRespawned += _onRespawned ??= OnPlayerRespawned;
        this.InvokeActionCancelOnDestroy(() =>
        {
            // The match controller is looked for once, two seconds after Start; if it is absent
            // then, no restart handler is added.
            if (GameManager.Instance != null) GameManager.gameRestart += _onGameRestart ??= OnGameRestart;
        }, 2f);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (player != null)
        {
            player.playerDied -= _onDied;
            player.playerRespawned -= _onRespawned;
        }
        // The event is static and would keep this object referenced after its destruction; a null
        // delegate, when nothing was subscribed, is harmless.
        GameManager.gameRestart -= _onGameRestart;
    }

    /// <summary>Damage is taken again.</summary>
    public void EnableDamage()
    {
        if (player != null) player.gameethaydamagenailevanu = false;
    }

    public void OnPlayerRespawned() => this.InvokeActionCancelOnDestroy(_addHighlighter, 0.7f);

    public void OnGameRestart() => this.InvokeActionCancelOnDestroy(_addHighlighter, 0.7f);

    public void AddHighlighterToPlayer() { }
    public void EnableHighlighter() { }
    public void AddHighlighterToMesh() { }
    public void AddHighlighterToSkinnedMesh() { }
    public List<SkinnedMeshRenderer> GetSkinnedMeshes() => skinnedMeshes;
    public void PlayerBuyTime() { }
    public void RegisterOnGameRestart() { }
    public void OnPlayerDied() { }
}
