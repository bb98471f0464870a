/*
 * Measures and places children as cells of one fixed size, whatever size they had.
 * GetPreferredSize and Arrange both take their columns and rows from GetGrid, so measurement and
 * placement agree. With a flexible constraint the columns come from the group's current width, so
 * the preferred height depends on it too.
 */
using System.Numerics;

namespace Rampora.Engine.UI;

/// <summary>Children in a grid of equal cells (level-select grids), filled row by row or column by column.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private int constraintValue = 2;

    public Vector2 cellSize { get; set; } = new(100f, 100f);
    public Vector2 spacing { get; set; }
    public GridAxis startAxis { get; set; } = GridAxis.Horizontal;
    public GridConstraint constraint { get; set; } = GridConstraint.Flexible;
    public int constraintCount { get => constraintValue; set => constraintValue = Math.Max(1, value); }

    public override Vector2 GetPreferredSize()
    {
        int n = CollectChildren().Count;
        GetGrid(n, out int cols, out int rows);
        return new Vector2(
            padding.horizontal + cols * cellSize.X + Math.Max(0, cols - 1) * spacing.X,
            padding.vertical + rows * cellSize.Y + Math.Max(0, rows - 1) * spacing.Y);
    }

    internal override void Arrange()
    {
        var list = CollectChildren();
        int n = list.Count;
        if (n == 0) return;
        GetGrid(n, out int cols, out int rows);
        var own = OwnSize();
        float blockW = cols * cellSize.X + (cols - 1) * spacing.X;
        float blockH = rows * cellSize.Y + (rows - 1) * spacing.Y;
        // Alignment shifts the whole block within the spare room; a block too big for the group
        // starts at the padding and overflows.
        float startX = padding.left + MathF.Max(0f, own.X - padding.horizontal - blockW) * childAlignment.Horizontal();
        float startY = padding.top + MathF.Max(0f, own.Y - padding.vertical - blockH) * childAlignment.VerticalFromTop();
        for (int i = 0; i < n; i++)
        {
            // With 3 columns and 2 rows, child 4 lands in column 1, row 1 when filling by rows,
            // but column 2, row 0 when filling by columns.
            int col = startAxis == GridAxis.Horizontal ? i % cols : i / rows;
            int row = startAxis == GridAxis.Horizontal ? i / cols : i % rows;
            Place(list[i], startX + col * (cellSize.X + spacing.X), startY + row * (cellSize.Y + spacing.Y), cellSize.X, cellSize.Y);
        }
    }

    private void GetGrid(int n, out int cols, out int rows)
    {
        // An empty group is measured as one cell, which also keeps the Clamp range below valid.
        n = Math.Max(1, n);
        switch (constraint)
        {
            case GridConstraint.FixedColumnCount:
                cols = Math.Min(constraintValue, n); rows = (n + constraintValue - 1) / constraintValue; break;
            case GridConstraint.FixedRowCount:
                rows = Math.Min(constraintValue, n); cols = (n + constraintValue - 1) / constraintValue; break;
            default:
                float width = OwnSize().X - padding.horizontal;
                // The last column has no spacing after it, so one is added to the width: 320 wide
                // with cells of 100 and spacing 10 gives 330 / 110 = 3 columns.
                cols = Math.Clamp((int)MathF.Floor((width + spacing.X + 0.001f) / MathF.Max(1f, cellSize.X + spacing.X)), 1, n);
                rows = (n + cols - 1) / cols;
                break;
        }
    }
}
