using System.Runtime.InteropServices;

namespace Bramblewake.Desktop;

/// <summary>Remembers what the window shows, so that a screen at rest is not drawn over and over.</summary>
internal sealed class ShownFrame
{
    /// <summary>The system may lose the window's pixels when it is covered, so even a still picture is drawn now and then.</summary>
    private const double RefreshSeconds = 0.25;

    private readonly List<byte> _vertices = [];
    private readonly List<DrawCommand> _commands = [];
    private (Letterbox, Color) _setting;
    private double _drawnAt;

    /// <summary>False when the window already shows this very picture.</summary>
    public bool TryReplace(DrawList list, Letterbox viewport)
    {
        var vertices = MemoryMarshal.AsBytes(list.Vertices);
        var setting = (viewport, list.Background);
        if (
            Time.Real - _drawnAt < RefreshSeconds
            && setting == _setting
            && vertices.SequenceEqual(CollectionsMarshal.AsSpan(_vertices))
            && list.Commands.SequenceEqual(CollectionsMarshal.AsSpan(_commands))
        )
            return false;

        (_setting, _drawnAt) = (setting, Time.Real);
        _vertices.Clear();
        _vertices.AddRange(vertices);
        _commands.Clear();
        _commands.AddRange(list.Commands);
        return true;
    }
}
