using Skirmish.Engine;

namespace Skirmish.Net;

/// <summary>
/// A scene object's identity on the relay: a view id, an owner, the components whose stream the owner writes,
/// and named remote calls to the methods marked <see cref="RemoteCallAttribute"/> on the object.
/// Ids below <see cref="RelayClient.ViewIdsPerActor"/> are scene views, owned by the master client.
/// </summary>
public sealed class NetworkView : Behaviour
{
    private int _viewId;
    private RelayClient? _client;

    /// <summary>Components written and read by the stream, in order (each an <see cref="INetworkObservable"/>).</summary>
    public List<Component> ObservedComponents = new();

    public ViewSynchronization Synchronization = ViewSynchronization.Unreliable;

    public OwnershipOption OwnershipTransfer = OwnershipOption.Fixed;

    /// <summary>Set when ownership was handed over; 0 means the owner its id gives.</summary>
    internal int ExplicitOwner;

    /// <summary>The client this view belongs to; the game's default client unless set first.</summary>
    public RelayClient Client
    {
        get => _client ??= RelayNetwork.Client;
        set
        {
            if (ReferenceEquals(_client, value)) return;
            if (_viewId != 0) _client?.UnregisterView(this);
            _client = value;
            if (_viewId != 0) value.RegisterView(this);
        }
    }

    public int ViewID
    {
        get => _viewId;
        set
        {
            if (_viewId == value) return;
            if (_viewId != 0) Client.UnregisterView(this);
            _viewId = value;
            ExplicitOwner = 0;
            if (value != 0) Client.RegisterView(this);
        }
    }

    public bool IsSceneView => _viewId > 0 && _viewId < RelayClient.ViewIdsPerActor;

    /// <summary>The actor whose stream this view carries: the one it was handed to, the id's creator, or the master for scene views.</summary>
    public int OwnerActorNr =>
        ExplicitOwner != 0 ? ExplicitOwner : IsSceneView ? Client.CurrentRoom?.MasterClientId ?? 0 : _viewId / RelayClient.ViewIdsPerActor;

    public Player? Owner => Client.CurrentRoom?.GetPlayer(OwnerActorNr);

    /// <summary>This peer owns the view (offline: always).</summary>
    public bool IsMine => !Client.InRoom || OwnerActorNr == Client.LocalPlayer.ActorNumber;

    /// <summary>Calls a method of this object on the target peers; "All" runs it here at once.</summary>
    public void RPC(string methodName, RpcTarget target, params object?[] parameters) =>
        Client.SendRpc(this, methodName, target, parameters);

    /// <summary>Calls a method of this object on one player's peer alone (here at once when that is this device).</summary>
    public void RPC(string methodName, Player target, params object?[] parameters) =>
        Client.SendRpc(this, methodName, target, parameters);

    /// <summary>Asks the owner for this view (given at once under Takeover, decided by the owner under Request).</summary>
    public void RequestOwnership() => Client.RequestOwnership(this);

    /// <summary>Hands the view to another player; only its owner (or the master for a scene view) may.</summary>
    public void TransferOwnership(Player newOwner) => Client.TransferOwnership(this, newOwner.ActorNumber);

    public void TransferOwnership(int actorNumber) => Client.TransferOwnership(this, actorNumber);

    protected override void OnDestroy()
    {
        if (_viewId != 0) _client?.UnregisterView(this);
    }
}
