/*
 * Tests components that sit on views or scene objects: relays that turn input, layout and contacts
 * into events, effects that reshape or colour a mesh, and the safe screen helper. Most tests
 * attach the component, subscribe to its events or read its mesh, cause one change and compare the
 * result. They share the host and canvas of CanvasTest, whose Dispose also fails on problems left
 * behind. The safe screen tests are split into two classes because the platform is chosen in the
 * base constructor.
 */
using Theming;
using static Theming.Kit;

namespace Bramblewake.Client.Tests;

public sealed class RelayTests : CanvasTest
{
    /// <summary>
    /// With no movement, a forced listener still gives a start and a stop, and an unforced one
    /// gives nothing. Over a distance of 100 both give the same events, one move for each of the 2
    /// frames.
    /// </summary>
    [Theory]
    [InlineData(true, 0, "start stop")]
    [InlineData(false, 0, "")]
    [InlineData(true, 100, "start move move stop")]
    [InlineData(false, 100, "start move move stop")]
    public void A_drag_starts_and_stops_once_and_a_tap_counts_only_when_forced(
        bool force,
        float distance,
        string expected
    )
    {
        var listener = new DragListener { ForcePointerDownDragStart = force };
        Show(Stack().Solid().With(listener));
        var events = new List<string>();
        listener.OnStartDragGraphic += _ => events.Add("start");
        // The press argument must stay at the point where the drag began; if it followed the
        // pointer, "moved press" would break the expected text.
        listener.OnPointerUnderGraphic += (_, press) => events.Add(press == Middle ? "move" : "moved press");
        listener.OnStopDragGraphicWithCamera += (_, _) => events.Add("stop");

        Host.Drag(Middle, Middle + new Vector2(distance, 0), frames: 2);

        Assert.Equal(expected, string.Join(' ', events));
    }

    [Fact]
    public void Layout_events_tell_of_a_new_parent_and_of_the_size_that_it_brings()
    {
        var listener = new LayoutEventsListener();
        Show(Stack(Stack().With(listener), Stack().Size(300).Out(out var small)));
        var events = new List<string>();
        // Subscribed only after Show, so events from the first layout are not recorded.
        listener.OnParentTransformChanged += () => events.Add("parent");
        listener.OnRectTransformDimensionsChanged += () => events.Add($"{listener.RectTransform.Width}");

        listener.Transform.SetParent(small.Rect, keepWorld: false);
        // The parent is already 300 wide, so setting the same width must add no event. The
        // expected list therefore holds just the resize caused by the move, followed by the parent
        // change.
        small.Rect.SetWidth(300);

        Assert.Equal(["300", "parent"], events);
    }

    [Fact]
    public void A_contact_in_three_dimensions_reaches_the_event_of_its_kind_alone()
    {
        var (owner, other) = (SceneObject.Spawn("Owner"), SceneObject.Spawn("Other").Transform);
        var relay = SceneObject.Spawn("Collider").AddComponent(new ColliderHelper { Owner = owner });
        var events = new List<string>();
        relay.CollisionEnter += hit => events.Add($"{hit.Other.SceneObject} hits at {hit.RelativeVelocity.Z}");
        relay.TriggerExit += leaver => events.Add($"{leaver.SceneObject} leaves");
        relay.ParticleCollision += particles => events.Add($"{particles} sprays");

        // Every phase is reported for both kinds of contact, but one collision phase and one
        // trigger phase have a listener, so any mix-up of phases or kinds adds or loses an entry.
        foreach (var phase in Enum.GetValues<ContactPhase>())
        {
            relay.ReportCollision(phase, new(other, new Vector3(0, 0, 3)));
            relay.ReportTrigger(phase, other);
        }
        relay.ReportParticleCollision(other.SceneObject);

        Assert.Equal(["Other hits at 3", "Other leaves", "Other sprays"], events);
        // The component is looked up on the owner, not on the object that carries the collider.
        Assert.Same(owner.Transform, relay.GetComponentFromOwner<Transform>());
    }

    [Theory]
    [InlineData(true, "collision")]
    [InlineData(false, "trigger")]
    public void A_collider_reports_entering_staying_and_leaving(bool layersCollide, string kind)
    {
        // Without this call the same overlap is reported as a trigger instead of a collision.
        if (layersCollide)
            Physics2D.LetCollide(1, 1);
        var (own, other) = (Ball(), Ball());
        var relay = own.SceneObject.AddComponent(new ColliderHelper2d { Owner = own.SceneObject });
        var events = new List<string>();
        relay.CollisionEnter += _ => events.Add("collision enter");
        relay.CollisionStay += _ => events.Add("collision stay");
        relay.CollisionExit += _ => events.Add("collision exit");
        relay.TriggerEnter += _ => events.Add("trigger enter");
        relay.TriggerStay += _ => events.Add("trigger stay");
        relay.TriggerExit += _ => events.Add("trigger exit");

        // Both balls start at the same point and overlap. The list must hold exactly one stay, so
        // a longer wait here could add entries.
        Host.Wait(0.05);
        // Nine units apart is well over the two radii of 1 each, so the contact ends.
        other.Position = new(9, 0);
        Host.Wait(0.1);

        Assert.Equal([$"{kind} enter", $"{kind} stay", $"{kind} exit"], events);
        Assert.Same(own, relay.GetComponentFromOwner<Body2D>());

        static Body2D Ball()
        {
            var ball = SceneObject.Spawn("Ball");
            var body = ball.AddComponent<Body2D>();
            ball.AddComponent(new CircleCollider2D { Radius = 1 });
            return body;
        }
    }
}

public sealed class MeshEffectTests : CanvasTest
{
    /// <summary>
    /// Both images receive both setters, and the one that does not fit an image's kind must log a
    /// message and leave its shape alone.
    /// </summary>
    [Fact]
    public void A_skewed_image_takes_only_the_setters_of_its_kind()
    {
        var (simple, trapezoid) = (new SkewedImage(), new SkewedImage { Kind = SkewedImage.SkewType.Trapezoid });
        Show(Stack(Quad(simple), Quad(trapezoid)));
        foreach (var image in new[] { simple, trapezoid })
        {
            image.SetSimpleSkewX(10);
            image.SetTrapezoidSkewTop(5);
            image.UpdateGeometry();
        }

        // Corners run bottom left, top left, top right, bottom right on a 100 by 50 quad. A simple
        // skew of 10 shifts the bottom by -10 and the top by +10; a trapezoid top of 5 widens the
        // top edge by 5 on each side.
        Assert.Equal([new(-10, 0), new(10, 50), new(110, 50), new Vector2(90, 0)], Corners(simple));
        Assert.Equal([new(0, 0), new(-5, 50), new(105, 50), new Vector2(100, 0)], Corners(trapezoid));
        // Taking the problems also clears them; left on the host, they would fail the test in
        // Dispose.
        Assert.Equal(
            ["Wrong method. Current skew type: Simple", "Wrong method. Current skew type: Trapezoid"],
            Host.TakeProblems().Select(problem => problem.Text)
        );
    }

    /// <summary>
    /// In corner order from the bottom left, clockwise, angle 0 puts the first colour along the top
    /// and angle 90 puts it along the right side.
    /// </summary>
    [Theory]
    [InlineData(0, "#0000FFFF #FF0000FF #FF0000FF #0000FFFF")]
    [InlineData(90, "#0000FFFF #0000FFFF #FF0000FF #FF0000FF")]
    public void A_gradient_colours_the_corners_by_its_angle_while_it_is_enabled(float angle, string colours)
    {
        var (image, gradient) = (new Image(), new UIGradient { Angle = angle });
        Show(Quad(image).With(gradient));
        gradient.SetColors(Color.Red, Color.Blue);
        Assert.Equal(colours, string.Join(' ', image.Mesh.Vertices.ToArray().Select(vertex => (Color)vertex.Color)));

        // Disabling the effect must return the vertices to plain white, with no frame stepped in
        // between.
        gradient.Enabled = false;
        Assert.Equal(Color32.White, image.Mesh.Vertices[0].Color);
    }

    [Fact]
    public void Warped_text_rises_with_its_curve_and_leans_by_its_shear()
    {
        // The plain label is the baseline: both show the same letter in the same stack, so the
        // difference between their corners is the work of the effect alone.
        var (plain, warped) = (
            Label("H"),
            Label("H").With(new SkewTextExample { VertexCurve = new(new Keyframe(0, 3)), ShearAmount = 50 })
        );
        Show(Stack(plain, warped));

        // A single key makes the curve constant, so all corners rise alike: a value of 3 gives 30
        // units.
        var moves = Corners(warped.Get<Label>())
            .Zip(Corners(plain.Get<Label>()), (after, before) => after - before)
            .ToList();
        var height = (Corners(plain.Get<Label>())[1] - Corners(plain.Get<Label>())[0]).Y;
        Assert.All(moves, move => Assert.Equal(30, move.Y, 0.01f));
        // Shear is the extra sideways move of the top left corner over the bottom left one; 50
        // gives half the height of the glyph.
        Assert.Equal(height / 2, moves[1].X - moves[0].X, 0.01f);
    }

    [Fact]
    public void Progress_effects_scale_with_their_radius_and_keep_their_other_values()
    {
        var (ringRenderer, sectorRenderer) = (
            SceneObject.Spawn("Ring").AddComponent<MeshRenderer>(),
            SceneObject.Spawn("Sector").AddComponent<MeshRenderer>()
        );
        ringRenderer
            .SceneObject.AddComponent(new ProgressRingEffectController(ringRenderer))
            .TestChangeRadius_R2_P075();
        sectorRenderer
            .SceneObject.AddComponent(new ProgressSectorEffectController(sectorRenderer))
            .TestChangeRadius_R4_P075();

        // Each array starts with the object's X scale, followed by the named shader values. The
        // ring is scaled to 4, twice its radius of 2.
        Assert.Equal([4, 2, 0.75f], Read(ringRenderer, "_Radius", "_Progress"));
        Assert.Equal([8.5f, 4, 1, 0.75f], Read(sectorRenderer, "_Radius1", "_Radius2", "_Progress"));

        static float[] Read(Renderer renderer, params string[] names)
        {
            // Values are read from the renderer's property block, which is where the controllers
            // have to write them.
            var block = new PropertyBlock();
            renderer.GetPropertyBlock(block);
            return
            [
                renderer.Transform.LocalScale.X,
                .. names.Select(name => block.GetFloat(Shader.PropertyToId(name))),
            ];
        }
    }

    /// <summary>
    /// The bottom left pivot puts the origin in that corner, so expected vertices can be written as
    /// plain offsets from zero.
    /// </summary>
    private static View Quad(Image image) => Stack().Size(100, 50).Pivot(Align.BottomLeft).With(image);

    private static Vector2[] Corners(Graphic graphic) =>
        [.. graphic.Mesh.Vertices.ToArray().Select(vertex => vertex.Position)];
}

/// <summary>
/// Android is passed to the base class, so the host runs as a phone from its start.
/// </summary>
public sealed class SafeScreenOnPhoneTests() : CanvasTest(RuntimePlatform.Android)
{
    [Fact]
    public void A_turn_is_reported_once_and_refits_every_canvas_even_after_the_first_is_gone()
    {
        var first = Canvas.AddComponent<SafeScreenHelper>();
        var second = Scenes.Add(Engine.Canvas.Create("Second").SceneObject);
        var safe = RectTransform.Create("Safe", second.Transform);
        safe.Stretch();
        second.AddComponent(new SafeScreenHelper { SafeAreaTransform = safe });
        var turns = 0;
        SafeScreenHelper.onOrientationChange.AddListener(() => turns++);
        // The first helper is destroyed before the turn, so the remaining one has to notice and
        // report it.
        first.Destroy();

        (Screen.Orientation, Screen.SafeArea) = (ScreenOrientation.LandscapeLeft, new(0, 0, 1080, 1840));
        // Three frames pass after a single change, so a helper that reported in each frame would
        // count 3 turns.
        Host.Step(3);

        // The safe area is taller than wide, yet isLandscape must be true, so it follows the
        // orientation and not the shape. The top anchor is the safe share of the height, 1840 of
        // 1920.
        Assert.Equal((1, true, new Vector2(1, 1840 / 1920f)), (turns, SafeScreenHelper.isLandscape, safe.AnchorMax));
        Assert.Equal(1840, SafeScreenHelper.SafeAreaSize().Y, 0.01f);
    }
}

public sealed class SafeScreenOnDesktopTests : CanvasTest
{
    [Fact]
    public void Each_window_size_is_reported_once_and_canvases_share_resolution_and_camera()
    {
        var camera = SceneObject.Spawn("Camera").AddComponent<Camera>();
        // The camera is set before the helper is added, and the canvas must still end up with it.
        SafeScreenHelper.SetAllCanvasCamera(camera);
        Canvas.AddComponent<SafeScreenHelper>();
        var resizes = 0;
        SafeScreenHelper.onResolutionChange.AddListener(() => resizes++);

        // Changing the pixel scale counts as a new window size, to be reported once over the three
        // frames.
        Screen.PixelScale = 0.5f;
        Host.Step(3);
        SafeScreenHelper.SetAllReferenceResolutions(540, 960);

        Assert.Equal((1, new Vector2(540, 960)), (resizes, SafeScreenHelper.SafeAreaSize()));
        Assert.Same(camera, Canvas.RequireComponent<Canvas>().Camera);
    }
}
