/*
 * Turns one parsed SVG into sprites, all within the constructor. The drawing at rest and its views
 * become stills, then each animation becomes a run of frames, and each variant repeats chosen
 * animations on a rig of its own. Every sprite passes through one key table, which later lookups
 * read. Pictures are not rasterised here: each sprite holds a callback that draws it on demand.
 */
using System.Xml.Linq;
using SkiaSharp;

namespace Bramblewake.Engine;

/// <summary>Everything that one SVG file offers: the drawing itself, its views and its animations.</summary>
public sealed class ArtFile
{
    private const float DefaultUnitsPerPoint = 1 / Sprite.PixelsPerUnit;

    private readonly Dictionary<string, ArtSprite> _sprites = [];
    private readonly List<ArtSprite> _stills = [];
    private readonly Dictionary<string, IReadOnlyList<ArtSprite>> _animations = [];

    internal ArtFile(string key, XElement svg, Func<IReadOnlyDictionary<string, XElement>> motions)
    {
        var rig = new Rig(svg);
        // The width in world units sets the scale: a data-size of 2 on a box 100 wide gives 0.02
        // units per point.
        var unitsPerPoint = svg.Numbers("data-size", 1) is [var width] ? width / rig.Box.Width : DefaultUnitsPerPoint;
        // The attribute runs left, top, right, bottom, but the vector left, bottom, right, top: "1
        // 2 3 4" becomes (1, 4, 3, 2).
        var border = svg.Numbers("data-border", 4) is [var left, var top, var right, var bottom]
            ? new Vector4(left, bottom, right, top)
            : Vector4.Zero;

        AddStill(key, rig.Box, rig.Pivot, border);
        foreach (var view in svg.Children("view"))
        {
            var box = view.ViewBox();
            AddStill($"{key}_{view.Required("id")}", box, new(box.MidX, box.MidY), Vector4.Zero);
        }

        var animations = svg.Children("metadata").SelectMany(metadata => metadata.Children("animation")).ToList();
        AddAnimations(animations, rig, "");
        foreach (var variant in svg.Children("metadata").SelectMany(metadata => metadata.Children("variant")))
        {
            var repeated = animations.Where(animation => variant.Words("of").Contains(animation.Text("name")));
            AddAnimations(repeated, new Rig(SvgDerivation.Vary(svg, variant, "")), variant.Required("suffix"));
        }

        void AddStill(string stillKey, SKRect box, SKPoint pivot, Vector4 slices)
        {
            var still = new ArtSprite(stillKey, new(box), pivot, unitsPerPoint, slices, rig.DrawAtRest);
            _stills.Add(still);
            Add(still);
        }

        void AddAnimations(IEnumerable<XElement> declarations, Rig posed, string suffix)
        {
            foreach (var declaration in declarations)
            {
                var id = (declaration.Text("name") is { } name ? $"{key}_{name}" : key) + suffix;
                // Asking for the motions only here lets a file without animations load even when
                // the motions' file is faulty.
                var animation = new RigAnimation(posed, declaration, motions());
                // One lazy box for all frames keeps their size and pivot equal, and is measured
                // only once a frame needs it.
                var bounds = new Lazy<SKRect>(animation.MeasureBounds);
                var scale = unitsPerPoint * declaration.Number("zoom", 1);
                var frames = new ArtSprite[animation.FrameCount];
                // Each pass has its own n for the draw callback to capture; a for loop's counter
                // would be shared, and end past the last frame.
                foreach (var n in Enumerable.Range(0, frames.Length))
                {
                    frames[n] = new($"{id}_{n}", bounds, posed.Pivot, scale, default, to => animation.Draw(to, n))
                    {
                        Frames = frames,
                    };
                    Add(frames[n]);
                }
                _animations.Add(id, frames);
            }
        }
    }

    /// <summary>The stills and all frames, by key.</summary>
    public IReadOnlyDictionary<string, ArtSprite> Sprites => _sprites;

    /// <summary>The drawing at rest, then its views.</summary>
    public IReadOnlyList<ArtSprite> Stills => _stills;

    /// <summary>The frames of each animation, by its id.</summary>
    public IReadOnlyDictionary<string, IReadOnlyList<ArtSprite>> Animations => _animations;

    /// <summary>
    /// Keys are unique across stills, views and frames: a view "walk_0" clashes with the first
    /// frame of "walk".
    /// </summary>
    private void Add(ArtSprite sprite)
    {
        if (!_sprites.TryAdd(sprite.Key, sprite))
            throw new FormatException($"'{sprite.Key}' is declared twice.");
    }
}
