/*
 * Shows one hero's level-up in a popup and switches to a closing screen once the level can go no
 * further. ShowInternal picks the content from the hero's state, and HeroLevelUpContent later
 * reports a limit through OnMaxLevelReached, which swaps in HeroMaxStateContent at the same pivot.
 * The popup is also a tutorial element that points at its close button.
 */
namespace MetaGame.Internal.Screens;

public sealed class HeroLevelUpPopup(
    IGUIService guiService,
    IHeroesService heroes,
    ITutorialService tutorials,
    ILocalizationService localization,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : HeroUpgradePopup<HeroLevelUpPopup.Params>(guiService, heroes, tokens, view), ITutorialElement
{
    /// <summary>Raised after the close has hidden the popup, so a hide keeps its subscribers.</summary>
    public event Action? OnTriggered;

    public string Id => TutorialElementIds.HeroLevelUpPopup;
    public string ParamId => "Close";
    public RectTransform RectTransform { get; } = view.Ref1.Get<RectTransform>("CloseButton");

    protected override void ShowInternal(Params data)
    {
        // Has to come first, since the header and the choice of content read Hero, which Begin
        // sets.
        Begin(data.HeroId);
        tutorials.RegisterTutorialElement(this);
        CreateRarityHeader();
        // Keeps HeroLevelUpContent from being created for a hero without a next level to show.
        if (Hero.IsMaxLevel || Hero.IsLevelLimitedByRank)
            ShowMaxLevelContent(animated: false, Hero.IsLevelLimitedByRank);
        else
            ShowUpgradeLevelContent();
    }

    protected override void HideInternal()
    {
        tutorials.UnregisterTutorialElement(this);
        // The base destroys the children and drops the OnClosed subscribers, so this call must
        // stay.
        base.HideInternal();
    }

    protected override void HandleClose()
    {
        base.HandleClose();
        OnTriggered?.Invoke();
    }

    /// <summary>
    /// Each new content gets its own subscription, as a content clears its event when it hides.
    /// </summary>
    private void ShowUpgradeLevelContent() =>
        Children
            .Replace<HeroLevelUpContent, IHeroModel>(GuiMapMetagame.HeroLevelUpContent, ContentPivot, Hero)
            .OnMaxLevelReached += MaxLevelReachedHandler;

    /// <summary>
    /// Reached only from a level-up just played, so the new content is revealed with animation. The
    /// one in ShowInternal is not.
    /// </summary>
    private void MaxLevelReachedHandler(bool isLevelLimitedByRank) =>
        ShowMaxLevelContent(animated: true, isLevelLimitedByRank);

    /// <summary>
    /// Reads Hero when called, so after a level-up it shows the raised level and its stats. When a
    /// hero is both at the top level and held by its rank, the hint names the rank.
    /// </summary>
    private void ShowMaxLevelContent(bool animated, bool isLevelLimitedByRank) =>
        Children.Replace<HeroMaxStateContent, HeroMaxStateContent.Params>(
            GuiMapMetagame.HeroMaxLevelContent,
            ContentPivot,
            new()
            {
                HeroImage = Hero.IconLarge,
                Rarity = Hero.Config.Rarity,
                Level = Hero.State.Level,
                Health = Hero.CurrentLevelConfig.StatValues[MetaStat.Health],
                Damage = Hero.CurrentLevelConfig.StatValues[MetaStat.Damage],
                Animated = animated,
                Rank = Hero.State.Rank,
                HintLocale = localization.GetLocalizedString(
                    isLevelLimitedByRank ? LocaleConstants.HeroLevelLimitedByRank : LocaleConstants.HeroMaxLevelReached
                ),
            }
        );

    public sealed record Params(string HeroId);
}
