/*
 * Shows a star as one of two images, lit or unlit, and each update enables one and disables the
 * other. ShowInternal keeps the caller's own Params object, so the caller can change Active later
 * and call UpdateState to show it.
 */
namespace Services.GUIService.Presenter;

/// <summary>One star of a rank.</summary>
public sealed class StarWidget : BasePresenterShowTyped<StarWidget.Params>
{
    private readonly Image _activeStar;
    private readonly Image _inactiveStar;
    private Params _params = new(false);

    public StarWidget(ICancelationTokensHolder tokens, IExtraReference<ViewReference> view)
        : base(tokens, view)
    {
        _activeStar = _viewReference.Get<Image>("ActiveStarImage");
        _inactiveStar = _viewReference.Get<Image>("InactiveStarImage");
    }

    /// <summary>Follows a change to the params that it was shown with.</summary>
    public void UpdateState() => (_activeStar.Enabled, _inactiveStar.Enabled) = (_params.Active, !_params.Active);

    protected override void ShowInternal(Params data)
    {
        _params = data;
        UpdateState();
    }

    protected override void HideInternal() { }

    /// <summary>
    /// A class, so that presenter and caller share one instance; a copy would miss later changes.
    /// </summary>
    public sealed class Params(bool active)
    {
        public bool Active { get; set; } = active;
    }
}
