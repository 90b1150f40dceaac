namespace Skirmish.Net;

/// <summary>
/// A named remote call for one actor of the room: the view, the actor, and the call's name and arguments laid out
/// as a room-wide call carries them. The client writes it; the server reads it, checks the actor is in the
/// sender's room and hands the call on to that actor alone as an ordinary received call.
/// </summary>
internal readonly record struct ActorCall(int ViewId, int Actor, int BodyStart, int BodyLength)
{
    public static void Write(RelayWriter w, int viewId, int actor, string method, object?[] args)
    {
        w.Put(viewId);
        w.Put(actor);
        w.Put(method);
        w.Put((byte)args.Length);
        foreach (var a in args) w.PutValue(a);
    }

    /// <summary>Reads and checks one call; the body (name and arguments) stays in the reader's data.</summary>
    public static ActorCall Read(RelayReader r)
    {
        int viewId = r.GetInt();
        int actor = r.GetInt();
        int start = r.Position;
        if (r.GetString().Length == 0) throw new RelayFormatException("remote call without a name");
        int count = r.GetByte();
        if (count > RelayLimits.MaxArguments) throw new RelayFormatException("remote call with " + count + " arguments");
        for (int i = 0; i < count; i++) r.SkipValue();
        if (r.Remaining != 0) throw new RelayFormatException("bytes after a remote call");
        return new ActorCall(viewId, actor, start, r.Position - start);
    }
}
