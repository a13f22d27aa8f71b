/*
 * Owns one GL texture: the constructor reserves it, Write fills parts of it, Bind puts it in a
 * slot for the shader, and Dispose deletes it.
 */
using Raylib_cs;

namespace Bramblewake.Desktop;

/// <summary>A bilinear texture on the graphics card.</summary>
internal sealed unsafe class GlTexture : IDisposable
{
    private readonly uint _id;
    /// <summary>
    /// Write must describe its texels in the format the texture was made with.
    /// </summary>
    private readonly PixelFormat _format;

    public GlTexture(int width, int height, PixelFormat format = PixelFormat.UncompressedR8G8B8A8, bool repeats = false)
    {
        _format = format;
        // Null reserves the texels without setting them; what they hold is undefined until Write.
        // The single level rules out mipmap filters below.
        _id = Rlgl.LoadTexture(null, width, height, format, 1);
        var wrap = repeats ? Rlgl.TEXTURE_WRAP_REPEAT : Rlgl.TEXTURE_WRAP_CLAMP;
        Rlgl.TextureParameters(_id, Rlgl.TEXTURE_WRAP_S, wrap);
        Rlgl.TextureParameters(_id, Rlgl.TEXTURE_WRAP_T, wrap);
        Rlgl.TextureParameters(_id, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(_id, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
    }

    /// <summary>The texels come bottom row first.</summary>
    public void Write<T>(TexelRect place, ReadOnlySpan<T> texels)
        where T : unmanaged
    {
        // GL gets a bare pointer, so the span must cover the width times the height of the place.
        fixed (T* data = texels)
            Rlgl.UpdateTexture(_id, place.X, place.Y, place.Width, place.Height, _format, data);
    }

    public void Bind(int slot)
    {
        // EnableTexture binds to whichever slot is active, so the slot is chosen first.
        Rlgl.ActiveTextureSlot(slot);
        Rlgl.EnableTexture(_id);
    }

    public void Dispose() => Rlgl.UnloadTexture(_id);
}
