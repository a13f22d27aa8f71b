/*
 * Builds one variant of the quad shader by putting a generated header before both embedded
 * sources. The constructor compiles it, sets the uniforms that it never writes again and looks up
 * those of the mask. Use then binds the program and refreshes the mask's uniforms when a mask is
 * given.
 */
using System.Text;
using Raylib_cs;

namespace Bramblewake.Desktop;

/// <summary>The quad shader, compiled for one set of quad kinds.</summary>
internal sealed unsafe class QuadProgram : IDisposable
{
    public const int ImageSlot = 0;
    public const int GlyphSlot = 1;

    private readonly uint _id;
    private readonly int _maskRowX;
    private readonly int _maskRowY;
    private readonly int _maskHalfSize;
    private readonly int _maskRadii;

    public QuadProgram(QuadKind kinds, bool masked)
    {
        // GLSL wants #version before all else, so the header leads. The blank last line ends the
        // final #define, which would otherwise swallow the source's first line.
        var header = $"""
            #version 330 core
            #define KINDS {(int)kinds}
            #define MASKED {(masked ? "true" : "false")}
            #define GLYPH_SIDE {GlyphAtlas.Side}.0
            #define GLYPH_SPREAD {GlyphAtlas.Spread}.0

            """;
        fixed (
            byte* vertex = Source(header, "quad.vert"),
                fragment = Source(header, "quad.frag")
        )
            _id = Rlgl.LoadShaderCode((sbyte*)vertex, (sbyte*)fragment);
        // A failed compilation can come back as the library's default program instead of 0, so
        // both are refused.
        if (_id == 0 || _id == Rlgl.GetShaderIdDefault())
            throw new NotSupportedException("The graphics driver cannot compile the game's shader.");

        // Uniforms are written to the program in use, so this precedes every Set.
        Rlgl.EnableShader(_id);
        Set(Locate("image\0"u8), ImageSlot, ShaderUniformDataType.Int);
        Set(Locate("glyphs\0"u8), GlyphSlot, ShaderUniformDataType.Int);
        Set(Locate("screenSize\0"u8), Screen.Size, ShaderUniformDataType.Vec2);
        _maskRowX = Locate("maskRowX\0"u8);
        _maskRowY = Locate("maskRowY\0"u8);
        _maskHalfSize = Locate("maskHalfSize\0"u8);
        _maskRadii = Locate("maskRadii\0"u8);
    }

    public void Use(ShapeMask? shapeMask)
    {
        Rlgl.EnableShader(_id);
        if (shapeMask is not { } mask)
            return;
        var matrix = mask.ScreenToShape;
        // Takes a column of the matrix: the factors of x, y and 1 in the shape's x. A shift by 5
        // gives (1, 0, 5), thus x + 5.
        Set(_maskRowX, new Vector3(matrix.M11, matrix.M21, matrix.M31), ShaderUniformDataType.Vec3);
        Set(_maskRowY, new Vector3(matrix.M12, matrix.M22, matrix.M32), ShaderUniformDataType.Vec3);
        Set(_maskHalfSize, mask.HalfSize, ShaderUniformDataType.Vec2);
        Set(_maskRadii, mask.Radii, ShaderUniformDataType.Vec4);
    }

    public void Dispose() => Rlgl.UnloadShaderProgram(_id);

    private static byte[] Source(string header, string file)
    {
        using var reader = new StreamReader(typeof(QuadProgram).Assembly.GetManifestResourceStream(file)!);
        // The library gets a bare pointer, so the zero marks the end.
        return Encoding.UTF8.GetBytes($"{header}{reader.ReadToEnd()}\0");
    }

    private static void Set<T>(int location, T value, ShaderUniformDataType type)
        where T : unmanaged => Rlgl.SetUniform(location, &value, (int)type, 1);

    private int Locate(ReadOnlySpan<byte> name)
    {
        // The name must carry its own closing zero. A uniform that the compiled variant lacks
        // yields -1, which GL ignores when it is set.
        fixed (byte* text = name)
            return Rlgl.GetLocationUniform(_id, (sbyte*)text);
    }
}
