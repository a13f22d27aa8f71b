/*
 * Checks what the UI draws by reading the composed frame or an image's own mesh: vertex counts,
 * colours, corners and clips. Tests build boxes under Root with the helpers of UiTest and step the
 * host where time or scrolling matters. Each quad has four vertices, which turns a count of
 * vertices into a count of drawn pieces.
 */
namespace Bramblewake.Engine.Tests;

/// <summary>
/// xUnit does not run the tests of one collection side by side, which matters where allocations are
/// counted.
/// </summary>
[Collection(Allocations.Alone)]
public sealed class CanvasDrawingTests : UiTest
{
    /// <summary>
    /// Composes anew on each read, so a test sees the state of that moment.
    /// </summary>
    private static DrawList Frame => Graphics.Compose(1);

    [Fact]
    public void A_long_list_draws_only_its_visible_rows_and_scrolls_without_layout_or_garbage()
    {
        var list = List(500);
        var labels = list
            .Content.Children.Select(row => Box(row, 200, 60, new Label { Text = "7" }).GetComponent<Label>()!)
            .ToList();
        list.VerticalNormalizedPosition = 0.5f;
        Scroll();
        var arrangements = Layout.Arrangements;

        Assert.Equal(0, Allocations.LeastOf(3, Scroll));
        Assert.Equal(arrangements, Layout.Arrangements);
        // Halfway down, the view shows rows 248 to 251. Its own image, and four rows with an image
        // and a one-character label each, make 1 + 4 * 2 = 9 quads; the rest of the range leaves
        // room for rows at the edges.
        Assert.InRange(Frame.Vertices.Length / 4, 9, 15);
        Assert.Equal(
            [null, list.Viewport.ScreenBounds],
            Frame.Commands.ToArray().Select(command => command.Clip).Distinct()
        );

        void Scroll()
        {
            // Five frames forward and five back end where they began, so each run does the same
            // work with row 250 in view.
            for (var frame = 0; frame < 10; frame++)
            {
                list.Content.AnchoredPosition += new Vector2(0, frame < 5 ? 3 : -3);
                labels[250].Text = "7";
                Host.Step();
                _ = Frame;
            }
        }
    }

    [Fact]
    public void Groups_fade_their_descendants_also_through_a_lifted_canvas_which_draws_last()
    {
        var outer = Box(Root, 100, 100, new CanvasGroup { Alpha = 0.5f });
        Box(
            outer,
            100,
            100,
            new CanvasGroup { Alpha = 0.4f },
            new Image { Color = Color.Red },
            new Canvas { OverrideSorting = true, SortingOrder = 1 }
        );
        Box(outer, 100, 100, new Image { Color = Color.Blue });
        Box(outer, 100, 100, new Image { Enabled = false });

        // Nested alphas multiply: 0.5 * 0.4 * 255 = 51 for red, while blue gets 0.5 * 255, rounded
        // to 128.
        Assert.Equal(
            [new(0, 0, 255, 128), new Color32(255, 0, 0, 51)],
            Frame.Vertices.ToArray().Select(vertex => vertex.Color).Distinct()
        );
    }

    [Theory]
    [InlineData(0.25f, 50)]
    [InlineData(7, 200)]
    [InlineData(float.NaN, 0)]
    public void A_slider_fills_its_image_within_its_limits(float value, float width)
    {
        var fill = new Image();
        Box(Root, 200, 20, fill, new Slider { Fill = fill, Value = value });
        Assert.Equal(width, fill.Mesh.Vertices[2].Position.X - fill.Mesh.Vertices[0].Position.X);
    }

    /// <summary>
    /// The side borders of 20 and 40 need 60. At a width of 30 both are halved, so the left one is
    /// 10, while the borders of 10 above and below still fit the height of 100.
    /// </summary>
    [Theory]
    [InlineData(200, 20)]
    [InlineData(30, 10)]
    public void A_sliced_image_keeps_its_borders_while_they_fit(float width, float leftBorder)
    {
        var sprite = Assets.Load<Sprite>("icon_star") with { Border = new(20, 10, 40, 10) };
        var image = new Image
        {
            Sprite = sprite,
            Type = ImageType.Sliced,
            FillCenter = false,
        };
        Box(Root, width, 100, image);

        Assert.Equal(8, image.Mesh.QuadCount);
        Assert.Equal(new Vector2(leftBorder, 10), image.Mesh.Vertices[2].Position - image.Mesh.Vertices[0].Position);
    }

    [Fact]
    public void Particles_wear_their_start_colour_die_out_and_leave_the_games_random_numbers_alone()
    {
        var particles = new UiParticles { Burst = 5, StartColor = Color.Red };
        Box(Root, 100, 100, particles);
        // Seeding twice reveals the first number in advance. Had the particles drawn from Rng, the
        // last read would differ.
        Rng.Seed(3);
        var expected = Rng.Value;
        Rng.Seed(3);

        particles.Play();
        Host.Wait(0.3);
        Assert.Equal(
            Enumerable.Repeat<Color32>(Color.Red, 20),
            Frame.Vertices.ToArray().Select(vertex => vertex.Color)
        );
        Host.Wait(1);
        Assert.Equal((0, expected), (Frame.Vertices.Length, Rng.Value));
    }
}
