namespace Veltrane.Tessom.Utils;

/// <summary>Choices and points drawn from the engine's generator. A seeded game depends on the order of the draws.</summary>
public static class RandomHelper
{
    /// <summary>An index, with a chance in proportion to its weight; -1 when nothing has weight.</summary>
    public static int GetIndexByWeight(IReadOnlyList<int> probabilities) =>
        PickIndex(probabilities, static weight => weight);

    /// <summary>A key, with a chance in proportion to its weight. Throws when nothing has weight.</summary>
    public static T GetElementByWeight<T>(IEnumerable<KeyValuePair<T, int>> itemsWithProbability) =>
        GetElementByWeight(itemsWithProbability.CheckArgumentForNull().Select(pair => (pair.Key, pair.Value)).ToList());

    /// <inheritdoc cref="GetElementByWeight{T}(IEnumerable{KeyValuePair{T, int}})"/>
    public static T GetElementByWeight<T>(IReadOnlyList<(T Key, int Weight)> itemsWithProbability) =>
        PickIndex(itemsWithProbability.CheckArgumentForNull(), static item => item.Weight) is >= 0 and var index
            ? itemsWithProbability[index].Key
            : throw new InvalidOperationException("Element not found");

    /// <summary>Shuffles in place from the front.</summary>
    public static void Shuffle<T>(IList<T> ts)
    {
        for (var i = 0; i < ts.Count - 1; i++)
        {
            var j = Rng.Range(i, ts.Count);
            (ts[i], ts[j]) = (ts[j], ts[i]);
        }
    }

    /// <summary>Each side is equally likely, whatever its length.</summary>
    public static Vector2 GetRandomPointOnRectBorder(Rect rect) =>
        Rng.Range(0, 4) switch
        {
            0 => new(rect.XMin, Rng.Range(rect.YMin, rect.YMax)),
            1 => new(rect.XMax, Rng.Range(rect.YMin, rect.YMax)),
            2 => new(Rng.Range(rect.XMin, rect.XMax), rect.YMin),
            _ => new(Rng.Range(rect.XMin, rect.XMax), rect.YMax),
        };

    /// <summary>A point of a ring around the origin, spread evenly by radius rather than by area.</summary>
    public static Vector3 GetRandomPointBetweenTwoCircles(float minRadius, float maxRadius)
    {
        var direction = Rng.InsideUnitCircle.Normalized().WithZ();
        return GetRandomVector3Between(direction * minRadius, direction * maxRadius);
    }

    /// <summary>A point of the segment between the two.</summary>
    public static Vector3 GetRandomVector3Between(Vector3 min, Vector3 max) => min + (max - min) * Rng.Value;

    private static int PickIndex<T>(IReadOnlyList<T> items, Func<T, int> weightOf)
    {
        var roll = Rng.Range(0, items.Sum(weightOf));
        for (int i = 0, sum = 0; i < items.Count; i++)
        {
            sum += weightOf(items[i]);
            if (roll < sum)
                return i;
        }
        return -1;
    }
}
