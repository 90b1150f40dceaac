namespace vantrel;

/// <summary>Makes the local player and then the bots of an offline match; owns the bot-name table.</summary>
public class PlayerSpawner : Behaviour
{
    private static PlayerSpawner? _instance;
    public static PlayerSpawner? Instance => _instance != null ? _instance : null;

    public string[] botNames = BotNames.All;

    protected override void Awake() => _instance = this;

    public string GetBotPlayerName() => botNames[Random.Range(0, botNames.Length)];
}
