using System.Globalization;
using System.Text.RegularExpressions;
using BattleClientLogic;
using MetaGame.Internal.Screens;
using Newtonsoft.Json.Linq;

namespace Bramblewake.Client.Tests;

public sealed class StartUpTests
{
    [Fact]
    public void AFirstStartAsksForConsentOnceAndLoadsOnWithoutContactingAnybody()
    {
        using var game = GameDriver.Start(new() { HasConsent = false });
        var title = game.Find<StartLoadingScreen>();
        game.Host.Click(new Vector2(540, 1800));
        game.Wait(2);
        Assert.Single(game.Find<ConsentDialog>().View().SceneObject.GetComponentsInChildren<AnimatedButton>(), button =>
            button.IsActiveAndEnabled
        );

        game.PressCaption("btn_accept");
        Assert.Equal([title], game.FindAll<StartLoadingScreen>());
        game.WaitForScene(ScenesEnum.MetaGameScene);
        Assert.Empty(game.Host.Http.Requests);

        game.Restart();
        game.WaitForScene(ScenesEnum.MetaGameScene);
    }

    [Fact]
    public void AFailureToBuildTheServicesReachesTheHost()
    {
        using var host = new HeadlessHost();
        Settings.Override("""{ "Version": "" }""");
        Game.GameRoot.Start();

        Assert.Contains("Version", Assert.Throws<SettingsException>(() => host.Step()).Message);
    }

    [Fact]
    public void TheLegalLinksOpenTheirPagesAndLeaveTheQuestionOpen()
    {
        using var game = GameDriver.Start(
            new() { HasConsent = false, Settings = """{ "Links": { "WebsiteUrl": "https://example.org" } }""" }
        );

        game.Press<ConsentDialog>("PositiveButton");
        game.Press<ConsentDialog>("NegativeButton");

        Assert.Equal(
            ["/en/privacy-policy/", "/en/user-agreement/"],
            game.Host.OpenedUrls.Select(url => url.AbsolutePath)
        );
        Assert.DoesNotContain("<a", game.Find<ConsentDialog>().Text("Description"));
    }

    [Fact]
    public void TheStepsOfALaunchAreReportedInOrder()
    {
        using var game = GameDriver.StartIn(
            ScenesEnum.MetaGameScene,
            new()
            {
                Settings = """{ "Backend": { "Statistics": { "ProductionHost": "stats.example.org" } } }""",
                Prepare = host => host.Http.Answer = _ => new HttpResponseMessage(),
            }
        );
        game.Step(5);

        var sent = string.Concat(game.Host.Http.Requests.Select(request => request.Text));
        Assert.Equal(
            [
                "accept_gdpr",
                "startup_scene_load_start",
                "auth_start",
                "auth_login_success",
                "startup_scene_load_completed",
            ],
            Regex.Matches(sent, @"accept_gdpr|startup_\w+|auth_\w+").Select(match => match.Value)
        );
    }

    [Theory]
    [InlineData(TrackingAuthorization.NotDetermined, "idfa_access_request_deny")]
    [InlineData(TrackingAuthorization.Authorized, "idfa_access_request_accept")]
    public void AnIPhoneReportsItsAnswerAboutTrackingBeforeAskingForConsent(int status, string reason)
    {
        PlatformSdks.Installed = new()
        {
            AdMediation = new FakeAdSdk(),
            Attribution = new FakeAttribution { AppTrackingAuthorizationStatus = status },
        };
        try
        {
            using var game = GameDriver.Start(
                new()
                {
                    Platform = RuntimePlatform.IPhonePlayer,
                    HasConsent = false,
                    Settings = """{ "Backend": { "Statistics": { "ProductionHost": "stats.example.org" } } }""",
                    Prepare = host => host.Http.Answer = _ => new HttpResponseMessage(),
                }
            );
            game.Find<ConsentDialog>();
            game.Wait(1);

            var sent = string.Concat(game.Host.Http.Requests.Select(request => request.Text));
            Assert.Equal(reason, Assert.Single(Regex.Matches(sent, @"idfa_access\w+")).Value);
        }
        finally
        {
            PlatformSdks.Installed = new();
        }
    }

    [Fact]
    public void AFastBattleRevivesForAnAdAndLeadsOnToAMetaGameThatHasItsStore()
    {
        using var game = GameDriver.StartIn(ScenesEnum.BattleGameScene, new() { FastBattle = true });
        game.Wait(2);
        var battle = game.Service<BattleModel>();

        battle.QueueHeroDamage(CommonLogic.ID.Default, 1_000_000);
        game.Press<BattleReviveDialog>("revive_ads_button");
        game.WaitUntil(() => battle.ReviveModel.RevivedByAds);
        game.Service<BattleSceneLogic>().OnBackPressedHandler();
        game.WaitForScene(ScenesEnum.MetaGameScene);
        game.Find<MainScreen>();

        Assert.Equal("-", game.Service<IPurchaseService>().GetLocalizedCost(null));
    }

    [Fact]
    public void AnOutdatedVersionKeepsAskingForTheUpdate()
    {
        using var game = GameDriver.StartIn(
            ScenesEnum.LoadingScene,
            new() { Settings = """{ "Links": { "GooglePlayUrl": "https://example.org/store" } }""" }
        );
        game.Service<IConfigsService>().CommonConfig.CompatibleBuildVersion = "99.0.0";

        Assert.Contains("Incompatible build version", Assert.Single(game.ProblemsOf(() => game.Wait(3))).Text);
        Assert.DoesNotContain(Localization.Get("loading_text"), game.Texts());
        game.PressCaption("common_google_play");
        game.Wait(3);

        Assert.Equal("/store", Assert.Single(game.Host.OpenedUrls).AbsolutePath);
        Assert.Single(game.FindAll<CommonDialog>());
        Assert.Equal(nameof(ScenesEnum.LoadingScene), game.Scene);
    }

    [Theory]
    [InlineData("1.2.10", "1.2.9", 0, true)]
    [InlineData("1.2.9", "1.2.10", 0, false)]
    [InlineData("1.x.3", "1.0.3", 0, true)]
    [InlineData("1.2", "1.2.0", 0, false)]
    [InlineData("57", "1.2.3", 50, true)]
    [InlineData("57", "1.2.3", 60, false)]
    [InlineData("1.0.0", "", 60, true)]
    [InlineData("57", "", 60, false)]
    public void AVersionMayRunWhenItIsNotBelowTheOneAskedFor(
        string version,
        string required,
        int buildNumber,
        bool mayRun
    )
    {
        using var game = GameDriver.StartOnStage();
        Settings.Override($$"""{ "Version": "{{version}}" }""");
        var config = new CommonConfig { CompatibleBuildVersion = required, AdditionalBuildNumber = buildNumber };

        var problems = game.ProblemsOf(() =>
            Assert.Equal(mayRun, game.Service<ApplicationUpdatedService>().IsBuildCompatibleWithConfigs(config))
        );

        Assert.Equal(mayRun ? 0 : 1, problems.Count);
    }

    [Fact]
    public void OnlyANewVersionCountsAsAnUpdate()
    {
        using var game = GameDriver.Start();
        Assert.True(game.Service<ApplicationUpdatedService>().VersionUpdated);
        game.Restart();
        Assert.False(game.Service<ApplicationUpdatedService>().VersionUpdated);
        game.Restart();
        Settings.Override("""{ "Version": "9.0.0" }""");
        Assert.True(game.Service<ApplicationUpdatedService>().VersionUpdated);
    }

    [Fact]
    public void AFailedSignInWaitsForThePlayerAndThenLoadsOn()
    {
        using var game = GameDriver.StartOnStage();
        var refusing = new TestModule(block => block.Instance<IAuthService>(new RefusingNetwork()));
        game.Service<IDIService>()
            .ChangeContext(
                "Loading",
                new CompositeDIConfigurationModule(new LoadingConfigurationModule(), refusing),
                nameof(ScenesEnum.LoadingScene)
            );

        game.Wait(3);
        Assert.Equal("Not signed in", game.Find<CommonDialog>().Text("HeaderText"));
        Assert.Equal(nameof(ScenesEnum.LoadingScene), game.Scene);
        Assert.DoesNotContain(Localization.Get("loading_text"), game.Texts());

        game.PressCaption("btn_ok");
        game.WaitForScene(ScenesEnum.MetaGameScene);
    }

    /// <summary>
    /// A damaged file of the built-in configuration, the texts, the art or the sounds, or a folder in its place, in a copy
    /// of the content: the start shows
    /// the error, over the loading screen when there is one yet, whose progress stands still under it, and OK takes the
    /// failed step again, so that the error comes again while the file is damaged and the start goes on once it is
    /// mended, into the player's main screen or the fast battle. The error is told in the language that the player
    /// chose, by the game's name of the file and without a path of the machine, and in words built into the game when
    /// the English texts are damaged. The player's files are neither written nor counted against meanwhile.
    /// </summary>
    [Theory]
    [InlineData("configs/PlayerLevelsConfig.json", "{garbage", false)]
    [InlineData("configs/PlayerLevelsConfig.json", "{garbage", true)]
    [InlineData("configs/PlayerLevelsConfig.json", "{garbage", false, "Español", "¡Vaya!")]
    [InlineData("configs/PlayerLevelsConfig.json", "{garbage", true, "Русский", "Ой!")]
    [InlineData("configs/passes/BattlePass_Season.json", """{ "$seasons": garbage""", false)]
    [InlineData("locales/en/common.json", "{garbage", false)]
    [InlineData("locales/en/main_screens.json", "{garbage", true)]
    [InlineData("locales/languages.json", "[garbage", false)]
    [InlineData("locales/languages.json", "[garbage", false, "Español", "¡Vaya!")]
    [InlineData("locales/languages.json", "[garbage", true, "Русский", "Ой!")]
    [InlineData("locales/languages.json", "[]", false)]
    [InlineData("locales/languages.json", """[{ "Code": "en" }]""", false)]
    [InlineData("audio/instruments.txt", "garbage", false)]
    [InlineData("audio/instruments.txt", "garbage", true)]
    [InlineData("audio/interface/equip_sound.sound", "garbage", false)]
    [InlineData("art/common_screens/title_logo.svg", "garbage", false)]
    [InlineData("art/backdrops/backdrop_title.svg", "garbage", true)]
    [InlineData("art/motions.xml", "<garbage", false)]
    [InlineData("art/motions.xml", "<garbage", true)]
    [InlineData("art/motions.xml", FolderInPlace, false)]
    [InlineData("art/heroes/hero_knight.svg", FolderInPlace, false)]
    [InlineData("audio/interface/equip_sound.sound", FolderInPlace, false)]
    [InlineData("configs/bank/BankOfferCoins1.json", FolderInPlace, false)]
    [InlineData("locales/en/common.json", FolderInPlace, false)]
    public void ADamagedFileOfTheStartIsShownAndOkTakesItsStepAgain(
        string name,
        string damage,
        bool isFastBattle,
        string? language = null,
        string title = "Oops!"
    )
    {
        using var data = new TemporaryFolder();
        using var content = CopyOfTheContent();
        using (var first = GameDriver.StartIn(ScenesEnum.LoadingScene, new() { DataFolder = data.Path }))
            first.WriteSave(PlayerSaves.Middle);
        var saves = Directory.GetFiles(data.Path, "PlayerState*", SearchOption.AllDirectories);
        Assert.Single(saves);
        var saved = saves.Select(File.ReadAllBytes).ToList();
        var file = Path.Combine(content.Path, name);
        var sound = File.ReadAllText(file);
        if (damage == FolderInPlace)
        {
            File.Delete(file);
            Directory.CreateDirectory(file);
        }
        else
            File.WriteAllText(file, damage);

        using var game = GameDriver.Start(
            new()
            {
                DataFolder = data.Path,
                ContentFolder = content.Path,
                FastBattle = isFastBattle,
                FailOnProblems = false,
                Prepare = _ =>
                {
                    if (language is not null)
                        Preferences.SetString(SettingsService.LanguageKey, language);
                },
            }
        );
        var told = $"{Path.GetFileName(content.Path)}/{name}";
        foreach (var isMended in new[] { false, true })
        {
            game.WaitUntil(() => game.ShowsError);
            game.Wait(2);
            var dialog = Assert.Single(game.FindAll<CommonDialog>());
            Assert.Equal(title, dialog.Text("HeaderText"));
            Assert.Contains(told, dialog.Text("LabelDescription"), StringComparison.Ordinal);
            Assert.DoesNotContain(game.Texts(), text => text.Contains(content.Path, StringComparison.Ordinal));
            Assert.DoesNotContain(game.Texts(), text => text.Contains("dialog_", StringComparison.Ordinal));
            Assert.DoesNotContain(Localization.Get("loading_text"), game.Texts());
            // The texts are read before the title is up: it is put up behind their error, so that it stands on no black.
            if (name.StartsWith("locales/", StringComparison.Ordinal))
                Assert.True(game.IsOpen<StartLoadingScreen>());
            Assert.Equal(isFastBattle ? Game.GameScenes.FastBattle : Game.GameScenes.StartUp, game.Scene);
            Assert.Equal(saved, saves.Select(File.ReadAllBytes));
            Assert.False(Preferences.Has(MetaGame.Internal.Services.StartFailures.Key));
            if (isMended && Directory.Exists(file))
                Directory.Delete(file);
            if (isMended)
                File.WriteAllText(file, sound);
            // By the button, not its caption: a mended list of languages lists the chosen one only once OK reads it.
            game.Press(Assert.Single(game.FindAll<ButtonWithIcon>(dialog)));
        }

        if (isFastBattle)
            game.WaitForScene(ScenesEnum.BattleGameScene);
        else
        {
            game.WaitForMeta();
            game.WaitUntil(() => game.IsOnMainScreen);
            Assert.Equal(7, game.Player.Progress.Level);
        }
        Assert.False(game.ShowsError);
    }

    /// <summary>The player's language damaged: the start goes on in English, with nothing to ask.</summary>
    [Fact]
    public void ADamagedLanguageOfThePlayerGivesWayToEnglish()
    {
        using var content = CopyOfTheContent();
        File.WriteAllText(Path.Combine(content.Path, "locales", "es", "battle_screens.json"), "{garbage");

        using var game = GameDriver.StartIn(
            ScenesEnum.BattleGameScene,
            new()
            {
                ContentFolder = content.Path,
                FailOnProblems = false,
                Prepare = _ => Preferences.SetString(SettingsService.LanguageKey, "Español"),
            }
        );
        game.Wait(1);

        Assert.Equal("Español", game.Service<ISettingsService>().Language);
        Assert.Contains(Localization.TableOf(new Locale("en", "English"))["battle_tutorial_move"], game.Texts());
        Assert.False(game.ShowsError);
    }

    /// <summary>
    /// The drawings that the error dialog wears, the dots of its button and the tails of its title's banner, damaged
    /// beside a configuration: the dialog is still shown, without them, and OK starts once the configuration is mended.
    /// </summary>
    [Fact]
    public void TheErrorDialogIsShownWhileItsOwnDecorationsCannotBeRead()
    {
        using var data = new TemporaryFolder();
        using (var first = GameDriver.StartIn(ScenesEnum.LoadingScene, new() { DataFolder = data.Path }))
            first.WriteSave(PlayerSaves.Middle);
        using var content = CopyOfTheContent();
        foreach (var decoration in (string[])["ui_dots", "ui_ribbon_tail", "ui_ribbon_tail_line"])
            File.WriteAllText(Path.Combine(content.Path, "art", "ui", $"{decoration}.svg"), "<garbage");
        var config = Path.Combine(content.Path, "configs", "PlayerLevelsConfig.json");
        var levels = File.ReadAllText(config);
        File.WriteAllText(config, "{garbage");

        using var game = GameDriver.Start(
            new()
            {
                DataFolder = data.Path,
                ContentFolder = content.Path,
                FailOnProblems = false,
            }
        );
        game.WaitUntil(() => game.ShowsError);
        File.WriteAllText(config, levels);
        game.PressCaption("btn_ok");

        game.WaitForMeta();
        game.WaitUntil(() => game.IsOnMainScreen);
        Assert.False(game.ShowsError);
    }

    /// <summary>
    /// A damaged file that the meta game's start needs: its error is shown over the loading screen, whose progress stands
    /// still under it, and OK loads again, with the progress going on, into the main screen once the file is mended. The
    /// dialog names the file, and the failure is the install's: it is not counted against the player's state.
    /// </summary>
    [Theory]
    [InlineData("art/ui/icon_energy.svg")]
    [InlineData("audio/music/main_menu.sound")]
    public void AnErrorOfTheMetaGamesStartStopsTheLoadingUnderItsDialog(string name)
    {
        using var data = new TemporaryFolder();
        using (var first = GameDriver.StartIn(ScenesEnum.LoadingScene, new() { DataFolder = data.Path }))
            first.WriteSave(PlayerSaves.Middle);
        using var content = CopyOfTheContent();
        var file = Path.Combine(content.Path, name);
        var drawing = File.ReadAllText(file);
        File.WriteAllText(file, "garbage");

        using var game = GameDriver.Start(
            new()
            {
                DataFolder = data.Path,
                ContentFolder = content.Path,
                FailOnProblems = false,
            }
        );
        game.WaitUntil(() => game.ShowsError);
        game.Wait(2);
        Assert.Equal(nameof(ScenesEnum.MetaGameScene), game.Scene);
        Assert.DoesNotContain(Localization.Get("loading_text"), game.Texts());
        Assert.Contains(
            $"{Path.GetFileName(content.Path)}/{name}",
            Assert.Single(game.FindAll<CommonDialog>()).Text("LabelDescription"),
            StringComparison.Ordinal
        );
        Assert.False(Preferences.Has(MetaGame.Internal.Services.StartFailures.Key));

        File.WriteAllText(file, drawing);
        game.PressCaption("btn_ok");
        game.Wait(0.1);
        Assert.Contains(Localization.Get("loading_text"), game.Texts());
        game.WaitForMeta();
        game.WaitUntil(() => game.IsOnMainScreen);
        Assert.False(game.ShowsError);
    }

    /// <summary>
    /// The system's language damaged, with none chosen: English stands in as it does for a chosen one, and the system's
    /// comes back once its file is mended. The stand-in is never stored as the player's choice.
    /// </summary>
    [Fact]
    public void ADamagedLanguageOfTheSystemGivesWayToEnglish()
    {
        using var data = new TemporaryFolder();
        using (var first = GameDriver.StartIn(ScenesEnum.LoadingScene, new() { DataFolder = data.Path }))
            first.WriteSave(PlayerSaves.Middle);
        using var content = CopyOfTheContent();
        var file = Path.Combine(content.Path, "locales", "es", "common.json");
        var texts = File.ReadAllText(file);
        File.WriteAllText(file, "{garbage");
        GameSetup setup = new()
        {
            DataFolder = data.Path,
            ContentFolder = content.Path,
            Language = "es",
            FailOnProblems = false,
            Prepare = _ => Preferences.Delete(SettingsService.LanguageKey),
        };

        using (var game = GameDriver.Start(setup))
        {
            game.WaitForMeta();
            game.WaitUntil(() => game.IsOnMainScreen);
            Assert.False(game.ShowsError);
            Assert.Contains(Localization.TableOf(new Locale("en", "English"))["btn_fight"], game.Texts());
            Assert.Equal("Español", Preferences.GetString(SettingsService.LanguageKey));
        }

        File.WriteAllText(file, texts);
        using var mended = GameDriver.Start(setup);
        mended.WaitForMeta();
        mended.WaitUntil(() => mended.IsOnMainScreen);
        Assert.Equal("Español", mended.Service<ISettingsService>().Language);
        Assert.Contains(Localization.TableOf(new Locale("es", "Español"))["btn_fight"], mended.Texts());
    }

    /// <summary>
    /// The start of the last visit in the preferences damaged, or gone while the count of starts is kept: the start goes
    /// on into the player's main screen with a warning, the last visit is taken as now, as on a first start, and the
    /// start of this visit is written over the damage, so that the next start meets none. A sound one is read as it is.
    /// </summary>
    [Theory]
    [InlineData("\"abc\"", null)]
    [InlineData("\"\"", null)]
    [InlineData("\"12.5\"", null)]
    [InlineData("5", null)]
    [InlineData("null", null)]
    [InlineData("{}", null)]
    [InlineData("\"99999999999999\"", null)]
    [InlineData("\"-99999999999999\"", null)]
    [InlineData("\"99999999999999999999\"", null)]
    [InlineData(null, null)]
    [InlineData("\"1700000000\"", 1_700_000_000L)]
    public void ADamagedStartOfTheLastVisitCountsAsNowAndIsWrittenAnew(string? stored, long? soundSeconds)
    {
        using var data = new TemporaryFolder();
        using (var first = GameDriver.StartIn(ScenesEnum.LoadingScene, new() { DataFolder = data.Path }))
            first.WriteSave(PlayerSaves.Middle);
        var file = Path.Combine(data.Path, Preferences.FileName);
        var values = JObject.Parse(File.ReadAllText(file));
        values.Remove(SessionWatcher.LastVisitStartedKey);
        if (stored is not null)
            values[SessionWatcher.LastVisitStartedKey] = JToken.Parse(stored);
        File.WriteAllText(file, values.ToString());

        using var game = GameDriver.Start(new() { DataFolder = data.Path });
        var problems = game.ProblemsOf(() =>
        {
            game.WaitForMeta();
            game.WaitUntil(() => game.IsOnMainScreen);
        });

        Assert.Equal(7, game.Player.Progress.Level);
        var lastVisit = ((CommonStatStorage)game.Service<ICommonStatStorage>()).LastVisit;
        if (soundSeconds is { } seconds)
        {
            Assert.Empty(problems);
            Assert.Equal(DateTimeOffset.FromUnixTimeSeconds(seconds).UtcDateTime, lastVisit);
        }
        else
        {
            Assert.Contains(SessionWatcher.LastVisitStartedKey, Assert.Single(problems).Text, StringComparison.Ordinal);
            Assert.InRange(lastVisit, SteppedClock.DefaultStart, game.Host.Clock.UtcNow);
        }
        // This visit's start is written over the damage, in whole seconds; the next start meets it, and logs nothing.
        var written = DateTimeOffset
            .FromUnixTimeSeconds(
                long.Parse(Preferences.GetString(SessionWatcher.LastVisitStartedKey), CultureInfo.InvariantCulture)
            )
            .UtcDateTime;
        Assert.InRange(written, SteppedClock.DefaultStart.AddSeconds(-1), game.Host.Clock.UtcNow);
        game.Restart(TimeSpan.FromHours(1));
        var next = game.ProblemsOf(() =>
        {
            game.WaitForMeta();
            game.WaitUntil(() => game.IsOnMainScreen);
        });
        Assert.Equal(written, ((CommonStatStorage)game.Service<ICommonStatStorage>()).LastVisit);
        Assert.DoesNotContain(next, problem =>
            problem.Text.Contains(SessionWatcher.LastVisitStartedKey, StringComparison.Ordinal)
        );
    }

    /// <summary>A damage of the table above: a folder in the file's place, which a listing of its folder must not miss.</summary>
    private const string FolderInPlace = "(a folder)";

    internal static TemporaryFolder CopyOfTheContent()
    {
        var content = new TemporaryFolder();
        var shipped = Path.Combine(AppContext.BaseDirectory, "content");
        foreach (var path in Directory.EnumerateFiles(shipped, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(content.Path, Path.GetRelativePath(shipped, path));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(path, copy);
        }
        return content;
    }

    private sealed class RefusingNetwork : IAuthService, IAuthNetwork
    {
        private bool _isForced;

        public IAuthNetwork Network => this;

        public void Login(Action<bool> callback) => callback(false);

        public void ForceLogin() => _isForced = true;

        public bool IsLogging() => !_isForced;

        public void Logout() { }

        public void Update() { }
    }
}
