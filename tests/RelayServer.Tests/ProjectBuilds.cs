/*
 * Holds one skipped test with an empty body, so nothing runs.
 */
namespace Skirmish.RelayServer.Tests;

public class ProjectBuilds
{
    [Fact(Skip = "The relay server arrives with its own issue.")]
    public void Placeholder() { }
}
