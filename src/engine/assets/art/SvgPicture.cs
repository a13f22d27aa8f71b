using System.Text.RegularExpressions;
using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;

namespace Bramblewake.Engine;

/// <summary>Compiles some elements of an SVG document on their own, in the document's coordinates.</summary>
internal static partial class SvgPicture
{
    /// <summary>Half the side of the viewport: so wide that a part may lie outside the drawing's own box.</summary>
    private const int Reach = 4096;

    // The SVG parser keeps shared tables that it does not guard.
    private static readonly Lock ParserLock = new();

    public static SKPicture Compile(IReadOnlyList<XElement> siblings)
    {
        var root = siblings[0].AncestorsAndSelf().Last();
        var svg = InsideAncestors(siblings);
        svg.SetAttributeValue("viewBox", FormattableString.Invariant($"{-Reach} {-Reach} {2 * Reach} {2 * Reach}"));
        svg.SetAttributeValue("width", 2 * Reach);
        svg.SetAttributeValue("height", 2 * Reach);
        AddDefinitions(svg, root);

        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(new SKRect(-Reach, -Reach, Reach, Reach));
        canvas.Translate(-Reach, -Reach);
        lock (ParserLock)
        {
            using var parser = new SKSvg();
            canvas.DrawPicture(parser.FromSvg(svg.ToString(SaveOptions.DisableFormatting)));
        }
        return recorder.EndRecording();
    }

    /// <summary>Copies the elements into empty copies of their ancestors, whose styles and transforms they inherit.</summary>
    private static XElement InsideAncestors(IReadOnlyList<XElement> siblings)
    {
        object content = siblings;
        foreach (var ancestor in siblings[0].Ancestors())
            content = new XElement(ancestor.Name, ancestor.Attributes().Where(a => a.Name != "display"), content);
        return (XElement)content;
    }

    /// <summary>Brings in the clips, gradients and shapes that are referred to from elsewhere in the document.</summary>
    private static void AddDefinitions(XElement svg, XElement root)
    {
        var definitions = new XElement(svg.Name.Namespace + "defs");
        var known = svg.Descendants().Select(element => element.Text("id")).ToHashSet();
        var wanted = new Queue<string>(References(svg));
        while (wanted.TryDequeue(out var id))
        {
            if (!known.Add(id) || root.Descendants().FirstOrDefault(e => e.Text("id") == id) is not { } definition)
                continue;
            definitions.Add(definition);
            foreach (var reference in References(definition))
                wanted.Enqueue(reference);
        }
        svg.AddFirst(definitions);
    }

    private static IEnumerable<string> References(XElement element) =>
        from attribute in element.DescendantsAndSelf().Attributes()
        let id = attribute.Name.LocalName == "href"
            ? attribute.Value.TrimStart('#')
            : UrlReference().Match(attribute.Value).Groups[1].Value
        where id.Length > 0
        select id;

    [GeneratedRegex(@"url\(#([^)]+)\)")]
    private static partial Regex UrlReference();
}
