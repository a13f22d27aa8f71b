/*
 * Carries one event value with its key and postfix. The constructor rejects an empty key and
 * nulls, but a default instance bypasses it.
 */
namespace Veltrane.Tessom.Backend;

/// <summary>A value and the postfix that tells the statistics service how to store it.</summary>
public readonly record struct AnalyticsEventParameter
{
    public AnalyticsEventParameter(string key, object value, string postfix)
    {
        Key = key.IsNotEmpty() ? key : throw new ArgumentNullException(nameof(key), "key cannot be null or empty");
        Value = value.CheckArgumentForNull();
        Postfix = postfix.CheckArgumentForNull();
    }

    public string Key { get; }
    public object Value { get; }
    public string Postfix { get; }

    /// <summary>
    /// Leaves out the key. Invariant formatting prints 1.5 with postfix /b as 1.5:/b under any
    /// culture.
    /// </summary>
    public override string ToString() =>
        FormattableString.Invariant(
            $"{(Value is Array array ? array.Cast<object>().ShowAsString() : Value)}:{Postfix}"
        );
}
