using Skirmish.Engine.UI;
using Skirmish.Net;

namespace zov;

/// <summary>The connection-state label: "Status:" and the client's state name, rewritten only when the state changes.</summary>
public class Status : MonobehaviorBase
{
    public const string Prefix = "Status:";

    // One text per state, made once: a frame with the state unchanged allocates nothing.
    private static readonly string[] Texts = BuildTexts();

    /// <summary>The client whose state is shown; the game's one unless set.</summary>
    public RelayClient? Client;

    private Text? _label;
    private ClientState? _shown;

    protected override void Awake()
    {
        _label = Require<Text>();
    }

    public override void OnUpdate()
    {
        if (_label == null) return;
        var state = (Client ??= RelayNetwork.Client).State;
        if (_shown == state) return;
        _shown = state;
        _label.text = Texts[(int)state];
    }

    private static string[] BuildTexts()
    {
        var states = Enum.GetValues<ClientState>();
        var texts = new string[states.Length];
        foreach (var s in states) texts[(int)s] = Prefix + s;
        return texts;
    }
}
