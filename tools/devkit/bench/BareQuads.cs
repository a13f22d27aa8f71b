/*
 * Packs each quad into one instance of two vec4s, uploads them once, and draws them all in a
 * single instanced call. It needs a GL context from construction to disposal, and it binds no
 * texture: the shader samples whatever the caller left bound.
 */
using Raylib_cs;

namespace Bramblewake.Devkit;

/// <summary>The floor of drawing: the same rectangles as instances that never change, through the plainest shader.</summary>
internal sealed unsafe class BareQuads : IDisposable
{
    /// <summary>
    /// The two constants are bit tables read by vertex number: x runs 0,1,1,1,0,0 and y runs
    /// 0,0,1,1,1,0, which makes two triangles of a quad without any vertex data. Positions span
    /// 1080 by 1920, so (540, 960) lands at the centre, 0,0.
    /// </summary>
    private const string VertexShader = """
        #version 330
        layout(location = 0) in vec4 corners;
        layout(location = 1) in vec4 uvs;
        out vec2 uv;
        void main()
        {
            vec2 corner = vec2((0x0E >> gl_VertexID) & 1, (0x1C >> gl_VertexID) & 1);
            uv = mix(uvs.xy, uvs.zw, corner);
            gl_Position = vec4(mix(corners.xy, corners.zw, corner) / vec2(540, 960) - 1.0, 0.0, 1.0);
        }
        """;

    private const string FragmentShader = """
        #version 330
        uniform sampler2D image;
        in vec2 uv;
        out vec4 pixel;
        void main() { pixel = texture(image, uv); }
        """;

    private readonly Raylib_cs.Shader _shader = Raylib.LoadShaderFromMemory(VertexShader, FragmentShader);
    private readonly uint _array = Rlgl.LoadVertexArray();
    private readonly uint _buffer;
    private readonly int _count;

    public BareQuads(ReadOnlySpan<DrawVertex> vertices)
    {
        _count = vertices.Length / 4;
        // Vertices come in fours, and the first and third are taken as opposite corners, which is
        // enough for an upright rectangle.
        Vector2[] instances =
        [
            .. vertices
                .ToArray()
                .Chunk(4)
                .SelectMany(quad => new[] { quad[0].Position, quad[2].Position, quad[0].Uv, quad[2].Uv }),
        ];
        Rlgl.EnableVertexArray(_array);
        fixed (Vector2* data = instances)
            _buffer = Rlgl.LoadVertexBuffer(data, instances.Length * sizeof(Vector2), false);
        for (var location = 0u; location < 2; location++)
        {
            // An instance is 32 bytes: corners at offset 0, uvs at 16. The array must already be
            // enabled, as it records these settings.
            Rlgl.SetVertexAttribute(
                location,
                4,
                Rlgl.FLOAT,
                false,
                2 * sizeof(Vector4),
                (int)location * sizeof(Vector4)
            );
            Rlgl.EnableVertexAttribute(location);
            // Moves on once an instance; without it the attributes would advance with each of the
            // six vertices.
            Rlgl.SetVertexAttributeDivisor(location, 1);
        }
    }

    public void Draw()
    {
        Rlgl.ClearScreenBuffers();
        Rlgl.EnableShader(_shader.Id);
        Rlgl.EnableVertexArray(_array);
        Rlgl.DrawVertexArrayInstanced(0, 6, _count);
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(_array);
        Rlgl.UnloadVertexBuffer(_buffer);
        Raylib.UnloadShader(_shader);
    }
}
