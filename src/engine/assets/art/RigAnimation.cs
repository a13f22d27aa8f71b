/*
 * Flattens an animation's keys, and those of the motions they name, into a list of tracks, each
 * driving one channel of one part. The constructor does this through AddMotions and AddKey, which
 * call each other and hand down a Playback that gathers amount, repeat and phase. Draw then starts
 * from fresh poses, adds each track's value at the frame's time and gives the poses to the rig.
 * Draw changes no field, so frames can be drawn in any order.
 */
using System.IO.Enumeration;
using System.Xml.Linq;
using SkiaSharp;

namespace Bramblewake.Engine;

/// <summary>An <c>animation</c> element bound to a rig: shared motions and its own keys, added together.</summary>
internal sealed class RigAnimation
{
    private const int ProbeSize = 192;

    /// <summary>
    /// The first number is the value that changes nothing: 0 where tracks add up, 1 where they
    /// multiply. Draw scales a track's strength from there, so a fade of .5 at amount .5 gives .75.
    /// A floor replaces the one before it.
    /// </summary>
    private static readonly Dictionary<string, Channel> Channels = new()
    {
        ["x"] = new(0, (pose, value, _) => pose.Offset.X += value),
        ["y"] = new(0, (pose, value, _) => pose.Offset.Y += value),
        ["out"] = new(0, (pose, value, outward) => pose.Offset += new SKPoint(outward.X * value, outward.Y * value)),
        ["turn"] = new(0, (pose, value, _) => pose.Turn += value),
        ["lean"] = new(0, (pose, value, _) => pose.Lean += value),
        ["flash"] = new(0, (pose, value, _) => pose.Flash += value),
        ["scale"] = new(1, (pose, value, _) => pose.Scale *= value),
        ["sx"] = new(1, (pose, value, _) => pose.Scale.X *= value),
        ["sy"] = new(1, (pose, value, _) => pose.Scale.Y *= value),
        ["fade"] = new(1, (pose, value, _) => pose.Opacity *= value),
        ["floor"] = new(0, (pose, value, _) => pose.Floor = value),
    };

    /// <summary>
    /// Any other attribute of a key is read as the name of a channel.
    /// </summary>
    private static readonly HashSet<string> KeyOptions =
    [
        "part",
        "motion",
        "amount",
        "repeat",
        "phase",
        "stagger",
        "ease",
    ];

    private readonly Rig _rig;
    private readonly IReadOnlyDictionary<string, XElement> _motions;
    private readonly List<Track> _tracks = [];
    private readonly HashSet<RigPart> _hidden;
    private readonly bool _playsOnce;

    public RigAnimation(Rig rig, XElement declaration, IReadOnlyDictionary<string, XElement> motions)
    {
        _rig = rig;
        _motions = motions;
        _playsOnce = declaration.Text("once") == "true";
        // Fractions are cut off, and a missing attribute gives 0, which the check below rejects.
        FrameCount = (int)declaration.Number("frames", 0);
        if (FrameCount < 1)
            throw new FormatException("An animation needs 'frames', at least 1.");

        _hidden = [.. rig.Parts.Where(part => part.IsHidden), .. declaration.Words("hide").SelectMany(RequiredParts)];
        // Comes after the hiding, so a part named by both 'show' and 'hide' is shown.
        _hidden.ExceptWith(declaration.Words("show").SelectMany(RequiredParts));

        var whole = new Playback(rig.Parts[0], Amount: 1, Repeat: 1, Phase: 0);
        AddMotions(declaration, whole);
        foreach (var key in declaration.Children("key"))
            AddKey(key, whole, RequiredParts);
    }

    public int FrameCount { get; }

    public void Draw(SKCanvas canvas, int frame)
    {
        // A loop stops one frame short of its end, which is its start again.
        var time = frame / (float)Math.Max(1, _playsOnce ? FrameCount - 1 : FrameCount);
        // Poses follow the order of the rig's parts, as tracks and groups look them up by index. A
        // hidden part starts at opacity 0, and since fades multiply, no key can bring it back.
        PartPose[] poses = [.. _rig.Parts.Select(part => new PartPose { Opacity = _hidden.Contains(part) ? 0 : 1 })];
        foreach (var (channel, keyframes, (part, amount, repeat, phase)) in _tracks)
        {
            // With repeat 2 and phase .25, time .75 gives 1.25, which wraps to .25 below.
            var local = time * repeat - phase;
            // Unwrapped, the last frame of a single pass reads time 1 and so the last key, where
            // wrapping would give the first. A phase then delays the start, with the first key
            // held until it.
            var value = keyframes.At(_playsOnce && repeat == 1 ? local : local - MathF.Floor(local));
            channel.Add(poses[part.Index], float.Lerp(channel.Rest, value, amount), part.Outward);
        }
        _rig.Draw(canvas, poses);
    }

    /// <summary>The box that holds every frame, found by drawing them small: no pose is cut off, no texture wasted.</summary>
    public SKRect MeasureBounds()
    {
        // A box of 100 by 50 is probed with 100 to spare on each side, so over an area of 300 by
        // 250. Ink beyond that is not measured.
        var margin = Math.Max(_rig.Box.Width, _rig.Box.Height);
        var area = SKRect.Inflate(_rig.Box, margin, margin);
        var toProbe = SKMatrix
            .CreateScale(ProbeSize / area.Width, ProbeSize / area.Height)
            .PreConcat(SKMatrix.CreateTranslation(-area.Left, -area.Top));
        using var probe = new SKBitmap(ProbeSize, ProbeSize, SKColorType.Alpha8, SKAlphaType.Premul);
        using var canvas = new SKCanvas(probe);
        canvas.Clear();
        canvas.SetMatrix(toProbe);
        // The frames are drawn over one another without clearing, so the bitmap ends up holding
        // the ink of them all.
        for (var frame = 0; frame < FrameCount; frame++)
            Draw(canvas, frame);

        var inked = SKRect.Empty;
        for (var y = 0; y < ProbeSize; y++)
        {
            // Alpha8 has one byte for a pixel, but a row may be padded, hence the step by
            // RowBytes.
            var row = probe.GetPixelSpan().Slice(y * probe.RowBytes, ProbeSize);
            if (row.IndexOfAnyExcept((byte)0) is >= 0 and var left)
            {
                var line = new SKRect(left, y, row.LastIndexOfAnyExcept((byte)0) + 1, y + 1);
                inked = inked.IsEmpty ? line : SKRect.Union(inked, line);
            }
        }
        // One probe pixel is added on each side for edges too faint or thin to register, then the
        // box goes back to drawing units.
        return inked.IsEmpty ? _rig.Box : toProbe.Invert().MapRect(SKRect.Inflate(inked, 1, 1));
    }

    private void AddMotions(XElement element, Playback playback)
    {
        foreach (var word in element.Words("motion"))
        {
            // "nod*.5" plays the motion at half strength, on top of the amount handed down.
            var nameAndAmount = word.Split('*', 2);
            if (!_motions.TryGetValue(nameAndAmount[0], out var motion))
                throw new FormatException($"There is no motion '{nameAndAmount[0]}'.");
            var amount = nameAndAmount is [_, var factor] ? SvgAttributes.ParseNumber(factor) : 1;

            // A shared motion serves many rigs, so it passes over the parts that this one lacks.
            foreach (var key in motion.Children("key"))
                AddKey(key, playback with { Amount = playback.Amount * amount }, MatchingParts);
        }
    }

    private void AddKey(XElement key, Playback outer, Func<string, IEnumerable<RigPart>> findParts)
    {
        // A key without 'part' moves the part that its caller plays on, which is how a motion can
        // be aimed at any group.
        var parts = key.Words("part") is [_, ..] patterns ? patterns.SelectMany(findParts) : [outer.Part];
        var repeat = key.Number("repeat", 1);
        foreach (var (index, part) in parts.Index())
        {
            // The outer phase is scaled by this key's repeat, so that the inner time is the outer
            // one times repeat, less the key's own phase. A stagger of .1 sets three parts off at
            // 0, .1 and .2, counted across all the patterns.
            var phase = outer.Phase * repeat + key.Number("phase", 0) + index * key.Number("stagger", 0);
            var playback = new Playback(part, outer.Amount * key.Number("amount", 1), outer.Repeat * repeat, phase);
            AddMotions(key, playback);
            foreach (var name in key.Attributes().Select(a => a.Name.LocalName).Where(n => !KeyOptions.Contains(n)))
            {
                if (!Channels.TryGetValue(name, out var channel))
                    throw new FormatException($"A key has no attribute '{name}'.");
                _tracks.Add(new(channel, new Keyframes(key.Words(name), key.Text("ease") ?? "smooth"), playback));
            }
        }
    }

    private List<RigPart> MatchingParts(string pattern) =>
        [.. _rig.Parts.Where(part => FileSystemName.MatchesSimpleExpression(pattern, part.Name))];

    private List<RigPart> RequiredParts(string pattern) =>
        MatchingParts(pattern) is [_, ..] parts ? parts : throw new FormatException($"There is no group '{pattern}'.");

    private sealed record Channel(float Rest, Action<PartPose, float, SKPoint> Add);

    private readonly record struct Playback(RigPart Part, float Amount, float Repeat, float Phase);

    private sealed record Track(Channel Channel, Keyframes Keyframes, Playback Playback);
}
