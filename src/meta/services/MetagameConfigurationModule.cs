/*
 * Registers the meta game's services and models with the container. Configure first binds three
 * services and the player state directly, then the models as transients, and last the remaining
 * services through a local helper that also puts them in one named group. Models such as the
 * achievement collection take the player state in their constructor, so resolving one resolves the
 * state service first.
 */
namespace MetaGame.Internal.Services;

/// <summary>The shared state and services of the meta game, all made anew after every battle.</summary>
public sealed class MetagameConfigurationModule : IDiConfigurationModule
{
    public const string MetaGameServices = "MetaGameServices";

    public void Configure(RegistrationBlock block)
    {
        block.Single<IDialogsService, DialogsService>();
        block.Single<ITutorialService, TutorialService>();
        block.Single<INotificationsService, NotificationsService>();
        // Runs on resolution, not during Configure: the state service must be able to give its
        // State by then, and the cast throws if that is another type.
        block.Single(container => (PlayerState)container.Locate<IStateService>().State);

        // A model may keep derived values of its own, as the achievement collection does, so two
        // instances would share the player state but not those values.
        block.Transient<HeroCollectionModel>();
        block.Transient<InventoryModel>();
        block.Transient<PlayerProgressModel>();
        block.Transient<QuestCollectionModel>();
        block.Transient<RenewableEntitiesModel>();
        block.Transient<AchievementCollectionModel>();
        block.Transient<TutorialProgressModel>();

        Service<IBattleSetup, BattleSetupModel>();
        Service<IStateFactory, StateFactory>();
        Service<IStateService, MetaStateService>();
        Service<IHeroesService, HeroesService>();
        Service<IInventoryService, InventoryService>();
        Service<IPlayerProgressService, PlayerProgressService>();
        Service<IQuestsService, QuestsService>();
        Service<ISummonOffersService, SummonOffersService>();
        Service<IBankOffersService, BankOffersService>().OnCleanUp(bank => bank.Deinitialize());
        Service<IRewardsService, RewardsService>();
        Service<IRelicService, RelicService>();
        Service<IOfflineEarningService, OfflineEarningService>();
        Service<IBattleResultService, BattleResultService>();
        Service<ITooltipService, TooltipService>();
        Service<IBattleSetupService, BattleSetupService>();
        Service<IRenewableEntitiesService, RenewableEntitiesService>();
        Service<IBattlePassService, BattlePassService>();
        Service<IAchievementsService, AchievementsService>();
        Service<IMetaStatisticsService, MetaStatisticsService>();
        Service<IRewardStatisticsService, RewardStatisticsService>();
        Service<ITutorialProgressService, TutorialProgressService>();
        Service<IPopupService, PopupService>();

        // Returns the registration so that a call can be chained, as the bank service does to add
        // its clean-up.
        Registration<TClass> Service<TService, TClass>()
            where TClass : class, TService => block.Single<TService, TClass>().InGroup(MetaGameServices);
    }
}
