/*
 * Runs the spawning side of an online match, from a client's first announcement to the resend of
 * world state. Enabling clears the records, and two seconds after Start the client sends
 * SpawnOnNetwork to all, itself included, which is where its own object gets made. On the master
 * each newly filed object starts a pass that repeats all known announcements, then
 * SendPlayerNames, then ResendWorldState. Bots take the same road: SpawnAiOnNetwork picks the
 * owner, whose coroutine announces them one by one. The per-owner lists are the shared state, and
 * their indexes must stay aligned. The templates have to be loaded in Awake before any
 * announcement arrives.
 */
using Skirmish.Net;
using vantrel;

/// <summary>
/// Makes every participant of an online match on every client: each client announces its own player with
/// "SpawnOnNetwork" and the view id it allocated, every peer makes the object from the online templates and files
/// it under its owner, and the master re-announces everything it knows so late joiners get it, then pushes the
/// names and asks the world to resend its state. Owners spawn the bots the master hands them, one every 2 s.
/// Announcements are told apart by view id, so repeats never spawn twice; a call that breaks the rules of who
/// may send it, or whose values make no sense, is refused with one log line per sender.
/// </summary>
public partial class PhotonPlayerInstantiation : RelayCallbacks
{
    /// <summary>
    /// The intervals are per object: with 10 live objects a master's pass takes about 2 s to
    /// announce and 2 s more for names, and the world state follows 1 s later.
    /// </summary>
    public const float FirstAnnouncementDelay = 2f, ReannounceInterval = 0.2f, NameInterval = 0.2f, BotInterval = 2f, WorldResendDelay = 1f;
    public const float FreeModeNamesDelay = 2f;

    private static PhotonPlayerInstantiation? _instance;
    public static PhotonPlayerInstantiation? Instance => _instance != null ? _instance : null;

    /// <summary>
    /// The suffix is one less than the character id: id 1 is the field without a number, id 5 the
    /// one ending in 4.
    /// </summary>
    [FilledAtRun("Awake, from the player-object factory")] public PlayerManager? playerPrefab, playerPrefab1, playerPrefab2, playerPrefab3, playerPrefab4;
    [FilledAtRun("Awake, from the player-object factory")] public PlayerManager? botPrefab, botPrefab1, botPrefab2, botPrefab3, botPrefab4;

    /// <summary>
    /// The first object this client owns; once it is set, further local announcements are taken as
    /// bots.
    /// </summary>
    private PlayerManager? _localPlayer;
    private readonly List<PlayerManager> _aiPlayers = new();

    /// <summary>Owners known here, in the order of their first announcement.</summary>
    public readonly List<Player> photonPlayers = new();

    /// <summary>Per owner, four parallel lists: the objects, their view ids, character ids and names.</summary>
    public readonly Dictionary<Player, List<PlayerManager>> players = new();
    public readonly Dictionary<Player, List<int>> playersId = new();
    public readonly Dictionary<Player, List<int>> customisedPlayerId = new();
    public readonly Dictionary<Player, List<string>> playerNames = new();

    /// <summary>
    /// Set on each client that accepts a hand-out, not just the one that spawns, so a client that
    /// becomes master later knows whether the first fill has happened.
    /// </summary>
    private bool _isAiGeneratedOnce;
    /// <summary>
    /// Set after the first names pass or by a master change; SendPlayerNames reads it before
    /// setting it, so a first pass normally schedules no SendGameStartMessage.
    /// </summary>
    private bool _isSentOnce;
    private bool _onceGameStarted;

    private NetworkView? _view;
    /// <summary>
    /// Keyed by call and actor, so a sender that breaks the rules of both calls is logged once for
    /// each; a missing sender counts as actor 0.
    /// </summary>
    private readonly HashSet<(string call, int actor)> _refused = new();

    /// <summary>Bots were handed out in this match.</summary>
    public bool IsAiGeneratedOnce => _isAiGeneratedOnce;

    /// <summary>The game start was triggered (at once in free mode).</summary>
    public bool OnceGameStarted => _onceGameStarted;

    public PlayerManager? LocalPlayer => _localPlayer;

    public IReadOnlyList<PlayerManager> AiPlayers => _aiPlayers;

    /// <summary>
    /// The first read stores the game's client when none is set, so a different client has to be
    /// assigned before that.
    /// </summary>
    private RelayClient Relay => Client ??= RelayNetwork.Client;

    protected override void Awake()
    {
        _instance = this;
        _view = GetComponent<NetworkView>();
        if (_view == null) Debug.LogError(gameObject.name + ": the spawner has no NetworkView; nothing can be announced.");
        else _view.Client ??= Relay;
        // Without templates the spawner stays alive, but SpawnOnNetwork finds no template and
        // makes nothing.
        if (PrefabManager.Instance is not { } factory)
        {
            Debug.LogError(gameObject.name + ": no PrefabManager; the spawner has no templates.");
            return;
        }
        playerPrefab = factory.GetOnlinePlayerPrefab(1);
        playerPrefab1 = factory.GetOnlinePlayerPrefab(2);
        playerPrefab2 = factory.GetOnlinePlayerPrefab(3);
        playerPrefab3 = factory.GetOnlinePlayerPrefab(4);
        playerPrefab4 = factory.GetOnlinePlayerPrefab(5);
        botPrefab = factory.GetOnlineBotPlayerPrefab(1);
        botPrefab1 = factory.GetOnlineBotPlayerPrefab(2);
        botPrefab2 = factory.GetOnlineBotPlayerPrefab(3);
        botPrefab3 = factory.GetOnlineBotPlayerPrefab(4);
        botPrefab4 = factory.GetOnlineBotPlayerPrefab(5);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ResetAllData();
    }

    protected override void Start() => this.InvokeActionCancelOnDestroy(SpawnPlayerEverywhere, FirstAnnouncementDelay);

    protected override void OnDestroy()
    {
        // An older spawner destroyed after a newer one woke must not clear the newer one's
        // registration.
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    /// <summary>The spawner that serves a client, the latest one made for it; null when none does.</summary>
    public static PhotonPlayerInstantiation? Of(RelayClient client)
    {
        // Instance holds just the spawner that woke last, so with several clients in one process
        // the others are found by searching.
        var instance = Instance;
        if (instance != null && ReferenceEquals(instance.Relay, client)) return instance;
        foreach (var spawner in FindObjectsOfType<PhotonPlayerInstantiation>())
            if (ReferenceEquals(spawner.Relay, client)) return spawner;
        return null;
    }

    /// <summary>
    /// An id outside 1 to 5 gives null, which makes SpawnOnNetwork drop the announcement.
    /// </summary>
    public PlayerManager? GetPlayerPrefab(int characterId) => characterId switch
    {
        1 => playerPrefab, 2 => playerPrefab1, 3 => playerPrefab2, 4 => playerPrefab3, 5 => playerPrefab4, _ => null,
    };

    public PlayerManager? GetBotPrefab(int characterId) => characterId switch
    {
        1 => botPrefab, 2 => botPrefab1, 3 => botPrefab2, 4 => botPrefab3, 5 => botPrefab4, _ => null,
    };

    /// <summary>
    /// Clears the records only: objects already made, the local player, the bot list and the match
    /// flags are left as they are.
    /// </summary>
    public void ResetAllData()
    {
        players.Clear();
        playersId.Clear();
        customisedPlayerId.Clear();
        playerNames.Clear();
        photonPlayers.Clear();
    }

    /// <summary>The room was left: the spawner goes, with every routine bound to it.</summary>
    public void LeftRoom() => Destroy(gameObject);

    public void SendGameStartMessage() => _onceGameStarted = true;

    // ---- the own player ----

    private static int CharacterId() => zov.DataManager.Instance is { } profile ? profile.GetEquippedPlayerCombinationPlayerId() : 1;

    private void SpawnPlayerEverywhere()
    {
        var relay = Relay;
        // There is no retry here: a client not in a room at this moment announces nothing and
        // starts no matchmaking clock.
        if (!relay.IsConnected || !relay.InRoom || _view == null) return;
        if (relay.IsMasterClient) relay.CurrentRoom!.IsVisible = true;
        int team = zov.NetworkManager.Of(relay) is { } session ? session.mySelectedTeamId : 0;
        _view.RPC(nameof(SpawnOnNetwork), RpcTarget.All, Vector3.Zero, Quaternion.Identity, CharacterId(), relay.AllocateViewID(),
            relay.NickName, relay.LocalPlayer, team);
        // Free mode counts as started at once; in other modes the 30 s clock sets the flag later.
        _onceGameStarted = GameModeManager.Instance is { } modes && modes.IsFreeModeMatch();
        if (!_onceGameStarted) StartMatchmakingClock();
    }

    // ---- announcements ----

    [RemoteCall]
    public void SpawnOnNetwork(Vector3 position, Quaternion rotation, int characterId, int viewId, string name, Player? owner, int teamId, MessageInfo info)
    {
        if (owner == null) return;
        if (!(info.Sender is { } sender && (sender.ActorNumber == owner.ActorNumber || RelaySender.WasMaster(Relay, info))))
        {
            Refuse(nameof(SpawnOnNetwork), info, "only a player's owner or the master announces it");
            return;
        }
        // Each actor owns the ids strictly between its own multiple and the next: if
        // ViewIdsPerActor were 1000, actor 3 could use 3001 to 3999.
        int first = owner.ActorNumber * RelayClient.ViewIdsPerActor;
        if (teamId is < 0 or > 2 || viewId <= first || viewId >= first + RelayClient.ViewIdsPerActor || !IsFinite(position) || !IsFinite(rotation))
        {
            Refuse(nameof(SpawnOnNetwork), info, "a team of 0 to 2, a view id of the owner's and a finite pose");
            return;
        }
        if (!players.ContainsKey(owner))
        {
            players[owner] = new List<PlayerManager>();
            playersId[owner] = new List<int>();
            customisedPlayerId[owner] = new List<int>();
            playerNames[owner] = new List<string>();
            photonPlayers.Add(owner);
        }
        // Repeats end here, before the master's pass is started below. Without this, the master's
        // own re-announcements would each make another copy and start another pass, without end.
        if (playersId[owner].Contains(viewId)) return;
        bool local = owner.IsLocal;
        // The owner's first object is its player and later ones are bots, so the player has to be
        // announced first. Other clients build all of this owner's objects, bots included, from
        // the player templates.
        var template = local && _localPlayer != null ? GetBotPrefab(characterId) : GetPlayerPrefab(characterId);
        if (template == null) return;
        var copy = Spawn(template, position, rotation, viewId, teamId);
        // The four lists grow together and only once the copy exists, so index k means the same
        // object in each.
        customisedPlayerId[owner].Add(characterId);
        players[owner].Add(copy);
        playersId[owner].Add(viewId);
        playerNames[owner].Add(name ?? string.Empty);
        DebugHelper.Log("Spawned " + name + " of " + owner.NickName);
        if (local)
        {
            if (_localPlayer == null) _localPlayer = copy;
            else _aiPlayers.Add(copy);
        }
        if (Relay.IsMasterClient) Scheduler.Run(Scheduler.EndWhenDestroyed(SendInitiliazationMessageToAllClients(), gameObject));
    }

    private PlayerManager Spawn(PlayerManager template, Vector3 position, Quaternion rotation, int viewId, int teamId)
    {
        // The copy's relay sides talk through this spawner's client.
        var relay = Relay;
        // The client is put on the template before copying, so that the copy carries it from the
        // moment it is made.
        if (template.GetComponent<NetworkView>() is { } templateView) templateView.Client = relay;
        foreach (var side in template.GetComponents<RelayCallbacks>()) side.Client = relay;
        var copy = EngineObject.Instantiate(template, position, rotation);
        // Each peer gives its copy the announced id, which is how the copies of one object are
        // matched across clients.
        if (copy.GetComponent<NetworkView>() is { } view) view.ViewID = viewId;
        copy.playerId?.SetPreTeamId(teamId);
        return copy;
    }

    /// <summary>On the master: announces every known object again, owner by owner, then pushes the names.</summary>
    public IEnumerator<float> SendInitiliazationMessageToAllClients()
    {
        if (!Relay.IsMasterClient || _view == null) yield break;
        // Indexed loops are deliberate: announcements can add owners or objects during the waits,
        // which would make a foreach throw. Entries appended meanwhile are still reached.
        for (int o = 0; o < photonPlayers.Count; o++)
        {
            var owner = photonPlayers[o];
            var objects = players[owner];
            for (int k = 0; k < objects.Count; k++)
            {
                var p = objects[k];
                // A destroyed object keeps its place in the lists, so it is skipped rather than
                // removed.
                if (p == null) continue;
                var t = p.transform;
                // Sends the present pose and team instead of the first announced ones, so a late
                // joiner sees the object where it now stands.
                _view.RPC(nameof(SpawnOnNetwork), RpcTarget.All, t.position, t.rotation, customisedPlayerId[owner][k], playersId[owner][k],
                    playerNames[owner][k], owner, p.playerId != null ? p.playerId.TeamId : 0);
                yield return Scheduler.WaitForSeconds(ReannounceInterval);
            }
        }
        bool freeMode = GameModeManager.Instance is { } modes && modes.IsFreeModeMatch();
        Scheduler.Run(Scheduler.EndWhenDestroyed(SendPlayerNames(freeMode ? FreeModeNamesDelay : 0f), gameObject));
    }

    /// <summary>
    /// Assigns the recorded names to the objects, one per interval, after an optional first wait; a
    /// wait of 0 starts at once.
    /// </summary>
    private IEnumerator<float> SendPlayerNames(float firstWait)
    {
        if (firstWait > 0f) yield return Scheduler.WaitForSeconds(firstWait);
        for (int o = 0; o < photonPlayers.Count; o++)
        {
            var owner = photonPlayers[o];
            var objects = players[owner];
            for (int k = 0; k < objects.Count; k++)
            {
                if (objects[k] is { playerId: { } id }) id.PlayerName = playerNames[owner][k];
                yield return Scheduler.WaitForSeconds(NameInterval);
            }
        }
        this.InvokeActionCancelOnDestroy(ResendWorldState, WorldResendDelay);
        if (_isSentOnce && _onceGameStarted) this.InvokeActionCancelOnDestroy(SendGameStartMessage, WorldResendDelay);
        _isSentOnce = true;
    }

    // The world managers this match has resend what a late joiner missed.
    private static void ResendWorldState()
    {
        // Team lives are resent in team death match only; each of the other managers takes part if
        // the match has one.
        if (GameModeManager.Instance is { } modes && modes.IsCurrentGameModeTeamDeathMatch() && TeamManager.Instance is { } teams) teams.SendAllTeamLifes();
        if (ExplosionManager.Instance is { } explosions) explosions.FutiGayelaIdMokalo();
        if (RestrictedArea.Instance is { } area) area.SendTargetPos();
        if (PitHoleEvent.Instance is { } pitHole) pitHole.SendPitHoleEventState();
        if (TurretManager.Instance is { } turrets) turrets.SendAllTurretStatusInNetwork();
        if (TrainTransformSync.Instance is { } trains) trains.AllowControllingTrains();
        if (CarManager.Instance is { } cars) cars.SyncAllCarTransform();
    }

    // ---- bots ----

    [RemoteCall]
    public void SpawnAiOnNetwork(Player? owner, int count, int teamId, MessageInfo info)
    {
        if (!RelaySender.WasMaster(Relay, info))
        {
            Refuse(nameof(SpawnAiOnNetwork), info, "only the master hands out bots");
            return;
        }
        // With 10 seats and 6 known objects a hand-out of up to 4 is accepted; 0 is valid and
        // spawns nothing.
        if (owner == null || teamId is < 0 or > 2 || count < 0 || count > FreeSeats())
        {
            Refuse(nameof(SpawnAiOnNetwork), info, "an owner, a team of 0 to 2 and no more bots than free seats");
            return;
        }
        SpawnAiOnNetwork(owner, count, teamId);
    }

    /// <summary>Notes that bots were handed out; the named owner spawns them.</summary>
    public void SpawnAiOnNetwork(Player owner, int count, int teamId)
    {
        // This overload checks nothing, and the master calls it directly for its own share. The
        // flag is set before the owner test, so it holds on clients that spawn none.
        _isAiGeneratedOnce = true;
        if (owner.IsLocal) Scheduler.Run(Scheduler.EndWhenDestroyed(SpawnPlayerCoroutine(count, teamId), gameObject));
    }

    /// <summary>Announces <paramref name="count"/> bots of this client, one every 2 s.</summary>
    public IEnumerator<float> SpawnPlayerCoroutine(int count, int teamId)
    {
        for (int i = 0; i < count; i++)
        {
            var relay = Relay;
            // Tested again for each bot, since the room may have been left during the wait; the
            // remaining bots are then dropped.
            if (!relay.InRoom || _view == null) yield break;
            var at = TeamManager.Instance is { } teams ? teams.GetRandomSpawnPoint() : Vector3.Zero;
            string name = PlayerSpawner.Instance is { } spawner ? spawner.GetBotPlayerName() : "Bot";
            // Bots use the character this client has equipped, and each gets a fresh view id,
            // without which peers would take it for a repeat.
            _view.RPC(nameof(SpawnOnNetwork), RpcTarget.All, at, Quaternion.Identity, CharacterId(), relay.AllocateViewID(), name,
                relay.LocalPlayer, teamId);
            yield return Scheduler.WaitForSeconds(BotInterval);
        }
    }

    private int FreeSeats()
    {
        int known = 0;
        foreach (var list in players.Values) known += list.Count;
        int seats = zov.DataManager.Instance?.noOfPlayersOnline ?? 10;
        // Never below zero, so when more objects are known than there are seats only a count of 0
        // passes. Seats default to 10 without a DataManager.
        return Math.Max(0, seats - known);
    }

    private void Refuse(string call, MessageInfo info, string rule)
    {
        // Add returns false for a pair already noted, which keeps a repeating sender from flooding
        // the log.
        if (_refused.Add((call, info.Sender?.ActorNumber ?? 0))) RelaySender.Refuse(call, info, rule);
    }

    /// <summary>
    /// False if any component is NaN or infinite, so such a pose never reaches a transform.
    /// </summary>
    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static bool IsFinite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);
}
