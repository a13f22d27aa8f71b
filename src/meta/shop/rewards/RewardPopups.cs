namespace MetaGame.Internal.Screens;

/// <summary>The ways in which screens show rewards. The popups outlive whatever opened them, until the player closes them.</summary>
public static class RewardPopups
{
    public static BuyOfferResultsPopup ShowRewards(this IGUIService gui, BuyOfferResultsPopup.Params rewards)
    {
        var popup = gui.Create<BuyOfferResultsPopup, BuyOfferResultsPopup.Params>(
            GuiMapMetagame.BuyOfferResultsPopup,
            rewards
        );
        popup.Presenter.OnClosePressed += popup.Destroy;
        return popup.Presenter;
    }

    public static void ShowPreview(this IGUIService gui, OfferPreviewPopup.Params contents)
    {
        var popup = gui.Create<OfferPreviewPopup, OfferPreviewPopup.Params>(GuiMapMetagame.OfferPreviewPopup, contents);
        popup.Presenter.OnClosePressed += popup.Destroy;
    }

    public static void ShowSummonChances(
        this IGUIService gui,
        SummonOfferConfig offer,
        MetaGameUISettings settings,
        ILocalizationService localization
    ) =>
        gui.ShowPreview(
            new()
            {
                HeaderShadowColor = settings.SummonTabLayoutSettings.RewardInfoHeaderShadowColor,
                HeaderBackgroundColor = settings.SummonTabLayoutSettings.RewardInfoHeaderBackgroundColor,
                HeaderDotsColor = settings.SummonTabLayoutSettings.RewardInfoHeaderDotsColor,
                HeaderText = localization.GetLocalizedString(offer.Visuals.TitleLocale),
                DescriptionText = localization.GetLocalizedString(LocaleConstants.SummonContainsDescription),
                LootGroups = offer.LootGroups,
            }
        );

    /// <summary>Puts a tile on a layer until a show ends.</summary>
    public static OfferRewardWidget AddRewardTile(
        this IGUIService gui,
        PresenterLayer layer,
        OfferRewardWidget.Params reward,
        CancellationToken showToken
    ) =>
        gui.Embed<OfferRewardWidget, OfferRewardWidget.Params>(GuiMapMetagame.OfferRewardWidget, layer, reward)
            .Until(showToken);

    /// <summary>The distinct rewards of the groups in the order in which they are shown, without the entry for nothing.</summary>
    internal static IEnumerable<LootEntityConfig> ListLoot(
        this IRewardsService rewards,
        IEnumerable<LootEntityCollectionConfig> groups,
        IConfigsService configs
    ) =>
        rewards
            .SortLootGroups(groups)
            .Where(loot =>
                !string.Equals(loot.EntityId, configs.CommonConfig.EmptyEntityId, StringComparison.OrdinalIgnoreCase)
            );

    /// <summary>Holds a sequence of reveals while a hero who has just joined is presented.</summary>
    internal static void PresentNewHero(
        this IGUIService gui,
        NewHeroPopup.Params hero,
        Sequence reveals,
        CancellationToken showToken
    )
    {
        reveals.Pause();
        var popup = gui.Create<NewHeroPopup, NewHeroPopup.Params>(GuiMapMetagame.NewHeroPopup, hero, token: showToken);
        popup.Presenter.OnClose += () =>
        {
            popup.Destroy();
            reveals.Play();
        };
    }
}
