using System.Runtime.InteropServices;

namespace Bramblewake.Engine;

/// <summary>
/// A frame as quads in screen units (y up), back to front, gathered into as few draw calls as their images, clips and
/// masks allow. Every matrix leads from local space to the screen.
/// </summary>
public sealed class DrawList
{
    /// <summary>Enough for a magnet that pulls a whole level's orbs into view: growing an array this large stalls a frame.</summary>
    internal const int RoomyQuadCount = 16_384;

    private const float SmallestImage = 16;
    private const float LargestImage = 4096;
    private const float LargestScale = 4;

    /// <summary>An image is stretched this little sooner than rasterised at twice the size.</summary>
    internal const float StretchTolerance = 0.96f;

    /// <summary>
    /// A software rasteriser runs every kind's shader code on each pixel of a mixed draw call, so a quad of this many
    /// square units is cheaper in a call with its own kind alone, and so is a run of quads that covers as much: a crowd's
    /// sprites with a few letters after them would otherwise all be shaded as letters too.
    /// </summary>
    private const float LargeArea = 30_000;

    private readonly List<DrawCommand> _commands = [];
    private DrawVertex[] _vertices = GC.AllocateUninitializedArray<DrawVertex>(4 * RoomyQuadCount);
    private int _vertexCount;
    private bool _lastCommandHasLargeQuad;
    private float _lastCommandArea;
    private float _pixelsPerUnit = 1;

    public ReadOnlySpan<DrawVertex> Vertices => _vertices.AsSpan(0, _vertexCount);

    public ReadOnlySpan<DrawCommand> Commands => CollectionsMarshal.AsSpan(_commands);

    public ImageSheets Sheets { get; } = new();

    public Color Background { get; set; }

    /// <summary>The part of the screen that the following draws are cut to.</summary>
    public Rect? Clip { get; set; }

    public ShapeMask? Mask { get; set; }

    /// <summary>Starts a frame for a target with this many pixels to a screen unit.</summary>
    public void Reset(float pixelsPerUnit)
    {
        _commands.Clear();
        (_vertexCount, _pixelsPerUnit, Clip, Mask) = (0, pixelsPerUnit, null, null);
        Sheets.BeginFrame(pixelsPerUnit);
    }

    /// <summary>Draws textured quads; uvs beyond 0..1 repeat the texture, and no texture gives plain colour.</summary>
    public void DrawImage(QuadMesh mesh, Texture? texture, Matrix3x2 matrix, float alpha = 1, bool grayscale = false)
    {
        var source = mesh.Vertices;
        if (source.IsEmpty || alpha <= 0)
            return;

        var template = new DrawVertex
        {
            Kind = texture is null ? QuadKind.Plain : QuadKind.Image,
            Grayscale = grayscale,
        };
        var (image, cell) = texture is null
            ? default
            : Locate(texture, UnitsPerTexel(source, texture, matrix), Repeats(source));
        var area = AreaOf(source[^2].Position - source[0].Position, matrix);
        var target = Append(mesh.QuadCount, template, image, area >= LargeArea, area);
        for (var i = 0; i < source.Length; i++)
        {
            target[i].Position = Vector2.Transform(source[i].Position, matrix);
            target[i].Uv = cell.Min + source[i].Uv * cell.Size;
            target[i].Color = source[i].Color.Faded(alpha);
        }
    }

    /// <summary>Draws a part of a texture over a rectangle, blended towards <paramref name="flash"/> by its alpha.</summary>
    /// <param name="detail">Below 1, lets the texture be stretched rather than painted at the size that it is shown.</param>
    public void DrawSprite(
        Rect rect,
        Texture texture,
        Rect uv,
        Matrix3x2 matrix,
        Color32 tint,
        Color32 flash = default,
        bool repeats = false,
        float detail = 1
    )
    {
        var stretch = new Vector2(
            new Vector2(matrix.M11, matrix.M12).Length(),
            new Vector2(matrix.M21, matrix.M22).Length()
        );
        var unitsPerTexel = stretch * rect.Size / (uv.Size * new Vector2(texture.Width, texture.Height));
        var located = Sheets.Locate(
            texture,
            ScaleFor(texture, detail * MathF.Max(unitsPerTexel.X, unitsPerTexel.Y)),
            repeats
        );
        var (image, cell) = (located.Sheet, located.Uv);
        // A software rasteriser pays for every pixel of a quad, and an effect's frames are mostly clear around the picture.
        if (!repeats && located.Visible is { } visible && !TryKeepVisible(ref rect, ref uv, visible))
            return;
        var template = new DrawVertex
        {
            Kind = QuadKind.Image,
            Color = tint,
            Accent = flash,
        };
        var area = AreaOf(rect.Size, matrix);
        SetCorners(
            Append(1, template, image, area >= LargeArea, area, isOpaque: located.IsOpaque && tint.A == byte.MaxValue),
            rect,
            new Rect(cell.Min + uv.Min * cell.Size, uv.Size * cell.Size),
            matrix
        );
    }

    public void DrawShape(Rect rect, in ShapeStyle style, Matrix3x2 matrix, float alpha = 1, bool grayscale = false)
    {
        var half = rect.Size / 2;
        var pixelsPerLocal = MathF.Sqrt(MathF.Abs(matrix.GetDeterminant())) * _pixelsPerUnit;
        if (half.X <= 0 || half.Y <= 0 || alpha <= 0 || pixelsPerLocal <= 0)
            return;

        var template = new DrawVertex
        {
            Kind = QuadKind.Shape,
            Grayscale = grayscale,
            Shape = new Vector4(half, style.OutlineWidth, style.Softness),
            Radii = style.Radii.Within(half),
            Accent = ((Color32)style.OutlineColor).Faded(alpha),
        };
        // The smoothed edge reaches half a pixel beyond the rectangle.
        var reach = half + new Vector2(1 / pixelsPerLocal);
        var local = Rect.FromCorners(-reach, reach);
        var place = style.Place(rect, matrix);
        if (CoversScreen(half, style, place, alpha))
            ForgetAll();
        var quad = Append(1, template, isLarge: IsLarge(rect.Size, matrix));
        SetCorners(quad, local, local, place);

        var (top, bottom) = (((Color32)style.Top).Faded(alpha), ((Color32)style.Bottom).Faded(alpha));
        (quad[0].Color, quad[2].Color) = style.Horizontal ? (top, bottom) : (bottom, top);
        (quad[1].Color, quad[3].Color) = (top, bottom);
    }

    /// <summary>
    /// Whether every pixel of the screen takes the shape's own opaque colour, as under a page's backdrop: what was drawn
    /// before it cannot be seen, and a software rasteriser would still fill it.
    /// </summary>
    private bool CoversScreen(Vector2 half, in ShapeStyle style, Matrix3x2 place, float alpha)
    {
        var isWhole =
            Clip is not { } clip || clip is { X: <= 0, Y: <= 0, XMax: >= Screen.Width, YMax: >= Screen.Height };
        if (!isWhole || Mask is not null || alpha < 1 || style.Top.A < 1 || style.Bottom.A < 1)
            return false;
        if (place.M12 != 0 || place.M21 != 0)
            return false;
        var radius = MathF.Max(
            MathF.Max(style.Radii.TopLeft, style.Radii.TopRight),
            MathF.Max(style.Radii.BottomRight, style.Radii.BottomLeft)
        );
        var inner = half - new Vector2(radius + style.OutlineWidth + style.Softness);
        if (inner.X <= 0 || inner.Y <= 0)
            return false;
        var (corner, opposite) = (Vector2.Transform(-inner, place), Vector2.Transform(inner, place));
        // The outermost pixels' centres lie half a pixel inside the screen.
        var edge = 0.5f / _pixelsPerUnit;
        return Vector2.Min(corner, opposite) is { X: var left, Y: var bottom }
            && Vector2.Max(corner, opposite) is { X: var right, Y: var top }
            && left <= edge
            && bottom <= edge
            && right >= Screen.Width - edge
            && top >= Screen.Height - edge;
    }

    private void ForgetAll()
    {
        _commands.Clear();
        _vertexCount = 0;
    }

    /// <summary>Draws the quads of <see cref="TextLayout.Fill"/>.</summary>
    public void DrawText(QuadMesh mesh, in TextStyle style, Matrix3x2 matrix, float alpha = 1, bool grayscale = false)
    {
        if (mesh.QuadCount == 0 || alpha <= 0)
            return;

        // All outlines go first, or each would bite into the letter before it.
        if (style.Outline > 0 || style.Drop > 0)
            DrawGlyphs(style.Weight + style.Outline, style.Drop, style.OutlineColor);
        DrawGlyphs(style.Weight, 0, null);

        void DrawGlyphs(float growth, float drop, Color32? ink)
        {
            growth = MathF.Min(growth, GlyphAtlas.Reach);
            var shape = new Vector4(growth, MathF.Min(drop, GlyphAtlas.Reach - growth), 0, 0) * GlyphAtlas.TexelsPerEm;
            var source = mesh.Vertices;
            var target = Append(
                mesh.QuadCount,
                new DrawVertex
                {
                    Kind = QuadKind.Glyph,
                    Grayscale = grayscale,
                    Shape = shape,
                }
            );
            for (var i = 0; i < source.Length; i++)
            {
                var face = source[i].Color.Faded(alpha);
                // The outline shows through a fading face, so it fades faster.
                var opacity = face.A / 255f;
                target[i].Position = Vector2.Transform(source[i].Position, matrix);
                target[i].Uv = source[i].Uv;
                target[i].Color = ink?.Faded(opacity * opacity) ?? face;
            }
        }
    }

    /// <summary>Draws a ring sector about local +y that fills outwards; <paramref name="local"/> bounds it.</summary>
    public void DrawZone(Rect local, in Zone zone, Matrix3x2 matrix, Color32 color)
    {
        var shape = new Vector4(zone.OuterRadius, zone.InnerRadius, zone.HalfAngle, zone.Progress);
        SetCorners(
            Append(
                1,
                new DrawVertex
                {
                    Kind = QuadKind.Zone,
                    Color = color,
                    Shape = shape,
                },
                isLarge: IsLarge(local.Size, matrix)
            ),
            local,
            local,
            matrix
        );
    }

    private (ImageSheet? Image, Rect Cell) Locate(Texture texture, float unitsPerTexel, bool repeats)
    {
        var cell = Sheets.Locate(texture, ScaleFor(texture, unitsPerTexel), repeats);
        return (cell.Sheet, cell.Uv);
    }

    private float ScaleFor(Texture texture, float unitsPerTexel)
    {
        var side = Math.Max(texture.Width, texture.Height);
        var wanted = MathF.Min(
            float.MaxNumber(unitsPerTexel * _pixelsPerUnit * StretchTolerance, SmallestImage / side),
            LargestScale
        );
        // Powers of two keep a growing image from being rasterised anew in every frame.
        return MathF.Min(PowerOfTwoAtLeast(wanted), LargestImage / side);
    }

    /// <summary>The smallest power of two not below a positive normal number, from its bits: a crowd asks for thousands.</summary>
    private static float PowerOfTwoAtLeast(float value)
    {
        const int Exponent = 0x7F80_0000;
        const int ExponentStep = 0x0080_0000;
        // One less keeps the exponent unless the number is a power of two already.
        return BitConverter.Int32BitsToSingle(((BitConverter.SingleToInt32Bits(value) - 1) & Exponent) + ExponentStep);
    }

    /// <summary>
    /// Narrows a quad and its part of the texture to what of the picture shows, which leaves every pixel as it was; false
    /// when nothing of it shows.
    /// </summary>
    private static bool TryKeepVisible(ref Rect rect, ref Rect uv, Rect visible)
    {
        if (uv.Width <= 0 || uv.Height <= 0)
            return true;
        var kept = uv.Intersect(visible);
        if (kept.Width <= 0 || kept.Height <= 0)
            return false;
        if (kept == uv)
            return true;
        var scale = rect.Size / uv.Size;
        (rect, uv) = (new Rect(rect.Min + (kept.Min - uv.Min) * scale, kept.Size * scale), kept);
        return true;
    }

    /// <summary>Measured on the first quad with an area, which in a nine-slice is an unstretched corner.</summary>
    private static float UnitsPerTexel(ReadOnlySpan<Vertex> vertices, Texture texture, Matrix3x2 matrix)
    {
        var size = new Vector2(texture.Width, texture.Height);
        for (var i = 0; i < vertices.Length; i += 4)
        {
            var (corner, up, across) = (vertices[i], vertices[i + 1], vertices[i + 3]);
            var (upward, sideways) = (Stretch(corner, up), Stretch(corner, across));
            if (upward > 0 && sideways > 0)
                return MathF.Max(upward, sideways);
        }
        return 1;

        float Stretch(Vertex from, Vertex to) =>
            ((to.Uv - from.Uv) * size).Length() is > 0 and var texels
                ? Vector2.TransformNormal(to.Position - from.Position, matrix).Length() / texels
                : 0;
    }

    private static bool Repeats(ReadOnlySpan<Vertex> vertices)
    {
        const float Slack = 1e-4f;
        foreach (var vertex in vertices)
        {
            if (vertex.Uv.X is < -Slack or > 1 + Slack || vertex.Uv.Y is < -Slack or > 1 + Slack)
                return true;
        }
        return false;
    }

    private static bool IsLarge(Vector2 size, Matrix3x2 matrix) => AreaOf(size, matrix) >= LargeArea;

    private static float AreaOf(Vector2 size, Matrix3x2 matrix) => MathF.Abs(size.X * size.Y * matrix.GetDeterminant());

    private static void SetCorners(Span<DrawVertex> quad, Rect rect, Rect uv, Matrix3x2 matrix)
    {
        (quad[0].Position, quad[0].Uv) = (Vector2.Transform(rect.Min, matrix), uv.Min);
        (quad[1].Position, quad[1].Uv) = (Vector2.Transform(new(rect.XMin, rect.YMax), matrix), new(uv.XMin, uv.YMax));
        (quad[2].Position, quad[2].Uv) = (Vector2.Transform(rect.Max, matrix), uv.Max);
        (quad[3].Position, quad[3].Uv) = (Vector2.Transform(new(rect.XMax, rect.YMin), matrix), new(uv.XMax, uv.YMin));
    }

    /// <param name="area">What images cover in square units, which adds up over a run: shapes are few and count when large.</param>
    private Span<DrawVertex> Append(
        int quads,
        in DrawVertex template,
        ImageSheet? image = null,
        bool isLarge = false,
        float area = 0,
        bool isOpaque = false
    )
    {
        var isNew = !ContinuesLastCommand(template.Kind, image, isLarge);
        if (isNew)
        {
            _commands.Add(new DrawCommand(_vertexCount / 4, Clip, Mask));
            (_lastCommandHasLargeQuad, _lastCommandArea) = (false, 0);
        }
        _lastCommandHasLargeQuad |= isLarge;
        _lastCommandArea += area;

        ref var command = ref CollectionsMarshal.AsSpan(_commands)[^1];
        // A mask fades the edges of what it holds.
        command.IsOpaque = (isNew || command.IsOpaque) && isOpaque && Mask is null;
        command.QuadCount += quads;
        command.Kinds |= template.Kind;
        if (image is not null)
            command.Image = image;

        var start = _vertexCount;
        _vertexCount += 4 * quads;
        if (_vertexCount > _vertices.Length)
            Array.Resize(ref _vertices, 2 * _vertexCount);
        var added = _vertices.AsSpan(start, 4 * quads);
        added.Fill(template);
        return added;
    }

    private bool ContinuesLastCommand(QuadKind kind, ImageSheet? image, bool isLarge)
    {
        if (_commands.Count == 0)
            return false;
        ref readonly var last = ref Commands[^1];
        var isNewKind = (last.Kinds & kind) != kind;
        return last.Clip == Clip
            && last.Mask == Mask
            && (image is null || last.Image is null || last.Image == image)
            && (
                last.Kinds == kind
                || !(isLarge || _lastCommandHasLargeQuad || (isNewKind && _lastCommandArea >= LargeArea))
            );
    }
}

/// <summary>A sector of a ring; the half angle is in radians, and π or more closes it.</summary>
public readonly record struct Zone(float OuterRadius, float InnerRadius, float HalfAngle, float Progress);
