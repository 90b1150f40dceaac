namespace vantrel;

/// <summary>
/// The desktop test tools (the fly camera and the debug keys) use keys that are the game's own controls, so they
/// stay off unless the environment variable SKIRMISH_DEVELOPER_TOOLS is "1".
/// </summary>
public static class DeveloperTools
{
    public const string Variable = "SKIRMISH_DEVELOPER_TOOLS";

    public static bool Enabled { get; set; } = Environment.GetEnvironmentVariable(Variable) == "1";
}
