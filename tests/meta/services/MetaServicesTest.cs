/*
 * Runs the metagame's services on a driven game, with spies around three of them so that a test
 * can script their answers and read their calls. The constructor starts the driver and wraps the
 * services found on its first stage. A test then calls Begin with a save, which leads through
 * Reload to a stage configured by this same object, where Configure puts the spies in place. Later
 * calls to Reload enter the stage again with the same spies, so the calls and answers they hold
 * span the whole test.
 */
using Veltrane.Tessom.Backend;

namespace Bramblewake.Meta.Tests;

/// <summary>The real meta services on the real content, with the statistics, the ads and the store in view.</summary>
public abstract class MetaServicesTest : IDisposable, IDiConfigurationModule
{
    protected const string Shadow = "hero_shadow";
    protected const string Sword = "weapon_dragon_sword";

    protected MetaServicesTest()
    {
        Game = GameDriver.StartOnStage();
        Stats = Spy.On(Get<IStatService>());
        Ads = Spy.On(Get<IAdvertisementService>());
        Store = Spy.On(Get<IPurchaseService>());
        AdsAnswer(rewarded: true);
    }

    protected GameDriver Game { get; }
    protected Spy Stats { get; }
    protected Spy Ads { get; }
    protected Spy Store { get; }
    /// <summary>
    /// Looked up at each use, as are the services below, so that after a Reload they come from the
    /// stage then entered.
    /// </summary>
    protected PlayerState Player => Game.Player;
    protected InventoryState Held => Player.Inventory;
    protected IConfigsService Configs => Get<IConfigsService>();
    protected IHeroesService Heroes => Get<IHeroesService>();
    protected IInventoryService Inventory => Get<IInventoryService>();
    protected IRewardsService Rewards => Get<IRewardsService>();

    protected DateTime Now
    {
        get => Game.Host.Clock.UtcNow;
        // Only sets the clock: Pass also waits, which the timers need to notice.
        set => Game.Host.Clock.UtcNow = value;
    }

    public void Dispose() => Game.Dispose();

    public void Configure(RegistrationBlock block)
    {
        new MetagameConfigurationModule().Configure(block);
        // Not owned by the container, since the same three spies are registered again at the next
        // Reload.
        block.Instance((IStatService)Stats, owned: false);
        block.Instance((IAdvertisementService)Ads, owned: false);
        block.Instance((IPurchaseService)Store, owned: false);
    }

    protected T Get<T>() => Game.Service<T>();

    protected void Begin(PlayerSave save)
    {
        // The save is written from a plain stage first, so that the Reload after it starts from
        // that save.
        Game.EnterStage();
        Game.WriteSave(save);
        Reload();
    }

    protected void Reload(BattleResultModel? result = null) => Game.EnterMetaStage(result, this);

    /// <summary>Moves the date, and lets the slowest of the services' timers notice.</summary>
    protected void Pass(TimeSpan time)
    {
        Now += time;
        Game.Wait(0.6);
    }

    protected void AdsAnswer(bool rewarded)
    {
        // An ad stays available even when rewarded is false: that case is an ad shown without its
        // reward, not a missing one.
        Ads.Answers["get_IsRewardedAdAvailable"] = _ => true;
        Ads.Answer(nameof(IAdvertisementService.ShowRewardedVideo), args => ((Action<bool>)args[0]!)(rewarded));
    }

    /// <summary>
    /// The callback runs inside the call to Buy, and its product is null whatever the result.
    /// </summary>
    protected void StoreAnswers(PurchaseResult result) =>
        Store.Answer(nameof(IPurchaseService.Buy), args => ((Action<PurchaseResult, Product?>)args[1]!)(result, null));

    /// <summary>The parameters of the events of a type, each as "key/postfix=value".</summary>
    protected List<List<string>> Sent(string type) =>
        [
            .. Stats
                .Calls.SelectMany(call => call.Args)
                .OfType<BaseAnalyticsEvent>()
                .Where(report => report.EventType == type)
                .Select(report =>
                    report
                        .EventParameters.Values.Select(parameter =>
                            $"{parameter.Key}{parameter.Postfix}={parameter.Value}"
                        )
                        .ToList()
                ),
        ];

    protected static LootEntityConfig Loot(string id, int count = 1, int weight = 1, string settings = "") =>
        new()
        {
            EntityId = id,
            Count = count,
            Weight = weight,
            EntitySettingsId = settings,
        };

    protected static LootEntityCollectionConfig Group(int weight, params LootEntityConfig[] loot) =>
        new() { Weight = weight, Loot = loot };

    protected static BattleResultModel Battle(bool won, string location = "level_1")
    {
        var setup = new BattleSetupModel();
        setup.SetLocation(location);
        return new() { BattleSetupModel = setup, IsVictory = won };
    }
}
