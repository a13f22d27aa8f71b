namespace Veltrane.Tessom.Utils;

public static class TweenAnimationExtensions
{
    public static readonly Vector3 LowerScale = new(0.85f);

    private const float PressSeconds = 0.1f;

    /// <summary>A click makes the button dip and spring back, and only then runs the callback.</summary>
    public static void AddCallbackWithAnimation(this Button button, Action callback) =>
        button.OnClick.AddListener(() =>
            Tween
                .Sequence()
                .AddScaleTween(button, LowerScale, PressSeconds, Ease.InOutQuad)
                .AddScaleTween(button, Vector3.One, PressSeconds, Ease.OutBack)
                .AppendCallback(callback)
        );

    /// <summary>The sequence plays on when the button has been destroyed.</summary>
    public static Sequence AddScaleTween(
        this Sequence sequence,
        Button button,
        Vector3 target,
        float duration,
        Ease ease
    )
    {
        Vector3 GetScale() => button.IsDestroyed ? Vector3.Zero : button.Transform.LocalScale;

        void SetScale(Vector3 scale)
        {
            if (!button.IsDestroyed)
                button.Transform.LocalScale = scale;
        }

        return sequence.Append(Tween.To(GetScale, SetScale, target, duration).SetEase(ease));
    }
}
