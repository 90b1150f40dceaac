namespace vantrel;

/// <summary>The local-network advertisement record; the match settings write only its map name.</summary>
public class BroadcastData
{
    public string? zarnName;
}
