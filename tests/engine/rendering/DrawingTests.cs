/*
 * Checks how draws become batched quads, at two levels. The lower tests fill a DrawList by hand
 * and read back its Commands, Vertices and Sheets; the upper ones put meshes, sprites or damage
 * numbers into the hosted scene and read the list that Graphics.Compose returns. Reset starts the
 * next frame of a hand-filled list while its sheets carry over, so several tests draw, Reset and
 * draw again to see what was kept. Nothing is painted here, so tests set by hand what they need to
 * know of a picture's pixels, such as Visible and IsOpaque.
 */
namespace Bramblewake.Engine.Tests;

public sealed class DrawingTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the host exists before the camera is spawned.
    /// xUnit makes a new instance for each test case, which gives every case its own host and
    /// camera.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly Camera _camera = SceneObject.Spawn("Camera").AddComponent(new Camera { OrthographicSize = 10f });

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A round adds 10 quads: one shape, one image and two for each of the four outlined letters.
    /// The clip changes at round 40, so 40 rounds give 400 quads and the last 10 give 100.
    /// </summary>
    [Fact]
    public void Images_shapes_and_texts_share_a_draw_call_until_the_clip_changes()
    {
        var (list, image, letters, layout) = (new DrawList(), new QuadMesh(), new QuadMesh(), new TextLayout());
        var rect = new Rect(0f, 0f, 100f, 100f);
        image.AddQuad(rect, Texture.WholeUv, Color.White);
        layout.Arrange("Play", new TextOptions(40f), rect.Size);
        layout.Fill(letters, rect, Color.White, Color.White);

        for (var i = 0; i < 50; i++)
        {
            list.Clip = i < 40 ? null : rect;
            list.DrawShape(rect, new ShapeStyle { Radii = 10f }, Matrix3x2.Identity);
            // Each round makes a new texture, so one draw call is possible only if the pictures
            // are placed on a common sheet.
            list.DrawImage(image, Picture(100), Matrix3x2.Identity);
            list.DrawText(letters, TextStyle.Outlined(Color.Black), Matrix3x2.Identity);
        }

        Assert.Equal([400, 100], list.Commands.ToArray().Select(command => command.QuadCount));
    }

    /// <summary>
    /// Each sprite covers 50 x 50 = 2,500 pixels, so the runs add up to 10,000 and 50,000. All lie
    /// on the same spot, so it is the sum that counts and not the area of their union. After the
    /// long run the text opens a new command, which the last sprite then joins.
    /// </summary>
    [Theory]
    [InlineData(4, new[] { QuadKind.Image | QuadKind.Glyph })]
    [InlineData(20, new[] { QuadKind.Image, QuadKind.Glyph | QuadKind.Image })]
    public void A_run_of_small_images_that_covers_a_large_area_keeps_a_new_kind_out(int sprites, QuadKind[] kinds)
    {
        var (list, sprite, letters, layout) = (new DrawList(), Picture(50), new QuadMesh(), new TextLayout());
        var rect = new Rect(0f, 0f, 100f, 40f);
        layout.Arrange("12", new TextOptions(30f), rect.Size);
        layout.Fill(letters, rect, Color.White, Color.White);

        for (var i = 0; i < sprites; i++)
            Draw(list, sprite);
        list.DrawText(letters, TextStyle.Plain, Matrix3x2.Identity);
        Draw(list, sprite);

        Assert.Equal(kinds, list.Commands.ToArray().Select(command => command.Kinds));
    }

    /// <summary>
    /// The panel covers 250,000 pixels. It cannot join the first icon, but the badge after it is
    /// also a shape and can. The next icon must open a third command, which the second badge joins;
    /// the zone stands alone, and the last icon starts the fifth.
    /// </summary>
    [Fact]
    public void A_large_quad_shares_a_draw_call_only_with_its_own_kind()
    {
        var (list, icon) = (new DrawList(), Picture(50));
        var (panel, badge) = (new Rect(0f, 0f, 500f, 500f), new Rect(0f, 0f, 50f, 50f));

        Draw(list, icon);
        list.DrawShape(panel, default, Matrix3x2.Identity);
        list.DrawShape(badge, default, Matrix3x2.Identity);
        Draw(list, icon);
        list.DrawShape(badge, default, Matrix3x2.Identity);
        list.DrawZone(panel, new Zone(250f, 0f, MathF.PI, 1f), Matrix3x2.Identity, Color.White);
        Draw(list, icon);

        Assert.Equal(
            [QuadKind.Image, QuadKind.Shape, QuadKind.Image | QuadKind.Shape, QuadKind.Zone, QuadKind.Image],
            list.Commands.ToArray().Select(command => command.Kinds)
        );
    }

    /// <summary>
    /// Three quads means that the picture, the small shape and the cover all remain; one means that
    /// only the cover does. Each refused case departs from the full opaque cover in one respect, so
    /// a failure names the condition that broke.
    /// </summary>
    [Theory]
    [InlineData("opaque over the screen", 1)]
    [InlineData("under a clip of the whole screen", 1)]
    [InlineData("half transparent", 3)]
    [InlineData("faded", 3)]
    [InlineData("short of an edge", 3)]
    [InlineData("with rounded corners", 3)]
    [InlineData("with a soft edge", 3)]
    [InlineData("turned", 3)]
    [InlineData("under a clip", 3)]
    [InlineData("masked", 3)]
    public void Only_an_opaque_shape_over_every_pixel_of_the_screen_drops_what_lies_under_it(string cover, int quads)
    {
        var (list, screen) = (new DrawList(), new Rect(0f, 0f, Screen.Width, Screen.Height));
        list.Reset(0.5f);
        Draw(list, Picture(50));
        list.DrawShape(new Rect(0f, 0f, 100f, 100f), default, Matrix3x2.Identity);
        var style = new ShapeStyle { Top = Color.Black, Bottom = Color.Black };
        var (rect, matrix, alpha) = (screen, Matrix3x2.Identity, 1f);
        switch (cover)
        {
            case "under a clip of the whole screen":
                // The clip is set after the first two draws, so the cover must drop quads that
                // were added under another clip.
                list.Clip = screen;
                break;
            case "half transparent":
                style.Bottom = Color.Black.WithAlpha(0.5f);
                break;
            case "faded":
                alpha = 0.99f;
                break;
            case "short of an edge":
                rect = new Rect(0f, 0f, Screen.Width, Screen.Height - 2);
                break;
            case "with rounded corners":
                style.Radii = 4f;
                break;
            case "with a soft edge":
                style.Softness = 4f;
                break;
            case "turned":
                // The rectangle grows by 100 on each side so that it still reaches past the screen
                // after the small turn: at 2,000 pixels wide, an edge shifts by about 0.01 x 1,000
                // = 10. The rotation alone is then the reason to keep what lies below.
                matrix = Matrix3x2.CreateRotation(0.01f, screen.Center);
                rect = new Rect(-100f, -100f, Screen.Width + 200, Screen.Height + 200);
                break;
            case "under a clip":
                list.Clip = new Rect(0f, 0f, 100f, 100f);
                break;
            case "masked":
                list.Mask = new ShapeMask(screen, default, Matrix3x2.Identity);
                break;
        }

        list.DrawShape(rect, style, matrix, alpha);

        Assert.Equal(quads, list.Commands.ToArray().Sum(command => command.QuadCount));
        // The vertices must go along with the dropped quads, four for each, and not just the
        // commands that used them.
        Assert.Equal(4 * quads, list.Vertices.Length);
    }

    /// <summary>
    /// A picture ends up either as a cell of the shared sheet or on a sheet of its own, which is
    /// why the two counts add up to the number drawn. After the Reset, the last small picture must
    /// be found on a new shared sheet, while the last large one stays outside the old one.
    /// </summary>
    [Theory]
    [InlineData(300, 128, true)]
    [InlineData(40, 500, false)]
    public void Only_a_flood_of_small_images_starts_the_shared_sheet_afresh_and_what_overflowed_returns_to_it(
        int count,
        int side,
        bool afresh
    )
    {
        var list = new DrawList();
        var shared = list.Sheets.Shared;
        var pictures = Enumerable.Range(0, count).Select(_ => Picture(side)).ToList();
        pictures.ForEach(picture => Draw(list, picture));
        Assert.Equal(count, shared.Cells.Count + list.Sheets.Own.Count);

        list.Reset(0.5f);
        Draw(list, pictures[^1], zoom: 2);

        Assert.Equal((afresh, afresh), (list.Sheets.Shared != shared, list.Commands[0].Image == list.Sheets.Shared));
    }

    /// <summary>
    /// Drawing two of the seven frames must place all seven on one sheet, in the order of the array
    /// and not of drawing, with only frames 2 and 6 marked as drawn.
    /// </summary>
    [Fact]
    public void The_frames_of_a_large_animation_take_one_draw_call_and_those_still_to_come_are_placed_ahead()
    {
        var (list, frames) = (new DrawList(), new Texture[7]);
        for (var i = 0; i < frames.Length; i++)
            frames[i] = Picture(400, frames);

        Draw(list, frames[2]);
        Draw(list, frames[6]);

        var sheet = Assert.Single(list.Commands.ToArray()).Image!;
        Assert.Equal(frames, sheet.Cells.Select(cell => cell.Texture));
        Assert.Equal([frames[2], frames[6]], sheet.Cells.Where(cell => cell.HasBeenDrawn).Select(cell => cell.Texture));
        Assert.Equal(frames.Length, sheet.Cells.DistinctBy(cell => cell.Place).Count());
        // The strict comparison leaves room between a frame and the far edges of the sheet.
        Assert.All(sheet.Cells, cell =>
            Assert.True(cell.Place.X + 400 < sheet.Width && cell.Place.Y + 400 < sheet.Height)
        );
    }

    /// <summary>
    /// Ten pictures of 2000 x 2000 each take a sheet. After 1,000 frames that show only the first,
    /// three sheets are left: the one on show and two unused ones that still fit the budget. Age
    /// alone therefore does not remove a sheet.
    /// </summary>
    [Fact]
    public void Large_images_are_kept_unused_until_they_pass_the_budget_and_one_on_show_is_never_dropped()
    {
        var (list, shown) = (new DrawList(), Picture(2000));
        Draw(list, shown);
        var sheet = list.Commands[0].Image!;
        for (var i = 0; i < 9; i++)
            Draw(list, Picture(2000));

        for (var frame = 0; frame < 1000; frame++)
        {
            list.Reset(0.5f);
            Draw(list, shown, zoom: 2);
        }

        Assert.Equal(3, list.Sheets.Own.Count);
        Assert.Contains(sheet, list.Sheets.Own);
    }

    /// <summary>
    /// Here a greater z is farther away, so the order is -5, -10, -20, and red precedes blue at -20
    /// because it was queued first. After one step only the sprite remains, since it belongs to the
    /// scene and was not queued.
    /// </summary>
    [Fact]
    public void The_world_is_drawn_far_to_near_with_ties_in_order_and_queued_draws_last_one_frame()
    {
        var (mesh, material) = Animation(Picture(96));
        var block = new PropertyBlock();
        block.SetFloat(Shader.PropertyToId("_AnimationFrame"), Mesh.FrameTagStep);
        foreach (var (z, color) in new[] { (-20f, Color.Red), (-5f, Color.Green), (-20f, Color.Blue) })
        {
            // One block is reused for all three draws, so the expected colours hold only if
            // DrawMesh takes the values at the time of the call.
            block.SetColor(Shader.PropertyToId("_Color"), color);
            Graphics.DrawMesh(_camera, mesh, Matrix4x4.CreateTranslation(0f, 0f, z), material, block);
        }
        var sprite = new Sprite(Picture(96), Vector2.One, Vector2.Zero);
        SceneObject.Spawn("Sprite").AddComponent(new SpriteRenderer { Sprite = sprite }).Transform.Position = new(
            0f,
            0f,
            -10f
        );

        Assert.Equal([Color.Green, Color.White, Color.Red, Color.Blue], QuadColors());
        _host.Step();
        Assert.Equal([Color.White], QuadColors());
    }

    /// <summary>
    /// Frame tags start at one step, so the first instance with Frame 0 matches no quad and 2,000
    /// of the 2,001 are drawn. Two steps select frames[1], the only picture that needs a cell.
    /// </summary>
    [Fact]
    public void Each_instance_is_one_mirrored_and_placed_quad_of_its_own_frame_and_all_share_a_draw_call()
    {
        Texture[] frames = [Picture(96), Picture(96), Picture(96)];
        var (mesh, material) = Animation(frames);
        var (buffer, block) = (new InstanceBuffer(), new PropertyBlock());
        var shown = new Instance(
            Matrix4x4.CreateTranslation(2f, 0f, 0f),
            2 * Mesh.FrameTagStep,
            -1f,
            Color.White,
            Color.Clear
        );
        buffer.SetData<Instance>([shown with { Frame = 0f }, .. Enumerable.Repeat(shown, 2000)]);
        block.SetBuffer(Shader.PropertyToId("PerInstanceDataBuffer"), buffer);

        Graphics.DrawMeshInstanced(_camera, mesh, material, 2001, block);
        var list = Graphics.Compose(1f);

        Assert.Equal(2000, Assert.Single(list.Commands.ToArray()).QuadCount);
        Assert.Same(frames[1], Assert.Single(list.Sheets.Shared.Cells).Texture);
        // The corner (1, 1) is mirrored to (-1, 1) and then moved by 2 to (1, 1). Without the
        // mirroring it would land at (3, 1).
        Assert.Equal(_camera.WorldToScreenPoint(new Vector2(1f, 1f)), list.Vertices[2].Position);
    }

    [Fact]
    public void Once_painted_a_sprite_covers_only_what_of_its_picture_shows_and_nothing_when_none_does()
    {
        var (list, picture) = (new DrawList(), Picture(100));
        list.Reset(1f);
        Draw(list, picture);
        var cell = Assert.Single(list.Sheets.Shared.Cells);
        Assert.Equal([new(0f, 0f), new(0f, 100f), new(100f, 100f), new(100f, 0f)], Corners());

        // Visible is a fraction of the picture: on 100 pixels, x runs from 25 to 75 and y from 50
        // to 75. The UVs must shrink by the same fractions within the cell's place, or the picture
        // would be stretched.
        cell.Visible = new Rect(0.25f, 0.5f, 0.5f, 0.25f);
        list.Reset(1f);
        Draw(list, picture);
        Assert.Equal([new(25f, 50f), new(25f, 75f), new(75f, 75f), new(75f, 50f)], Corners());
        var (sheet, place) = (cell.Sheet, cell.Place);
        var uv = new Rect(
            (float)place.X / sheet.Width,
            (float)place.Y / sheet.Height,
            (float)place.Width / sheet.Width,
            (float)place.Height / sheet.Height
        );
        Assert.Equal(uv.Min + new Vector2(0.25f, 0.5f) * uv.Size, list.Vertices[0].Uv);
        Assert.Equal(uv.Min + new Vector2(0.75f, 0.75f) * uv.Size, list.Vertices[2].Uv);

        // An empty rectangle means that nothing shows, unlike the cell's initial state, which drew
        // the whole picture.
        cell.Visible = default(Rect);
        list.Reset(1f);
        Draw(list, picture);
        Assert.True(list.Vertices.IsEmpty);

        Vector2[] Corners() => [.. list.Vertices.ToArray().Select(vertex => vertex.Position)];
    }

    /// <summary>
    /// One command holds the whole run, so a single picture that is not opaque, or a tint with
    /// alpha 254, makes all of it not opaque.
    /// </summary>
    [Theory]
    [InlineData(255, false, true)]
    [InlineData(254, false, false)]
    [InlineData(255, true, false)]
    public void Only_a_run_of_opaque_pictures_in_full_colour_is_drawn_opaque(byte alpha, bool afterClear, bool isOpaque)
    {
        var (list, ground, clear) = (new DrawList(), Picture(100), Picture(100));
        list.Reset(1f);
        Draw(list, ground);
        Draw(list, clear);
        // The first frame exists only to create the cells, so that their opacity can be set before
        // the run under test.
        foreach (var cell in list.Sheets.Shared.Cells)
            cell.IsOpaque = cell.Texture == ground;

        list.Reset(1f);
        if (afterClear)
            Draw(list, clear);
        list.DrawSprite(new Rect(0f, 0f, 100f, 100f), ground, Texture.WholeUv, Matrix3x2.Identity, new(9, 9, 9, alpha));

        Assert.Equal(isOpaque, Assert.Single(list.Commands.ToArray()).IsOpaque);
    }

    /// <summary>
    /// The strip spans y from -5000 to 5000 and the view from 3990.5 to 4010.5. The lower cut lies
    /// 8990.5 above the strip's start, or 4495.25 tiles of height 2; whole tiles are taken off,
    /// leaving 0.25. The 20 units in view add 10 tiles, hence 10.25.
    /// </summary>
    [Fact]
    public void A_long_tiled_sprite_is_cut_to_the_view_and_keeps_its_pattern_in_place()
    {
        var sprite = new Sprite(Picture(96), new Vector2(2f), new Vector2(0.5f));
        SceneObject.Spawn("Border").AddComponent(new SpriteRenderer { Sprite = sprite, TiledSize = new(2f, 10_000f) });
        _camera.Transform.Position = new Vector3(0f, 4000.5f, 0f);

        var quad = Graphics.Compose(1f).Vertices;

        Assert.Equal(0f, quad[0].Position.Y, 0.2f);
        Assert.Equal(0.25f, quad[0].Uv.Y, 0.002f);
        Assert.Equal(10.25f, quad[1].Uv.Y, 0.002f);
    }

    /// <summary>
    /// The twenty entries of 300 x 300 alone need 1.8 million pixels, more than the 1,048,576 of
    /// the atlas, so shrinking is unavoidable. They are one texture, yet each gets its own place.
    /// </summary>
    [Fact]
    public void An_atlas_shrinks_what_does_not_fit_and_gives_every_entry_a_place_of_its_own()
    {
        var repeated = Picture(300);
        Texture[] textures = [.. Enumerable.Range(1, 60).Select(i => i % 3 == 0 ? repeated : Picture(i * 7))];

        var rects = TextureAtlas.Pack("Atlas", textures, padding: 4, side: 1024).Rects;

        Assert.All(rects, rect => Assert.Equal(rect, rect.Intersect(Texture.WholeUv)));
        // Grown by 3.5 pixels, just under the padding of 4, a rectangle may overlap only itself.
        Assert.All(rects, rect => Assert.Single(rects, other => other.Overlaps(rect.Inflate(3.5f / 1024))));
        Assert.Throws<InvalidOperationException>(() => TextureAtlas.Pack("Atlas", textures, padding: 4, side: 16));
    }

    /// <summary>
    /// int.MinValue has no positive counterpart in int and gives the longest text, 12 characters
    /// with the prefix. The final 7 must still appear, so at capacity a new number displaces an
    /// older one.
    /// </summary>
    [Fact]
    public void Damage_numbers_are_bounded_and_leave_by_themselves()
    {
        var look = new DamageNumber(Color.White, 0.5f, TextStyle.Plain, "+");
        for (var i = 0; i < 1000; i++)
            look.Spawn(Vector3.Zero, int.MinValue);
        (look with { Prefix = "" }).Spawn(Vector3.Zero, 7);

        Assert.Equal(DamageNumber.Capacity, DamageNumber.OnShow.Count());
        Assert.Equal((DamageNumber.Capacity - 1) * "+-2147483648".Length + "7".Length, QuadColors().Length);
        _host.Wait(DamageNumber.Lifetime + 0.05);
        Assert.Empty(QuadColors());
    }

    /// <summary>
    /// The second and third hits share place and value and differ only in look, so neither may be
    /// merged or restyled. Plain text takes one quad per digit: 2 + 3 + 3 + 20 x 3 = 68.
    /// </summary>
    [Fact]
    public void Every_hit_shows_its_own_number_in_its_own_look_even_among_many_beside_it()
    {
        var (small, large) = (
            new DamageNumber(Color.White, 0.38f, TextStyle.Plain),
            new DamageNumber(Color.Black, 0.48f, TextStyle.Plain)
        );
        small.Spawn(Vector3.Zero, 56);
        large.Spawn(new Vector3(0.8f, 0, 0), 163);
        small.Spawn(new Vector3(0.8f, 0, 0), 163);
        for (var i = 0; i < 20; i++)
            small.Spawn(new Vector3(0.1f * i, 0, 0), 125);

        Assert.Equal(
            [(small, Vector3.Zero, 56), (large, new Vector3(0.8f, 0, 0), 163), (small, new Vector3(0.8f, 0, 0), 163)],
            DamageNumber.OnShow.Take(3)
        );
        Assert.Equal(23, DamageNumber.OnShow.Count());
        Assert.Equal(2 + 3 + 3 + 20 * 3, QuadColors().Length);
    }

    /// <summary>
    /// Six hits on one spot use four rows, so the stack is capped and some share a row; 3 units
    /// apart, none needs to move. A one-digit number is one quad, so each chunk of four vertices is
    /// one hit, and rounding hides differences below a pixel.
    /// </summary>
    [Theory]
    [InlineData(0f, 4)]
    [InlineData(3f, 1)]
    public void Hits_on_one_spot_stack_up_as_far_as_a_few_rows_instead_of_covering_each_other(float apart, int rows)
    {
        var look = new DamageNumber(Color.White, 0.5f, TextStyle.Plain);
        for (var i = 0; i < 6; i++)
            look.Spawn(new Vector3(apart * i, 0, 0), 7);

        var lowest = Graphics
            .Compose(1f)
            .Vertices.ToArray()
            .Chunk(4)
            .Select(quad => quad.Min(corner => corner.Position.Y));
        Assert.Equal(rows, lowest.Select(y => MathF.Round(y)).Distinct().Count());
    }

    /// <summary>
    /// The painter throws, so a test fails if drawing tries to paint a picture instead of only
    /// placing it.
    /// </summary>
    private static Texture Picture(int side, Texture[]? frames = null) =>
        new("Picture", side, side, (_, _) => throw new InvalidOperationException("Only a renderer paints."))
        {
            Frames = frames!,
        };

    /// <summary>
    /// At zoom 1 a picture covers its own size in pixels, so the areas in the tests are simply side
    /// x side.
    /// </summary>
    private static void Draw(DrawList list, Texture picture, float zoom = 1) =>
        list.DrawSprite(
            new Rect(0f, 0f, picture.Width, picture.Height),
            picture,
            Texture.WholeUv,
            Matrix3x2.CreateScale(zoom),
            Color.White
        );

    /// <summary>
    /// Reads the first of each quad's four corners, in drawing order, from a newly composed frame.
    /// </summary>
    private static Color[] QuadColors() =>
        [.. Graphics.Compose(1f).Vertices.ToArray().Chunk(4).Select(quad => (Color)quad[0].Color)];

    /// <summary>
    /// Stacks all frames on the same unit square and tells them apart by tag: frame i carries (i +
    /// 1) x FrameTagStep. Starting at one step leaves 0 free to match no frame.
    /// </summary>
    private static (Mesh, Material) Animation(params Texture[] frames)
    {
        var atlas = TextureAtlas.Pack("Atlas", frames, padding: 4, side: 1024);
        var mesh = new Mesh("Animation")
        {
            Vertices = [.. frames.SelectMany(_ => Sprite.Uvs.Select(uv => uv.WithZ()))],
            Uvs = [.. atlas.Rects.SelectMany(rect => Sprite.Uvs.Select(uv => rect.Min + uv * rect.Size))],
            FrameUvs =
            [
                .. frames.SelectMany((_, i) => Sprite.Uvs.Select(_ => new Vector2((i + 1) * Mesh.FrameTagStep, 0f))),
            ],
        };
        return (mesh, new Material(Shader.Find("Custom/InstancedSprites")) { MainTexture = atlas });
    }

    /// <summary>
    /// Struct fields are laid out in declared order, so reordering these parameters changes what
    /// the instanced draw reads from the buffer.
    /// </summary>
    private readonly record struct Instance(Matrix4x4 Matrix, float Frame, float Orient, Color Tint, Color Flash);
}
