namespace Bramblewake.Engine;

/// <summary>Moves one value from what it is when the tween starts to an end value. It eases out unless told otherwise.</summary>
public sealed class ValueTween<T> : Tween
    where T : struct
{
    private readonly Func<T> _get;
    private readonly Action<T> _set;
    private readonly Func<T, T, float, T> _blend;
    private readonly Func<T, T, float> _distance;
    private readonly T _end;
    private T? _start;
    private Ease _ease = Ease.OutQuad;
    private Curve? _curve;
    private bool _isSpeedBased;

    internal ValueTween(
        Func<T> get,
        Action<T> set,
        T end,
        float seconds,
        Func<T, T, float, T> blend,
        Func<T, T, float> distance
    )
    {
        (_get, _set, _end, _blend, _distance) = (get, set, end, blend, distance);
        Duration = MathF.Max(seconds, 0f);
    }

    public ValueTween<T> SetEase(Ease ease)
    {
        (_ease, _curve) = (ease, null);
        return this;
    }

    /// <summary>Eases along the whole curve. The value ends where the curve does, which need not be the end value.</summary>
    public ValueTween<T> SetEase(Curve curve)
    {
        _curve = curve;
        return this;
    }

    /// <summary>Starts from a given value, and shows it at once.</summary>
    public ValueTween<T> From(T start)
    {
        _start = start;
        _set(start);
        return this;
    }

    /// <summary>Takes the duration as units a second. A sequence cannot hold such a tween, as its length is not known beforehand.</summary>
    public ValueTween<T> SetSpeedBased()
    {
        _isSpeedBased = true;
        return this;
    }

    private protected override void Begin()
    {
        _start ??= _get();
        if (_isSpeedBased && Duration > 0f)
            Duration = _distance(_start.Value, _end) / Duration;
    }

    private protected override float? PlayTo(float position, bool silently)
    {
        Show(position);
        return null;
    }

    private protected override void Show(float position) => Apply(position >= Duration ? 1f : position / Duration);

    private protected override void Rewind() => Apply(0f);

    private void Apply(float t)
    {
        var share = _curve?.Evaluate(t * _curve.Duration) ?? _ease.Evaluate(t);
        _set(share == 1f ? _end : _blend(_start!.Value, _end, share));
    }
}
