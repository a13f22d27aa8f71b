/*
 * Tests scrolling by hand and by code: a carousel that snaps to cards, a list that scrolls to a
 * target row, and a swipe zone that competes with scroll views. Carousel builds the shared view
 * and records each centred card in _centred, which starts empty for every test case. Input comes
 * either from direct drag calls or from the host's simulated pointer, and the waits let the motion
 * finish before results are read.
 */
using Theming;
using static Theming.Kit;

namespace Bramblewake.Client.Tests;

public sealed class ScrollingTests : CanvasTest
{
    private readonly List<int> _centred = [];

    /// <summary>
    /// Five active cards lie at steps of 0.25, so 0.625 * 4 = 2.5 rounds to 2 and 0.875 * 4 = 3.5
    /// rounds to 4. A position below zero goes to the first card.
    /// </summary>
    [Theory]
    [InlineData(0.625f, 2)]
    [InlineData(0.875f, 4)]
    [InlineData(-0.1f, 0)]
    public void A_carousel_released_at_rest_snaps_to_the_nearest_active_child_with_halves_to_even(
        float position,
        int child
    )
    {
        var (carousel, scroll) = Carousel();
        carousel.OnBeginDrag(new());
        scroll.HorizontalNormalizedPosition = position;
        carousel.OnEndDrag(new());
        Host.Wait(2);

        Assert.Equal([child], _centred);
        Assert.Equal(child / 4f, scroll.HorizontalNormalizedPosition, 0.0001f);
    }

    [Fact]
    public void A_flung_carousel_runs_free_until_it_is_slow_and_the_wheel_steps_it()
    {
        var (carousel, scroll) = Carousel();
        var drags = 0;
        carousel.OnBeginScroll += () => drags++;

        Host.Drag(Middle, Middle - new Vector2(150, 0), frames: 5);
        Host.Wait(0.3);
        // Still fast after 0.3 seconds, so the carousel must not have begun to snap.
        Assert.True(scroll.Velocity.X < -200);
        Host.Wait(3);
        // A drag of 150 is a little over half a card and would by itself reach card 1; landing on
        // 2 shows that the fling carried on.
        Assert.Equal((1, 2), (drags, Assert.Single(_centred)));

        Host.Scroll(Middle, 1);
        Host.Wait(2);
        Assert.Equal([2, 1], _centred);
    }

    [Fact]
    public void A_carousel_moved_instantly_reports_nothing_and_scales_children_by_distance()
    {
        var (carousel, scroll) = Carousel();
        carousel.MoveTo(1, instantly: true);
        Host.Step(2);

        Assert.Empty(_centred);
        // Each card of distance costs 0.125 of scale, down to 0.75, so cards two and three away
        // look the same.
        Assert.Equal(
            [0.875f, 1, 0.875f, 0.75f, 0.75f],
            scroll.Content.Children.Where(card => card.SceneObject.ActiveSelf).Select(card => card.LocalScale.X)
        );
    }

    [Fact]
    public void Scrolling_to_a_target_brings_it_to_the_bottom_edge_and_replaces_the_scroll_before()
    {
        var rows = Repeat(20, _ => Stack().Size(100));
        // Pivoted where its content is anchored, as the rewards' list is.
        var view = Scroll(Column(0, rows)).Size(600, 400).Pivot(Align.Top).With<ScrollToTarget>();
        Show(view);

        view.Get<ScrollToTarget>().ScrollTo(rows[19].Rect, 1, Ease.Linear);
        view.Get<ScrollToTarget>().ScrollTo(rows[9].Rect, 0.25f, Ease.OutCubic);
        // Longer than both scrolls, so the first one, had it not been replaced, would have ended
        // on row 19.
        Host.Wait(1.5);

        Assert.Equal(new Vector2(490, view.Rect.ScreenBounds.Y), rows[9].Rect.ScreenBounds.Min);
    }

    /// <summary>
    /// The zone is 400 wide once scaled, 200 to each side of the start. A move of 80 is too short
    /// and 81 is enough, 150 still ends inside, and 250 ends outside and counts for nothing.
    /// </summary>
    [Theory]
    [InlineData(80, 0, "")]
    [InlineData(81, 0, "Left None")]
    [InlineData(-90, -90, "Right Up")]
    [InlineData(0, 150, "None Down")]
    [InlineData(250, 0, "")]
    public void A_swipe_names_the_opposite_side_in_its_zone_as_that_lies_now_and_restores_dragging(
        float x,
        float y,
        string expected
    )
    {
        var zone = Stack().Size(200).With<Swipe>(swipe => swipe.WatchesVertical = true);
        Show(zone);
        var swipes = "";
        zone.Get<Swipe>().OnSwipe += (horizontal, vertical) => swipes += $"{horizontal} {vertical}";
        var threshold = Pointer.DragThreshold;
        // A press at the old place comes before the zone is moved and scaled, so bounds remembered
        // from it would give wrong results below.
        Host.Click(Middle);
        (zone.Rect.AnchoredPosition, zone.Rect.LocalScale) = (new(0, 500), new(2));
        var start = Middle + new Vector2(0, 500);

        Host.Drag(start, start + new Vector2(x, y));

        Assert.Equal((expected, threshold), (swipes, Pointer.DragThreshold));
    }

    [Fact]
    public void A_swipe_under_way_keeps_scroll_views_still_until_it_is_disabled()
    {
        var zone = Stack().Height(3000).With<Swipe>();
        Show(Scroll(Column(zone)).As("Scroll"));
        Host.PressAt(Middle);
        Pointer.DragThreshold = 150;
        foreach (var step in new Vector2[] { new(100, 0), new(100, 300) })
        {
            Host.Pointer = Middle + step;
            Host.Step();
        }
        // The second move is longer than the drag threshold of 150, yet the top of the content
        // must still sit at the top of the screen.
        Assert.Equal(Screen.Height, zone.Rect.ScreenBounds.YMax);

        // The pointer is still down, so the threshold has to be right without waiting for a
        // release.
        zone.Get<Swipe>().Enabled = false;
        Assert.Equal(150, Pointer.DragThreshold);
    }

    /// <summary>Five active cards 270 apart in a view 1080 wide, with an inactive one after the first.</summary>
    private (ScrollCarousel, ScrollView) Carousel()
    {
        var cards = Repeat(6, index => index == 1 ? Stack().Size(270).Inactive() : Stack().Size(270));
        // Padding of (1080 - 270) / 2 = 405 lets the first and last cards reach the middle.
        var view = ScrollRow(Row(0, cards).Pad((405, 0)))
            .With<ScrollCarousel>(carousel => carousel.ScaleNotSelected = true);
        Show(view);
        view.Get<ScrollCarousel>().OnCenterOnChild += _centred.Add;
        return (view.Get<ScrollCarousel>(), view.Get<ScrollView>());
    }
}
