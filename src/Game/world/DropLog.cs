using Skirmish.Net;

namespace vantrel;

/// <summary>
/// A relay side's record of the input it dropped: each sender and reason is logged once, so a peer flooding
/// bad calls or streams leaves one line.
/// </summary>
public sealed class DropLog
{
    private readonly string _feature;
    private readonly HashSet<(int sender, string reason)> _logged = new();

    public DropLog(string feature) => _feature = feature;

    /// <summary>Logs the drop the first time for this sender and reason; always answers false, for a guard clause.</summary>
    public bool Drop(MessageInfo info, string reason)
    {
        if (_logged.Add((info.Sender?.ActorNumber ?? 0, reason)))
            Debug.LogWarning(_feature + ": dropped input from " + (info.Sender?.ToString() ?? "an unknown sender") + ": " + reason + ".");
        return false;
    }

    /// <summary>The call came from the view's owner (the master for a scene view); otherwise dropped with a line.</summary>
    public bool FromOwner(NetworkView view, MessageInfo info, string call) =>
        RelaySender.IsOwner(view.Client, view, info) || Drop(info, "'" + call + "' is only the owner's to send");
}
