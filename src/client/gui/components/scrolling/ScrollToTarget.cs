namespace Services.GUIService.Presenter;

/// <summary>Scrolls the scroll view on the same object until a child lies at the viewport's bottom left.</summary>
public sealed class ScrollToTarget : UiComponent
{
    private Tween? _scrollTweener;

    public void ScrollTo(RectTransform target, float duration, Ease ease)
    {
        _scrollTweener?.Kill();
        var scroll = SceneObject.RequireComponent<ScrollView>();
        var content = scroll.Content;
        var corner = scroll.Viewport.Rect.Min + target.Size / 2;

        // The content need not be anchored at the scroll view's pivot, so it moves by the distance rather than to a point.
        var goal = content.AnchoredPosition + corner - scroll.Viewport.InverseTransformPoint(target.Position).XY();
        _scrollTweener = Tween
            .To(() => content.AnchoredPosition, MoveContent, goal, duration)
            .SetEase(ease)
            .SetTarget(this);

        void MoveContent(Vector2 position) =>
            content.AnchoredPosition = new(
                scroll.Horizontal ? position.X : content.AnchoredPosition.X,
                scroll.Vertical ? position.Y : content.AnchoredPosition.Y
            );
    }
}
