/*
 * Checks how ArtLibrary turns SVG files into sprites: their measures, animation frames, variants,
 * derived and placed drawings, faults and painting. The constructor fills a temporary folder with
 * one motion file and one drawing, and tests add more through Write before they ask for a key.
 * ColorAt paints a sprite and samples one point in world units, which is how most shapes and
 * colours are judged. Files are read when a key is first looked up, so a test can still change
 * them after the library is made.
 */
using Bramblewake.Testing;
using SkiaSharp;

namespace Bramblewake.Engine.Tests;

public sealed class ArtTests : IDisposable
{
    /// <summary>A red block that slides out of its box, and a hidden blue one above it.</summary>
    private const string Block = """
        <metadata>
          <animation name="slide" frames="3" once="true"><key part="body" x="0 100"/></animation>
          <animation name="loop" frames="4"><key part="body" motion="nudge*2"/></animation>
          <variant of="slide" suffix="2" show="hat" recolor="#ff0000=#00ff00"/>
        </metadata>
        <view id="corner" viewBox="0 50 25 25"/>
        <clipPath id="left"><rect width="50" height="100"/></clipPath>
        <g fill="#ff0000"><g id="body"><rect y="50" width="100" height="50" clip-path="url(#left)"/></g></g>
        <g id="hat" display="none"><rect width="50" height="50" fill="#0000ff"/></g>
        """;

    /// <summary>
    /// The colour read from a pixel that nothing was painted on.
    /// </summary>
    private static readonly SKColor Nothing = SKColor.Empty;

    private readonly TemporaryFolder _folder = new();
    private readonly ArtLibrary _library;

    public ArtTests()
    {
        // The block's loop animation uses this motion doubled, so its body travels 100 and not 50.
        File.WriteAllText(_folder["motions.xml"], """<m><motion name="nudge"><key x="0 50"/></motion></m>""");
        // A size of 2 for a box 100 wide makes one world unit 50 drawing units.
        Write("block", """viewBox="0 0 100 100" data-size="2" data-pivot="0 100" data-border="5 10 15 20" """, Block);
        _library = new(_folder.Path);
    }

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_drawing_states_its_size_pivot_and_border_with_y_up()
    {
        var block = _library.Find("block")!;

        // The pivot is stated with y down, so "0 100" is the bottom left corner, which is zero
        // with y up.
        Assert.Equal((new Vector2(2), Vector2.Zero), (block.Size, block.Pivot));
        // At 0.02 units each, 5 10 15 20 become 0.1 0.2 0.3 0.4; the second and fourth then change
        // places because y turns up.
        Assert.True(Vector4.Distance(new(0.1f, 0.4f, 0.3f, 0.2f), block.Border) < 1e-5f);
        // The view has no size of its own and takes the file's scale: 25 * 0.02 = 0.5.
        Assert.Equal(new Vector2(0.5f), _library.Find("block_corner")!.Size);
    }

    /// <summary>
    /// The clip leaves red from 0 to 1 in world units. An animation that plays once reaches its end
    /// in the last frame, so slide_2 has moved by 100, to between 2 and 3. A loop leaves its end to
    /// the next round, so frame 3 of 4 has moved by 75 and red begins at 1.5, between the two
    /// points tested. The variant both recolours the body and shows the hidden hat.
    /// </summary>
    [Theory]
    [InlineData("block", 0.5f, 0.5f, "#ff0000")]
    [InlineData("block", 0.5f, 1.5f, null)]
    [InlineData("block_slide_0", 0.5f, 0.5f, "#ff0000")]
    [InlineData("block_slide_0", 1.5f, 0.5f, null)]
    [InlineData("block_slide_2", 0.5f, 0.5f, null)]
    [InlineData("block_slide_2", 2.9f, 0.5f, "#ff0000")]
    [InlineData("block_loop_3", 1.4f, 0.5f, null)]
    [InlineData("block_loop_3", 1.6f, 0.5f, "#ff0000")]
    [InlineData("block_slide2_0", 0.5f, 0.5f, "#00ff00")]
    [InlineData("block_slide2_0", 0.5f, 1.5f, "#0000ff")]
    public void Frames_show_the_posed_parts_even_outside_the_box(string key, float x, float y, string? color) =>
        Assert.Equal(color is null ? Nothing : SKColor.Parse(color), ColorAt(key, new(x, y)));

    [Fact]
    public void A_derived_file_is_its_source_recoloured_and_resized_with_the_same_animations()
    {
        Write("block_king", """data-from="block" data-size="4" data-recolor="#ff0000=#0000ff" """);

        // At size 4 the same slide moves the block to between 4 and 6, so this point tests the
        // size as well as the colour.
        Assert.Equal(SKColors.Blue, ColorAt("block_king_slide_2", new(5.8f, 1.8f)));
        // The recolouring must not leak back into the source.
        Assert.Equal(SKColors.Red, ColorAt("block_slide_0", new(0.5f, 0.5f)));
    }

    [Fact]
    public void Placed_drawings_keep_their_own_shapes_although_their_ids_are_the_same()
    {
        Write(
            "spot",
            """viewBox="0 0 20 20" """,
            """<defs><rect id="a" width="20" height="20" fill="#ff0000"/></defs><use href="#a"/>"""
        );
        Write(
            "spots",
            """viewBox="0 0 100 100" data-size="10" """,
            """<g data-place="spot"/><g data-place="spot" data-recolor="#ff0000=#0000ff" transform="translate(50)"/>"""
        );

        // No pivot is stated, and the points count from the middle: -4 of 10 lies at 0.1 of the
        // width, inside the first spot, and 1 lies at 0.6, inside the second. If the equal ids
        // were mixed up, both would show one colour.
        Assert.Equal(SKColors.Red, ColorAt("spots", new(-4f, 4f)));
        Assert.Equal(SKColors.Blue, ColorAt("spots", new(1f, 4f)));
    }

    /// <summary>
    /// Slide has frames 0 to 2 only, an animation's name needs a frame number, and the suffix 2
    /// exists for slide but not for loop.
    /// </summary>
    [Theory]
    [InlineData("block_slide_3")]
    [InlineData("block_slide")]
    [InlineData("block_loop2_0")]
    [InlineData("_block")]
    [InlineData("")]
    public void An_unknown_key_has_no_picture(string key) => Assert.Null(_library.Find(key));

    [Theory]
    [InlineData("""<animation frames="2" motion="jig"/>""", "no motion 'jig'")]
    [InlineData("""<animation frames="2"><key part="tail" x="1"/></animation>""", "no group 'tail'")]
    [InlineData("""<animation frames="2"><key trun="1"/></animation>""", "'trun'")]
    [InlineData("""<animation frames="2"><key x=".5:1 .2:0"/></animation>""", "must rise")]
    [InlineData("<animation/>", "'frames'")]
    public void A_faulty_file_is_named_with_its_fault_and_spares_the_others(string animation, string fault)
    {
        // The animation has no name, so its frames are keyed by the file's name and a number
        // alone, as in faulty_0.
        Write("faulty", """data-from="block" """, $"<metadata>{animation}</metadata>");

        var error = Assert.Throws<ContentFileException>(() => _library.Find("faulty_0"));
        Assert.EndsWith("faulty.svg", error.File);
        Assert.Contains(fault, error.InnerException!.Message);
        // The source of the faulty file must still load after the failure.
        Assert.NotNull(_library.Find("block"));
    }

    [Theory]
    [InlineData("block.svg", "block")]
    [InlineData("motions.xml", "block_loop_0")]
    public void A_failed_read_is_tried_again_once_the_file_is_mended_and_a_good_read_is_kept(string file, string key)
    {
        var good = File.ReadAllText(_folder[file]);
        // Nothing has been looked up yet, so this damage is met by the first read. For the loop
        // frame the error must name motions.xml, not the drawing that uses it.
        File.WriteAllText(_folder[file], "<svg garbage");
        Assert.EndsWith(file, Assert.Throws<ContentFileException>(() => _library.Find(key)).File);

        File.WriteAllText(_folder[file], good);
        var mended = _library.Find(key);
        File.WriteAllText(_folder[file], "<svg garbage");

        Assert.NotNull(mended);
        // The file is damaged again by now, so only a kept result can be found, and it must be the
        // same object.
        Assert.Same(mended, _library.Find(key));
    }

    [Fact]
    public void Every_picture_of_the_game_paints_on_many_threads_at_once()
    {
        using var host = new HeadlessHost();
        var library = new ArtLibrary(Path.Combine(host.Runtime.Options.ContentFolder, "art"));
        // The files are opened one after another first, so that the parallel loops mainly test
        // painting.
        var files = library.FileKeys.Select(library.Open).ToList();
        var stills = files.SelectMany(file => file.Stills).Where(still => !IsAnimatedOnly(still));

        // One inked frame is enough for an animation, as some of its frames may be blank.
        Parallel.ForEach(files.SelectMany(file => file.Animations), a => Assert.True(a.Value.Any(IsInked), a.Key));
        Parallel.ForEach(stills, still => Assert.True(IsInked(still), still.Key));
        Assert.Equal(new Vector2(1), Assets.Load<Sprite>("outside_level_1").Size);

        // A still whose key also has a frame 0 is left out, as its picture may show only when
        // animated.
        bool IsAnimatedOnly(ArtSprite still) => library.Find(still.Key + "_0") is not null;
    }

    [Fact]
    public void A_large_picture_painted_in_bands_equals_one_painted_whole()
    {
        var sprite = _library.Find("block")!;
        using var banded = sprite.Rasterize(700, 702);
        // Taking the size and pixel format from the banded picture makes the two comparable byte
        // by byte.
        using var whole = new SKBitmap(banded.Info);
        using var canvas = new SKCanvas(whole);
        // The block leaves much of the picture unpainted, so the canvas must start out clear.
        canvas.Clear();

        sprite.Draw(canvas, SKRect.Create(whole.Width, whole.Height));

        Assert.True(whole.GetPixelSpan().SequenceEqual(banded.GetPixelSpan()));
    }

    private static bool IsInked(ArtSprite sprite)
    {
        using var bitmap = sprite.Rasterize(32, 32);
        // A fully clear pixel is all zero bytes, so any other byte means that something was
        // painted.
        return bitmap.GetPixelSpan().ContainsAnyExcept((byte)0);
    }

    /// <summary>The colour at a point in world units from the pivot.</summary>
    private SKColor ColorAt(string key, Vector2 point)
    {
        const int Pixels = 200;
        var sprite = _library.Find(key)!;
        // The frame's own pivot and size are used, since a frame can reach beyond the box: with
        // the box's size of 2, x = 2.9 would fall on column 290 of 200.
        var share = sprite.Pivot + point / sprite.Size;
        using var bitmap = sprite.Rasterize(Pixels, Pixels);
        // Bitmap rows count from the top, so y is turned over: (0.5, 0.5) in the block is a share
        // of 0.25 each way, column 50 and row 150.
        return bitmap.GetPixel((int)(share.X * Pixels), (int)((1 - share.Y) * Pixels));
    }

    private void Write(string key, string attributes, string body = "") =>
        File.WriteAllText(
            _folder[key + ".svg"],
            $"""<svg xmlns="http://www.w3.org/2000/svg" {attributes}>{body}</svg>"""
        );
}
