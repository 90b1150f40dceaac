/*
 * Turns the callbacks of one RelayClient into text lines, in the order they come, so that a test
 * can wait for a line or compare the whole sequence. RelayFixture.Open registers it before the
 * client connects, so the "master" line is caught too.
 */
using Skirmish.Net;

namespace Skirmish.RelayServer.Tests;

/// <summary>Writes down every report of one client as a short line.</summary>
public sealed class Recorder : IRelayCallbacks
{
    private readonly RelayClient _client;
    public readonly List<string> Lines = new();

    public Recorder(RelayClient client) => _client = client;

    /// <summary>
    /// Matches whole lines only; a test that knows just the beginning searches Lines with
    /// StartsWith.
    /// </summary>
    public bool Has(string line) => Lines.Contains(line);

    public void OnConnectedToMaster() => Lines.Add("master");
    public void OnDisconnected(DisconnectCause cause) => Lines.Add("disconnected " + cause);
    public void OnJoinedLobby() => Lines.Add("lobby");
    public void OnCreatedRoom() => Lines.Add("created");
    public void OnCreateRoomFailed(short code, string message) => Lines.Add("create failed " + code);
    /// <summary>
    /// Reads the room during the callback, so the client must have set CurrentRoom before it
    /// reports the join.
    /// </summary>
    public void OnJoinedRoom() => Lines.Add("joined " + _client.CurrentRoom!.Name);
    /// <summary>
    /// The message is part of this line, as in "join failed 32765 Game full"; the create and random
    /// lines end with the code.
    /// </summary>
    public void OnJoinRoomFailed(short code, string message) => Lines.Add("join failed " + code + " " + message);
    public void OnJoinRandomFailed(short code, string message) => Lines.Add("random failed " + code);
    public void OnLeftRoom() => Lines.Add("left");
    public void OnPlayerEnteredRoom(Player p) => Lines.Add("entered " + p.NickName);
    public void OnPlayerLeftRoom(Player p) => Lines.Add("player left " + p.NickName);
    public void OnMasterClientSwitched(Player p) => Lines.Add("new master " + p.NickName);
    public void OnOwnershipTransferred(NetworkView v, Player? previous) => Lines.Add("owner of " + v.ViewID + " " + v.OwnerActorNr);
    public void OnOperationFailed(short code, string message) => Lines.Add("failed " + code);
}
