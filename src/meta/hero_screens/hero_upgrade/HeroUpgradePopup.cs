/*
 * Holds what the hero upgrade popups share: the hero, the children, the close button and the
 * clean-up. A subclass calls Begin at the start of its ShowInternal and then adds a header and
 * content at the two pivots. A press on close goes through HandleClose to OnClosed, and
 * HideInternal destroys the children.
 */
namespace MetaGame.Internal.Screens;

/// <summary>A header over one content at a time, for one way of making an owned hero stronger.</summary>
public abstract class HeroUpgradePopup<TParams>(
    IGUIService guiService,
    IHeroesService heroes,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowTyped<TParams>(tokens, view)
{
    protected const string ContentPivot = "ContentPivot",
        HeaderPivot = "HeaderPivot";

    public event Action? OnClosed;

    /// <summary>
    /// Null until Begin has run.
    /// </summary>
    protected IHeroModel Hero { get; private set; } = null!;
    private protected ChildPresenters Children { get; } = new(guiService, view);

    /// <summary>The first step of a show.</summary>
    protected void Begin(string heroId)
    {
        // An unowned hero stops the show here, before any child is created.
        Hero = heroes.TryGetHero(heroId, out var hero)
            ? hero
            : throw new ArgumentException($"The player does not own \"{heroId}\".", nameof(heroId));
        // The token ties the click handler to this show.
        _viewReference.OnClick("CloseButton", HandleClose, _presenterToken);
    }

    protected void CreateRarityHeader() =>
        Children.Add<EntityManagementPopupHeader, IEntityManagementHeaderParams?>(
            GuiMapMetagame.PopupHeaderWidget,
            HeaderPivot,
            new HeroLevelUpHeaderParams(Hero.Config.Rarity)
        );

    /// <summary>
    /// An override must call this, or the owner is not told of the close.
    /// </summary>
    protected virtual void HandleClose() => OnClosed?.Invoke();

    protected override void HideInternal()
    {
        Children.DestroyAll();
        // Subscribers have to sign up again for another show.
        OnClosed = null;
    }
}
