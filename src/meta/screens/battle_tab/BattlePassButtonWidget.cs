namespace MetaGame.Internal.Screens;

/// <summary>The way to the season pass, which makes an entrance the first time that it is seen.</summary>
public sealed class BattlePassButtonWidget(ICancelationTokensHolder tokens, IExtraReference<ViewReference> view)
    : BasePresenterShowTyped<BattlePassButtonWidget.Params>(tokens, view)
{
    public void SetNotificationActive(bool active) => _viewReference.Get<Image>("NotificationImage").Enabled = active;

    protected override void ShowInternal(Params data)
    {
        _viewReference.OnClick("BattlePassButton", data.ButtonClickedHandler, _presenterToken);
        _viewReference.Get<Animator>("Animator").Play(data.Animate ? "Show" : "Idle");
    }

    protected override void HideInternal() { }

    public sealed record Params(Action ButtonClickedHandler, bool Animate);
}
