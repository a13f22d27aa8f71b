/*
 * Draws a row of dots, one for each page, with the selected one lit. PageDots embeds the dots with
 * Create, and Select then sets each one; Create only adds, so a row must be destroyed before it is
 * built again.
 */
namespace MetaGame.Internal.Screens;

/// <summary>One dot of the row under a carousel.</summary>
public sealed class BankOfferPageWidget(ICancelationTokensHolder tokens, IExtraReference<ViewReference> view)
    : BasePresenterShowNotTyped(tokens, view)
{
    private readonly Graphic _active = view.Ref1.Get<Graphic>("ActiveStateImage");
    private readonly Graphic _inactive = view.Ref1.Get<Graphic>("InactiveStateImage");

    public void SetActive(bool active) => (_active.Enabled, _inactive.Enabled) = (active, !active);

    protected override void ShowInternal() { }

    protected override void HideInternal() { }
}

/// <summary>The row of dots that tells which page of a carousel is on show.</summary>
internal sealed class PageDots(IGUIService gui, ViewDescription dotView, PresenterLayer row)
{
    private readonly List<IGUIControl<BankOfferPageWidget>> _dots = [];

    public void Create(int count)
    {
        for (var page = 0; page < count; page++)
            _dots.Add(gui.Embed<BankOfferPageWidget>(dotView, row));
    }

    /// <summary>
    /// Counts from zero: with 3 dots, Select(1) lights the middle one and turns the others off. On
    /// an empty row it does nothing.
    /// </summary>
    public void Select(int selected)
    {
        foreach (var (page, dot) in _dots.Index())
            dot.Presenter.SetActive(page == selected);
    }

    public void Destroy() => _dots.DestroyAll();
}
