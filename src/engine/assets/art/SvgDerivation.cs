using System.Xml.Linq;

namespace Bramblewake.Engine;

/// <summary>Makes one drawing out of another, so that a recoloured form or a crop copies nothing.</summary>
internal static class SvgDerivation
{
    /// <summary>The source as <paramref name="derived"/> varies it, with that file's attributes and elements added.</summary>
    public static XElement Extend(XElement source, XElement derived)
    {
        var svg = Vary(source, derived, "data-");
        svg.Children("view").Remove();
        if (derived.Children("metadata").Any())
            svg.Children("metadata").Remove();
        foreach (var attribute in derived.Attributes())
            svg.SetAttributeValue(attribute.Name, attribute.Value);
        svg.Add(derived.Elements());
        return svg;
    }

    /// <summary>Fills a group with the source as the group varies it. The prefix keeps the two files' ids apart.</summary>
    public static void Place(XElement source, XElement group, string idPrefix)
    {
        var svg = Vary(source, group, "data-");
        svg.Children("view").Concat(svg.Children("metadata")).Remove();
        foreach (var attribute in svg.Descendants().Attributes())
        {
            attribute.Value = attribute.Name.LocalName switch
            {
                "id" => idPrefix + attribute.Value,
                "href" => attribute.Value.Replace("#", "#" + idPrefix),
                _ => attribute.Value.Replace("url(#", "url(#" + idPrefix),
            };
        }
        group.Add(svg.Elements());
    }

    /// <summary>A copy changed by the show, hide and recolor attributes of <paramref name="changes"/>.</summary>
    public static XElement Vary(XElement source, XElement changes, string prefix)
    {
        var svg = new XElement(source);
        foreach (var id in changes.Words(prefix + "show"))
            ById(svg, id).SetAttributeValue("display", null);
        foreach (var id in changes.Words(prefix + "hide"))
            ById(svg, id).SetAttributeValue("display", "none");

        Dictionary<string, string> colors = new(StringComparer.OrdinalIgnoreCase);
        foreach (var swap in changes.Words(prefix + "recolor"))
        {
            if (swap.Split('=') is not [var from, var to])
                throw new FormatException($"A recolouring reads #old=#new, not \"{swap}\".");
            colors[from] = to;
        }
        foreach (var attribute in svg.DescendantsAndSelf().Attributes())
        {
            if (colors.TryGetValue(attribute.Value, out var color))
                attribute.Value = color;
        }
        return svg;
    }

    private static XElement ById(XElement svg, string id) =>
        svg.Descendants().FirstOrDefault(element => element.Text("id") == id)
        ?? throw new FormatException($"There is no group '{id}'.");
}
