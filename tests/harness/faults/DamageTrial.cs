using System.Net;
using MetaGame.Internal.Screens;
using MetaGame.Internal.Services;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using PlayerPaths = CommonLogic.FilePathConstants;

namespace Bramblewake.Testing;

/// <summary>
/// The game starts on one damaged file, or on both copies of the player state damaged, and a player pokes at every tab and
/// fights. That ends in a playable screen or a dialog about the error, and the player's state is never destroyed: the
/// loaded state lacks nothing that a readable copy held, a member that had to be reset is as a new player has it, and a
/// player whose progress was not read as it was saved is told so, once.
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

    /// <summary>What is done to the player state's copies, for the rounds aimed at it.</summary>
    private enum Harm
    {
        Current,
        BothCopies,
        EmptiedList,
        EmptiedListInBoth,
    }

    /// <summary>The members that the check of a reset compares with a new player's, as numbers.</summary>
    private static readonly string[] Counts =
    [
        "Progress.Level",
        "Progress.Experience",
        "Inventory.SoftCurrency",
        "Inventory.HardCurrency",
        "Inventory.HeroSphereCount",
        "Inventory.SkillScrolls",
        "RenewableEntities.Energy",
    ];

    public static string Run(int seed)
    {
        var (target, harm, random) = ((Target)(seed & 3), (Harm)((seed >> 2) & 3), new Random(seed));
        var vandal = new Vandal(random);
        var (file, damagedState) = ("", Array.Empty<byte>());
        List<PlayerState> readable = [];
        List<JObject> documents = [];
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
                var empties = harm is Harm.EmptiedList or Harm.EmptiedListInBoth;
                damagedState = DamageFile(PlayerPaths.PlayerStatePath, vandal, empties);
                if (harm is Harm.BothCopies or Harm.EmptiedListInBoth)
                    DamageFile(PlayerPaths.PreviousPlayerStatePath, new Vandal(random), empties);
                file = harm.ToString();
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

        foreach (var path in new[] { PlayerPaths.PlayerStatePath, PlayerPaths.PreviousPlayerStatePath })
        {
            var (sound, document) = Read(path);
            if (sound is not null)
                readable.Add(sound);
            if (document is not null)
                documents.Add(document);
        }

        try
        {
            // The statistics of a saved battle are read when it is given up.
            var outcome = Play(game, random, resumes: file != FilePathConstants.BattleStatSaveFileNamePath, loaded =>
                CheckLoaded(game, loaded, readable, documents)
            );
            CheckState(game, target == Target.PlayerState ? damagedState : null);
            FaultException.Unless(
                readable.Count == 0 || !StartedAfresh(game),
                "A new player was started, though a copy could be read."
            );
            FaultException.Unless(
                !StartedAfresh(game) || target != Target.PlayerState || outcome.Told,
                "A new player was started without a word."
            );
            return $"{target}: {outcome.Text}{Mending(game, target)}";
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

    private static byte[] DamageFile(string path, Vandal vandal, bool empties = false)
    {
        var phrase = ServiceSettings.SavePassPhrase;
        if (empties)
            File.WriteAllText(
                path,
                EncryptionHelper.Encrypt(
                    vandal.EmptyList(EncryptionHelper.Decrypt(File.ReadAllText(path), phrase)),
                    phrase
                )
            );
        else if (vandal.IsCrude)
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

    private static (string Text, bool Told) Play(
        GameDriver game,
        Random random,
        bool resumes,
        Action<PlayerState> checkLoaded
    )
    {
        var monkey = new Monkey(game, random);
        var told = false;
        try
        {
            game.WaitUntil(() =>
                game.ShowsError
                || game.IsInBattle
                || TellsOfRecovery(game)
                || (game.IsOpen<MainScreen>() && !game.IsOpen<StartLoadingScreen>())
            );
            if (TellsOfRecovery(game))
            {
                told = true;
                game.PressCaption("btn_ok");
                game.WaitUntil(() =>
                    game.ShowsError
                    || game.IsInBattle
                    || (game.IsOpen<MainScreen>() && !game.IsOpen<StartLoadingScreen>())
                );
            }
            if (game.IsOpen<MainScreen>() && !game.ShowsError)
                checkLoaded(game.Player);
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
        FaultException.Unless(!TellsOfRecovery(game), "The dialog about the progress came back.");

        if (!game.ShowsError)
            return (
                StartedAfresh(game) ? "playable as a new player"
                : game.TakeProblems().Count == 0 ? "playable"
                : "playable, with the damage logged",
                told
            );
        game.Press(game.FindAll<ButtonWithIcon>(game.FindAll<CommonDialog>()[^1])[0]);
        game.Wait(1);
        monkey.FindMainScreen(orStop: () => game.ShowsError);
        FaultException.Unless(!game.ShowsError, "An error dialog returns after its OK.");
        return ("an error dialog, then playable", told);
    }

    private static bool TellsOfRecovery(GameDriver game) =>
        game.IsOpen<CommonDialog>()
        && game.Texts().Contains(Localization.Get("dialog_progress_title"))
        && !game.ShowsError;

    /// <summary>
    /// The state that the main screen opened on lacks nothing that a readable copy held, and each count that no copy
    /// held in the loaded form is as a new player has it.
    /// </summary>
    private static void CheckLoaded(
        GameDriver game,
        PlayerState loaded,
        List<PlayerState> readable,
        List<JObject> documents
    )
    {
        foreach (var copy in readable)
        {
            List<string> lacks = [];
            if (loaded.Progress.Level < copy.Progress.Level)
                lacks.Add($"level {copy.Progress.Level}");
            if (loaded.Inventory.SoftCurrency < copy.Inventory.SoftCurrency)
                lacks.Add($"{copy.Inventory.SoftCurrency} coins");
            if (loaded.Inventory.HardCurrency < copy.Inventory.HardCurrency)
                lacks.Add($"{copy.Inventory.HardCurrency} gems");
            // The trial reads a copy without the game's mending: a list that its text lacks is none.
            lacks.AddRange(
                (copy.Inventory.Items ?? [])
                    .Select(item => item.Guid)
                    .Except(loaded.Inventory.Items.Select(item => item.Guid))
                    .Select(guid => $"item {guid}")
            );
            lacks.AddRange(
                (copy.Heroes.Heroes ?? [])
                    .Where(hero =>
                        !loaded.Heroes.Heroes.Exists(other => other.Id == hero.Id && other.Level >= hero.Level)
                    )
                    .Select(hero => $"{hero.Id} at level {hero.Level}")
            );
            lacks.AddRange(Completed(copy).Except(Completed(loaded)).Select(level => $"completed {level}"));
            lacks.AddRange(
                copy.Progress.CompletedTutorials.Except(loaded.Progress.CompletedTutorials)
                    .Select(name => $"tutorial {name}")
            );
            FaultException.Unless(
                lacks.Count == 0,
                $"A readable copy held what was not loaded: {string.Join(", ", lacks)}."
            );
        }

        var format = new MetaStateDeserializer();
        var start = JObject.Parse(format.Serialize(game.Service<IStateFactory>().CreateDefaultPlayerState()));
        var now = JObject.Parse(format.Serialize(loaded));
        foreach (var count in Counts)
        {
            var value = now.SelectToken(count);
            var held = documents.Select(document => document.SelectToken(count)).Append(start.SelectToken(count));
            FaultException.Unless(
                held.Any(other => JToken.DeepEquals(other, value))
                    || (count == "RenewableEntities.Energy" && (int)value! > 0),
                $"{count} is {value}, which neither a copy nor a new player has."
            );
        }

        static IEnumerable<string> Completed(PlayerState state) =>
            (state.Progress.LevelProgressStates ?? []).Where(level => level.Completed).Select(level => level.LevelId);
    }

    private static bool StartedAfresh(GameDriver game) => Logged(game, MetaStateService.NewStateMessage);

    private static bool Logged(GameDriver game, string message) =>
        game.Host.Log.Exists(entry => entry.Text.Contains(message));

    /// <summary>How the player state was read, for the rounds aimed at it.</summary>
    private static string Mending(GameDriver game, Target target) =>
        Logged(game, MetaStateService.RestoredMessage) ? ", read whole from the previous copy"
        : Logged(game, MetaStateService.PartlyReadMessage) ? ", rebuilt member by member"
        : Logged(game, MetaStateService.UnreadableMessage) ? ", no copy read: a new player, told"
        : target == Target.PlayerState ? ", read whole from the current copy"
        : "";

    /// <summary>
    /// A copy as this trial judges it, apart from the game: sound when it deciphers, parses whole, its digest (if any)
    /// matches, and it holds a player who has begun.
    /// </summary>
    private static (PlayerState? Sound, JObject? Document) Read(string path)
    {
        string text;
        try
        {
            text = EncryptionHelper.Decrypt(File.ReadAllText(path), ServiceSettings.SavePassPhrase);
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            return (null, null);
        }
        JObject document;
        try
        {
            using var reader = new JsonTextReader(new StringReader(text))
            {
                DateParseHandling = DateParseHandling.None,
            };
            document = JObject.Load(reader);
        }
        catch (JsonException)
        {
            return (null, null);
        }
        var (body, digest) = StateDigest.Open(text, document);
        try
        {
            return
                digest != DigestCheck.Differs
                && new MetaStateDeserializer().Deserialize(body)
                    is PlayerState { Progress.CompletedTutorials.Count: > 0 } state
                ? (state, document)
                : (null, document);
        }
        catch (Exception error) when (error is JsonException or InvalidDataException)
        {
            return (null, document);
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
