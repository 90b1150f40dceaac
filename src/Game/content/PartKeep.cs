namespace vantrel;

/// <summary>Where a placed part stays once the player's start sequence has run.</summary>
public enum PartKeep
{
    /// <summary>On every copy of the player.</summary>
    Always,
    /// <summary>Destroyed on the remote copies of other peers' players; kept on the local player and bots.</summary>
    OwnPeer,
    /// <summary>Destroyed on bots and remote copies; only the human player of this device keeps it.</summary>
    LocalHuman,
    /// <summary>Destroyed on the human player of this device; bots and remote copies keep it (what marks the others).</summary>
    Others,
}
