/*
 * Runs the inherited full-match tests on the map RuinMap names, with one shared FullMatchReports.
 */
using vantrel;

namespace Skirmish.Game.Tests.Match;

public sealed class RuinFullMatchTests(FullMatchReports reports) : FullMatchTests(reports), IClassFixture<FullMatchReports>
{
    protected override string Map => RuinMap.Name;
}
