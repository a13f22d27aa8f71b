/*
 * Keeps a frame's quads, four vertices each, and draws runs of them with one fixed index buffer.
 * The constructor fills the indices once; each frame Upload replaces the vertices, and Draw then
 * draws runs of them. Indices of 16 bits reach 16384 quads, so _baseQuad holds the quad at which
 * the attributes start, and Draw moves it on when a run ends beyond that reach.
 */
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Bramblewake.Desktop;

/// <summary>A frame's vertices on the graphics card, in one buffer that only grows.</summary>
internal sealed unsafe class QuadBuffer : IDisposable
{
    /// <summary>What 16-bit indices can reach; beyond it the attributes are pointed further into the buffer.</summary>
    private const int IndexedQuads = (ushort.MaxValue + 1) / 4;

    /// <summary>
    /// Two triangles that share the diagonal from corner 0 to corner 2, so a quad's vertices must
    /// go round its edge in order.
    /// </summary>
    private static readonly ushort[] QuadIndices = [0, 1, 2, 2, 3, 0];

    /// <summary>In the order of the shader's attribute locations.</summary>
    private static readonly Attribute[] Attributes =
    [
        new(nameof(DrawVertex.Position), 2, Rlgl.FLOAT),
        new(nameof(DrawVertex.Uv), 2, Rlgl.FLOAT),
        new(nameof(DrawVertex.Shape), 4, Rlgl.FLOAT),
        new(nameof(DrawVertex.Radii), 4, Rlgl.FLOAT),
        new(nameof(DrawVertex.Color), 4, Rlgl.UNSIGNED_BYTE, Normalized: true),
        new(nameof(DrawVertex.Accent), 4, Rlgl.UNSIGNED_BYTE, Normalized: true),
        new(nameof(DrawVertex.Kind), 2, Rlgl.UNSIGNED_BYTE),
    ];

    private readonly uint _array = Rlgl.LoadVertexArray();
    private readonly uint _indices;
    private uint _vertices;
    /// <summary>
    /// Counted in vertices, not in quads or bytes.
    /// </summary>
    private int _capacity;
    private int _baseQuad;

    public QuadBuffer()
    {
        // Bound first, because the vertex array remembers the index buffer that is bound while it
        // is active.
        Rlgl.EnableVertexArray(_array);
        var indices = new ushort[IndexedQuads * QuadIndices.Length];
        // Index 8 belongs to quad 1, corner 2: 8 / 6 * 4 + 2 = 6. The highest value is 16383 * 4 +
        // 3 = 65535, which just fits.
        for (var i = 0; i < indices.Length; i++)
            indices[i] = (ushort)(i / QuadIndices.Length * 4 + QuadIndices[i % QuadIndices.Length]);
        fixed (ushort* data = indices)
            _indices = Rlgl.LoadVertexBufferElement(data, indices.Length * sizeof(ushort), false);
    }

    public void Upload(ReadOnlySpan<DrawVertex> vertices)
    {
        Rlgl.EnableVertexArray(_array);
        if (vertices.Length > _capacity)
        {
            // Before the first upload the id is 0, which GL ignores. Doubling spares later growth:
            // 1000 vertices make room for 2000, so a frame of 1500 reuses the buffer.
            Rlgl.UnloadVertexBuffer(_vertices);
            _capacity = 2 * vertices.Length;
            _vertices = Rlgl.LoadVertexBuffer(null, _capacity * sizeof(DrawVertex), true);
        }
        fixed (DrawVertex* data = vertices)
            Rlgl.UpdateVertexBuffer(_vertices, data, vertices.Length * sizeof(DrawVertex), 0);
        // Needed even when the buffer is kept, as the last frame's Draw may have moved the base.
        PointAt(0);
    }

    /// <summary>
    /// Within a frame, runs must come in rising order, as the base only moves forward until the
    /// next Upload. A run of 40000 quads from 0 is drawn as 16384, 16384 and 7232.
    /// </summary>
    public void Draw(int firstQuad, int quadCount)
    {
        for (var end = firstQuad + quadCount; firstQuad < end; firstQuad += IndexedQuads)
        {
            var count = Math.Min(end - firstQuad, IndexedQuads);
            // With the base at 0, a run of 1000 from quad 16000 ends at 17000, so the base moves
            // to 16000 and the run starts at index 0.
            if (firstQuad + count > _baseQuad + IndexedQuads)
                PointAt(firstQuad);
            Rlgl.DrawVertexArrayElements(
                (firstQuad - _baseQuad) * QuadIndices.Length,
                count * QuadIndices.Length,
                null
            );
        }
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(_array);
        Rlgl.UnloadVertexBuffer(_vertices);
        Rlgl.UnloadVertexBuffer(_indices);
    }

    private void PointAt(int baseQuad)
    {
        _baseQuad = baseQuad;
        // SetVertexAttribute records the buffer bound at that moment, so this must precede the
        // loop.
        Rlgl.EnableVertexBuffer(_vertices);
        for (var location = 0u; location < Attributes.Length; location++)
        {
            var attribute = Attributes[location];
            // Four vertices to a quad: base 2 skips eight whole vertices, then goes to the field
            // within the ninth.
            var offset = baseQuad * 4 * sizeof(DrawVertex) + attribute.Offset;
            Rlgl.SetVertexAttribute(
                location,
                attribute.Size,
                attribute.Type,
                attribute.Normalized,
                sizeof(DrawVertex),
                offset
            );
            Rlgl.EnableVertexAttribute(location);
        }
    }

    private sealed record Attribute(string Field, int Size, int Type, bool Normalized = false)
    {
        /// <summary>
        /// Taken from the marshalled layout, which must match the layout in memory that Upload
        /// copies as it is.
        /// </summary>
        public int Offset { get; } = (int)Marshal.OffsetOf<DrawVertex>(Field);
    }
}
