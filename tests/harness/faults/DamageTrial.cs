using System.Net;
using MetaGame.Internal.Screens;
using MetaGame.Internal.Services;
using Newtonsoft.Json;
using PlayerPaths = CommonLogic.FilePathConstants;

namespace Bramblewake.Testing;

/// <summary>
/// The game starts on one damaged file, and a player pokes at every tab and fights. That ends in a playable screen or a
/// dialog about the error, and the player's state is never destroyed.
/// </summary>
public static class DamageTrial
{
    private const string WithServer = """{ "Backend": { "Configuration": { "ProductionHost": "configs.invalid" } } }""";
    private const int InputsOnEachTab = 10;
    private const int SecondsOfBattle = 8;

    private static readonly Lazy<(FolderImage InMenu, FolderImage InBattle, string Configs)> Sound = new(PlaySoundGame);

    private enum Target
    {
        PlayerState,
        BattleSave,
        StoredConfigs,
        DownloadedConfigs,
    }

    public static string Run(int seed)
    {
        var (target, random) = ((Target)(seed & 3), new Random(seed));
        var vandal = new Vandal(random);
        var (file, damagedState, hasPrevious) = ("", Array.Empty<byte>(), false);
        using var folder = (target == Target.BattleSave ? Sound.Value.InBattle : Sound.Value.InMenu).Restore();
        using var game = GameDriver.Start(
            new()
            {
                DataFolder = folder.Path,
                Seed = seed,
                FailOnProblems = false,
                // A stored collection is used only while a server is set.
                Settings = target is Target.DownloadedConfigs or Target.StoredConfigs ? WithServer : "{}",
            }
        );
        switch (target)
        {
            case Target.PlayerState:
                hasPrevious = IsReadable(PlayerPaths.PreviousPlayerStatePath);
                damagedState = DamageFile(PlayerPaths.PlayerStatePath, vandal);
                break;
            case Target.BattleSave:
                string[] paths =
                [
                    FilePathConstants.BattleSessionSaveFileNamePath,
                    FilePathConstants.BattleSessionSaveFileNamePath,
                    FilePathConstants.BattleDistributionSaveFileNamePath,
                    FilePathConstants.BattleStatSaveFileNamePath,
                ];
                file = random.GetItems(paths, 1)[0];
                DamageFile(file, vandal);
                break;
            case Target.StoredConfigs:
                Preferences.SetString(ConfigsService.CONFIG_FROM_PREFS_KEY, DamageConfigs(vandal, random, out file));
                break;
            default:
                var text = DamageConfigs(vandal, random, out file);
                game.Host.Http.Answer = _ => new(HttpStatusCode.OK) { Content = new StringContent(text) };
                break;
        }

        try
        {
            // The statistics of a saved battle are read when it is given up.
            var outcome = Play(game, random, resumes: file != FilePathConstants.BattleStatSaveFileNamePath);
            CheckState(game, target == Target.PlayerState ? damagedState : null);
            FaultException.Unless(
                !hasPrevious || !StartedAfresh(game),
                "A new player was started, though the previous copy could be read."
            );
            return $"{target}: {outcome}{Mending(game)}";
        }
        catch (Exception error) when (error is TimeoutException or FaultException)
        {
            throw new FaultException($"{target} {Path.GetFileName(file)} {vandal.Deed}: {error.Message}");
        }
    }

    private static (FolderImage, FolderImage, string) PlaySoundGame()
    {
        using var game = GameDriver.StartInMeta(PlayerSaves.Middle);
        game.Wait(2);
        var inMenu = FolderImage.Of(game.Host.DataFolder);
        game.PressFight();
        game.WaitUntil(() => game.IsInBattle);
        var battle = game.Service<BattleModel>();
        new BattleBot(game).PlayUntil(() => battle.Now > 30);
        return (
            inMenu,
            FolderImage.Of(game.Host.DataFolder),
            Assets.Load<TextAsset>(ConfigsService.CONFIG_FROM_RESOURCES_PATH).Text
        );
    }

    private static byte[] DamageFile(string path, Vandal vandal)
    {
        var phrase = ServiceSettings.SavePassPhrase;
        if (vandal.IsCrude)
            File.WriteAllBytes(path, vandal.Damage(File.ReadAllBytes(path)));
        else
            File.WriteAllText(
                path,
                EncryptionHelper.Encrypt(
                    vandal.Damage(EncryptionHelper.Decrypt(File.ReadAllText(path), phrase)),
                    phrase
                )
            );
        return File.ReadAllBytes(path);
    }

    private static string DamageConfigs(Vandal vandal, Random random, out string ident)
    {
        ident = "";
        if (vandal.IsCrude || random.Next(10) == 0)
            return vandal.Damage(Sound.Value.Configs);

        var collection = JsonConvert.DeserializeObject<ServerConfigsAnswer>(Sound.Value.Configs)!;
        // By type first: most entries are seasons that lie years ahead.
        var family = random.GetItems(
            collection.Data!.Values.GroupBy(entry => ConfigCollection.RecordTypeOf(entry.Ident)).ToArray(),
            1
        )[0];
        var entry = random.GetItems(family.ToArray(), 1)[0];
        (ident, entry.Data) = (entry.Ident, vandal.Damage(entry.Data));
        return JsonConvert.SerializeObject(collection);
    }

    private static string Play(GameDriver game, Random random, bool resumes)
    {
        var monkey = new Monkey(game, random);
        try
        {
            game.WaitUntil(() =>
                game.ShowsError || game.IsInBattle || (game.IsOpen<MainScreen>() && !game.IsOpen<StartLoadingScreen>())
            );
            if (game.OffersSavedBattle)
                game.PressCaption(resumes ? "btn_ok" : "btn_title_cancel");
            else if (!game.IsInBattle && !game.ShowsError)
                TourAndFight(game, monkey);
            game.Wait(1);
            game.WaitUntil(() => game.ShowsError || game.IsInBattle || game.IsOnMainScreen);
            if (game.IsInBattle && !game.ShowsError)
            {
                var end = Time.Elapsed + SecondsOfBattle;
                new BattleBot(game).PlayUntil(() => game.ShowsError || Time.Elapsed > end);
            }
        }
        catch (TimeoutException)
        {
            // The usual road can be closed, as by a lack of energy, while the game is playable.
            monkey.FindMainScreen(orStop: () => game.ShowsError);
        }

        if (!game.ShowsError)
            return StartedAfresh(game) ? "playable as a new player"
                : game.TakeProblems().Count == 0 ? "playable"
                : "playable, with the damage logged";
        game.Press(game.FindAll<ButtonWithIcon>(game.FindAll<CommonDialog>()[^1])[0]);
        game.Wait(1);
        monkey.FindMainScreen(orStop: () => game.ShowsError);
        return game.ShowsError ? "an error dialog that returns" : "an error dialog, then playable";
    }

    private static bool StartedAfresh(GameDriver game) => Logged(game, MetaStateService.NewStateMessage);

    private static bool Logged(GameDriver game, string message) =>
        game.Host.Log.Exists(entry => entry.Text.Contains(message));

    private static string Mending(GameDriver game) =>
        Logged(game, MetaStateService.RestoredMessage) ? ", restored from the previous copy"
        : Logged(game, MetaStateService.PartlyReadMessage) ? ", all but the bad members kept"
        : "";

    /// <summary>Whether the game could start on the file: it deciphers, and holds a player who has begun.</summary>
    private static bool IsReadable(string path)
    {
        try
        {
            var text = EncryptionHelper.Decrypt(File.ReadAllText(path), ServiceSettings.SavePassPhrase);
            return new MetaStateDeserializer().Deserialize(text)
                is PlayerState { Progress.CompletedTutorials.Count: > 0 };
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            return false;
        }
    }

    private static void TourAndFight(GameDriver game, Monkey monkey)
    {
        for (var tab = 0; ; tab++)
        {
            monkey.FindMainScreen(orStop: () => game.ShowsError);
            if (game.ShowsError)
                return;
            if (game.FindAll<MenuTab>().ElementAtOrDefault(tab) is not { } next)
                break;
            game.Press(next);
            for (var input = 0; input < InputsOnEachTab && !game.ShowsError; input++)
                monkey.Act();
        }
        game.Press(game.FindAll<MenuTab>().First(tab => tab.Type == MenuTabType.Battle));
        game.PressFight();
    }

    /// <summary>A damaged state is still on the disk, or all that it said was read. A sound one is never given up.</summary>
    private static void CheckState(GameDriver game, byte[]? damaged)
    {
        if (damaged is null)
        {
            FaultException.Unless(!StartedAfresh(game), "A sound player state was replaced.");
            return;
        }
        if (FolderImage.Of(PlayerPaths.MetagameFolderPath).Holds(damaged))
            return;
        var format = new MetaStateDeserializer();
        try
        {
            var text = EncryptionHelper.Decrypt(
                System.Text.Encoding.UTF8.GetString(damaged),
                ServiceSettings.SavePassPhrase
            );
            FaultException.Unless(format.Serialize(format.Deserialize(text)!) == text, "It was only partly read.");
        }
        catch (Exception error)
        {
            throw new FaultException($"The damaged player state is gone. {error.Message}");
        }
    }
}
