namespace vantrel;

/// <summary>The bot-name table, filled in by the spawning work.</summary>
internal static class BotNames
{
    public static readonly string[] All = ["Jacob", "Mason", "William", "Jayden", "Noah", "Chichi"];
}
