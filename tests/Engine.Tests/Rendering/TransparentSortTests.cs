/*
 * Checks the drawing order of see-through renderers, where the farthest must come first.
 */
using Skirmish.Engine.Desktop;
using Skirmish.Engine.Rendering;

namespace Skirmish.Engine.Tests.Rendering;

public sealed class TransparentSortTests : EngineTest
{
    [Fact]
    public void See_through_things_sort_farthest_first_and_equal_distances_keep_a_fixed_order()
    {
        MeshRenderer R(string name) => new GameObject(name).AddComponent<MeshRenderer>();
        var near = R("near");
        var far = R("far");
        var tieA = R("tieA");
        var tieB = R("tieB");
        // The tied pair goes in as tieB, tieA but is expected in creation order, so keeping the
        // input order would not pass.
        TransparentItem[] items = [new(4f, near), new(25f, tieB), new(100f, far), new(25f, tieA)];

        TransparentItem.SortBackToFront(items);

        Assert.Equal([far, tieA, tieB, near], items.Select(i => i.Renderer));
    }
}
