namespace Bramblewake.Engine;

/// <summary>Up to 32 named layers. A name gets its index when it is first used and keeps it; 0 is "Default".</summary>
public static class Layers
{
    public const int Capacity = 32;

    private static readonly List<string> Names = ["Default"];

    public static int IndexOf(string name)
    {
        var index = Names.IndexOf(name);
        if (index >= 0)
            return index;
        if (Names.Count == Capacity)
            throw new InvalidOperationException($"There is no room for the layer \"{name}\".");
        Names.Add(name);
        return Names.Count - 1;
    }

    /// <summary>A mask with one bit for each layer named.</summary>
    public static int MaskOf(params ReadOnlySpan<string> names)
    {
        var mask = 0;
        foreach (var name in names)
            mask |= 1 << IndexOf(name);
        return mask;
    }
}
