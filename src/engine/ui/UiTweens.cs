/*
 * Each method gives Tween.To a getter and a setter for one property and ties the tween to the
 * component with SetTarget. Steps go through the property's own setter, so its clamping and layout
 * requests apply.
 */
namespace Bramblewake.Engine;

/// <summary>Tweens of the interface's components. Each dies with its component.</summary>
public static class UiTweens
{
    public static ValueTween<float> TweenAlpha(this CanvasGroup target, float end, float seconds) =>
        Tween.To(() => target.Alpha, alpha => target.Alpha = alpha, end, seconds).SetTarget(target);

    public static ValueTween<Color> TweenColor(this Graphic target, Color end, float seconds) =>
        Tween.To(() => target.Color, color => target.Color = color, end, seconds).SetTarget(target);

    public static ValueTween<float> TweenFontSize(this Label target, float end, float seconds) =>
        Tween.To(() => target.FontSize, size => target.FontSize = size, end, seconds).SetTarget(target);

    /// <summary>
    /// The setter clamps, so a step to 1.5 is stored as 1.
    /// </summary>
    public static ValueTween<float> TweenValue(this Slider target, float end, float seconds) =>
        Tween.To(() => target.Value, value => target.Value = value, end, seconds).SetTarget(target);

    /// <summary>
    /// A parent's group writes this position too when it places the child; Shift is left alone by
    /// layout.
    /// </summary>
    public static ValueTween<Vector2> TweenAnchoredPosition(this RectTransform target, Vector2 end, float seconds) =>
        Tween
            .To(() => target.AnchoredPosition, position => target.AnchoredPosition = position, end, seconds)
            .SetTarget(target);

    /// <summary>
    /// Relative to the anchors' span: in a parent 800 wide, anchors 0 to 1 and -40 give a width of
    /// 760.
    /// </summary>
    public static ValueTween<Vector2> TweenSizeDelta(this RectTransform target, Vector2 end, float seconds) =>
        Tween.To(() => target.SizeDelta, size => target.SizeDelta = size, end, seconds).SetTarget(target);

    public static ValueTween<Vector2> TweenMinSize(this LayoutElement target, Vector2 end, float seconds) =>
        Tween.To(() => target.MinSize, size => target.MinSize = size, end, seconds).SetTarget(target);
}
