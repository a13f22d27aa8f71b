/*
 * Plays one round of seeded random input against the game and throws at an unexpected logged
 * problem or a negative balance. Run picks a saved player by seed, then lets a Monkey act while it
 * also moves the clock, restarts the game, returns to the main screen and starts or speeds up
 * battles. One Random serves the monkey and the loop alike, so adding, removing or reordering a
 * draw changes what every seed plays.
 */
using MetaGame.Internal.Screens;
using MetaGame.Internal.Services;

namespace Bramblewake.Testing;

/// <summary>Random input to the whole game: nothing is logged, no balance goes below zero, and there is always a way back.</summary>
public static class InputTrial
{
    /// <summary>
    /// Trial divides 100,000 by this for its number of rounds, so 1000 inputs give 100 rounds.
    /// </summary>
    public const int InputsInRound = 1000;

    private const int InputsBetweenReturns = 125;

    /// <summary>Energy can be hoarded past the 255 that the statistics take, which they remark on.</summary>
    private const string EnergyBeyondStatistics = "parameter:energy_lvl";

    /// <summary>
    /// The doubled chest is a weight: it comes up in two draws of five.
    /// </summary>
    private static readonly string[] Pickups = ["chest", "chest", "bomb", "magnet", "food"];

    private static readonly (string Name, PlayerSave? Save)[] Players =
    [
        ("first start", null),
        ("new player", PlayerSaves.New),
        ("middle player", PlayerSaves.Middle),
        ("late player", PlayerSaves.Late),
    ];

    public static string Run(int seed)
    {
        // The mask keeps the lowest two bits, so it fits exactly four players: seed 6 gives index
        // 2, the middle player.
        var (name, save) = Players[seed & 3];
        var random = new Random(seed);
        var setup = new GameSetup
        {
            Seed = seed,
            HasConsent = save is not null,
            FailOnProblems = false,
        };
        using var game = save is null ? GameDriver.Start(setup) : GameDriver.StartInMeta(save, setup);
        var monkey = new Monkey(game, random);
        for (var input = 1; input <= InputsInRound; input++)
        {
            monkey.Act();
            if (game.IsOpen<MainScreen>())
                CheckBalances(game.Player);
            // Offers, seasons and daily limits run out under whatever is open.
            if (random.Next(100) == 0)
                game.Host.Clock.UtcNow += TimeSpan.FromHours(Math.Pow(2, random.Next(11)));
            if (random.Next(500) == 0)
                game.Restart();
            // With 1000 inputs this holds eight times, the last at the final input.
            if (input % InputsBetweenReturns == 0)
            {
                monkey.FindMainScreen();
                if (random.Next(2) == 0)
                    TryToFight(game);
            }
            if (game.IsInBattle && random.Next(3) == 0)
                Hasten(game, random);
            // Checked after each input, so that the message names the input at which the problem
            // came to light.
            if (game.TakeProblems().Find(problem => !problem.Text.Contains(EnergyBeyondStatistics)) is { } logged)
                throw new FaultException($"At input {input}: {logged.Text}");
        }
        return name;
    }

    /// <summary>Left alone, random presses seldom find their way into a battle.</summary>
    private static void TryToFight(GameDriver game)
    {
        // A popup may be about to open.
        game.Wait(1);
        if (game.IsOnMainScreen && game.Service<IPlayerProgressService>().CanEnterLevel())
        {
            game.Press(game.FindAll<MenuTab>().Single(tab => tab.Type == MenuTabType.Battle));
            game.PressFight();
            // PressFight returns before the battle has loaded.
            game.WaitUntil(() => game.IsInBattle);
        }
    }

    /// <summary>Random presses give a battle up long before its dialogs would come by themselves.</summary>
    private static void Hasten(GameDriver game, Random random)
    {
        var battle = game.Service<BattleModel>();
        if (battle.BattleTimeModel.IsPausedGlobalTimer)
            return;
        var (items, hero) = (game.Service<CollectableItemsFactory>(), battle.HeroModel);
        // One to three events come before the next step, so a pickup, the hero's fall and the end
        // of the level can meet.
        for (var events = random.Next(1, 4); events > 0; events--)
        {
            // Of ten draws, 0 to 3 drop experience, 4 to 6 a pickup, 7 and 8 fell the hero, and 9
            // moves the clock to the level's finish time.
            switch (random.Next(10))
            {
                case < 4:
                    items.CreateExpOrb(hero.Position2D, 30);
                    break;
                case < 7:
                    items.CreateCollectableItem(random.GetItems(Pickups, 1)[0], hero.Position2D, isExpOrb: false);
                    break;
                case < 9:
                    hero.Health = 0;
                    break;
                default:
                    battle.BattleTimeModel.BattleSessionTime = battle.Level.LevelFinishTimeSeconds;
                    break;
            }
        }
        game.Step(random.Next(40));
    }

    private static void CheckBalances(PlayerState player)
    {
        object[] records =
        [
            player.Inventory,
            player.RenewableEntities,
            .. player.Heroes.Heroes,
            .. player.Relics.Relics,
        ];
        // Reflection takes in new balances by itself, but only public properties holding an int;
        // other number types and nested collections pass unchecked, which is why the scrolls are
        // checked separately below.
        foreach (var record in records)
        foreach (var member in record.GetType().GetProperties())
            if (member.GetValue(record) is int and < 0)
                throw new FaultException($"{member.Name} is {member.GetValue(record)}.");
        FaultException.Unless(player.Inventory.ItemScrolls.Values.All(count => count >= 0), "Scrolls are below zero.");
    }
}
