/*
 * Gathers coloured, textured quads in one list that is read as a span of vertices. The rectangle
 * overloads end in the one that appends four vertices, so the list's length stays a multiple of
 * four. Clearing keeps the capacity for the next filling.
 */
using System.Runtime.InteropServices;

namespace Bramblewake.Engine;

public record struct Vertex(Vector2 Position, Vector2 Uv, Color32 Color);

/// <summary>Quads in local space, four vertices each: bottom left, top left, top right, bottom right.</summary>
public sealed class QuadMesh
{
    private readonly List<Vertex> _vertices = [];

    /// <summary>
    /// A view of the list's own storage, so writes change the mesh. Take it anew after adding
    /// quads, since growth moves the storage.
    /// </summary>
    public Span<Vertex> Vertices => CollectionsMarshal.AsSpan(_vertices);

    public int QuadCount => _vertices.Count / 4;

    public void Clear() => _vertices.Clear();

    public void AddQuad(Rect rect, Rect uv, Color32 color) => AddQuad(rect, uv, color, color);

    public void AddQuad(Rect rect, Rect uv, Color32 top, Color32 bottom) =>
        AddQuad(
            new Vertex(new(rect.XMin, rect.YMin), new(uv.XMin, uv.YMin), bottom),
            new Vertex(new(rect.XMin, rect.YMax), new(uv.XMin, uv.YMax), top),
            new Vertex(new(rect.XMax, rect.YMax), new(uv.XMax, uv.YMax), top),
            new Vertex(new(rect.XMax, rect.YMin), new(uv.XMax, uv.YMin), bottom)
        );

    public void AddQuad(Vertex bottomLeft, Vertex topLeft, Vertex topRight, Vertex bottomRight) =>
        _vertices.AddRange(bottomLeft, topLeft, topRight, bottomRight);
}
