namespace MetaGame.Internal.Screens;

/// <summary>Lights the scenery on the same object while a slot holds something, and dims it for what is shown instead.</summary>
internal sealed class LitWhileFilled(RectTransform slot) : UiComponent, ILateUpdatable
{
    public const float Dimmed = 0.16f;

    private CanvasGroup Scenery => field ??= SceneObject.RequireComponent<CanvasGroup>();

    void ILateUpdatable.LateUpdate() => Scenery.Alpha = slot.ChildCount > 0 ? 1 : Dimmed;
}
