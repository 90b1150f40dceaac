namespace zov;

/// <summary>The character table, loaded from "PlayerCombinationsHolder" on first use.</summary>
public sealed class PlayerCombinationsHolder : EngineObject
{
    public const string ResourcePath = "PlayerCombinationsHolder";

    private static PlayerCombinationsHolder? _instance;

    public List<Players> players = new();

    public static PlayerCombinationsHolder Instance => DataTable.Load(ref _instance, ResourcePath);

    /// <summary>The record of the combination; zero ids and no lists when none.</summary>
    public Players GetPlayer(int combinationId)
    {
        foreach (var p in players)
            if (p.playerCombinationId == combinationId) return p;
        return default;
    }

    public int GetPlayerTexturePrice(int textureId, int playerId)
    {
        var textures = GetPlayer(playerId).textureData;
        if (textures is null) return 0;
        foreach (var t in textures)
            if (t.textureId == textureId) return t.texturePrice;
        return 0;
    }
}
