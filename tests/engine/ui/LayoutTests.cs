/*
 * Checks the sizes and places that anchors, layout groups and fitters give to boxes. Tests build a
 * small tree with Box, change one thing and read the result, often with no Step between, so
 * reading a size or place has to bring pending layout up to date by itself. Placed measures from
 * the parent's bottom left corner, while LocalPosition runs from pivot to pivot, so the same box
 * has different numbers in each. Expected values follow from the box sizes, whose default is 100
 * by 100.
 */
namespace Bramblewake.Engine.Tests;

public sealed class LayoutTests : UiTest
{
    [Fact]
    public void Sizes_and_positions_follow_anchors_at_once_after_resizing_and_reparenting()
    {
        var parent = Box(Root, 400, 200);
        var bar = Box(parent);
        bar.SetAnchors(new(0, 1), new(1, 1));
        (bar.Pivot, bar.SizeDelta, bar.AnchoredPosition) = (new(0.5f, 1), new(-40, 50), new(0, -10));
        // The width is 400 - 40 = 360, centred to leave 20 at each side. The top edge hangs 10
        // below the parent's 200, so a height of 50 puts the bottom at 140. In local terms the
        // pivot at 190 lies 90 above the parent's middle.
        Assert.Equal(new Rect(20, 140, 360, 50), Placed(bar));
        Assert.Equal(new Vector3(0, 90, 0), bar.LocalPosition);

        parent.SetWidth(600);
        Assert.Equal(560, bar.Width);

        var onScreen = bar.Position;
        bar.SetParent(Root, keepWorld: true);
        Assert.Equal(onScreen, bar.Position);
        var anchored = bar.AnchoredPosition;
        // Without keepWorld the anchored position and size delta are what stays, so the width
        // follows the new parent again: 600 - 40 = 560.
        bar.SetParent(parent, keepWorld: false);
        Assert.Equal((anchored, 560), (bar.AnchoredPosition, bar.Width));
    }

    /// <summary>
    /// The inactive and the ignored box take neither room nor spacing, so the content is 100 + 20 +
    /// 180 = 300 wide. The padding of -10 widens the room to 510, and centring starts at -10 + (510
    /// - 300) / 2 = 95. Reversed and aligned right, the first child comes last and ends at 500.
    /// </summary>
    [Theory]
    [InlineData(Align.TopLeft, false, -10, 100)]
    [InlineData(Align.Center, false, 95, 50)]
    [InlineData(Align.BottomRight, true, 400, 0)]
    public void A_row_places_its_active_children_by_padding_alignment_and_order(
        Align alignment,
        bool reverse,
        float x,
        float y
    )
    {
        var row = Box(
            Root,
            500,
            200,
            new RowLayout
            {
                Spacing = 20,
                Padding = new(Left: -10),
                ChildAlignment = alignment,
                Reverse = reverse,
            }
        );
        var first = Box(row);
        Box(row).SceneObject.SetActive(false);
        Box(row, 100, 100, new LayoutElement { IgnoreLayout = true });
        Box(row, 180);

        Assert.Equal(new Rect(x, y, 100, 100), Placed(first));
    }

    [Fact]
    public void Flexible_children_share_what_is_left_and_get_their_own_size_back_elsewhere()
    {
        var row = Box(Root, 700, 100, new RowLayout());
        var tab = new LayoutElement { MinWidth = 200 };
        Box(row, 1, 100, tab);
        var wide = Box(row, 30, 100, new LayoutElement { Flexibility = new(3, 0) });
        var stretched = Box(row);
        stretched.Stretch();
        // The tab's minimum of 200 is taken off first. The other 500 is shared 3 to 1, the
        // stretched box counting as one share: 375 and 125.
        Assert.Equal((375, 125), (wide.Width, stretched.Width));

        tab.TweenMinSize(new(300, 0), 0.1f);
        Host.Wait(0.2);
        // With the minimum at 300, the remaining 400 splits into 300 and 100.
        Assert.Equal(new Rect(300, 0, 300, 100), Placed(wide));

        // The row only lends its sizes: outside it the box has its own width of 30 again, and the
        // stretched one takes all 400.
        wide.SetParent(Root, keepWorld: false);
        Assert.Equal((30, 400), (wide.Width, stretched.Width));
    }

    [Fact]
    public void A_disabled_group_freezes_its_children_until_it_is_enabled_again()
    {
        var group = new RowLayout { ChildAlignment = Align.Left };
        var row = Box(Root, 500, 0, group, new ContentFitter { FitHeight = true });
        var (first, second) = (Box(row), Box(row));
        Layout.Rebuild(row);

        group.Enabled = false;
        first.SceneObject.Destroy();
        // The gap left by the destroyed box stays open, since the disabled group moves nothing.
        Assert.Equal(new Rect(100, 0, 100, 100), Placed(second));
        group.Enabled = true;
        // Now first in the row, the box has its centre 50 from the left edge, which is 200 left of
        // the row's middle at 250.
        Assert.Equal(-200, second.LocalPosition.X);
    }

    [Fact]
    public void Nested_fitters_grow_with_wrapped_text_and_a_grid_even_while_inactive()
    {
        var column = Box(Root, 340, 0, new ColumnLayout { Padding = 10 }, new ContentFitter { FitHeight = true });
        column.SceneObject.SetActive(false);
        var label = new Label { Text = "one", Wrap = true };
        Box(column, 0, 0, label, new ContentFitter { FitWidth = true, FitHeight = true });
        var grid = Box(
            column,
            320,
            0,
            new GridLayout { Spacing = new(10), ChildAlignment = Align.TopLeft },
            new ContentFitter { FitHeight = true }
        );
        var cells = Enumerable.Range(0, 4).Select(_ => Box(grid, 1, 1)).ToList();
        var line = label.PreferredHeight;
        // The padding of 10 leaves 320, just enough for three cells of 100 with two gaps of 10.
        // Four cells therefore make two rows, 100 + 10 + 100 = 210 high, and the padding adds 20.
        Assert.Equal(20 + line + 210, column.Height, 0.01f);
        Assert.Equal([new(220, 110, 100, 100), new Rect(0, 0, 100, 100)], cells[2..].Select(Placed).Select(Rounded));

        label.Text = "one two three four five six";
        cells[3].SceneObject.Destroy();
        Assert.Equal(2, label.LineCount);
        Assert.Equal(20 + 2 * line + 100, column.Height, 0.01f);

        // Only the corner is rounded, as it comes from subtracting screen positions; the size is
        // compared exactly.
        static Rect Rounded(Rect rect) => new(Vector2.Round(rect.Min), rect.Size);
    }

    /// <summary>
    /// A text that shrinks to fit, whose words are not all as narrow as its box at its full size (files' names, say), is
    /// measured at the size that it shows them at, so that a fitter hugs the lines that it shows. Measured at its full
    /// size, each such word took two lines, and a dialog of a few names grew to twice their height, past the screen.
    /// </summary>
    [Fact]
    public void A_shrinking_text_with_words_too_wide_is_measured_as_it_shows()
    {
        var column = Box(Root, 300, 0, new ColumnLayout(), new ContentFitter { FitHeight = true });
        var label = new Label
        {
            Text = "Kept as MetaGame/PlayerState.previous.damaged-1, MetaGame/PlayerState.previous.damaged-2.",
            Wrap = true,
            AutoSize = true,
            FontSize = 40,
        };
        var text = Box(column, 0, 0, label, new LayoutElement { Flexibility = new(1, 0) });
        text.SceneObject.AddComponent(new ContentFitter { FitHeight = true });
        Layout.Rebuild(column);

        Assert.False(label.Arranged.Overflows);
        // Proves that the text did shrink; at its full size the height check below would show
        // nothing about the measuring.
        Assert.True(label.FontSize < 40);
        Assert.Equal(label.Arranged.Size.Y, text.Height, 0.5f);
        Assert.Equal(text.Height, column.Height, 0.01f);
    }

    /// <summary>
    /// At a ratio of 2 in a parent of 400 by 300, the full width needs a height of 200 and fits
    /// inside, while the full height needs a width of 600 and covers it.
    /// </summary>
    [Theory]
    [InlineData(AspectMode.WidthControlsHeight, 100, 50)]
    [InlineData(AspectMode.FitInParent, 400, 200)]
    [InlineData(AspectMode.CoverParent, 600, 300)]
    public void An_aspect_fitter_follows_its_parent(AspectMode mode, float width, float height)
    {
        var parent = Box(Root);
        var picture = Box(parent, 100, 100, new AspectFitter { Mode = mode, AspectRatio = 2 });
        Host.Step();
        parent.SetSize(new(400, 300));
        Assert.Equal(new Vector2(width, height), picture.Size);
    }

    [Fact]
    public void A_size_handler_hears_each_real_change_once_and_may_set_sizes_itself()
    {
        var grid = new GridLayout { CellSize = new(150, 120) };
        var handler = new Stubborn();
        var tile = Box(Box(Root, 500, 500, grid), 100, 100, handler);
        Host.Step(3);
        // New spacing arranges the grid again but leaves its single tile at the same size, so the
        // handler must hear nothing more.
        grid.Spacing = new(5);
        Host.Step();

        Assert.Equal([new Vector2(150, 120)], handler.Sizes);
        Assert.Equal(new Vector2(150, 120), tile.Size);
    }

    [Fact]
    public void A_label_shrinks_to_fit_and_starts_from_its_full_size_when_it_fits_itself_again()
    {
        var label = new Label
        {
            FontSize = 60,
            AutoSize = true,
            Text = "a caption that is far too long",
        };
        Box(Root, 300, 80, label);
        var fitted = label.FontSize;
        // The text is over 600 wide at size 60, so to fit into 300 it must shrink to half or less,
        // which is 30 at most.
        Assert.InRange(fitted, label.MinFontSize, 30);
        Assert.True(label.Arranged.Size.X <= 300.1f && label.PreferredWidth > 600);

        (label.AutoSize, label.Text) = (false, "short");
        // FontSize reads as the fitted size and stays there once fitting is off, yet the full 60
        // is remembered for the next fit.
        Assert.Equal(fitted, label.FontSize);
        label.AutoSize = true;
        Assert.Equal(60, label.FontSize);
    }

    private sealed class Stubborn : UiComponent, IResizeHandler
    {
        public List<Vector2> Sizes { get; } = [];

        /// <summary>
        /// Sets a size against the grid's wish on each call. The grid's size must win, and the
        /// attempt must not be reported back as another change, or this would go on calling itself.
        /// </summary>
        public void OnResized()
        {
            Sizes.Add(RectTransform.Size);
            RectTransform.SetSize(new(77));
        }
    }
}
