namespace vantrel;

/// <summary>The identity mediator; offline it keeps the numeric id itself.</summary>
public class PlayerIdMediator
{
    private readonly PlayerId _main;
    private int _id;

    private PlayerIdMediator(PlayerId main) => _main = main;

    public static void CreateInstance(PlayerId main) => main.Mediator = new PlayerIdMediator(main);

    /// <summary>The numeric id under which the match controller registers the player.</summary>
    public int Id { get => _id; set => _id = value; }

    /// <summary>False for a bot; offline true for the human player.</summary>
    public bool IsLocalPlayer => !_main.IsAI;
}
