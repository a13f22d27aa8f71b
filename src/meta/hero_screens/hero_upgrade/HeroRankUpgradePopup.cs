/*
 * Shows one hero's rank-up in a popup and switches to the limit view when no further rank is open.
 * ShowInternal chooses the content from the hero's state, and HeroRankUpgradeContent reports a
 * limit reached later through OnMaxRankReached. Closing and clean-up come from the base class.
 */
namespace MetaGame.Internal.Screens;

public sealed class HeroRankUpgradePopup(
    IGUIService guiService,
    IHeroesService heroes,
    ILocalizationService localization,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : HeroUpgradePopup<HeroRankUpgradePopup.Params>(guiService, heroes, tokens, view)
{
    protected override void ShowInternal(Params data)
    {
        // Sets Hero, which the lines below read.
        Begin(data.HeroId);
        CreateRarityHeader();
        if (Hero.IsRankLimitedByLevel || Hero.IsMaxRank)
            ShowMaxRankContent(Hero.IsRankLimitedByLevel);
        else
            ShowUpgradeRankContent();
    }

    /// <summary>
    /// ShowMaxRankContent takes the event's flag directly, so the first show and a later limit go
    /// through the same method.
    /// </summary>
    private void ShowUpgradeRankContent() =>
        Children
            .Replace<HeroRankUpgradeContent, HeroRankUpgradeContent.Params>(
                GuiMapMetagame.RankUpgradePopupContent,
                ContentPivot,
                new(Hero)
            )
            .OnMaxRankReached += ShowMaxRankContent;

    private void ShowMaxRankContent(bool isRankLimitedByLevel)
    {
        // Read at the time of the call, so after a rank-up this is the rank just gained. Its level
        // limit fills both the level text and the hint: with a limit of 20, a hero held back by
        // its level is shown 20 in each.
        var rank = Hero.CurrentRankConfig;
        Children.Replace<HeroMaxStateContent, HeroMaxStateContent.Params>(
            GuiMapMetagame.HeroMaxRankContent,
            ContentPivot,
            new()
            {
                HeroImage = Hero.IconLarge,
                Rarity = Hero.Config.Rarity,
                Level = rank.LevelLimit,
                Health = rank.GetStat(MetaStat.Health),
                Damage = rank.GetStat(MetaStat.Damage),
                Rank = Hero.State.Rank,
                HintLocale = isRankLimitedByLevel
                    ? localization.GetLocalizedString(LocaleConstants.HeroRankLimitedByLevel, rank.LevelLimit)
                    : localization.GetLocalizedString(LocaleConstants.HeroMaxRankReached),
            }
        );
    }

    public sealed record Params(string HeroId);
}
