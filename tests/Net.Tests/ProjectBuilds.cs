/*
 * Holds one empty test that the runner reports as skipped.
 */
namespace Skirmish.Net.Tests;

public class ProjectBuilds
{
    [Fact(Skip = "The relay client arrives with its own issue.")]
    public void Placeholder() { }
}
