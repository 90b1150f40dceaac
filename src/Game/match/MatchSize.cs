namespace vantrel;

/// <summary>How many players a match is made for: the offline bots and the local player, or a full online room.</summary>
public static class MatchSize
{
    public static int Players() =>
        GameModeManager.Instance is { isOfflineCampaignMode: false }
            ? zov.DataManager.Instance?.noOfPlayersOnline ?? 10
            : (zov.DataManager.Instance?.noOfAiInOffline ?? 7) + 1;
}
