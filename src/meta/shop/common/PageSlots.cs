namespace MetaGame.Internal.Screens;

/// <summary>The two slots of a carousel: one holds the page on show, and the next page slides in on the other.</summary>
internal sealed class PageSlots(PresenterLayer first, PresenterLayer second)
{
    private readonly Vector3 _restPosition = first.Transform.LocalPosition;

    public PresenterLayer Current { get; private set; } = first;
    public PresenterLayer Next { get; private set; } = second;

    /// <summary>Puts the next slot beside the current one, and gives the tween that pushes it into its place.</summary>
    public ValueTween<Vector3> Slide(bool fromRight, float seconds)
    {
        var (leaving, coming) = (Current.Transform, Next.Transform);
        var offset = new Vector3(Current.RectTransform.Width * (fromRight ? 1 : -1), 0, 0);
        Place(_restPosition + offset);
        return Tween.To(() => coming.LocalPosition, Place, _restPosition, seconds).SetEase(Ease.InOutQuad);

        void Place(Vector3 position) => (coming.LocalPosition, leaving.LocalPosition) = (position, position - offset);
    }

    public void Swap() => (Current, Next) = (Next, Current);

    public void ReturnToRest() => Current.Transform.LocalPosition = Next.Transform.LocalPosition = _restPosition;
}
