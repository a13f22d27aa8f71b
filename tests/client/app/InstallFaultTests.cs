using MetaGame.Internal.Screens;
using MetaGame.Internal.Services;
using Newtonsoft.Json.Linq;

namespace Bramblewake.Client.Tests;

/// <summary>A file of the install that is missing, or a table of the game's own that reads but cannot be used.</summary>
public sealed class InstallFaultTests
{
    /// <summary>
    /// A middle player starts on an install with one fault that stops the start (a table emptied that the meta game's
    /// start looks into, one that the configuration's reading needs, an entry of one emptied of what its reading needs, a
    /// drawing deleted, or one that another is drawn from): the error dialog names the file and says to reinstall; OK takes the step again while the fault lasts, and
    /// once the file is mended, the main screen comes with the player's progress as it was. No failure is counted.
    /// </summary>
    [Theory]
    [InlineData("configs/RelicCollectionConfig.json", "Relics[0].Levels", "content/configs/RelicCollectionConfig.json")]
    [InlineData("configs/PlayerLevelsConfig.json", "Levels", "content/configs/PlayerLevelsConfig.json")]
    [InlineData("configs/bank/BankOfferCoins1.json", "LootGroups", "content/configs/bank/BankOfferCoins1.json")]
    [InlineData("configs/heroes/Hero_bard.json", "ColliderSize", "content/configs/heroes/Hero_bard.json")]
    [InlineData(
        "configs/EnemyCollectionConfig.json",
        "Enemies[0].ShootingPointOffset",
        "content/configs/EnemyCollectionConfig.json"
    )]
    [InlineData("configs/EnemyPerkCollectionConfig.json", "Perks[0]", "content/configs/EnemyPerkCollectionConfig.json")]
    [InlineData(
        "configs/bank/BankOfferCountess.json",
        "PlatformStoreIds[0]",
        "content/configs/bank/BankOfferCountess.json"
    )]
    [InlineData(
        "configs/passes/BattlePass_Season.json",
        "StoreProduct.PlatformStoreIds[0]",
        "content/configs/passes/BattlePass_Season.json"
    )]
    [InlineData("configs/SoundsConfig.json", "SoundCategoryCollection[0]", "content/configs/SoundsConfig.json")]
    [InlineData("art/ui/icon_energy.svg", null, "icon_energy.svg")]
    [InlineData("art/ui/icon_coin.svg", null, "icon_coin.svg")]
    public void AnInstallFaultIsToldAsTheInstallsAndNotCounted(string name, string? emptied, string told)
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
            var named = told.StartsWith("content/", StringComparison.Ordinal)
                ? $"{Path.GetFileName(content.Path)}{told["content".Length..]}"
                : told;
            Assert.True(text.Contains($">{named}<", StringComparison.Ordinal), text);
            Assert.StartsWith(
                Localization.Get("dialog_exception_content_file").Split("{0}")[0],
                text,
                StringComparison.Ordinal
            );
            Assert.False(Preferences.Has(StartFailures.Key));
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
    }

    private static long[] Figures(PlayerState state) =>
        [state.Progress.Level, state.Inventory.SoftCurrency, state.Inventory.HardCurrency, state.Progress.BattleCount];
}
