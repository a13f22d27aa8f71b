using Newtonsoft.Json.Linq;

namespace Bramblewake.Meta.Tests;

/// <summary>What the player is told while the disk refuses the saves, and what is left of a battle once it ends.</summary>
public sealed class SaveRefusalTests : MetaServicesTest
{
    private static string SavePath => FilePathConstants.PlayerStatePath;

    [Theory]
    [InlineData("en", "Your progress is not being saved")]
    [InlineData("ru", "Прогресс не сохраняется")]
    public void A_refused_save_is_shown_in_the_players_language_until_a_save_succeeds(string language, string title)
    {
        Begin(PlayerSaves.New);
        Localization.Selected = Localization.Locales.Single(locale => locale.Code == language);
        Assert.Empty(Game.SaveRefusalNotice);

        var obstacle = Directory.CreateDirectory($"{SavePath}.tmp");
        Inventory.AddSoftCurrency(5);
        Game.ProblemsOf(() => Game.Wait(1.1));
        var shown = Game.SaveRefusalNotice;
        Game.ProblemsOf(() => Reload());

        Assert.Equal(title, shown[0]);
        Assert.Equal(Localization.Get(SaveRefusal.InTheWay.ReasonKey()), shown[1]);
        Assert.Equal(shown, Game.SaveRefusalNotice);
        obstacle.Delete();
        Game.Wait(1.1);
        Assert.Empty(Game.SaveRefusalNotice);
    }

    /// <summary>The system says no more than that access is denied: the band names what stands in the way.</summary>
    [Theory]
    [InlineData("MetaGame/PlayerState.tmp", true)]
    [InlineData("MetaGame/PlayerState.previous", false)]
    [InlineData("MetaGame/PlayerState.previous.tmp", false)]
    [InlineData("preferences.json.tmp", true)]
    public void What_stands_in_the_way_of_a_save_is_named_and_the_save_follows_once_it_is_gone(
        string obstacle,
        bool holdsTheStateBack
    )
    {
        Begin(PlayerSaves.New.With(state => state.Inventory.SoftCurrency = 0));
        var folder = Directory.CreateDirectory(Path.Combine(Application.DataPath, obstacle));
        Preferences.SetString("mark", "set");
        Preferences.Save();
        Inventory.AddSoftCurrency(5);
        Game.ProblemsOf(() => Game.Wait(1.1));

        Assert.Equal(
            [Localization.Get(SaveRefusals.TitleKey), Localization.Get(SaveRefusal.InTheWay.ReasonKey()), obstacle],
            Game.SaveRefusalNotice
        );
        // A spare copy that is refused is tried again, but the state itself is written all the same.
        Assert.Equal(holdsTheStateBack ? 0 : 5, CoinsIn(SavePath));

        folder.Delete();
        Game.Wait(1.1);

        Assert.Empty(Game.SaveRefusalNotice);
        Assert.Equal(5, CoinsIn(SavePath));
        Assert.Contains("\"mark\"", File.ReadAllText(Path.Combine(Application.DataPath, Preferences.FileName)));
        Inventory.AddSoftCurrency(1);
        Game.Wait(1.1);
        Assert.Equal(5, CoinsIn($"{SavePath}.previous"));
    }

    [Fact]
    public void A_folder_that_refuses_from_the_start_is_shown_before_any_save()
    {
        Begin(PlayerSaves.Middle);
        var obstacle = Directory.CreateDirectory(Path.Combine(Application.DataPath, RetryingFileService.ProbeFileName));

        var problems = Game.ProblemsOf(Game.RestartOnStage);

        Assert.Equal(Localization.Get(SaveRefusal.NotWritable.ReasonKey()), Game.SaveRefusalNotice[1]);
        Assert.Contains(problems, problem => problem.Text.Contains("refuses writes", StringComparison.Ordinal));
        obstacle.Delete();
        Game.Wait(1.1);
        Assert.Empty(Game.SaveRefusalNotice);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Quitting_tries_once_more_and_tells_the_host_what_is_lost(bool isMended)
    {
        Begin(PlayerSaves.New.With(state => state.Inventory.SoftCurrency = 0));
        var obstacle = Directory.CreateDirectory($"{SavePath}.tmp");
        Inventory.AddSoftCurrency(5);
        Game.ProblemsOf(() => Game.Wait(1.1));
        if (isMended)
            obstacle.Delete();

        var problems = Game.ProblemsOf(Game.RestartOnStage);

        Assert.Equal(isMended, RetryingFileService.LostAtQuit is null);
        Assert.Equal(
            !isMended,
            problems.Exists(problem => problem.Text.Contains("are lost", StringComparison.Ordinal))
        );
        if (isMended)
            Assert.Equal(
                5,
                (int)JObject.Parse(Get<FileCachingService>().ReadString(SavePath, true))["Inventory"]!["SoftCurrency"]!
            );
        else
            Assert.Equal("Your latest progress could not be saved", RetryingFileService.LostAtQuit?.Title);
    }

    [Fact]
    public void A_battle_that_ends_leaves_none_of_its_files()
    {
        Begin(PlayerSaves.Middle);
        var files = Get<IFileCachingService>();
        foreach (
            var path in new[]
            {
                FilePathConstants.BattleSessionSaveFileNamePath,
                FilePathConstants.BattleDistributionSaveFileNamePath,
                FilePathConstants.BattleStatSaveFileNamePath,
            }
        )
            files.SaveString(path, "{}", Get<IEnvironmentService>().IsProduction);

        Game.ReturnFromBattle(Battle(won: true));

        Assert.Empty(Directory.GetFiles(FilePathConstants.BattleFilesFolder));
    }

    private int CoinsIn(string path) =>
        (int)JObject.Parse(Get<FileCachingService>().ReadString(path, true))["Inventory"]!["SoftCurrency"]!;
}
