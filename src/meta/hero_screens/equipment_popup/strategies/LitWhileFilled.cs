namespace MetaGame.Internal.Screens;

/// <summary>
/// Shows the scenery on the same object while a slot holds something, and hides it for what is shown instead: the
/// details of a picked item must not be read through a shelf.
/// </summary>
internal sealed class LitWhileFilled(RectTransform slot) : UiComponent, ILateUpdatable
{
    /// <summary>The scenery behind a picture that stands well on its own, such as two items side by side.</summary>
    public const float Dimmed = 0.16f;

    private CanvasGroup Scenery => field ??= SceneObject.RequireComponent<CanvasGroup>();

    void ILateUpdatable.LateUpdate() => Scenery.Alpha = slot.ChildCount > 0 ? 1 : 0;
}
