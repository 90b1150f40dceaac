/*
 * Runs the inherited full-match tests on the map named by WarehouseZarnMap.
 */
using vantrel;

namespace Skirmish.Game.Tests.Match;

public sealed class WarehouseZarnFullMatchTests(FullMatchReports reports) : FullMatchTests(reports), IClassFixture<FullMatchReports>
{
    protected override string Map => WarehouseZarnMap.Name;
}
