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

    /// <summary>
    /// Runs a waiting routine tied to this object. Its first check is made here, in line: the hub registers
    /// from inside its own routine step, where a routine just started would take its first step only at the
    /// next pass, after the handlers that follow it.
    /// </summary>
    internal void StartWaiting(IEnumerator<float> routine)
    {
        if (!routine.MoveNext())
        {
            routine.Dispose();
            return;
        }
        Scheduler.Run(Scheduler.EndWhenDestroyed(Resume(routine), gameObject));
    }

    private static IEnumerator<float> Resume(IEnumerator<float> started)
    {
        using (started)
        {
            do yield return started.Current;
            while (started.MoveNext());
        }
    }

    /// <summary>Checks at once, then every second frame, until <paramref name="ready"/>; then subscribes.</summary>
    internal static IEnumerator<float> WaitFor(Func<bool> ready, Action subscribe)
    {
        while (!ready())
        {
            yield return Scheduler.WaitForOneFrame;
            yield return Scheduler.WaitForOneFrame;
        }
        subscribe();
    }

    /// <summary>Waits for the match controller, then joins the player to its round-end, freeze and death events.</summary>
    public IEnumerator<float> RegisterGameManagerEvents()
    {
        var hub = playerManager!;
        return WaitFor(static () => GameManager.Instance is not null, () => GameManagerRows(true, hub));
    }

    /// <summary>Waits for the team manager, then gives it the player's team deaths.</summary>
    public IEnumerator<float> RegisterTeamManagerEvents()
    {
        var hub = playerManager!;
        return WaitFor(static () => TeamManager.Instance is not null, () => hub.teamPlayerDead += TeamManager.Instance!.TeamPlayerDied);
    }

    public void CommonRegistration() => Common(true);

    public void CommonDeregistration() => Common(false);

    private void Common(bool on)
    {
        var hub = playerManager!;
        var animation = hub.animationController;
        var weapons = hub.weaponManager;
        var id = hub.playerId;
        var health = hub.playerHealth;
        var controller = hub.fpsController;
        var bones = hub.playerBoneColliderManager;
        if (animation != null) Died(on, hub, animation.OnPlayerDied);
        if (weapons != null) Died(on, hub, weapons.OnPlayerDied);
        if (id != null) Died(on, hub, id.OnPlayerDied);
        if (health != null) Died(on, hub, health.OnPlayerDied);
        if (controller != null) Died(on, hub, controller.OnPlayerDied);
        if (bones != null)
        {
            Died(on, hub, bones.OnPlayerDied);
            Respawned(on, hub, bones.OnPlayerRespawned);
        }
        if (MainMenuManager.Instance?.inGamePlayui?.deadInformationPanel is { } feed)
        {
            if (on) hub.onePlayerDied += feed.AddDeadEntry;
            else hub.onePlayerDied -= feed.AddDeadEntry;
        }
        if (hub.playerViewManager != null && weapons != null)
        {
            if (on) hub.playerViewManager.playerViewChanged += weapons.OnPlayerViewChanged;
            else hub.playerViewManager.playerViewChanged -= weapons.OnPlayerViewChanged;
        }
        if (controller != null) Respawned(on, hub, controller.OnPlayerRespawn);
        if (animation != null) Respawned(on, hub, animation.OnPlayerSpawned);
        if (health != null) Respawned(on, hub, health.OnPlayerSpawned);
        if (id != null) Respawned(on, hub, id.OnPlayerSpawned);
        if (weapons != null) Respawned(on, hub, weapons.OnPlayerSpawned);
        if (on)
        {
            StartWaiting(RegisterGameManagerEvents());
            StartWaiting(RegisterTeamManagerEvents());
        }
        else
        {
            if (GameManager.Instance is not null) GameManagerRows(false, hub);
            if (TeamManager.Instance is { } teams) hub.teamPlayerDead -= teams.TeamPlayerDied;
        }
    }

    private static void Died(bool on, PlayerManager hub, PlayerManager.PlayerDied handler)
    {
        if (on) hub.playerDied += handler; else hub.playerDied -= handler;
    }

    private static void Respawned(bool on, PlayerManager hub, PlayerManager.PlayerRespawned handler)
    {
        if (on) hub.playerRespawned += handler; else hub.playerRespawned -= handler;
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
