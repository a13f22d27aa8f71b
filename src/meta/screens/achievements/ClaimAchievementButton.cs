/*
 * Presents the claim button of an achievement row and passes its presses on through OnPress. It
 * decides nothing itself: AchievementWidget sets whether it can be pressed and in which colours,
 * and has to do both, since neither call implies the other.
 */
namespace MetaGame.Internal.Screens;

public sealed class ClaimAchievementButton(ICancelationTokensHolder tokens, IExtraReference<ViewReference> view)
    : BasePresenterShowNotTyped(tokens, view)
{
    private readonly ShapeImage _background = view.Ref1.Get<ShapeImage>("BackgroundImage");

    public event Action? OnPress;

    public void SetEnabled(bool enabled) => _viewReference.Get<Button>("Button").Interactable = enabled;

    public void SetColors(ButtonColor colors)
    {
        _viewReference.Get<Graphic>("DotsImage").Color = colors.DotsColor;
        _viewReference.Get<Graphic>("InnerStrokeImage").Color = colors.InnerBorderColor;
        _background.SetGradient(colors.BackgroundUp, colors.BackgroundBottom);
        _background.OutlineColor = colors.OuterBorderColor;
    }

    protected override void ShowInternal() =>
        _viewReference.OnClick("Button", () => OnPress?.Invoke(), _presenterToken);

    /// <summary>
    /// Drops the subscribers, so the owner must subscribe again if the button is shown again.
    /// </summary>
    protected override void HideInternal() => OnPress = null;
}
