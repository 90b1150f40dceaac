namespace vantrel;

/// <summary>
/// Wires a player's parts to its hub's death and respawn events, and the player to the match controller, the
/// team manager and the kill feed, once, when the hub registers; removes the same pairs when destroyed.
/// </summary>
public class EventRegister : Behaviour
{
    public PlayerManager? playerManager;
    public TransformSync? transformSync;
    [NonSerialized] public IEventRegister? eventRegisterBehaviour;

    public void RegisterEvent(bool isLocalPlayer)
    {
        eventRegisterBehaviour ??= isLocalPlayer ? new LocalPlayerEventRegister() : new ClientPlayerEventRegister();
        eventRegisterBehaviour.RegisterEvent(this);
        CommonRegistration();
    }

    public void UnRegisterEvent()
    {
        if (eventRegisterBehaviour is null) return;
        eventRegisterBehaviour.UnRegisterEvent(this);
        CommonDeregistration();
    }

    /// <summary>Checks at once, then every second frame, until <paramref name="ready"/>; ends with this object.</summary>
    internal void StartWaiting(Func<bool> ready, Action subscribe) =>
        Scheduler.Run(Scheduler.EndWhenDestroyed(WaitFor(ready, subscribe), gameObject));

    private static IEnumerator<float> WaitFor(Func<bool> ready, Action subscribe)
    {
        while (!ready())
        {
            yield return Scheduler.WaitForOneFrame;
            yield return Scheduler.WaitForOneFrame;
        }
        subscribe();
    }

    public void CommonRegistration() => Common(true);

    public void CommonDeregistration() => Common(false);

    private void Common(bool on)
    {
        var hub = playerManager!;
        Pair(on, hub, hub.animationController is { } a ? a.OnPlayerDied : null, died: true);
        Pair(on, hub, hub.weaponManager is { } w ? w.OnPlayerDied : null, died: true);
        Pair(on, hub, hub.playerId is { } id ? id.OnPlayerDied : null, died: true);
        Pair(on, hub, hub.playerHealth is { } h ? h.OnPlayerDied : null, died: true);
        Pair(on, hub, hub.fpsController is { } c ? c.OnPlayerDied : null, died: true);
        Pair(on, hub, hub.playerBoneColliderManager is { } b ? b.OnPlayerDied : null, died: true);
        Pair(on, hub, hub.playerBoneColliderManager is { } b2 ? b2.OnPlayerRespawned : null, died: false);
        if (MainMenuManager.Instance?.inGamePlayui?.deadInformationPanel is { } feed)
        {
            if (on) hub.onePlayerDied += feed.AddDeadEntry;
            else hub.onePlayerDied -= feed.AddDeadEntry;
        }
        if (hub.playerViewManager != null && hub.weaponManager != null)
        {
            if (on) hub.playerViewManager.playerViewChanged += hub.weaponManager.OnPlayerViewChanged;
            else hub.playerViewManager.playerViewChanged -= hub.weaponManager.OnPlayerViewChanged;
        }
        Pair(on, hub, hub.fpsController is { } c2 ? c2.OnPlayerRespawn : null, died: false);
        Pair(on, hub, hub.animationController is { } a2 ? a2.OnPlayerSpawned : null, died: false);
        Pair(on, hub, hub.playerHealth is { } h2 ? h2.OnPlayerSpawned : null, died: false);
        Pair(on, hub, hub.playerId is { } id2 ? id2.OnPlayerSpawned : null, died: false);
        Pair(on, hub, hub.weaponManager is { } w2 ? w2.OnPlayerSpawned : null, died: false);
        if (on)
        {
            StartWaiting(() => GameManager.Instance is not null, () => GameManagerRows(true, hub));
            StartWaiting(() => TeamManager.Instance is not null, () => hub.teamPlayerDead += TeamManager.Instance!.TeamPlayerDied);
        }
        else
        {
            if (GameManager.Instance is not null) GameManagerRows(false, hub);
            if (TeamManager.Instance is { } teams) hub.teamPlayerDead -= teams.TeamPlayerDied;
        }
    }

    private static void Pair(bool on, PlayerManager hub, Action? handler, bool died)
    {
        if (handler is null) return;
        if (died)
        {
            var h = new PlayerManager.PlayerDied(handler);
            if (on) hub.playerDied += h; else hub.playerDied -= h;
        }
        else
        {
            var h = new PlayerManager.PlayerRespawned(handler);
            if (on) hub.playerRespawned += h; else hub.playerRespawned -= h;
        }
    }

    private static void GameManagerRows(bool on, PlayerManager hub)
    {
        var gm = GameManager.Instance!;
        if (on)
        {
            gm.roundLimitReached += hub.OnRoundLimitReached;
            if (hub.weaponManager != null) gm.roundLimitReached += hub.weaponManager.OnRoundLimitReached;
            if (hub.playerHighlighter != null) gm.freezeTimeStart += hub.playerHighlighter.AddHighlighterToPlayer;
            hub.playerDied += gm.OnPlayerDied;
        }
        else
        {
            gm.roundLimitReached -= hub.OnRoundLimitReached;
            if (hub.weaponManager != null) gm.roundLimitReached -= hub.weaponManager.OnRoundLimitReached;
            if (hub.playerHighlighter != null) gm.freezeTimeStart -= hub.playerHighlighter.AddHighlighterToPlayer;
            hub.playerDied -= gm.OnPlayerDied;
        }
    }
}
