using Skirmish.Engine.Desktop;
using Skirmish.Engine.Rendering;

namespace Skirmish.Engine.Tests.Rendering;

public sealed class StaticBatchLevelsTests : EngineTest
{
    // A group of one cube of the given size at x, near while a fifth of the view, drawn down to a twentieth.
    private static LOD[] Place(float x, float size)
    {
        var go = GameObject.CreatePrimitive(PrimitiveType.Cube);
        go.transform.position = new Vector3(x, 0f, 0f);
        go.transform.localScale = new Vector3(size);
        var r = go.GetComponent<MeshRenderer>()!;
        go.AddComponent<LODGroup>().SetLODs([new LOD(0.2f, [r]), new LOD(0.05f, [r])]);
        return go.GetComponent<LODGroup>()!.GetLODs();
    }

    // A shed (2 m) and a tower (10 m) in one cell; the view is 1 m high at 1 m, the eye on the x axis past the tower.
    [Theory]
    [InlineData(5f, 0)]     // close by: near
    [InlineData(20f, 0)]    // the shed alone would be far (2 / 20 < 0.2), the tower is still near (10 / 20)
    [InlineData(100f, 1)]   // the tower at a tenth: far for both
    [InlineData(300f, -1)]  // the tower under a twentieth: the cell is not drawn
    public void The_cell_takes_the_finest_level_any_of_its_groups_would_take(float distance, int expected)
    {
        var cell = new StaticBatchLevels();
        foreach (var (x, size) in new[] { (0f, 2f), (8f, 10f) })
        {
            var levels = Place(x, size);
            cell.Add(levels, levels[0].renderers[0].bounds);
        }

        Assert.Equal(expected, cell.LevelFor(new Vector3(13f + distance, 0f, 0f), 1f, orthographic: false));
    }

    [Fact]
    public void An_orthographic_view_judges_by_its_height_alone()
    {
        var cell = new StaticBatchLevels();
        var levels = Place(0f, 10f);
        cell.Add(levels, levels[0].renderers[0].bounds);

        Assert.Equal(0, cell.LevelFor(new Vector3(0f, 1000f, 0f), 40f, orthographic: true));
        Assert.Equal(1, cell.LevelFor(new Vector3(0f, 1000f, 0f), 100f, orthographic: true));
        Assert.Equal(-1, cell.LevelFor(Vector3.Zero, 400f, orthographic: true));
    }
}
