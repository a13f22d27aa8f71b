/*
 * Collects free offers, rewards and summons through the game's own screens, and spends gems and
 * relic copies. The private methods first ask a service whether anything is due, so a screen is
 * not opened for nothing, while CollectEverything visits the reward screens regardless. Presses
 * are followed by CloseNotices where a result popup is expected, because an open popup would stand
 * in the way of the next press. The loops read the game's state again after each step, and end
 * when it says that nothing more is due.
 */
using MetaGame.Internal.Screens;
using MetaGame.Internal.Services;
using MetaGame.Internal.UI;

namespace Bramblewake.Testing;

// What can be had for nothing or for gems.
public sealed partial class MenuBot
{
    private ISummonOffersService Summons => game.Service<ISummonOffersService>();

    /// <summary>Takes the bank's offers that are free just now.</summary>
    public void ClaimGifts()
    {
        var bank = game.Service<IBankOffersService>();
        // The query runs anew on each pass, so a claimed offer must stop being free for the loop
        // to end. Of the big offers, just the first two are considered.
        while (
            bank
                .BigOffers.Take(2)
                .Concat(bank.HardCurrencySmallOffers)
                .Concat(bank.SoftCurrencySmallOffers)
                .FirstOrDefault(offer => offer.IsClaimForFreeAvailable)
                is { } gift
        )
        {
            OpenTab(MenuTabType.Bank);
            game.Press(game.FindAll<OfferCard>().Single(card => card.Offer.Id == gift.Id), "BuyButton");
            // CloseNotices gives up after 0.8 s without a popup, so the expected one is looked up
            // first.
            game.Find<BuyOfferResultsPopup>();
            CloseNotices();
        }
    }

    /// <summary>
    /// Opens every screen that offers something to collect, whether or not it has anything, and collects what it offers:
    /// the offline earnings' chest, the achievements, the passes and the bank's gifts.
    /// </summary>
    public void CollectEverything()
    {
        TidyUp();
        OpenTab(MenuTabType.Battle);
        if (game.IsOpen<OfflineRewardButton>())
        {
            game.Press(game.Find<OfflineRewardButton>());
            var offline = game.Service<IOfflineEarningService>();
            // The popup is claimed if either kind of reward is present; if neither is, the TidyUp
            // below closes it unclaimed.
            if (game.IsOpen<OfflineEarningPopup>() && (offline.HasRewards || offline.HasEarnedItems))
                game.Press<OfflineEarningPopup>("button_claim_pivot");
            TidyUp();
        }
        game.Press<BattleContent>("AchievementsButton");
        while (game.FindAll<AchievementWidget>().Find(row => row.Model.CanClaim) is { } row)
        {
            game.Press(row, "ClaimButtonPivot");
            game.WaitUntil(() => row.Model.IsClaimed);
        }
        game.Press<AchievementsPopup>("CloseButton");
        game.Press<BattleContent>("PlayerLevelPassButton");
        ClaimPass(game.Find<PlayerLevelPassScreen>());
        if (game.IsOpen<BattlePassButtonWidget>())
        {
            game.Press(game.Find<BattlePassButtonWidget>());
            ClaimPass(game.Find<BattlePassScreen>());
        }
        ClaimGifts();
        // ClaimGifts opens the bank just when there is a gift, so it is opened here in either
        // case. Ending on the battle tab leaves a known starting point.
        OpenTab(MenuTabType.Bank);
        OpenTab(MenuTabType.Battle);
    }

    private void ClaimRewards()
    {
        // The chest, achievement and pass buttons are pressed from this tab. ClaimGifts comes last
        // because it may switch to the bank.
        OpenTab(MenuTabType.Battle);
        OpenChest();
        ClaimAchievements();
        var passes = game.Service<IBattlePassService>();
        if (passes.PlayerLevelPassModel.HasUnseenRewards)
        {
            game.Press<BattleContent>("PlayerLevelPassButton");
            ClaimPass(game.Find<PlayerLevelPassScreen>());
        }
        // The property pattern is also false when there is no battle pass model.
        if (passes.BattlePassModel is { HasUnseenRewards: true } && game.IsOpen<BattlePassButtonWidget>())
        {
            game.Press(game.Find<BattlePassButtonWidget>());
            ClaimPass(game.Find<BattlePassScreen>());
        }
        ClaimGifts();
    }

    private void OpenChest()
    {
        // Stricter than CollectEverything: both flags must be set before the button is pressed.
        if (game.Service<IOfflineEarningService>() is not { HasRewards: true, HasEarnedItems: true })
            return;
        game.Press(game.Find<OfflineRewardButton>());
        game.Press<OfflineEarningPopup>("button_claim_pivot");
        TidyUp();
    }

    private void ClaimAchievements()
    {
        if (!game.Service<IAchievementsService>().GetVisibleAchievements().Any(goal => goal.CanClaim))
            return;
        game.Press<BattleContent>("AchievementsButton");
        while (game.FindAll<AchievementWidget>().Find(row => row.Model.CanClaim) is { } row)
        {
            game.Press(row, "ClaimButtonPivot");
            // Without this wait the next search could find the same row still claimable and press
            // it twice.
            game.WaitUntil(() => row.Model.IsClaimed);
        }
        game.Press<AchievementsPopup>("CloseButton");
    }

    /// <summary>One press claims all that is due.</summary>
    private void ClaimPass(BasePresenter screen)
    {
        // With nothing due, no reward is pressed and the screen is simply left.
        if (
            game.FindAll<BattlePassRewardWidget>()
                .Find(reward => reward.Part<SceneObject>("ClaimContent").ActiveInHierarchy) is
            { } due
        )
            game.Press(due);
        CloseNotices();
        game.Press(screen, "BackButton");
    }

    /// <summary>Takes every free summon, and spends the gems on equipment, which is the surest way to grow.</summary>
    private void Summon()
    {
        var configs = game.Service<IConfigsService>();
        var offers = Summons.SummonOffers.Select(offer => offer.Config).ToList();
        // The equipment offer is recognised by its first loot entry being an item; First throws if
        // no offer matches.
        var armoury = offers.First(offer =>
            configs.GetEntityType(offer.LootGroups[0].Loot[0].EntityId) == EntityType.Item
        );
        // Reads the gems afresh on each call, so the pulls stop once the price is out of reach:
        // 2,500 gems at a price of 1,000 allow two and leave 500.
        bool CanAffordTen() => Held.HardCurrency >= armoury.TenfoldSummonCost;
        if (!CanAffordTen() && !offers.Exists(offer => Summons.IsFreeSummon(offer.Id)))
            return;

        // The tab opens on its first offer.
        OpenTab(MenuTabType.Battle);
        // OpenTab does nothing when its tab is already current, so the detour through the battle
        // tab is what makes this one open anew.
        OpenTab(MenuTabType.Summon);
        foreach (var offer in offers)
        {
            Pull<SummonContent>(() => Summons.IsFreeSummon(offer.Id), "SingleSummonPivot");
            Pull<SummonContent>(() => offer == armoury && CanAffordTen(), "MultipleSummonPivot");
            // Pressed even when nothing was pulled, to keep the offer on screen in step with the
            // loop. This relies on the screen showing the offers in the service's order.
            game.Press<SummonContent>("SelectNextOfferButton");
            game.Wait(0.3);
        }
    }

    private void RaiseRelics()
    {
        var relics = game.Service<IRelicService>().GetAllRelics();
        bool IsFree() => Summons.IsFreeSummon(Summons.RelicSummonOffer!.Config.Id);
        static bool CanTry(IRelicModel relic) => relic is { CanLevelUp: true, Count: > 0 };
        if (!IsFree() && !relics.Any(CanTry))
            return;

        OpenTab(MenuTabType.Relics);
        Pull<RelicsContent>(IsFree, "SingleSummonPivot");
        // Relics and cards are paired by position, so both lists must share one order; Zip stops
        // at the shorter. Each press must change the relic's count, or Repeat fails while waiting.
        foreach (var (relic, card) in relics.Zip(game.FindAll<RelicsItemWidget>()))
            Repeat(() => CanTry(relic), () => relic.Count, () => game.Press(card, "ButtonPivot"));
    }

    private void Pull<TTab>(Func<bool> isDue, string button)
        where TTab : BasePresenter
    {
        // Nothing here checks that a pull had an effect, so isDue has to turn false through the
        // pull itself.
        while (isDue())
        {
            game.Press<TTab>(button);
            game.Find<SummonResultPopup>();
            CloseNotices();
        }
    }
}
