using MetaGame.Internal.Services;

namespace Bramblewake.Testing;

/// <summary>A player who goes back and forth between the battles and the meta game, and does as the tutorials say.</summary>
public sealed class Campaign(GameDriver game)
{
    /// <summary>More defeats than this in one location are a grind.</summary>
    private const int MostDefeatsInALocation = 8;

    private static readonly TimeSpan Sitting = TimeSpan.FromHours(1);
    private static readonly TimeSpan Break = TimeSpan.FromHours(23);

    private DateTime _satDown = game.Host.Clock.UtcNow;
    private bool _hasTakenABreak;

    /// <summary>Raised with a line about each battle, tutorial and break.</summary>
    public event Action<string>? Told;

    /// <summary>Raised when a battle has loaded, before it is played.</summary>
    public event Action<BotStyle>? BattleBegan;

    public MenuBot Menus { get; } = new(game);
    public List<BattleReport> Battles { get; } = [];

    /// <summary>The tutorials that were followed to their end, by the names of their classes.</summary>
    public List<string> Tutorials { get; } = [];

    private bool IsInBattle => game.Scene == nameof(ScenesEnum.BattleGameScene);

    /// <summary>Waits for a game that has just started to come to rest: in a battle, or in the meta game.</summary>
    public void Arrive()
    {
        game.WaitUntil(() => IsInBattle || game.IsOpen<MetaGame.Internal.Screens.MainScreen>());
        if (IsInBattle)
            return;
        game.WaitForMeta();
        if (!game.Service<IBattleSetupService>().HasSavedBattle)
            return;
        game.PressCaption(LocaleConstants.ButtonTitleOk);
        game.WaitForScene(ScenesEnum.BattleGameScene);
    }

    /// <summary>Gets into a battle, by way of the running tutorial if there is one, plays it and returns to the meta game.</summary>
    public BattleReport Battle(BotStyle style)
    {
        Settle();
        if (!IsInBattle)
            Menus.Fight();
        BattleBegan?.Invoke(style);

        var bot = new BattleBot(game, style);
        var setup = game.Service<BattleSetupModel>();
        var report = BattleReport.OfPlaying(game, bot);
        Battles.Add(report);
        Told?.Invoke(
            $"{report} (damage {setup.Stats[MetaStat.Damage]:0}, health {setup.Stats[MetaStat.Health]:0}, {setup.HeroSetup.WeaponPerkId})"
        );
        bot.Leave();
        game.WaitForMeta();
        return report;
    }

    /// <summary>Follows the running tutorial, which may end in a battle, and closes the popups.</summary>
    public void Settle()
    {
        if (IsInBattle)
            return;
        var tutorials = game.Service<ITutorialService>();
        tutorials.OnTutorialCompleted += Note;
        game.FollowTutorial();
        tutorials.OnTutorialCompleted -= Note;
        if (game.IsOpen<TransitionMetaAndBattleScreen>())
            game.WaitForScene(ScenesEnum.BattleGameScene);
        else
            Menus.TidyUp();

        void Note(ITutorialSequence tutorial)
        {
            Tutorials.Add(tutorial.GetType().Name);
            Told?.Invoke($"followed {Tutorials[^1]}");
        }
    }

    /// <summary>Upgrades and fights, an hour a day, until so many locations are won.</summary>
    /// <exception cref="InvalidOperationException">The game is unfair to this player, or has contacted somebody.</exception>
    public void PlayUntilWon(int locations, BotStyle style)
    {
        while (IsInBattle || game.Player.Progress.CompletedLevelsCount() < locations)
        {
            Settle();
            if (!IsInBattle)
                Prepare();
            var level = Battle(style).Level;
            if (Battles.Count(battle => battle.Level == level && !battle.IsWon) > MostDefeatsInALocation)
                throw new InvalidOperationException($"{level} was lost more than {MostDefeatsInALocation} times.");
        }
        Settle();
        CheckNobodyWasContacted();
    }

    /// <summary>Quits, and comes back after a while.</summary>
    public void Restart(TimeSpan away = default)
    {
        CheckNobodyWasContacted();
        game.Restart(away);
        Arrive();
    }

    private void Prepare()
    {
        var isTired = game.Host.Clock.UtcNow - _satDown > Sitting;
        var lacksEnergy =
            game.Player.RenewableEntities.Energy < game.Service<IConfigsService>().CommonConfig.EnergyPerLevel;
        if (lacksEnergy && !isTired && !_hasTakenABreak)
            throw new InvalidOperationException("The energy ran out within the first hour.");
        if (isTired || lacksEnergy)
        {
            Told?.Invoke("took a break until the next day");
            Restart(Break);
            (_satDown, _hasTakenABreak) = (game.Host.Clock.UtcNow, true);
            Settle();
        }
        if (IsInBattle)
            return;
        Menus.Upgrade();
        Told?.Invoke($"upgraded: {Menus.Belongings}");
    }

    private void CheckNobodyWasContacted()
    {
        if (game.Host.Http.Requests is [var first, ..])
            throw new InvalidOperationException($"The game contacted {first.Uri}.");
    }
}
