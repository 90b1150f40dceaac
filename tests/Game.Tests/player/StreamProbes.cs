using Skirmish.Net;

namespace Skirmish.Game.Tests.Player;

/// <summary>Observed last on a reader: takes whatever the components before it left, item by item.</summary>
public sealed class StreamRecorder : Behaviour, INetworkObservable
{
    public readonly List<object?[]> Reads = new();

    public void OnSerializeView(NetworkStream stream, MessageInfo info)
    {
        if (stream.IsWriting) return;
        var items = new List<object?>();
        while (stream.Remaining > 0) items.Add(stream.ReceiveNext());
        Reads.Add(items.ToArray());
    }
}

/// <summary>Observed alone on the owner: writes the items it is given, once, in place of the sides' records.</summary>
public sealed class StreamForger : Behaviour, INetworkObservable
{
    public object[]? Items;

    public void OnSerializeView(NetworkStream stream, MessageInfo info)
    {
        if (!stream.IsWriting || Items is null) return;
        foreach (var item in Items) stream.SendNext(item);
        Items = null;
    }
}
