/*
 * Turns linear progress into eased progress, pinning both ends to exactly 0 and 1; only Linear and
 * the In curves have formulas, and the others call back into Evaluate with mirrored or halved
 * time.
 */
namespace Bramblewake.Engine;

public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InQuart,
    InExpo,
    InBack,
    OutBack,
}

public static class Easing
{
    /// <summary>
    /// Makes InBack dip to about -0.1 near t = 0.42, and so OutBack rise to about 1.1.
    /// </summary>
    private const float Overshoot = 1.70158f;

    /// <summary>The eased share of the way at <paramref name="t"/> in 0..1. The back eases leave that range.</summary>
    public static float Evaluate(this Ease ease, float t) =>
        t <= 0f ? 0f
        : t >= 1f ? 1f
        : ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.InQuad => t * t,
            Ease.InCubic => t * t * t,
            Ease.InQuart => t * t * t * t,
            Ease.InExpo => MathF.Pow(2f, 10f * (t - 1f)),
            Ease.InBack => t * t * ((Overshoot + 1f) * t - Overshoot),
            Ease.OutSine => Out(Ease.InSine, t),
            Ease.OutQuad => Out(Ease.InQuad, t),
            Ease.OutCubic => Out(Ease.InCubic, t),
            Ease.OutBack => Out(Ease.InBack, t),
            Ease.InOutQuad => InOut(Ease.InQuad, t),
            _ => throw new ArgumentOutOfRangeException(nameof(ease)),
        };

    /// <summary>
    /// Turns the In curve by half a circle: OutQuad at 0.25 is 1 - 0.75² = 0.4375.
    /// </summary>
    private static float Out(Ease easeIn, float t) => 1f - easeIn.Evaluate(1f - t);

    /// <summary>
    /// Each half runs at double speed and half height, so they meet at 0.5; InOutQuad at 0.75 gives
    /// 0.5 + 0.75 / 2 = 0.875.
    /// </summary>
    private static float InOut(Ease easeIn, float t) =>
        t < 0.5f ? easeIn.Evaluate(2f * t) / 2f : 0.5f + Out(easeIn, 2f * t - 1f) / 2f;
}
