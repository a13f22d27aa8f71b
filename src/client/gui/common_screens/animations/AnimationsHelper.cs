/*
 * Builds tween sequences for battle warnings and result dialogs out of three small tween
 * factories, which fix the easing for alpha, scale and position. In a sequence, Append starts a
 * new step after the last one and Join runs beside the step just appended, so the order of the
 * calls is the timing. The class keeps no state: callers own the returned sequences and must kill
 * them if the objects go away early.
 */
namespace Services.GUIService.Presenter;

/// <summary>The pulse of a wave warning, and the way result dialogs come and go.</summary>
public static class AnimationsHelper
{
    /// <summary>
    /// The closing fade is part of the duration given to AnimateBattleWarning, not added to it.
    /// </summary>
    public const float HideWarningDuration = 0.35f;

    private const float ShowWarningDuration = 0.2f;
    private const float BounceDuration = 0.15f;
    private const float ShowDialogDuration = 0.5f;
    private const float HideDialogDuration = 0.2f;

    private static readonly Vector3 StartScale = new(0.95f);
    private static readonly Vector3 TargetBounceScale = new(1.05f);
    private static readonly Vector3 TargetHideScale = new(1.75f);
    private static readonly Vector2 ResultDialogButtonOffset = new(0f, -250f);

    /// <summary>
    /// With a duration of 2 seconds, 1.45 remain for the bounces, which gives 9 of 0.15 seconds and
    /// 1.9 seconds in all, as the fraction is cut off. With 0.3 seconds the count is raised to 1,
    /// so the warning lasts 0.7 seconds, longer than asked.
    /// </summary>
    public static Sequence AnimateBattleWarning(CanvasGroup canvasGroup, Transform textTransform, float duration)
    {
        textTransform.LocalScale = StartScale;
        // A short warning works out at -1 bounces, which a tween would take for endless.
        var bounces = Math.Max(1, (int)((duration - ShowWarningDuration - HideWarningDuration) / BounceDuration));
        return Tween
            .Sequence()
            .Append(CreateAlphaTweener(canvasGroup, 1f, ShowWarningDuration))
            .Join(CreateScaleTweener(textTransform, Vector3.One, ShowWarningDuration))
            .Append(
                CreateScaleTweener(textTransform, TargetBounceScale, BounceDuration).SetLoops(bounces, LoopType.Yoyo)
            )
            .Append(CreateAlphaTweener(canvasGroup, 0f, HideWarningDuration))
            .Join(CreateScaleTweener(textTransform, TargetHideScale, HideWarningDuration));
    }

    /// <summary>Fades the content in, and then slides the button up into its place.</summary>
    public static Sequence ShowResultDialog(CanvasGroup commonContent, RectTransform button, Action? callback = null)
    {
        // The current position is taken as the final one, so the button must be at rest when this
        // is called.
        var place = button.AnchoredPosition;
        commonContent.Alpha = 0f;
        button.AnchoredPosition = place + ResultDialogButtonOffset;
        var sequence = Tween
            .Sequence()
            .Append(CreateAlphaTweener(commonContent, 1f, ShowDialogDuration))
            .Append(CreateAnchoredPositionTweener(button, place, ShowDialogDuration));
        // Must follow the button's slide directly, since the fade joins the step appended last;
        // placed earlier it would run with the content's fade.
        JoinFade(sequence, button, from: 0f, to: 1f, ShowDialogDuration);
        return sequence.OnComplete(callback);
    }

    /// <summary>The reverse, which leaves the button in its place for the next show.</summary>
    public static Sequence HideResultDialog(CanvasGroup commonContent, RectTransform button, Action? callback = null)
    {
        var place = button.AnchoredPosition;
        commonContent.Alpha = 1f;
        var sequence = Tween
            .Sequence()
            .Append(CreateAnchoredPositionTweener(button, place + ResultDialogButtonOffset, HideDialogDuration));
        JoinFade(sequence, button, from: 1f, to: 0f, HideDialogDuration);
        return sequence
            .Append(CreateAlphaTweener(commonContent, 0f, HideDialogDuration))
            .OnComplete(() =>
            {
                // Without this the next show would take the lowered position for the button's
                // place: from y = 100 the slide ends at -150, and the next one would end there
                // too.
                button.AnchoredPosition = place;
                callback?.Invoke();
            });
    }

    public static Tween CreateAlphaTweener(CanvasGroup canvasGroup, float endValue, float duration) =>
        canvasGroup.TweenAlpha(endValue, duration).SetEase(Ease.OutQuad);

    public static Tween CreateScaleTweener(Transform transform, Vector3 endValue, float duration) =>
        transform.TweenScale(endValue, duration).SetEase(Ease.InOutQuad);

    public static Tween CreateAnchoredPositionTweener(RectTransform transform, Vector2 endValue, float duration) =>
        transform.TweenAnchoredPosition(endValue, duration).SetEase(Ease.InOutQuad);

    /// <summary>
    /// Sets the starting alpha at once, not when the step begins, so a button about to be shown
    /// stays invisible while the content fades in. A button without a canvas group just slides.
    /// </summary>
    private static void JoinFade(Sequence sequence, RectTransform button, float from, float to, float duration)
    {
        if (button.GetComponent<CanvasGroup>() is not { } group)
            return;

        group.Alpha = from;
        sequence.Join(CreateAlphaTweener(group, to, duration));
    }
}
