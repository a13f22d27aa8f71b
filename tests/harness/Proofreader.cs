using System.Text.RegularExpressions;
using Theming;

namespace Bramblewake.Testing;

/// <summary>Finds the texts on the screen that a player should never meet.</summary>
public static partial class Proofreader
{
    /// <summary>Shrinking finds a size by halving, and so may stop just short of the one that fits.</summary>
    private const float SizeTolerance = 0.25f;

    /// <summary>One line for each visible label that is at fault.</summary>
    public static IEnumerable<string> Read() =>
        from canvas in Canvases.Roots
        from label in canvas.SceneObject.GetComponentsInChildren<Label>()
        where IsVisible(label)
        let fault = FaultOf(label)
        where fault is not null
        select $"\"{label.Text.ReplaceLineEndings(" ")}\" {fault} ({PlaceOf(label)})";

    private static string? FaultOf(Label label) =>
        label switch
        {
            _ when KeyOrPlaceholder.IsMatch(label.Text) => "shows a key or an unfilled placeholder",
            { Arranged.Overflows: true } => "overflows its box",
            { FontSize: < TextSize.Smallest - SizeTolerance and var size } => $"is too small at {size:0}",
            _ => null,
        };

    private static bool IsVisible(Label label) =>
        label is { Text: not "", Enabled: true, Color.A: > 0 }
        && Lineage(label).All(holder => holder.ActiveSelf && holder.GetComponent<CanvasGroup>() is not { Alpha: 0 });

    private static string PlaceOf(Label label) =>
        string.Join(
            " in ",
            Lineage(label)
                .Where(holder => holder.GetComponent<ViewReference>() is not null)
                .Take(2)
                .Select(view => view.Name)
        );

    private static IEnumerable<SceneObject> Lineage(Label label)
    {
        for (Transform? transform = label.Transform; transform is not null; transform = transform.Parent)
            yield return transform.SceneObject;
    }

    /// <summary>
    /// A key, or a placeholder left in braces. A name after a slash is a file's, as in the error dialog's
    /// "content/locales/en/main_screens.json", which a key never is.
    /// </summary>
    [GeneratedRegex(@"(?<!/)\b[a-z]+(_[a-z0-9]+)+\b|\{[\w:.#]+\}")]
    private static partial Regex KeyOrPlaceholder { get; }
}
