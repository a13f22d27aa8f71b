using System.Runtime.InteropServices;
using Raylib_cs;
using Theming;
using Color = Bramblewake.Engine.Color;
using Font = Raylib_cs.Font;

namespace Bramblewake.Desktop;

/// <summary>
/// A title and a few lines on a panel of the theme, drawn by the window alone: for what must be said when the game itself
/// cannot run, or has already ended.
/// </summary>
internal static class MessageScreen
{
    private const int FontTexels = 64;
    private const float MarginShare = 0.08f;
    private const double FrameSeconds = 1.0 / 30;

    /// <summary>Shows the message until the window is closed or the process is asked to end.</summary>
    /// <param name="seconds">A time after which it ends by itself, as it does at a key or a click; none waits for the
    /// window to be closed.</param>
    public static void Show(Window window, string title, string body, double? seconds = null)
    {
        var isSignalled = false;
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        var font = LoadFont(title + body);
        try
        {
            var endsAt = seconds is { } limit ? Raylib.GetTime() + limit : double.PositiveInfinity;
            Run(new LibraryFrames(window, font, title, body), () =>
                isSignalled || Raylib.GetTime() >= endsAt || (seconds is not null && IsPressed())
            );
        }
        finally
        {
            Raylib.UnloadFont(font);
        }

        void Stop(PosixSignalContext context)
        {
            context.Cancel = true;
            isSignalled = true;
        }
    }

    /// <summary>Draws frames until the window is closed or <paramref name="isOver"/> says so.</summary>
    /// <remarks>
    /// The library takes a close at each reading of the window's events and forgets it at the next, so the events are
    /// read once a frame, by its end, and the close is asked for after that. The first frame's reading also clears the
    /// close that ended the game.
    /// </remarks>
    internal static void Run(IFrames frames, Func<bool> isOver)
    {
        do
        {
            frames.Draw();
            frames.Wait();
        } while (!frames.IsClosing && !isOver());
    }

    /// <summary>What the message's frames ask of the window, so that a test can stand in for the library.</summary>
    internal interface IFrames
    {
        /// <summary>Whether the last reading of the window's events found a close.</summary>
        bool IsClosing { get; }

        /// <summary>Draws the message and ends the frame, which shows it and reads the window's events.</summary>
        void Draw();

        void Wait();
    }

    private sealed class LibraryFrames(Window window, Font font, string title, string body) : IFrames
    {
        public bool IsClosing => window.IsClosing;

        public void Draw() => MessageScreen.Draw(font, title, body);

        public void Wait() => Raylib.WaitTime(FrameSeconds);
    }

    private static bool IsPressed() => Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left);

    private static Font LoadFont(string text)
    {
        using var stream = typeof(Bramblewake.Engine.Font).Assembly.GetManifestResourceStream("Inter-Bold.ttf")!;
        using var bytes = new MemoryStream();
        stream.CopyTo(bytes);
        int[] letters =
        [
            .. Enumerable.Range(' ', '~' - ' ' + 1).Concat(text.EnumerateRunes().Select(rune => rune.Value)).Distinct(),
        ];
        var font = Raylib.LoadFontFromMemory(".ttf", bytes.ToArray(), FontTexels, letters, letters.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    private static void Draw(Font font, string title, string body)
    {
        var (width, height) = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        var unit = Math.Min(width, height * 9 / 16f) / 1080f;
        var margin = width * MarginShare;
        var panelWidth = width - 2 * margin;
        var padding = 48 * unit;
        // The body stands on a card inside the panel, as the game's dialogs set their texts.
        var cardPadding = 36 * unit;
        var (titleSize, bodySize) = (54 * unit, 40 * unit);
        var titleLines = Wrap(font, title, titleSize, panelWidth - 2 * padding);
        var bodyLines = Wrap(font, body, bodySize, panelWidth - 2 * (padding + cardPadding));
        var cardHeight = 2 * cardPadding + bodyLines.Count * bodySize * 1.3f;
        var panelHeight = 2 * padding + titleLines.Count * titleSize * 1.2f + 28 * unit + cardHeight;
        var panel = new Rectangle(margin, (height - panelHeight) / 2, panelWidth, panelHeight);

        Raylib.BeginDrawing();
        // The game's renderer leaves its own viewport and blending behind.
        Rlgl.Viewport(0, 0, width, height);
        Raylib.BeginBlendMode(BlendMode.Alpha);
        Raylib.ClearBackground(ToRaylib(Palette.Backdrop));
        DrawBox(panel, 52 * unit, Palette.Panel.Bottom, null, 7 * unit);
        var y = panel.Y + padding;
        foreach (var line in titleLines)
        {
            DrawCentred(font, line, titleSize, panel, y, Palette.Gold);
            y += titleSize * 1.2f;
        }
        y += 28 * unit;
        var card = new Rectangle(panel.X + padding, y, panel.Width - 2 * padding, cardHeight);
        DrawBox(card, 32 * unit, Palette.Card, Palette.CardLip, 5 * unit);
        y += cardPadding;
        foreach (var line in bodyLines)
        {
            DrawCentred(font, line, bodySize, panel, y, Palette.Ink);
            y += bodySize * 1.3f;
        }
        Raylib.EndBlendMode();
        // Shows the frame, then reads the window's events.
        Raylib.EndDrawing();
    }

    /// <summary>A rounded box outlined in ink, with a lip of a darker tone along its foot where one is given.</summary>
    private static void DrawBox(Rectangle box, float radius, Color fill, Color? lip, float outline)
    {
        var roundness = radius * 2 / Math.Min(box.Width, box.Height);
        if (lip is { } foot)
        {
            Raylib.DrawRectangleRounded(box, roundness, 12, ToRaylib(foot));
            var top = box with { Height = box.Height - outline * 1.5f };
            Raylib.DrawRectangleRounded(top, radius * 2 / Math.Min(top.Width, top.Height), 12, ToRaylib(fill));
        }
        else
            Raylib.DrawRectangleRounded(box, roundness, 12, ToRaylib(fill));
        Raylib.DrawRectangleRoundedLinesEx(box, roundness, 12, outline, ToRaylib(Palette.Ink));
    }

    private static void DrawCentred(Font font, string line, float size, Rectangle panel, float y, Color color)
    {
        var lineWidth = Raylib.MeasureTextEx(font, line, size, 0).X;
        Raylib.DrawTextEx(font, line, new(panel.X + (panel.Width - lineWidth) / 2, y), size, 0, ToRaylib(color));
    }

    /// <summary>
    /// Breaks between words, so that each line fits the width. A word wider than a line, as a path on the machine may be,
    /// breaks after a slash, or else where it must.
    /// </summary>
    private static List<string> Wrap(Font font, string text, float size, float width)
    {
        List<string> lines = [];
        var line = "";
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var longer = line.Length == 0 ? word : $"{line} {word}";
            // A word wider than a line is broken anyway: where a piece of it up to a slash fits, it begins on this line,
            // so that no short word is left alone before it.
            if (line.Length > 0 && !Fits(longer) && (Fits(word) || AfterSlash(longer) <= line.Length + 2))
            {
                lines.Add(line);
                longer = word;
            }
            while (longer.Length > 1 && !Fits(longer))
            {
                var end = AfterSlash(longer) is > 1 and var slash ? slash : FittingEnd(longer);
                lines.Add(longer[..end]);
                longer = longer[end..];
            }
            line = longer;
        }
        if (line.Length > 0)
            lines.Add(line);
        return lines;

        bool Fits(string piece) => Raylib.MeasureTextEx(font, piece, size, 0).X <= width;

        // The end of the longest beginning that fits, never inside a character of two halves.
        int FittingEnd(string piece)
        {
            var end = piece.Length - 1;
            while (end > 1 && (!Fits(piece[..end]) || char.IsLowSurrogate(piece[end])))
                end--;
            return end;
        }

        // The end of the longest beginning that fits and ends with a slash; none where there is no such slash.
        int AfterSlash(string piece) => piece.LastIndexOf('/', FittingEnd(piece) - 1) + 1;
    }

    private static Raylib_cs.Color ToRaylib(Color color) =>
        new(
            (byte)Math.Round(color.R * 255),
            (byte)Math.Round(color.G * 255),
            (byte)Math.Round(color.B * 255),
            (byte)Math.Round(color.A * 255)
        );
}
