using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Bramblewake.Engine;

/// <summary>What the frame shaders read for each instance: 104 bytes, in this order.</summary>
/// <param name="FrameTag">The frame's number times <see cref="Mesh.FrameTagStep"/>.</param>
/// <param name="Orient">-1 mirrors the frame before the matrix applies.</param>
/// <param name="Flash">Laid over the tinted frame by its alpha.</param>
internal readonly record struct SpriteInstance(Matrix4x4 Matrix, float FrameTag, float Orient, Color Tint, Color Flash)
{
    /// <summary>Reads a caller's records of the same layout as these, without copying them.</summary>
    public static ReadOnlySpan<SpriteInstance> Cast<T>(ReadOnlySpan<T> records)
        where T : unmanaged =>
        Unsafe.SizeOf<T>() == Unsafe.SizeOf<SpriteInstance>()
            ? MemoryMarshal.Cast<T, SpriteInstance>(records)
            : throw new ArgumentException(
                $"An instance record has {Unsafe.SizeOf<SpriteInstance>()} bytes.",
                nameof(records)
            );
}

/// <summary>The records of an instanced draw. Its storage only grows, so refilling it every frame allocates nothing.</summary>
public sealed class InstanceBuffer
{
    private readonly List<SpriteInstance> _records = [];

    internal ReadOnlySpan<SpriteInstance> Records => CollectionsMarshal.AsSpan(_records);

    /// <summary>Takes records of a matrix, a frame tag, an orientation, a tint and a flash colour, byte for byte.</summary>
    public void SetData<T>(ReadOnlySpan<T> records)
        where T : unmanaged
    {
        var cast = SpriteInstance.Cast(records);
        _records.Clear();
        _records.AddRange(cast);
    }
}
