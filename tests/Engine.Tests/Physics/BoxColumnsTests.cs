/*
 * Checks BoxColumns against JBoundingBox.Disjoint asked box by box. Boxes made by BoxAt go into
 * the columns and into a plain list in the same order, so the indexes that Touching returns can be
 * compared directly with those the scalar test picks.
 */
using Jitter2.LinearMath;
using Skirmish.Engine.Physics;

namespace Skirmish.Engine.Tests.Physics;

/// <summary>The still triggers' filter finds, in order, exactly the moving boxes that the scalar test does not call disjoint.</summary>
public sealed class BoxColumnsTests
{
    private static JBoundingBox BoxAt(float x, float y, float z, float half) =>
        new(new JVector(x - half, y - half, z - half), new JVector(x + half, y + half, z + half));

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(70)] // past the starting room
    public void Touching_lists_the_boxes_the_scalar_test_finds_not_disjoint(int count)
    {
        // Seeding with the count gives a row the same boxes on each run, so a failure can be
        // repeated.
        var rng = new System.Random(count);
        var columns = new BoxColumns(4);
        var boxes = new List<JBoundingBox>();
        for (int i = 0; i < count; i++)
        {
            // Coarse coordinates, so faces meet exactly as often as they miss by a little.
            var b = BoxAt(rng.Next(-6, 7), rng.Next(-2, 3), rng.Next(-6, 7), rng.Next(1, 4) * 0.5f);
            boxes.Add(b);
            columns.Add(b);
        }
        for (int probe = 0; probe < 50; probe++)
        {
            var box = BoxAt(rng.Next(-6, 7), rng.Next(-2, 3), rng.Next(-6, 7), rng.Next(1, 4) * 0.5f);
            var expected = Enumerable.Range(0, count).Where(k => !JBoundingBox.Disjoint(box, boxes[k])).ToArray();
            Assert.Equal(expected, columns.Touching(box).ToArray());
        }
    }

    [Fact]
    public void A_box_of_no_numbers_touches_what_the_scalar_test_says_and_cleared_columns_hold_nothing()
    {
        var columns = new BoxColumns(8);
        columns.Add(BoxAt(0f, 0f, 0f, 1f));
        columns.Add(BoxAt(50f, 0f, 0f, 1f));
        var nan = new JBoundingBox(new JVector(float.NaN), new JVector(float.NaN));
        // The expected answer is asked of the scalar test and not written down, because
        // comparisons with NaN are false and the result depends on how the test is phrased.
        bool[] scalar = [!JBoundingBox.Disjoint(nan, BoxAt(0f, 0f, 0f, 1f)), !JBoundingBox.Disjoint(nan, BoxAt(50f, 0f, 0f, 1f))];
        Assert.Equal(Enumerable.Range(0, 2).Where(k => scalar[k]).ToArray(), columns.Touching(nan).ToArray());

        columns.Clear();
        Assert.Empty(columns.Touching(BoxAt(0f, 0f, 0f, 100f)).ToArray());
        columns.Add(BoxAt(50f, 0f, 0f, 1f));
        // The probe spans x from 48.5 to 49.5 and the box starts at 49. Its index is 0, where the
        // same box had 1 before, so numbering starts again after Clear.
        Assert.Equal([0], columns.Touching(BoxAt(49f, 0f, 0f, 0.5f)).ToArray());
    }
}
