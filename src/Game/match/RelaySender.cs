using Skirmish.Net;

namespace vantrel;

/// <summary>
/// Who sent a relay remote call, checked before it is applied: the master's calls only from the current
/// master, a player's counts only from the owner of its object or the master. Outside a room only this peer's
/// own loop-back reaches a receiver. A refused call is dropped with a log line.
/// </summary>
public static class RelaySender
{
    public static bool IsMaster(RelayClient client, MessageInfo info) =>
        FromMaster(client.InRoom, client.CurrentRoom?.MasterClientId ?? 0, info.Sender?.ActorNumber, info.Sender?.IsLocal ?? false);

    public static bool IsOwnerOrMaster(RelayClient client, NetworkView view, MessageInfo info) =>
        IsMaster(client, info) || (client.InRoom && info.Sender is { } s && s.ActorNumber == view.OwnerActorNr);

    /// <summary>The call came from the owner of the view: a player's own calls.</summary>
    public static bool IsOwner(RelayClient client, NetworkView view, MessageInfo info) =>
        info.Sender is { } s && (client.InRoom ? s.ActorNumber != 0 && s.ActorNumber == view.OwnerActorNr : s.IsLocal);

    /// <summary>Answers whether the owner of the view sent the call; a call from anyone else is refused with a log line.</summary>
    public static bool FromOwner(NetworkView view, string call, MessageInfo info, string rule) =>
        IsOwner(view.Client, view, info) || Refuse(call, info, rule);

    /// <summary>
    /// The sender was the master when the server took the call, as the server stamped it: a kept call stays
    /// the master's after the role has moved on.
    /// </summary>
    public static bool WasMaster(RelayClient client, MessageInfo info) =>
        info.Sender is { } s && (client.InRoom ? info.SenderWasMaster : s.IsLocal);

    public static bool IsOwnerOrStampedMaster(RelayClient client, NetworkView view, MessageInfo info) =>
        IsOwner(client, view, info) || WasMaster(client, info);

    /// <summary>A view's stream is only its owner's to write; the server refuses others, this catches a hand-over in flight.</summary>
    public static bool IsStreamFromOwner(NetworkView view, MessageInfo info) =>
        info.Sender is { } s && (!view.Client.InRoom || s.ActorNumber == view.OwnerActorNr);

    internal static bool FromMaster(bool inRoom, int masterActor, int? senderActor, bool senderIsLocal)
    {
        if (senderActor is not { } actor) return false;
        return inRoom ? actor != 0 && actor == masterActor : senderIsLocal;
    }

    /// <summary>
    /// A value of a view's stream that was dropped: logged the first time, then at the 10th, 100th, 1000th... with the
    /// count, so that a peer sending ten a second cannot fill the log.
    /// </summary>
    public static void RefuseStream(NetworkView view, string side, string rule, ref int refused)
    {
        refused++;
        if (!IsPowerOfTen(refused)) return;
        Debug.LogWarning("Stream of view " + view.ViewID + " from player " + view.OwnerActorNr + " to " + side + " refused: " + rule +
                         (refused > 1 ? " (" + refused + " so far)." : "."));
    }

    private static bool IsPowerOfTen(int n)
    {
        while (n >= 10 && n % 10 == 0) n /= 10;
        return n == 1;
    }

    /// <summary>Logs the refusal and answers false, for a guard clause.</summary>
    public static bool Refuse(string call, MessageInfo info, string rule)
    {
        Debug.LogWarning("Remote call '" + call + "' from " + (info.Sender?.ToString() ?? "an unknown sender") + " refused: " + rule + ".");
        return false;
    }
}
