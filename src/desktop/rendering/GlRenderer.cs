/*
 * Draws a DrawList through Rlgl. Render readies the textures, clears the bars and then the
 * picture, and DrawCommands uploads the vertices once and draws each command as a run of quads
 * from them. Shader programs are made on first use and kept until Dispose; a queue has them made
 * ahead, one in each frame that has commands. Viewport must be set before Render, since clipping
 * and scale come from it.
 */
using Raylib_cs;

namespace Bramblewake.Desktop;

/// <summary>Draws lists with OpenGL 3.3 into a viewport of the bound frame buffer. It needs an open window.</summary>
public sealed class GlRenderer : IRenderer, IDisposable
{
    private const QuadKind InterfaceKinds = QuadKind.Image | QuadKind.Shape | QuadKind.Glyph;

    private static readonly Color32 Bars = new(16, 12, 28, 255);

    /// <summary>
    /// Keyed by the kinds as ProgramFor widens them, not as the command gives them.
    /// </summary>
    private readonly Dictionary<(QuadKind, bool Masked), QuadProgram> _programs = [];
    /// <summary>
    /// Two times five, ten entries, the unmasked ones first and the mixed interface program at
    /// their head.
    /// </summary>
    private readonly Queue<(QuadKind Kinds, bool Masked)> _unprepared = new(
        from masked in new[] { false, true }
        from kinds in new[] { InterfaceKinds, QuadKind.Image, QuadKind.Shape, QuadKind.Glyph, QuadKind.Plain }
        select (kinds, masked)
    );
    private readonly TextureStore _textures = new();
    private readonly QuadBuffer _quads = new();

    public Letterbox Viewport { get; set; }

    public float PixelsPerUnit => Viewport.PixelsPerUnit;

    public void Render(DrawList list)
    {
        _textures.Prepare(list.Sheets);
        Rlgl.Viewport(Viewport.X, Viewport.Y, Viewport.Width, Viewport.Height);
        // The texels are already multiplied by their alpha, as Pixels makes them; ordinary
        // blending would multiply twice and darken soft edges.
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        // Mirrored sprites show their back faces.
        Rlgl.DisableBackfaceCulling();
        // A clear ignores the viewport but obeys the scissor. With the test still off this one
        // fills the whole frame buffer; the next, under the scissor, fills the picture only.
        Clear(Bars);
        Rlgl.EnableScissorTest();
        Scissor(null);
        Clear(list.Background);
        if (!list.Commands.IsEmpty)
            DrawCommands(list);
        // Left on, it would confine the next frame's clear of the bars to the last clip.
        Rlgl.DisableScissorTest();
    }

    public void Dispose()
    {
        _quads.Dispose();
        _textures.Dispose();
        foreach (var program in _programs.Values)
            program.Dispose();
    }

    /// <summary>
    /// The colour's alpha is ignored: the frame is cleared to opaque.
    /// </summary>
    private static void Clear(Color32 color)
    {
        Rlgl.ClearColor(color.R, color.G, color.B, byte.MaxValue);
        Rlgl.ClearScreenBuffers();
    }

    private void DrawCommands(DrawList list)
    {
        _quads.Upload(list.Vertices);
        _textures.Glyphs.Bind(QuadProgram.GlyphSlot);
        // For the draw in PrepareNextProgram; the loop binds this slot again for each command.
        _textures[list.Sheets.Shared].Bind(QuadProgram.ImageSlot);
        // Must come before the loop: it leaves an empty scissor and its own program behind, and
        // each command sets both anew.
        PrepareNextProgram();
        // Mirrors GL's blend switch, taken to be on at entry, so that it is touched only on a
        // change: of two opaque commands in a row, only the first turns it off.
        var blends = true;
        foreach (ref readonly var command in list.Commands)
        {
            Scissor(command.Clip);
            ProgramFor(command.Kinds, command.Mask.HasValue).Use(command.Mask);
            _textures[command.Image ?? list.Sheets.Shared].Bind(QuadProgram.ImageSlot);
            // A software rasteriser reads back every pixel that it blends: the ground is drawn without.
            if (blends == command.IsOpaque)
            {
                blends = !command.IsOpaque;
                if (blends)
                    Rlgl.EnableColorBlend();
                else
                    Rlgl.DisableColorBlend();
            }
            _quads.Draw(command.FirstQuad, command.QuadCount);
        }
        // The next Render counts on blending being on.
        if (!blends)
            Rlgl.EnableColorBlend();
        Rlgl.DisableVertexArray();
    }

    /// <summary>A driver compiles a program at its first draw. The first frames each get one done, with a draw that shows nothing.</summary>
    private void PrepareNextProgram()
    {
        if (!_unprepared.TryDequeue(out var next))
            return;
        // With an empty scissor the draw reaches no pixel, yet the driver still has to compile.
        Rlgl.Scissor(0, 0, 0, 0);
        ProgramFor(next.Kinds, next.Masked).Use(null);
        _quads.Draw(0, 1);
    }

    /// <summary>
    /// A single kind keeps its own small program. Image with Glyph widens to Image, Shape and
    /// Glyph, and so shares its program with Image and Shape.
    /// </summary>
    private QuadProgram ProgramFor(QuadKind kinds, bool masked)
    {
        // Mixed runs share one program, so that few are ever compiled.
        if (kinds is not (QuadKind.Image or QuadKind.Plain or QuadKind.Shape or QuadKind.Glyph))
            kinds |= InterfaceKinds;
        var key = (kinds, masked);
        if (!_programs.TryGetValue(key, out var program))
            _programs[key] = program = new QuadProgram(kinds, masked);
        return program;
    }

    /// <summary>
    /// Null stands for the whole screen. A clip wholly off the screen gets no extent, so nothing of
    /// its command is drawn.
    /// </summary>
    private void Scissor(Rect? clip)
    {
        var pixels = Viewport.ToPixels(clip ?? new Rect(0, 0, Screen.Width, Screen.Height));
        Rlgl.Scissor(pixels.X, pixels.Y, pixels.Width, pixels.Height);
    }
}
