/*
 * Holds one value and a flag that tells whether it was set, so a stored 0 or false differs from no
 * value. SetData replaces any earlier value, and Clear resets value and flag together.
 */
using System.Diagnostics.CodeAnalysis;

namespace Veltrane.Tessom.Utils;

/// <summary>A holder of at most one object.</summary>
public interface ISingletonRepository<TData> : IClearable
{
    bool HasData { get; }

    void SetData(TData data);
    TData GetData();
    bool TryGetData([MaybeNullWhen(false)] out TData data);
}

public sealed class SingletonRepository<TData> : ISingletonRepository<TData>
{
    private TData? _data;

    public bool HasData { get; private set; }

    public void SetData(TData data) => (_data, HasData) = (data.CheckArgumentForNull(), true);

    public TData GetData() =>
        TryGetData(out var data)
            ? data
            : throw new InvalidOperationException($"Data for type: {typeof(TData).Name} not set");

    public bool TryGetData([MaybeNullWhen(false)] out TData data)
    {
        // Without data this hands out the default, so callers must look at the result first.
        data = _data;
        return HasData;
    }

    public void Clear() => (_data, HasData) = (default, false);
}
