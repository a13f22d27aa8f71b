using MetaGame.Internal.Screens;
using MetaGame.Internal.Services;
using Newtonsoft.Json.Linq;

namespace Bramblewake.Client.Tests;

/// <summary>A file of the install that is missing, or a table of the game's own that reads but cannot be used.</summary>
public sealed class InstallFaultTests
{
    /// <summary>
    /// A middle player starts on an install with one fault that stops the start (a table emptied that the meta game's
    /// start looks into, one that the configuration's reading needs, an entry of one emptied of what its reading needs, one
    /// that the player's state is read against, a drawing deleted, or one that another is drawn from): the error dialog
    /// names the file and says to reinstall; OK takes the step again while the fault lasts, and once the file is mended,
    /// the main screen comes with the player's progress as it was. No failure is counted, and no copy is kept aside.
    /// </summary>
    [Theory]
    [InlineData("configs/RelicCollectionConfig.json", "Relics[0].Levels")]
    [InlineData("configs/PlayerLevelsConfig.json", "Levels")]
    [InlineData("configs/bank/BankOfferCoins1.json", "LootGroups")]
    [InlineData("configs/heroes/Hero_bard.json", "ColliderSize")]
    [InlineData("configs/EnemyCollectionConfig.json", "Enemies[0].ShootingPointOffset")]
    [InlineData("configs/EnemyPerkCollectionConfig.json", "Perks[0]")]
    [InlineData("configs/bank/BankOfferCountess.json", "PlatformStoreIds[0]")]
    [InlineData("configs/passes/BattlePass_Season.json", "StoreProduct.PlatformStoreIds[0]")]
    [InlineData("configs/SoundsConfig.json", "SoundCategoryCollection[0]")]
    [InlineData("configs/HeroRankCollectionConfig.json", "Ranks")]
    [InlineData("configs/HeroWeaponUpgradeCollection.json", "WeaponUpgrades[0]")]
    [InlineData("configs/AchievementCollectionConfig.json", "Achievements")]
    [InlineData("art/ui/icon_energy.svg", null)]
    [InlineData("art/ui/icon_coin.svg", null)]
    public void AnInstallFaultIsToldAsTheInstallsAndNotCounted(string name, string? emptied)
    {
        using var data = new TemporaryFolder();
        long[] saved;
        using (var first = GameDriver.StartIn(ScenesEnum.LoadingScene, new() { DataFolder = data.Path }))
        {
            first.WriteSave(PlayerSaves.Middle);
            var state = (PlayerState)first.Service<StateFactory>().CreateDefaultPlayerState();
            PlayerSaves.Middle(state, first.Service<IConfigsService>());
            saved = Figures(state);
        }
        using var content = StartUpTests.CopyOfTheContent();
        var file = Path.Combine(content.Path, name);
        var shipped = File.ReadAllBytes(file);
        if (emptied is null)
            File.Delete(file);
        else
        {
            var table = JObject.Parse(File.ReadAllText(file));
            var entry = table.SelectToken(emptied)!;
            entry.Replace(entry is JArray ? new JArray() : new JObject());
            File.WriteAllText(file, table.ToString());
        }

        using var game = GameDriver.Start(
            new()
            {
                DataFolder = data.Path,
                ContentFolder = content.Path,
                FailOnProblems = false,
            }
        );
        for (var again = 0; again < 3; again++)
        {
            game.WaitUntil(() => game.ShowsError);
            var text = Assert.Single(game.FindAll<CommonDialog>()).Text("LabelDescription");
            // A table is named by its file in the install's folder, a drawing by itself, as its folder is not known.
            var named = emptied is null ? Path.GetFileName(name) : $"{Path.GetFileName(content.Path)}/{name}";
            Assert.True(text.Contains($">{named}<", StringComparison.Ordinal), text);
            Assert.StartsWith(
                Localization.Get("dialog_exception_content_file").Split("{0}")[0],
                text,
                StringComparison.Ordinal
            );
            Assert.False(Preferences.Has(StartFailures.Key));
            Assert.Empty(Kept(data));
            if (again == 2)
                File.WriteAllBytes(file, shipped);
            game.PressCaption("btn_ok");
        }

        game.WaitForMeta();
        game.WaitUntil(() => game.IsOnMainScreen && game.IsOpen<BattleContent>());
        game.Wait(1);
        Assert.False(game.ShowsError);
        Assert.False(Preferences.Has(StartFailures.Key));
        Assert.Equal(StateRecovery.None, game.Service<IStateService>().Recovery);
        Assert.Equal(saved, Figures(game.Player));
        Assert.Empty(Kept(data));
    }

    /// <summary>The copies of the state that were kept aside as damaged or replaced.</summary>
    private static string[] Kept(TemporaryFolder data) =>
        Directory.GetFiles(Path.Combine(data.Path, "MetaGame"), "PlayerState.*-*");

    private static long[] Figures(PlayerState state) =>
        [state.Progress.Level, state.Inventory.SoftCurrency, state.Inventory.HardCurrency, state.Progress.BattleCount];
}
