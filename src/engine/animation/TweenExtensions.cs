namespace Bramblewake.Engine;

/// <summary>The settings that any tween takes, and the tweens of a transform.</summary>
public static class TweenExtensions
{
    /// <summary>Swings out to 1 and back past 0 a few times, ever less.</summary>
    private static readonly Curve Punch = Curve.Smooth(
        (0f, 0f),
        (0.15f, 1f),
        (0.4f, -0.5f),
        (0.62f, 0.25f),
        (0.82f, -0.1f),
        (1f, 0f)
    );

    /// <summary>Plays it this many times; <see cref="Tween.Endless"/> never stops, and any other count below 1 plays once.</summary>
    public static T SetLoops<T>(this T tween, int count, LoopType type = LoopType.Restart)
        where T : Tween
    {
        (tween.Loops, tween.LoopType) = (count == Tween.Endless ? count : Math.Max(count, 1), type);
        return tween;
    }

    /// <summary>Ties the tween, and any sequence that holds it, to a component: it dies with it.</summary>
    public static T SetTarget<T>(this T tween, Component target)
        where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    public static T OnStart<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.Started = callback;
        return tween;
    }

    /// <summary>Called after every step.</summary>
    public static T OnUpdate<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.Updated = callback;
        return tween;
    }

    public static T OnComplete<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.Completed = callback;
        return tween;
    }

    /// <summary>Called once when the tween is over, whether it was killed or came to its end.</summary>
    public static T OnKill<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.Killed = callback;
        return tween;
    }

    public static ValueTween<Vector3> TweenPosition(this Transform target, Vector3 end, float seconds) =>
        Tween.To(() => target.Position, value => target.Position = value, end, seconds).SetTarget(target);

    public static ValueTween<Vector3> TweenLocalPosition(this Transform target, Vector3 end, float seconds) =>
        Tween.To(() => target.LocalPosition, value => target.LocalPosition = value, end, seconds).SetTarget(target);

    public static ValueTween<float> TweenLocalX(this Transform target, float end, float seconds) =>
        Tween
            .To(
                () => target.LocalPosition.X,
                value => target.LocalPosition = target.LocalPosition with { X = value },
                end,
                seconds
            )
            .SetTarget(target);

    public static ValueTween<float> TweenLocalY(this Transform target, float end, float seconds) =>
        Tween
            .To(
                () => target.LocalPosition.Y,
                value => target.LocalPosition = target.LocalPosition with { Y = value },
                end,
                seconds
            )
            .SetTarget(target);

    public static ValueTween<Vector3> TweenScale(this Transform target, Vector3 end, float seconds) =>
        Tween.To(() => target.LocalScale, value => target.LocalScale = value, end, seconds).SetTarget(target);

    public static ValueTween<Vector3> TweenScale(this Transform target, float end, float seconds) =>
        target.TweenScale(new Vector3(end), seconds);

    /// <summary>Knocks the object by an offset and lets it swing back to where it was.</summary>
    public static ValueTween<float> PunchPosition(this Transform target, Vector3 offset, float seconds)
    {
        var rest = Vector3.Zero;
        return Tween
            .To(
                () =>
                {
                    rest = target.LocalPosition;
                    return 0f;
                },
                share => target.LocalPosition = rest + offset * share,
                1f,
                seconds
            )
            .SetEase(Punch)
            .SetTarget(target);
    }
}
