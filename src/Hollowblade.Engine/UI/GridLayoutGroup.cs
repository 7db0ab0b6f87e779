using System.Numerics;

namespace Hollowblade.Engine.UI;

/// <summary>How a grid decides its number of columns.</summary>
public enum GridConstraint : byte
{
    /// <summary>As many columns as fit the width.</summary>
    Flexible,
    /// <summary>A set number of columns.</summary>
    FixedColumnCount,
    /// <summary>A set number of rows; columns grow as needed.</summary>
    FixedRowCount,
}

/// <summary>Children in cells of one size, filled row by row from the top-left in sibling order.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    /// <summary>Size of every cell.</summary>
    public Vector2 cellSize = new(100f, 100f);
    /// <summary>Space between columns (x) and rows (y).</summary>
    public Vector2 spacing;
    /// <summary>How the number of columns is decided.</summary>
    public GridConstraint constraint;
    /// <summary>The column or row count of a fixed constraint.</summary>
    public int constraintCount = 2;

    internal override Axis FitAxis => constraint == GridConstraint.FixedRowCount ? Axis.Horizontal : Axis.Vertical;

    (int cols, int rows) Shape(in Rect own, int n)
    {
        int count = Math.Max(1, constraintCount);
        int cols = constraint switch
        {
            GridConstraint.FixedColumnCount => count,
            GridConstraint.FixedRowCount => Math.Max(1, (n + count - 1) / count),
            _ => Math.Max(1, (int)MathF.Floor((InnerSize(own).X + spacing.X + 0.001f) / MathF.Max(cellSize.X + spacing.X, 0.001f))),
        };
        return (cols, Math.Max(1, (n + cols - 1) / cols));
    }

    Vector2 Block(int cols, int rows, int n)
    {
        int used = Math.Min(cols, n);
        return new Vector2(used * cellSize.X + Math.Max(0, used - 1) * spacing.X, rows * cellSize.Y + Math.Max(0, rows - 1) * spacing.Y);
    }

    internal override float ContentSize(in Rect own, List<RectTransform> children)
    {
        var (cols, rows) = Shape(own, children.Count);
        var block = children.Count == 0 ? Vector2.Zero : Block(cols, rows, children.Count);
        return FitAxis == Axis.Vertical ? block.Y + padding.top + padding.bottom : block.X + padding.left + padding.right;
    }

    internal override void Arrange(in Rect own, List<RectTransform> children)
    {
        var (cols, rows) = Shape(own, children.Count);
        var block = Block(cols, rows, children.Count);
        var inner = InnerSize(own);
        var origin = new Vector2(padding.left + (inner.X - block.X) * childAlignment.Horizontal(), padding.top + (inner.Y - block.Y) * childAlignment.FromTop());
        for (int i = 0; i < children.Count; i++)
        {
            var cell = new Vector2(i % cols, i / cols) * (cellSize + spacing);
            children[i].SetDrivenByLayout(origin + cell, cellSize);
        }
    }
}
