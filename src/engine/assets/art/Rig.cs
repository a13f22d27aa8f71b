/*
 * Cuts an SVG tree into a tree of groups, which can be posed, and pieces, which are runs of plain
 * elements between them. Cut and CutChildren call each other to build it, and give each part the
 * index by which Draw finds its pose. Pictures are compiled on first use and then replayed.
 * DrawAtRest bypasses the tree and draws the whole document as one picture.
 */
using System.Xml.Linq;
using SkiaSharp;

namespace Bramblewake.Engine;

/// <summary>A drawing cut into its named groups. Each piece is compiled once, and a pose only replays the pieces.</summary>
internal sealed class Rig
{
    /// <summary>The part that stands for the whole drawing.</summary>
    public const string Whole = "all";

    private static readonly HashSet<string> NotDrawn =
    [
        "metadata",
        "view",
        "defs",
        "clipPath",
        "mask",
        "linearGradient",
        "radialGradient",
        "pattern",
        "title",
    ];

    private readonly List<RigPart> _parts = [];
    private readonly Lazy<SKPicture?> _atRest;
    private readonly Group _root;

    public Rig(XElement svg)
    {
        Box = svg.ViewBox();
        Pivot = svg.Point("data-pivot") ?? new(Box.MidX, Box.MidY);
        _root = Cut(svg, Whole, Pivot);
        // SvgPicture.Compile reads the first element, so a drawing with nothing to draw gives null
        // instead.
        _atRest = new(() => Drawn(svg).ToList() is [_, ..] elements ? SvgPicture.Compile(elements) : null);
    }

    public SKRect Box { get; }
    public SKPoint Pivot { get; }
    public IReadOnlyList<RigPart> Parts => _parts;

    public void DrawAtRest(SKCanvas canvas)
    {
        if (_atRest.Value is { } picture)
            canvas.DrawPicture(picture);
    }

    /// <summary>Draws with one pose for each of <see cref="Parts"/>.</summary>
    public void Draw(SKCanvas canvas, PartPose[] poses) => Draw(canvas, _root, poses);

    private static void Draw(SKCanvas canvas, Node node, PartPose[] poses)
    {
        if (node is Piece piece)
            canvas.DrawPicture(piece.Picture.Value);
        // An invisible group skips its whole subtree, the nested parts too.
        if (node is not Group(var part, var children) || !poses[part.Index].IsVisible)
            return;
        // Undoes the clip, matrix and layer that Apply leaves on the canvas, so that siblings
        // start from the parent's state.
        using var restore = new SKAutoCanvasRestore(canvas);
        poses[part.Index].Apply(canvas, part.Pivot);
        foreach (var child in children)
            Draw(canvas, child, poses);
    }

    private Group Cut(XElement element, string name, SKPoint parentPivot)
    {
        var pivot = element.Point("data-pivot") ?? parentPivot;
        // A unit vector away from the parent's pivot: from (50, 50) to (50, 20) it is (0, -1).
        // With a shared pivot it is zero, and the "out" channel moves nothing.
        var outward = pivot == parentPivot ? SKPoint.Empty : SKPoint.Normalize(pivot - parentPivot);
        var part = new RigPart(_parts.Count, name, pivot, outward, element.Text("display") == "none");
        // The part must be added before its children are cut: its index is the count so far, and
        // the whole drawing has to be part 0.
        _parts.Add(part);
        return new Group(part, CutChildren(element, pivot));
    }

    private List<Node> CutChildren(XElement parent, SKPoint pivot)
    {
        List<Node> nodes = [];
        List<XElement>? run = null;
        foreach (var child in Drawn(parent))
        {
            if (child.DescendantsAndSelf().Any(IsPart))
            {
                // A part ends the run, which keeps the painting order: two paths, a named group
                // and a path become a piece, a group and a piece.
                run = null;
                if (IsPart(child))
                    nodes.Add(Cut(child, child.Required("id"), pivot));
                else
                    nodes.AddRange(CutChildren(child, pivot));
                continue;
            }
            if (run is null)
            {
                // The lambda needs a variable of its own, since run is reset later. It reads the
                // list only on compiling, when the run is complete.
                var elements = run = [];
                nodes.Add(new Piece(new(() => SvgPicture.Compile(elements))));
            }
            run.Add(child);
        }
        return nodes;
    }

    private static IEnumerable<XElement> Drawn(XElement parent) =>
        parent.Elements().Where(child => !NotDrawn.Contains(child.Name.LocalName));

    private static bool IsPart(XElement element) => element.Name.LocalName == "g" && element.Text("id") is not null;

    private abstract record Node;

    private sealed record Piece(Lazy<SKPicture> Picture) : Node;

    private sealed record Group(RigPart Part, List<Node> Children) : Node;
}

internal sealed record RigPart(int Index, string Name, SKPoint Pivot, SKPoint Outward, bool IsHidden);
