/*
 * Holds triangles as parallel arrays and finds the quad that an animated mesh shows for a frame
 * tag. The first lookup with a texture walks the tagged vertices and builds a table indexed by
 * frame number; later lookups with that texture only round the tag and index the table. The bounds
 * too are kept from their first reading, so changes to the arrays' elements after that go
 * unnoticed.
 */
namespace Bramblewake.Engine;

/// <summary>Flat triangles. An animated mesh holds a quad for every frame, its vertices tagged in <see cref="FrameUvs"/>.</summary>
public sealed class Mesh(string name)
{
    /// <summary>A frame's tag is its number, from 1, times this.</summary>
    public const float FrameTagStep = 0.001f;

    private Rect? _bounds;
    private Frame?[]? _frames;
    private Texture? _framesTexture;

    /// <summary>A unit square around the origin.</summary>
    public static Mesh Quad { get; } =
        new("Quad")
        {
            Vertices = [.. Sprite.Uvs.Select(uv => (uv - new Vector2(0.5f)).WithZ())],
            Triangles = [.. Sprite.Triangles],
            Uvs = [.. Sprite.Uvs],
        };

    public string Name => name;

    public Vector3[] Vertices { get; init; } = [];

    public Vector3[] Normals { get; init; } = [];

    public int[] Triangles { get; init; } = [];

    public Vector2[] Uvs { get; init; } = [];

    public Vector2[] FrameUvs { get; init; } = [];

    public Rect Bounds => _bounds ??= Enclose(Vertices.Select(Vectors.XY));

    internal readonly record struct Frame(Rect Quad, Texture Texture, Rect Uv);

    /// <summary>The one quad that an instance with this tag shows, so that the other frames cost nothing to draw.</summary>
    internal Frame? FindFrame(float tag, Texture texture)
    {
        // Each entry holds what this texture resolved to, so another texture needs a new table.
        if (_frames is null || _framesTexture != texture)
            (_frames, _framesTexture) = (ListFrames(texture), texture);
        var number = NumberOf(tag);
        return number > 0 && number < _frames.Length ? _frames[number] : null;
    }

    /// <summary>
    /// Rounds because the division may land just beside a whole number: 0.003 / 0.001 gives 3 even
    /// if the quotient is 2.9999.
    /// </summary>
    private static int NumberOf(float tag) => Maths.RoundToInt(tag / FrameTagStep);

    private static Rect Enclose(IEnumerable<Vector2> points) =>
        points.ToList() is [_, ..] all
            ? Rect.FromCorners(all.Aggregate(Vector2.Min), all.Aggregate(Vector2.Max))
            : default;

    private Frame?[] ListFrames(Texture texture)
    {
        // One slot more than the highest number, so that numbers index directly: a highest tag of
        // 0.012 gives slots 0 to 12. Numbers without vertices stay null.
        var frames = new Frame?[FrameUvs.Length == 0 ? 0 : NumberOf(FrameUvs.Max(tag => tag.X)) + 1];
        // A run of equal tags is one frame, so its vertices must be adjacent. The end goes one
        // past the last vertex to close the final run: with eight vertices in two frames, runs
        // close at 4 and 8.
        for (int start = 0, end = 1; end <= FrameUvs.Length; end++)
        {
            if (end < FrameUvs.Length && FrameUvs[end] == FrameUvs[start])
                continue;
            var (min, max, uvMin, uvMax) = (Vertices[start], Vertices[start], Uvs[start], Uvs[start]);
            for (var i = start + 1; i < end; i++)
            {
                (min, max) = (Vector3.Min(min, Vertices[i]), Vector3.Max(max, Vertices[i]));
                (uvMin, uvMax) = (Vector2.Min(uvMin, Uvs[i]), Vector2.Max(uvMax, Uvs[i]));
            }
            var (source, uv) = texture.Resolve(Rect.FromCorners(uvMin, uvMax));
            frames[NumberOf(FrameUvs[start].X)] = new Frame(Rect.FromCorners(min.XY(), max.XY()), source, uv);
            start = end;
        }
        return frames;
    }
}
