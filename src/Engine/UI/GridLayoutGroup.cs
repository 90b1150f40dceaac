/*
 * Lays children out in equal cells. SetLayout gathers the participants through LayoutChildren,
 * settles the column count, derives the rows from it, then aligns the whole block and hands each
 * cell to Place. The cell size overrides each child's own or preferred size.
 */
using System.Numerics;

namespace Skirmish.Engine.UI;

/// <summary>Children in cells of one size, row by row from the top left; as many columns as fit, or a fixed count.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public enum Constraint { Flexible, FixedColumnCount, FixedRowCount }

    public Vector2 cellSize { get; set; } = new(100f, 100f);
    public Vector2 spacing { get; set; }
    public Constraint constraint { get; set; } = Constraint.Flexible;
    public int constraintCount { get; set; } = 2;

    public override void SetLayout()
    {
        var list = LayoutChildren();
        int n = list.Count;
        if (n == 0) return;
        var r = rectTransform.rect;
        float width = r.width - padding.horizontal, height = r.height - padding.vertical;
        // Flexible adds one spacing because the last column needs none: width 320, cells 100 and
        // spacing 10 give 330 / 110 = 3. A fixed row count is an upper bound: 4 children in 3 rows
        // give 2 columns, hence 2 rows.
        int columns = constraint switch
        {
            Constraint.FixedColumnCount => Math.Max(1, constraintCount),
            Constraint.FixedRowCount => Math.Max(1, (n + Math.Max(1, constraintCount) - 1) / Math.Max(1, constraintCount)),
            _ => Math.Max(1, (int)MathF.Floor((width + spacing.X + 0.001f) / (cellSize.X + spacing.X))),
        };
        columns = Math.Min(columns, n);
        int rows = (n + columns - 1) / columns;
        float blockW = columns * cellSize.X + (columns - 1) * spacing.X;
        float blockH = rows * cellSize.Y + (rows - 1) * spacing.Y;
        float x0 = padding.left + (width - blockW) * AlignmentFraction(0);
        float y0 = padding.top + (height - blockH) * AlignmentFraction(1);
        for (int i = 0; i < n; i++)
        {
            int col = i % columns, row = i / columns;
            Place(list[i], x0 + col * (cellSize.X + spacing.X), y0 + row * (cellSize.Y + spacing.Y), cellSize.X, cellSize.Y);
        }
    }
}
