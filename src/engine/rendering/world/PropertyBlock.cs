/*
 * Stores shader values by property id, with numbers and colours in one table of vectors and
 * instance buffers in another. Setting an id again replaces its value, even if one was a number
 * and the other a colour.
 */
namespace Bramblewake.Engine;

/// <summary>Shader values for one draw or one renderer, by the ids of <see cref="Shader.PropertyToId"/>.</summary>
public sealed class PropertyBlock
{
    private readonly Dictionary<int, Vector4> _values = [];
    private readonly Dictionary<int, InstanceBuffer> _buffers = [];

    public void Clear()
    {
        _values.Clear();
        _buffers.Clear();
    }

    public void SetFloat(int id, float value) => _values[id] = new Vector4(value);

    public void SetColor(int id, Color value) => _values[id] = value.ToVector();

    public void SetBuffer(int id, InstanceBuffer buffer) => _buffers[id] = buffer;

    public float GetFloat(int id, float fallback = 0f) => _values.TryGetValue(id, out var value) ? value.X : fallback;

    public Color GetColor(int id, Color fallback = default) =>
        _values.TryGetValue(id, out var value) ? Color.FromVector(value) : fallback;

    /// <summary>
    /// Has no fallback: an id without a buffer throws KeyNotFoundException.
    /// </summary>
    internal InstanceBuffer GetBuffer(int id) => _buffers[id];

    /// <summary>
    /// Values are copied but buffers are shared, so refilling one shows through both blocks.
    /// </summary>
    internal void CopyFrom(PropertyBlock other)
    {
        Clear();
        foreach (var (id, value) in other._values)
            _values[id] = value;
        foreach (var (id, buffer) in other._buffers)
            _buffers[id] = buffer;
    }
}
