namespace Services.GUIService.Presenter;

/// <summary>Shakes a transform at random with fading strength, and leaves it where it was.</summary>
public sealed class ShakeAnimation(ShakeAnimation.Params shake)
{
    private Sequence? _sequence;
    private Vector3 _restPosition;

    public void Play()
    {
        Stop();
        if (shake.Target is not { IsDestroyed: false } target)
            return;

        _sequence = Tween
            .Sequence()
            .Append(Tween.To(() => 1f, Wobble, 0f, shake.Duration - shake.RestorePositionDuration))
            .Append(target.TweenLocalPosition(_restPosition, shake.RestorePositionDuration));
    }

    /// <summary>Stops where it is, and takes that for the new place of rest.</summary>
    public void Stop()
    {
        _sequence?.Kill();
        if (shake.Target is { IsDestroyed: false } target)
            _restPosition = target.LocalPosition;
    }

    private void Wobble(float strength)
    {
        var (sin, cos) = MathF.SinCos(strength * shake.Speed);
        var offset = strength * shake.Amplitude * new Vector2(Rng.Range(-1f, 1f) * sin, Rng.Range(-1f, 1f) * cos);
        shake.Target.LocalPosition = _restPosition + offset.WithZ();
    }

    /// <param name="Duration">The whole shake, with the return to rest.</param>
    public readonly record struct Params(
        Transform Target,
        float Duration,
        float RestorePositionDuration,
        float Speed,
        Vector2 Amplitude
    );
}
