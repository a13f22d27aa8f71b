namespace Bramblewake.Engine;

/// <summary>
/// Tweens and callbacks on one time line. They are reached in order of time, and at equal times in the order they were added,
/// however long a frame is. A callback that pauses or kills the sequence stops it exactly there.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<(float Start, Tween? Tween, Action? Callback)> _items = [];
    private float _lastAppendedAt;
    private int _reached;

    internal Sequence() { }

    /// <summary>Adds a tween after everything so far.</summary>
    public Sequence Append(Tween tween) => Insert(_lastAppendedAt = Duration, tween);

    /// <summary>Adds a tween that starts with whatever was last appended.</summary>
    public Sequence Join(Tween tween) => Insert(_lastAppendedAt, tween);

    public Sequence Insert(float at, Tween tween)
    {
        tween.Owner = this;
        return Add(at, tween.TotalDuration, tween, null);
    }

    public Sequence AppendInterval(float seconds)
    {
        _lastAppendedAt = Duration;
        Duration += MathF.Max(seconds, 0f);
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(_lastAppendedAt = Duration, callback);

    public Sequence InsertCallback(float at, Action callback) => Add(at, 0f, null, callback);

    private protected override float? PlayTo(float position, bool silently)
    {
        while (_reached < _items.Count && _items[_reached].Start <= position)
        {
            var (start, _, callback) = _items[_reached];
            if (!PlayReached(start, silently))
                return start;
            _reached++;
            if (!silently)
                EngineLog.Guard(callback);
            if (IsStopped(silently))
                return start;
        }
        return PlayReached(position, silently) ? null : position;
    }

    private protected override void Show(float position)
    {
        for (var i = _items.Count - 1; i >= 0; i--)
            if (_items[i].Tween is { } tween && position <= _items[i].Start + tween.TotalDuration)
                tween.ShowPast(position - _items[i].Start);
    }

    private protected override void Rewind()
    {
        _reached = 0;
        for (var i = _items.Count - 1; i >= 0; i--)
            _items[i].Tween?.Restart();
    }

    private protected override void OnKilled()
    {
        foreach (var item in _items)
            item.Tween?.Kill();
    }

    private Sequence Add(float at, float length, Tween? tween, Action? callback)
    {
        _items.Insert(_items.FindLastIndex(item => item.Start <= at) + 1, (at, tween, callback));
        Duration = MathF.Max(Duration, at + length);
        return this;
    }

    private bool PlayReached(float position, bool silently)
    {
        for (var i = 0; i < _reached; i++)
        {
            if (_items[i] is not (var start, { } tween, _))
                continue;
            // The end is compared as it was summed, or rounding could leave a tween a hair short of it for good.
            tween.Seek(position >= start + tween.TotalDuration ? tween.TotalDuration : position - start, silently);
            if (IsStopped(silently))
                return false;
        }
        return true;
    }

    private bool IsStopped(bool silently) => silently ? !Root.IsActive : !Root.IsPlaying;
}
