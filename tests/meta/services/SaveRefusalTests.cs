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
    [InlineData("MetaGame/PlayerState", true)]
    [InlineData("MetaGame/PlayerState.tmp", true)]
    [InlineData("MetaGame/PlayerState.previous", false)]
    [InlineData("MetaGame/PlayerState.previous.tmp", false)]
    [InlineData("preferences.json.tmp", true)]
    [InlineData("preferences.json", true)]
    public void What_stands_in_the_way_of_a_save_is_named_and_the_save_follows_once_it_is_gone(
        string obstacle,
        bool holdsTheStateBack
    )
    {
        Begin(PlayerSaves.New.With(state => state.Inventory.SoftCurrency = 0));
        File.Delete(Path.Combine(Application.DataPath, obstacle));
        var folder = Directory.CreateDirectory(Path.Combine(Application.DataPath, obstacle));
        Preferences.SetString("mark", "set");
        Preferences.Save();
        Inventory.AddSoftCurrency(5);
        Game.ProblemsOf(() => Game.Wait(1.1));

        // A spare copy that is refused is tried again, but the state itself is written all the same, and so told.
        Assert.Equal(
            [
                Localization.Get(holdsTheStateBack ? SaveRefusals.TitleKey : SaveRefusals.SpareTitleKey),
                Localization.Get(SaveRefusal.InTheWay.ReasonKey()),
                obstacle,
            ],
            Game.SaveRefusalNotice
        );
        if (obstacle != "MetaGame/PlayerState")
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

    /// <summary>A save that waits for the disk is what the next save replaces, and so what a recovery goes back to.</summary>
    [Fact]
    public void The_previous_copy_is_the_state_that_the_save_replaced_also_while_that_one_waits()
    {
        Begin(PlayerSaves.Middle.With(state => state.Inventory.SoftCurrency = 0));
        Get<IStateService>().SaveState();
        Inventory.AddSoftCurrency(2);
        Game.Wait(1.1);
        var obstacle = Directory.CreateDirectory($"{SavePath}.tmp");
        Inventory.AddSoftCurrency(3);
        Game.ProblemsOf(() => Game.Wait(1.1));
        Inventory.AddSoftCurrency(2);
        Game.ProblemsOf(() => Game.Wait(1.1));
        obstacle.Delete();
        Game.Wait(1.1);

        Assert.Equal((7, 5), (CoinsIn(SavePath), CoinsIn($"{SavePath}.previous")));
        File.WriteAllText(SavePath, "damaged");
        Game.ProblemsOf(() => Reload());
        Assert.Equal((StateRecovery.FromPrevious, 5), (Get<IStateService>().Recovery, Held.SoftCurrency));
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

    /// <summary>Only what really did not reach the disk is told as lost: a spare copy that is refused is not progress.</summary>
    [Theory]
    [InlineData(".tmp", false, "Your latest progress could not be saved")]
    [InlineData(".tmp", true, null)]
    [InlineData(".previous", false, "Your progress is saved, but its spare copy could not be kept")]
    public void Quitting_tries_once_more_and_tells_the_host_what_is_lost(
        string obstacleSuffix,
        bool isMended,
        string? told
    )
    {
        Begin(PlayerSaves.New.With(state => state.Inventory.SoftCurrency = 0));
        Get<IStateService>().SaveState();
        File.Delete($"{SavePath}{obstacleSuffix}");
        var obstacle = Directory.CreateDirectory($"{SavePath}{obstacleSuffix}");
        Inventory.AddSoftCurrency(5);
        Game.ProblemsOf(() => Game.Wait(1.1));
        if (isMended)
            obstacle.Delete();

        var problems = Game.ProblemsOf(Game.RestartOnStage);

        Assert.Equal(told, RetryingFileService.LostAtQuit?.Title);
        Assert.Equal(
            obstacleSuffix == ".tmp" && !isMended,
            problems.Exists(problem => problem.Text.Contains("lost", StringComparison.Ordinal))
        );
        if (obstacleSuffix == ".previous" || isMended)
            Assert.Equal(5, CoinsIn(SavePath));
    }

    /// <summary>
    /// A refusal is told as it starts, with its time, level and reason, and reported through the exception's path with its
    /// trace; and as it ends: not at every try between, whichever file it is.
    /// </summary>
    [Theory]
    [InlineData("MetaGame/PlayerState.tmp")]
    [InlineData("MetaGame/PlayerState.previous")]
    [InlineData("preferences.json.tmp")]
    public void A_refusal_is_logged_once_as_it_starts_and_once_as_it_ends(string obstacle)
    {
        Begin(PlayerSaves.New.With(state => state.Inventory.SoftCurrency = 0));
        Get<IStateService>().SaveState();
        File.Delete(Path.Combine(Application.DataPath, obstacle));
        var folder = Directory.CreateDirectory(Path.Combine(Application.DataPath, obstacle));
        var logged = Game.Host.Log.Count;
        var problems = Game.ProblemsOf(() =>
        {
            for (var second = 0; second < 5; second++)
            {
                Inventory.AddSoftCurrency(1);
                Preferences.SetInt("mark", second);
                Preferences.Save();
                Game.Wait(1.1);
            }
        });
        folder.Delete();
        Game.Wait(1.1);

        Assert.Equal(2, problems.Count);
        var (refused, reported) = (problems[0], problems[1]);
        Assert.Equal((LogType.Warning, LogType.Exception), (refused.Type, reported.Type));
        Assert.Matches(@"^\[l\d{4}-\d\d-\d\d [\d:.]+\]\[WRN\]", refused.Text);
        Assert.Contains(Path.Combine(Application.DataPath, obstacle), refused.Text, StringComparison.Ordinal);
        // Through the exception's path, which sends a report, titled by the file and what is in its way.
        Assert.StartsWith(
            $"{typeof(SaveRefusedException).FullName}: The disk refuses {obstacle.Replace(".tmp", "", StringComparison.Ordinal)} (InTheWay: {obstacle} is in the way)",
            reported.Text,
            StringComparison.Ordinal
        );
        Assert.Contains(nameof(RetryingFileService), reported.Text, StringComparison.Ordinal);
        Assert.Single(Game.Host.Log.Skip(logged), entry =>
            entry.Text.Contains("reach the disk again", StringComparison.Ordinal)
        );
    }

    /// <summary>
    /// A damaged copy is kept aside as any change is written: what holds it back is named in the band and told at quit,
    /// the saves wait behind it, and once it goes the copy is on the disk, whole, and the progress after it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_copy_aside_that_the_disk_refuses_is_shown_and_holds_back_the_saves_behind_it(bool isMended)
    {
        Begin(PlayerSaves.Middle.With(state => state.Inventory.SoftCurrency = 0));
        Get<IStateService>().SaveState();
        Inventory.AddSoftCurrency(5);
        Game.Wait(1.1);
        Game.EnterStage();
        var files = Get<FileCachingService>();
        var damaged = JObject.Parse(files.ReadString(SavePath, true));
        damaged["Inventory"]!["SoftCurrency"] = 6;
        files.SaveString(SavePath, damaged.ToString(Newtonsoft.Json.Formatting.None), true);
        var stored = File.ReadAllBytes(SavePath);
        const string obstacle = "MetaGame/PlayerState.damaged-1.tmp";
        var folder = Directory.CreateDirectory(Path.Combine(Application.DataPath, obstacle));

        Game.ProblemsOf(() => Reload());
        Inventory.AddSoftCurrency(1000);
        Game.ProblemsOf(() => Game.Wait(1.1));

        Assert.Equal(
            [Localization.Get(SaveRefusals.TitleKey), Localization.Get(SaveRefusal.InTheWay.ReasonKey()), obstacle],
            Game.SaveRefusalNotice
        );
        Assert.Equal(stored, File.ReadAllBytes(SavePath));
        if (!isMended)
        {
            Game.ProblemsOf(Game.RestartOnStage);
            Assert.Equal(Localization.Get(SaveRefusals.LostKey), RetryingFileService.LostAtQuit?.Title);
            return;
        }
        folder.Delete();
        Game.Wait(1.1);
        Assert.Empty(Game.SaveRefusalNotice);
        Assert.Equal(stored, File.ReadAllBytes($"{SavePath}.damaged-1"));
        Assert.Equal(1000, CoinsIn(SavePath));
    }

    /// <summary>
    /// A copy aside of a file that itself waits is kept once, however many saves wait behind it: here a state that waits
    /// for a folder in the way of its write, and has lost the finished lessons that the previous copy holds.
    /// </summary>
    [Fact]
    public void A_copy_aside_of_a_file_that_waits_is_kept_once_however_long_it_waits()
    {
        Begin(PlayerSaves.Middle);
        Game.EnterStage();
        Game.WriteSave(
            PlayerSaves.New.With(state =>
            {
                state.Progress.CompletedTutorials = [];
                state.Progress.StartedTutorials = ["BuyAndEquipItemTutorial"];
            })
        );
        var damaged = Get<FileCachingService>().ReadString(SavePath, true);
        var obstacle = Directory.CreateDirectory($"{SavePath}.tmp");
        Get<IFileCachingService>().SaveString(SavePath, damaged, true);

        Game.ProblemsOf(() =>
        {
            Reload(Battle(won: true));
            Game.Wait(4.4);
        });
        obstacle.Delete();
        Game.Wait(1.1);

        var copies = Directory.GetFiles(FilePathConstants.MetagameFolderPath, "PlayerState.damaged-*");
        Assert.Equal([damaged], copies.Select(copy => Get<FileCachingService>().ReadString(copy, true)));
        Assert.Empty(Game.SaveRefusalNotice);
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

/// <summary>Files that the file service takes over from the start, before any of the game's contexts.</summary>
public sealed class KeptFromTheStartTests
{
    /// <summary>
    /// Damaged preferences that cannot be moved aside at the start, in a folder that takes no change (immutable, which
    /// holds for root too), are moved by the file service in their turn, before any save of the preferences.
    /// </summary>
    [SkippableFact]
    public void Preferences_that_cannot_be_moved_aside_at_the_start_are_moved_before_they_are_saved()
    {
        const string damaged = "{\"count\": 3";
        using var folder = new TemporaryFolder();
        File.WriteAllText(folder[Preferences.FileName], damaged);
        Skip.IfNot(Chattr("+i", folder.Path), "The data folder cannot be made immutable here (chattr +i is refused).");
        try
        {
            using var game = GameDriver.Start(new() { DataFolder = folder.Path, FailOnProblems = false });
            game.Step(10);
            Preferences.SetInt("mark", 1);
            Preferences.Save();
            Assert.Equal(damaged, File.ReadAllText(folder[Preferences.FileName]));
            Assert.NotEmpty(game.SaveRefusalNotice);

            Assert.True(Chattr("-i", folder.Path));
            game.Wait(1.1);
            Assert.Empty(game.SaveRefusalNotice);
        }
        finally
        {
            Chattr("-i", folder.Path);
        }

        Assert.Equal(damaged, File.ReadAllText(folder[$"{Preferences.FileName}.damaged-1"]));
        Assert.Contains("\"mark\"", File.ReadAllText(folder[Preferences.FileName]));
    }

    private static bool Chattr(string change, string path)
    {
        try
        {
            using var process = System.Diagnostics.Process.Start("chattr", [change, path]);
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
