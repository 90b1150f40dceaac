namespace vantrel;

/// <summary>
/// Makes the local player and then the bots of an offline match from the factory's templates, at first spawn
/// points of the teams; owns the bot-name table every bot takes its name from.
/// </summary>
public class PlayerSpawner : Behaviour
{
    public const int FreeModeBots = 3;
    public const float FirstBotDelay = 2f;
    public const float BotInterval = 1f;

    private static PlayerSpawner? _instance;
    public static PlayerSpawner? Instance => _instance != null ? _instance : null;

    public string[] botNames = BotNames.All;

    protected override void Awake() => _instance = this;

    protected override void Start()
    {
        if (SceneManager.GetActiveScene().name == Constants.TutorialSceneName) return;
        // Tied to the spawner, so no bot of this map appears after its scene is left.
        Scheduler.Run(Scheduler.EndWhenDestroyed(SpawnPlayers(), gameObject));
    }

    public string GetBotPlayerName() => botNames[Random.Range(0, botNames.Length)];

    private static bool IsFreeMode => GameModeManager.Instance?.IsFreeModeMatch() ?? false;

    /// <summary>
    /// The local player's numeric id: one above the bots. Free modes always make 3 bots, so with fewer
    /// offline bots configured the local player still stands above them and ids stay unique.
    /// </summary>
    public static int LocalPlayerId
    {
        get
        {
            int bots = zov.DataManager.Instance?.noOfAiInOffline ?? 0;
            return (IsFreeMode ? Math.Max(bots, FreeModeBots) : bots) + 1;
        }
    }

    public IEnumerator<float> SpawnPlayers()
    {
        if (!(GameModeManager.Instance?.isOfflineCampaignMode ?? false)) yield break;
        if (SpawnControlledPlayer() == null) yield break;
        yield return Scheduler.WaitForSeconds(FirstBotDelay);
        Scheduler.Run(Scheduler.EndWhenDestroyed(SpawnBots(), gameObject));
    }

    /// <summary>Makes the local player at once; null, with an error, when a needed manager is missing.</summary>
    public PlayerManager? SpawnControlledPlayer()
    {
        if (!Ready(out var factory, out var teams, out var data)) return null;
        var template = factory.GetOfflinePlayerPrefab(data.GetEquippedPlayerCombinationPlayerId());
        if (template == null) return null;
        var made = Instantiate(template, teams.GetRandomSpawnPoint(), Constants.quaternionIdentity);
        if (made.playerId?.Mediator is { } id) id.Id = LocalPlayerId;
        return made;
    }

    public IEnumerator<float> SpawnBots()
    {
        if (!Ready(out var factory, out _, out var data)) yield break;
        factory.playerPrefabLoaded = true;
        int own = data.GetEquippedPlayerCombinationPlayerId();
        for (int i = 0; i < (IsFreeMode ? FreeModeBots : data.noOfAiInOffline); i++)
        {
            if (TeamManager.Instance is not { } teams)
            {
                Debug.LogError("Bots cannot be spawned: the scene has no team manager.");
                yield break;
            }
            // The bots take the characters in turn, from the one after the player's own, so every character plays.
            factory.SelectBotPrefab(BotCharacter(own, i));
            factory.GetOfflineBotPrefabReady();
            var template = factory.player;
            if (template == null) yield break;
            var bot = Instantiate(template, teams.GetRandomSpawnPoint(), Constants.quaternionIdentity);
            if (bot.playerId?.Mediator is { } id) id.Id = i + 1;
            yield return Scheduler.WaitForOneFrame;
            yield return Scheduler.WaitForOneFrame;
            yield return Scheduler.WaitForOneFrame;
            yield return Scheduler.WaitForSeconds(BotInterval);
        }
    }

    /// <summary>The character (1 to 5) of the bot of index <paramref name="bot"/>, next to the player's own first.</summary>
    public static int BotCharacter(int own, int bot) => (Math.Clamp(own, 1, Characters) + bot) % Characters + 1;

    private const int Characters = 5;

    private static bool Ready(out PrefabManager factory, out TeamManager teams, out zov.DataManager data)
    {
        factory = PrefabManager.Instance!;
        teams = TeamManager.Instance!;
        data = zov.DataManager.Instance!;
        string? missing = factory == null ? "player-object factory" : teams == null ? "team manager" : data == null ? "data manager" : null;
        if (missing is null) return true;
        Debug.LogError("Players cannot be spawned: the scene has no " + missing + ".");
        return false;
    }
}
