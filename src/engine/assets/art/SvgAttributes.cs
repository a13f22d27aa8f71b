/*
 * Extension methods through which the art code reads its XML, all resting on Text and ParseNumber.
 * Words splits an attribute at spaces and commas, Numbers checks how many there are, and Number,
 * Point and ViewBox match on the array it returns. An absent attribute comes through as an empty
 * array, so each reader decides whether that means a fallback, null or an exception.
 */
using System.Globalization;
using System.Xml.Linq;
using SkiaSharp;

namespace Bramblewake.Engine;

/// <summary>Reads attributes of art files; a faulty one is a <see cref="FormatException"/> that names it.</summary>
internal static class SvgAttributes
{
    public static IEnumerable<XElement> Children(this XElement element, string name) =>
        element.Elements().Where(child => child.Name.LocalName == name);

    /// <summary>
    /// A plain name finds only attributes without a namespace prefix.
    /// </summary>
    public static string? Text(this XElement element, string name) => element.Attribute(name)?.Value;

    public static string Required(this XElement element, string name) =>
        element.Text(name) ?? throw new FormatException($"<{element.Name.LocalName}> needs '{name}'.");

    public static string[] Words(this XElement element, string name) =>
        element.Text(name)?.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries) ?? [];

    public static float Number(this XElement element, string name, float fallback) =>
        element.Numbers(name, 1) is [var number] ? number : fallback;

    /// <summary>Exactly <paramref name="count"/> numbers, or none when the attribute is absent.</summary>
    public static float[] Numbers(this XElement element, string name, int count)
    {
        var words = element.Words(name);
        // A blank attribute has no words either and counts as absent.
        return words.Length == 0 || words.Length == count
            ? Array.ConvertAll(words, ParseNumber)
            : throw new FormatException($"'{name}' needs {count} numbers, not \"{element.Text(name)}\".");
    }

    public static SKPoint? Point(this XElement element, string name) =>
        element.Numbers(name, 2) is [var x, var y] ? new SKPoint(x, y) : null;

    public static SKRect ViewBox(this XElement element) =>
        element.Numbers("viewBox", 4) is [var x, var y, > 0 and var width, > 0 and var height]
            ? SKRect.Create(x, y, width, height)
            : throw new FormatException($"<{element.Name.LocalName}> needs a 'viewBox' with an area.");

    /// <summary>
    /// The invariant culture keeps the point as decimal sign on every system.
    /// </summary>
    public static float ParseNumber(string text) => float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
}
