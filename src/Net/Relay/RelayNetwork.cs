namespace Skirmish.Net;

/// <summary>The game's one relay client, used by views and callback behaviours that name no other.</summary>
public static class RelayNetwork
{
    private static RelayClient? _client;

    public static RelayClient Client
    {
        get => _client ??= new RelayClient();
        set => _client = value;
    }
}
