namespace Bramblewake.Devkit;

/// <summary>
/// Where every element in sight lies in one picture. The save band takes its strip from the foot of every screen, and
/// each screen must keep its layout in the room left: two elements that lie apart without the band and overlap with it
/// are a fault of the layout, whatever they are.
/// </summary>
internal sealed class BandLayout
{
    /// <summary>Rectangles that share less than this in either direction only touch, as a border or a shadow does.</summary>
    private const float Touch = 4;

    /// <summary>Fainter than this is out of sight.</summary>
    private const float Faint = 0.05f;

    /// <summary>An element that covers the room of the screens this much or more shades or hides all that lies under it.</summary>
    private const float Shade = 0.3f;

    private readonly List<(string Key, Rect Place)> _shown;

    private BandLayout(List<(string Key, Rect Place)> shown) => _shown = shown;

    /// <summary>The elements in sight as the canvases stand, but for the band itself and what lies under a shade or a backdrop.</summary>
    public static BandLayout Take()
    {
        var shown = new List<(string Key, Rect Place)>();
        var seen = new Dictionary<string, int>();
        foreach (var graphic in Canvases.BackToFront<Graphic>())
        {
            if (!graphic.IsActiveAndEnabled || graphic is UiParticles || IsOfTheBand(graphic))
                continue;
            var path = graphic.SceneObject.Path;
            // A tooltip is placed beside what it tells of, over whatever lies there.
            if (path.Contains("Tooltip", StringComparison.Ordinal))
                continue;
            if (Place(graphic, out var alpha) is not { } place)
                continue;
            var count = seen[path] = seen.GetValueOrDefault(path) + 1;
            if (CoversTheRoom(place) && alpha >= Shade)
                shown.Clear();
            else
                shown.Add((count == 1 ? path : $"{path}#{count}", place));
        }
        return new BandLayout(shown);
    }

    /// <summary>Each pair of elements that overlap here and lie apart, or are not in sight, in <paramref name="withoutBand"/>.</summary>
    public IEnumerable<string> NewOverlaps(BandLayout withoutBand)
    {
        var before = withoutBand._shown.ToDictionary(element => element.Key, element => element.Place);
        for (var i = 0; i < _shown.Count; i++)
        {
            for (var j = i + 1; j < _shown.Count; j++)
            {
                var (lower, upper) = (_shown[i], _shown[j]);
                if (!Overlap(lower.Place, upper.Place))
                    continue;
                if (
                    before.TryGetValue(lower.Key, out var lowerBefore)
                    && before.TryGetValue(upper.Key, out var upperBefore)
                    && !Overlap(lowerBefore, upperBefore)
                )
                    yield return $"{Short(upper.Key)} {upper.Place} now lies over {Short(lower.Key)} {lower.Place}";
            }
        }
    }

    private static bool Overlap(Rect a, Rect b)
    {
        var shared = a.Intersect(b);
        return shared.Width > Touch && shared.Height > Touch;
    }

    /// <summary>The part of the screen where the element shows, or none when it does not.</summary>
    private static Rect? Place(Graphic graphic, out float alpha)
    {
        alpha = graphic.Color.A;
        if (graphic is Label { Text: "" })
            return null;
        var place = Drawn(graphic).Intersect(new Rect(Vector2.Zero, Screen.Size));
        for (var above = graphic.RectTransform; above is not null; above = above.ParentRect)
        {
            alpha *= above.SceneObject.GetComponent<CanvasGroup>() is { Enabled: true } group ? group.Alpha : 1;
            if (
                above != graphic.RectTransform
                && (above.GetComponent<RectClip>() is not null || above.GetComponent<ShapeClip>() is not null)
            )
                place = place.Intersect(above.ScreenBounds);
        }
        return alpha < Faint || place.Width <= 1 || place.Height <= 1 ? null : place;
    }

    /// <summary>The rectangle on the screen, or for a text the block of its lines, which may take much less.</summary>
    private static Rect Drawn(Graphic graphic)
    {
        var rect = graphic.RectTransform;
        if (graphic is not Label label)
            return rect.ScreenBounds;
        var (text, matrix) = (label.Arranged, rect.LocalToWorld);
        var corner = text.Origin(rect.Rect);
        var (a, b) = (
            Vector2.Transform(corner - new Vector2(0, text.Size.Y), matrix),
            Vector2.Transform(corner + new Vector2(text.Size.X, 0), matrix)
        );
        return Rect.FromCorners(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    private static bool CoversTheRoom(Rect place) =>
        place.Width >= Screen.Width - 1 && place.Height >= Screen.Height - SaveRefusalNotice.Height - 1;

    private static bool IsOfTheBand(Graphic graphic)
    {
        var root = graphic.RectTransform;
        while (root.ParentRect is { } parent)
            root = parent;
        return root.SceneObject.Name == SaveRefusalNotice.ObjectName;
    }

    /// <summary>The last parts of a path, enough to find the element by.</summary>
    private static string Short(string path) => string.Join('/', path.Split('/').TakeLast(3));
}
