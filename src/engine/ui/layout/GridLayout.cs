namespace Bramblewake.Engine;

/// <summary>Children in equal cells, in reading order.</summary>
public sealed class GridLayout : LayoutGroup
{
    /// <summary>Lets cells that fit exactly survive rounding.</summary>
    private const float Tolerance = 0.01f;

    public Vector2 CellSize
    {
        get;
        set => Set(ref field, value);
    } = new(100, 100);

    public Vector2 Spacing
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>Cells in a row; 0 for as many as fit.</summary>
    public int Columns
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>Whether a row that is not full is aligned by itself, rather than starting under the first column.</summary>
    public bool AlignShortRow
    {
        get;
        set => Set(ref field, value);
    }

    private int ColumnCount
    {
        get
        {
            var room = RectTransform.CurrentRect.Width - Padding.Total.X + Spacing.X + Tolerance;
            return Columns > 0 ? Columns : Math.Max(1, (int)(room / (CellSize.X + Spacing.X)));
        }
    }

    private protected override float Measure(List<RectTransform> children, Axis axis) =>
        axis == Axis.Horizontal
            ? Length(axis, Columns > 0 ? Columns : children.Count)
            : Length(axis, (children.Count + ColumnCount - 1) / ColumnCount);

    private protected override void Arrange(List<RectTransform> children, Axis axis, float min, float room)
    {
        var columns = ColumnCount;
        var rows = (children.Count + columns - 1) / columns;
        var step = (CellSize + Spacing).Along(axis);
        for (var i = 0; i < children.Count; i++)
        {
            var (row, column) = Math.DivRem(i, columns);
            var inRow = AlignShortRow ? Math.Min(columns, children.Count - row * columns) : columns;
            var (index, count) = axis == Axis.Horizontal ? (column, inRow) : (rows - 1 - row, rows);
            children[i].Place(axis, Aligned(axis, min, room, Length(axis, count)) + index * step, CellSize.Along(axis));
        }
    }

    private float Length(Axis axis, int cells) =>
        cells * CellSize.Along(axis) + Math.Max(0, cells - 1) * Spacing.Along(axis);
}
