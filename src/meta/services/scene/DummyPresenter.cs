namespace MetaGame.Internal.Services;

/// <summary>The presenter of a view that needs no logic.</summary>
public sealed class DummyPresenter(ICancelationTokensHolder tokens, IExtraReference<ViewReference> view)
    : BasePresenterShowNotTyped(tokens, view)
{
    protected override void ShowInternal() { }

    protected override void HideInternal() { }
}
