namespace Skirmish.Net;

/// <summary>A component a network view observes: written by the view's owner at the send rate, read by the others.</summary>
public interface INetworkObservable
{
    void OnSerializeView(NetworkStream stream, MessageInfo info);
}
