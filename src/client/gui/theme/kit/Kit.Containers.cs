namespace Theming;

/// <summary>The pieces that views are made of. A file of views begins with <c>using static Theming.Kit;</c></summary>
public static partial class Kit
{
    /// <summary>Children over one another, each in the middle unless it is docked. It fills its parent.</summary>
    public static View Stack(params ReadOnlySpan<View?> children) => new View().Add(children);

    /// <summary>Children side by side. It fills the width and hugs the height.</summary>
    public static View Row(float gap, params ReadOnlySpan<View?> children) =>
        new View().With(new RowLayout { Spacing = gap }).Natural(Extent.Auto, Extent.Auto).Add(children);

    public static View Row(params ReadOnlySpan<View?> children) => Row(Space.Gap, children);

    /// <summary>Children one under another. It fills the width, and hugs the height unless a child fills it.</summary>
    public static View Column(float gap, params ReadOnlySpan<View?> children) =>
        new View()
            .With(new ColumnLayout { Spacing = gap, ChildAlignment = Align.Top })
            .Natural(Extent.Auto, Extent.Auto)
            .Add(children);

    public static View Column(params ReadOnlySpan<View?> children) => Column(Space.Gap, children);

    /// <summary>Equal cells in reading order; without a number of columns, as many as fit.</summary>
    /// <param name="centred">Whether a row that is not full lies in the middle.</param>
    public static View Grid(
        float cellWidth,
        float cellHeight,
        float gap = Space.Gap,
        int columns = 0,
        bool centred = false
    ) =>
        new View()
            .With(
                new GridLayout
                {
                    CellSize = new(cellWidth, cellHeight),
                    Spacing = new(gap),
                    Columns = columns,
                    AlignShortRow = centred,
                    ChildAlignment = Align.Top,
                }
            )
            .Natural(Extent.Auto, Extent.Auto);

    /// <summary>An empty place of a fixed size for a child presenter. A row, column or grid with a key takes several.</summary>
    public static View Slot(string key, float width, float height) => Stack().Natural(width, height).As(key);

    /// <summary>An empty place for a child presenter that fills its parent.</summary>
    public static View Slot(string key) => Stack().As(key);

    /// <summary>A column or grid that scrolls up and down. It fills its parent.</summary>
    public static View Scroll(View content) =>
        Scroller(content.Dock(Align.Top).HugHeight().Pivot(Align.Top), horizontal: false);

    /// <summary>A row that scrolls sideways. It fills its parent.</summary>
    public static View ScrollRow(View content) =>
        Scroller(content.Dock(Align.Left).HugWidth().FillHeight().Pivot(Align.Left), horizontal: true);

    /// <summary>Takes the room left over in a row or column, and so pushes its neighbours apart.</summary>
    public static View Spacer() => new();

    /// <summary>Extra room between two children of a row or column.</summary>
    public static View Gap(float size) => new View().Natural(size, size);

    public static View[] Repeat(int count, Func<int, View> make) => [.. Enumerable.Range(0, count).Select(make)];

    private static View Scroller(View content, bool horizontal) =>
        new View(nameof(Scroll))
            .Add(content)
            .Solid()
            .Clip()
            .With(
                new ScrollView
                {
                    Content = content.Rect,
                    Horizontal = horizontal,
                    Vertical = !horizontal,
                }
            );
}
