namespace Services.GUIService.Presenter;

/// <summary>
/// Scrolls the scroll view on the same object until a child lies at the viewport's bottom left. The goal is taken from the
/// content's place in the scroll view, so a scroll view that uses it is pivoted where its content is anchored.
/// </summary>
public sealed class ScrollToTarget : UiComponent
{
    private Tween? _scrollTweener;

    public void ScrollTo(RectTransform target, float duration, Ease ease)
    {
        _scrollTweener?.Kill();
        var scroll = SceneObject.RequireComponent<ScrollView>();
        var content = scroll.Content;
        var view = scroll.RectTransform;
        var at = view.InverseTransformPoint(content.Position).XY();
        var goal = at + scroll.Viewport.Rect.Min - view.InverseTransformPoint(target.Position).XY() + target.Size / 2;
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
