/*
 * Takes a fallen hero from the offer of a revive to his return or his loss, one step for each call
 * of Execute. While he is down, the dialog is kept open and its result is read on every call.
 * Choosing an ad opens a popup, and from then on the ad's state alone decides what happens, until
 * its answer is carried out. A revive by item, by currency and by ad all end in OnHeroRespawn, and
 * each way out goes through DestroyDialog, which releases the timer. The ad callbacks record a
 * state and show notices; the hero is changed later, from Execute.
 */
namespace BattleClientLogic;

/// <summary>Offers the fallen hero a revive, if he can have one. When it lets go of him dead, the battle is lost.</summary>
public sealed class HeroReviveSystem(
    IGUIService guiService,
    IConfigsService configsService,
    IAdvertisementService advertisementService,
    CollectableItemsFactory collectableItemsFactory,
    ISoundsService soundsService,
    InfluenceFactory influenceFactory,
    INotificationsService notificationsService,
    ILocalizationService localizationService,
    IStatService statService
) : IBattleSystem
{
    public const string BombId = "revive_bomb";
    public const float ProtectionSeconds = 2;

    private const string AdPlacement = "HeroRevive";

    /// <summary>
    /// Null while nothing is offered, which is how Execute tells a hero who was revived by other
    /// means from one who never fell.
    /// </summary>
    private IGUIControl<BattleReviveDialog>? _reviveDialog;

    /// <summary>The spinner of the ad that the player chose, held over the dialog until the ad's answer is carried out.</summary>
    private IGUIControl<ProcessingPopup>? _adPopup;

    public void Execute(BattleModel battleModel)
    {
        if (_adPopup is not null)
        {
            // The ad answers for this fall, whatever the dialog shows or the hero's health does while it plays.
            CarryOutAd(battleModel);
        }
        else if (battleModel.HeroModel.Health > 0)
        {
            // Food that was flying to him when he fell has revived him for nothing.
            if (_reviveDialog is not null)
                DestroyDialog(battleModel);
        }
        else if (!battleModel.IsFinished && AvailableRevive(battleModel) is { } state)
        {
            CarryOut(battleModel, ShowDialog(battleModel, state));
        }
    }

    private static StatMap<HeroStat> Consumables(BattleModel battleModel) =>
        battleModel.HeroModel.HeroStatModel.ConsumableStats;

    private static bool CanPay(BattleModel battleModel) =>
        battleModel.HeroBagModel.HardCoins >= battleModel.ReviveModel.ReviveHardPrice;

    /// <summary>
    /// An item comes first and is not bound by the limit of one paid revive. The paid kind needs an
    /// ad try or enough hard currency; both are offered in the same dialog. Null means that no
    /// dialog opens.
    /// </summary>
    private static ReviveDialogState? AvailableRevive(BattleModel battleModel)
    {
        if (Consumables(battleModel)[HeroStat.Revive] > 0)
            return ReviveDialogState.ByItem;
        var hasMeans = Consumables(battleModel)[HeroStat.ReviveByAds] > 0 || CanPay(battleModel);
        return hasMeans && !battleModel.ReviveModel.IsReviveByAdsOrHardUsed
            ? ReviveDialogState.ByAdsOrHardCurrency
            : null;
    }

    private BattleReviveDialog ShowDialog(BattleModel battleModel, ReviveDialogState state)
    {
        // Set again on each call while the offer stands, so the timer stays paused even if
        // something else let it go.
        battleModel.ReviveModel.IsReviveInProgress = battleModel.BattleTimeModel.IsPausedGlobalTimer = true;
        // The numbers are handed over when the dialog is created, so later calls do not renew
        // them.
        _reviveDialog ??= guiService.Create<BattleReviveDialog, BattleReviveDialog.Params>(
            GuiMapBattle.BattleReviveDialog,
            new(
                State: state,
                HardCurrencyPrice: battleModel.ReviveModel.ReviveHardPrice,
                ReviveByAdsTries: (int)Consumables(battleModel)[HeroStat.ReviveByAds],
                MaxReviveByAdsTries: configsService.CommonConfig.RevivesForAdsCount,
                HardCoins: battleModel.HeroBagModel.HardCoins
            )
        );
        return _reviveDialog.Presenter;
    }

    private void CarryOut(BattleModel battleModel, BattleReviveDialog dialog)
    {
        var (hero, revive) = (battleModel.HeroModel, battleModel.ReviveModel);
        // A result of None matches no case, so the dialog stays open and is read again on the next
        // call.
        switch (dialog.DialogResult, revive.WatchAdState)
        {
            case (ReviveDialogResult.ByItem, _):
                Consumables(battleModel)[HeroStat.Revive]--;
                // The stat is used as a share of the maximum health: 0.5 brings him back with
                // half.
                OnHeroRespawn(battleModel, hero.HeroStatModel.Stats[HeroStat.ReviveHealthPercent]);
                break;
            // The price is checked again here, since the dialog may be open for its ad option
            // while the hero has too few coins.
            case (ReviveDialogResult.ByHardCurrency, _) when CanPay(battleModel):
                battleModel.HeroBagModel.HardCoins -= revive.ReviveHardPrice;
                RevivePaid(battleModel);
                break;
            case (ReviveDialogResult.ByHardCurrency, _):
                // Clearing the result returns the dialog to waiting. If it stayed, each later call
                // would handle the same press again, and would take the coins as soon as there
                // were enough.
                dialog.DialogResult = ReviveDialogResult.None;
                break;
            case (ReviveDialogResult.ByAds, _):
                WatchAd(battleModel);
                break;
            case (ReviveDialogResult.ByTimer or ReviveDialogResult.Cancel, _):
                DestroyDialog(battleModel);
                break;
        }
    }

    private void CarryOutAd(BattleModel battleModel)
    {
        var revive = battleModel.ReviveModel;
        // The ad is still playing, so popup and dialog both stay.
        if (revive.WatchAdState == AdState.Wait)
            return;

        _adPopup?.Destroy();
        _adPopup = null;
        if (revive.WatchAdState == AdState.Success)
        {
            // The try is spent on success alone, so a failed ad costs none.
            Consumables(battleModel)[HeroStat.ReviveByAds]--;
            revive.RevivedByAds = true;
            RevivePaid(battleModel);
        }
        else
        {
            // Any failure closes the offer as a cancel does, so the hero is let go without a
            // revive.
            DestroyDialog(battleModel);
        }
    }

    private void WatchAd(BattleModel battleModel)
    {
        // It goes only when the ad's answer is carried out, so that no press reaches the dialog in the meantime.
        _adPopup = guiService.Create<ProcessingPopup>(GuiMapCommon.ProcessingPopup);
        // Wait is set before the ad is requested. In the other order, a callback that came at once
        // would have its answer overwritten, and the popup would stay for good.
        Report(AdState.Wait, "ad_start");
        advertisementService.ShowRewardedVideo(
            watched =>
            {
                if (!watched)
                    notificationsService.ShowTextNotification(
                        localizationService.GetLocalizedString("common_ads_error")
                    );
                Report(watched ? AdState.Success : AdState.Failure, watched ? "ad_end" : "ad_failed");
            },
            isOnline =>
            {
                notificationsService.ShowTextNotification(
                    localizationService.GetLocalizedString(isOnline ? "common_ads_error" : "common_no_connection")
                );
                Report(isOnline ? AdState.UndefinedError : AdState.NoConnectionError, "ad_failed");
            },
            AdPlacement
        );

        void Report(AdState state, string action)
        {
            battleModel.ReviveModel.WatchAdState = state;
            // The count is sent before CarryOutAd takes the try, so the end event still includes
            // the one being used.
            statService.SendAdsWatchEvent(AdPlacement, action, (int)Consumables(battleModel)[HeroStat.ReviveByAds]);
        }
    }

    /// <summary>
    /// Shared by currency and ad: it uses up the battle's one paid revive, drops a bomb where the
    /// hero fell and restores full health.
    /// </summary>
    private void RevivePaid(BattleModel battleModel)
    {
        battleModel.ReviveModel.IsReviveByAdsOrHardUsed = true;
        SpawnBomb(battleModel);
        OnHeroRespawn(battleModel, healthShare: 1);
    }

    private void SpawnBomb(BattleModel battleModel) =>
        collectableItemsFactory.CreateCollectableItem(BombId, battleModel.HeroModel.Position2D, isExpOrb: false);

    private void OnHeroRespawn(BattleModel battleModel, float healthShare)
    {
        // Health is restored before the dialog goes, because DestroyDialog clears the revive flag,
        // and a hero released at zero health counts as lost.
        battleModel.HeroModel.Health = battleModel.HeroModel.MaxHealth * healthShare;
        DestroyDialog(battleModel);
        soundsService.PlaySound(SoundConstants.HERO_RESURRECTION_SOUND);
        influenceFactory.AddHeroStatInfluence(HeroStat.DamageResistance, 1, ProtectionSeconds);
        battleModel.BattleTimeModel.NextSaveTime = 0;
    }

    /// <summary>
    /// Also serves when no dialog is open. The flag is cleared before the timer is asked to resume,
    /// so this revive no longer holds it.
    /// </summary>
    private void DestroyDialog(BattleModel battleModel)
    {
        _reviveDialog?.Destroy();
        _reviveDialog = null;
        battleModel.ReviveModel.IsReviveInProgress = false;
        battleModel.ResumeGlobalTimerIfFree();
    }
}
