namespace Bramblewake.Engine;

/// <summary>Curves that drive properties, and actions at points in time. It lasts until its last key or action.</summary>
public sealed class AnimationClip(float minLength = 0f)
{
    private readonly List<(Curve Curve, Action<float> Set)> _tracks = [];
    private readonly List<(float Time, Action Action)> _events = [];

    public float Length { get; private set; } = minLength;

    public bool IsLooping { get; set; }

    public AnimationClip Track(Curve curve, Action<float> set)
    {
        _tracks.Add((curve, set));
        Length = MathF.Max(Length, curve.Duration);
        return this;
    }

    /// <summary>A property that the clip keeps at one value, such as an object's active state.</summary>
    public AnimationClip Hold(Action apply) => Track(new Curve(), _ => apply());

    /// <summary>Runs an action when playing passes a time; for starting particles, say.</summary>
    public AnimationClip At(float time, Action action)
    {
        _events.Add((time, action));
        Length = MathF.Max(Length, time);
        return this;
    }

    public void Sample(float time)
    {
        foreach (var (curve, set) in _tracks)
            set(curve.Evaluate(Wrap(time)));
    }

    /// <summary>Shows the pose at <paramref name="to"/> and runs the actions after <paramref name="from"/>, which is negative at the start.</summary>
    internal void Play(float from, float to)
    {
        if (!IsLooping && from >= Length)
            return;
        Sample(to);
        foreach (var (time, action) in _events)
            if (TimesPassed(time, to) > TimesPassed(time, from))
                EngineLog.Guard(action);
    }

    private bool Repeats => IsLooping && Length > 0f;

    private float Wrap(float time) => Repeats ? time % Length : time;

    private int TimesPassed(float eventTime, float now) =>
        now < eventTime ? 0
        : Repeats ? 1 + (int)((now - eventTime) / Length)
        : 1;
}
