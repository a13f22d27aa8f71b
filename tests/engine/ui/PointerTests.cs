/*
 * Checks how presses, drags, the wheel and keys reach UI elements. Tests lay out boxes around
 * Middle, drive the host's pointer and then compare what a Recorder or a listener heard. A press
 * belongs to the element it went down on until the release, which is why several tests change the
 * screen between PressAt and Release. Boxes added later lie above earlier ones unless a canvas
 * overrides the order.
 */
namespace Bramblewake.Engine.Tests;

public sealed class PointerTests : UiTest
{
    [Fact]
    public void A_press_rises_from_the_topmost_target_and_is_kept_under_a_blocker_raised_meanwhile()
    {
        var (under, over) = (new Recorder(), new Recorder());
        Box(Root, 200, 200, Target(), under);
        // The recorder sits on the small parent, so the press has to rise from the child to reach
        // it. The child's clear colour does not stop it from being hit.
        Box(Box(Root, 10, 10, over), 200, 200, new Image { RaycastTarget = true, Color = Color.Clear });
        // Lies on top but is no raycast target, so the press passes through it.
        Box(Root, 200, 200, new Image());

        Host.Click(Middle);
        Assert.Equal("down up click", over.Take());

        Host.PressAt(Middle);
        Box(Root, 2000, 2000, Target());
        Host.Release();
        Host.Click(Middle);
        // The release still goes to the pressed element but makes no click, as the pointer is over
        // the blocker by then. The second click ends at the blocker.
        Assert.Equal(("down up", ""), (over.Take(), under.Take()));
    }

    [Fact]
    public void What_lies_beside_the_screen_cannot_be_pressed_through_the_bars()
    {
        var wide = new Recorder();
        // Reaches 2000 to each side of the middle, so that the box itself extends past the left
        // edge of the screen.
        Box(Root, 4000, 200, Target(), wide);

        Host.Click(Middle with { X = -20 });

        Assert.Equal("", wide.Take());
    }

    [Fact]
    public void A_click_may_destroy_its_whole_screen_and_a_failing_one_is_only_logged()
    {
        var screen = Box(Root);
        var button = new Button();
        var later = new Recorder();
        Box(screen, 100, 100, Target(), button, later);
        button.OnClick.AddListener(screen.SceneObject.Destroy);
        // Runs although the listener before it has destroyed the screen, and its exception must
        // end up in the host's problems instead of reaching the test.
        button.OnClick.AddListener(() => throw new InvalidOperationException("second listener"));

        Host.Click(Middle);

        Assert.Equal("down up", later.Take());
        // Takes the problem out of the host, since Dispose in the base class fails the test for
        // any that remain.
        Assert.Contains("second listener", Assert.Single(Host.TakeProblems()).Text);
    }

    [Fact]
    public void A_button_put_out_of_sight_in_mid_press_is_not_clicked_by_its_release_once_it_is_back()
    {
        var screen = Box(Root);
        var button = new Button();
        var clicks = 0;
        Box(screen, 100, 100, Target(), button);
        button.OnClick.AddListener(() => clicks++);

        Host.PressAt(Middle);
        screen.SceneObject.SetActive(false);
        // Lets a frame pass while the button is inactive; the press must end there and not resume
        // when the button returns.
        Host.Step();
        screen.SceneObject.SetActive(true);
        Host.Release();
        Host.Click(Middle);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_lifted_element_is_hit_above_a_shade_and_outside_its_clip_until_it_is_put_back()
    {
        // Row 5 has its centre 550 below the top of a view that is 400 high, so the clip hides it
        // from the hit test.
        var row = (RectTransform)List(10).Content.Children[5];
        var point = row.ScreenBounds.Center;
        Assert.Null(Canvases.HitTest(point));
        var shade = Box(
            Root,
            2000,
            2000,
            Target(),
            new Canvas { OverrideSorting = true, SortingOrder = 100 },
            new Raycaster()
        );

        // Its order of 105 beats the shade's 100, and its own canvas frees the row from the view's
        // clip.
        var canvas = row.SceneObject.AddComponent(new Canvas { OverrideSorting = true, SortingOrder = 105 });
        var raycaster = row.SceneObject.AddComponent<Raycaster>();
        Assert.Same(row.SceneObject, Pointer.PressTargetAt(point));

        raycaster.Destroy();
        canvas.Destroy();
        Assert.Same(shade, Canvases.HitTest(point)?.Transform);
    }

    /// <summary>
    /// The pointer moves 80 units, from 10 to 90 above the middle, and row 1 spans 0 to 100 there.
    /// Both ends lie on the same button, so the threshold alone decides between a click and a
    /// scroll.
    /// </summary>
    [Theory]
    [InlineData(10, "down up(dragging)", true)]
    [InlineData(int.MaxValue, "down up click", false)]
    public void A_scroll_view_takes_a_press_from_its_button_once_it_passes_the_threshold(
        int threshold,
        string events,
        bool scrolls
    )
    {
        var list = List(20);
        var recorder = list.Content.Children[1].SceneObject.AddComponent<Recorder>();
        Pointer.DragThreshold = threshold;

        Host.Drag(Middle + new Vector2(0, 10), Middle + new Vector2(0, 90));

        Assert.Equal((events, scrolls), (recorder.Take(), list.VerticalNormalizedPosition < 1));
    }

    [Fact]
    public void A_flung_list_coasts_reports_its_moves_and_comes_to_rest_at_its_end()
    {
        var list = List(8);
        var reports = new List<float>();
        list.OnValueChanged.AddListener(position => reports.Add(position.Y));

        Host.Drag(Middle, Middle + new Vector2(0, 180), frames: 6);
        // Read right after the release, before friction or the end of the list has slowed it much.
        Assert.InRange(list.Velocity.Y, 800, 1800);
        Host.Wait(3);

        // The normalized position runs from 1 at the top to 0 at the end. Eight rows leave 400 to
        // scroll, so -0.01 is 4 units past the end.
        Assert.True(reports.Min() < -0.01f, "it overshoots");
        Assert.Equal(0, reports[^1], 0.001f);
        Assert.Equal(Vector2.Zero, list.Velocity);
    }

    /// <summary>
    /// One notch moves 240. Five rows of 100 in a view of 400 leave just 100 to scroll, so three
    /// notches stop there, and two rows leave nothing.
    /// </summary>
    [Theory]
    [InlineData(20, true, -1, 240)]
    [InlineData(20, true, 1, 0)]
    [InlineData(5, true, -3, 100)]
    [InlineData(2, true, -1, 0)]
    [InlineData(20, false, -1, 0)]
    public void The_wheel_scrolls_an_enabled_list_as_far_as_its_content_goes(
        int rows,
        bool enabled,
        float notches,
        float scrolled
    )
    {
        var list = List(rows);
        list.Enabled = enabled;
        Host.Scroll(Middle, notches);
        Host.Wait(1);
        Assert.Equal(scrolled, list.Content.AnchoredPosition.Y, 0.5f);
    }

    [Fact]
    public void A_toggle_tells_of_taps_but_not_of_being_set_quietly_or_while_locked()
    {
        var toggle = new Toggle();
        Box(Root, 100, 100, Target(), toggle);
        var heard = new List<bool>();
        toggle.OnValueChanged.AddListener(heard.Add);

        toggle.SetIsOnWithoutNotify(true);
        Host.Click(Middle);
        toggle.Interactable = false;
        Host.Click(Middle);

        // The quiet call turned it on, so the first tap turns it off and is the one change heard.
        Assert.Equal([false], heard);
    }

    [Fact]
    public void The_joystick_steers_from_where_it_was_pressed_and_by_keys()
    {
        var area = Box(Root, 1000, 1000, Target());
        var ring = Box(area, 200, 200);
        // Added after its ring, which it needs to be given. The ring's half width of 100 is the
        // full pull: 5 / 100 gives 0.05, and 400 is held at 1.
        var stick = area.SceneObject.AddComponent(new Joystick { Background = ring, Handle = Box(ring) });
        var start = Middle + new Vector2(300, -300);

        Host.PressAt(start);
        Assert.Equal((true, Vector2.Zero, start), (stick.IsPressed, stick.Direction, ring.Position.XY()));
        foreach (var (pull, direction) in new[] { (5f, 0.05f), (400f, 1f) })
        {
            Host.Pointer = start + new Vector2(0, pull);
            Host.Step();
            Assert.Equal(new Vector2(0, direction), stick.Direction);
        }
        Host.Release();
        Assert.Equal((false, Vector2.Zero, Middle), (stick.IsPressed, stick.Direction, ring.Position.XY()));

        // A held key counts as pressing the stick, with no pointer down.
        Host.Keys = DirectionKeys.Left;
        Host.Step();
        Assert.Equal((true, Vectors.Left), (stick.IsPressed, stick.Direction));
    }

    private sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        private readonly List<string> _events = [];

        public void OnPointerDown(PointerEvent e) => _events.Add("down");

        public void OnPointerUp(PointerEvent e) => _events.Add(e.Dragging ? "up(dragging)" : "up");

        public void OnPointerClick(PointerEvent e) => _events.Add("click");

        /// <summary>
        /// Empties the record, so each check covers just the events since the one before.
        /// </summary>
        public string Take()
        {
            var events = string.Join(' ', _events);
            _events.Clear();
            return events;
        }
    }
}
