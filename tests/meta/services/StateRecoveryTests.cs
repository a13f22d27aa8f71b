using Newtonsoft.Json.Linq;
using static Bramblewake.Meta.Tests.SaveFileTests;

namespace Bramblewake.Meta.Tests;

/// <summary>Which copy of the state each thing is taken from, when the copies do not agree.</summary>
public sealed class StateRecoveryTests : MetaServicesTest
{
    private static string SavePath => FilePathConstants.PlayerStatePath;
    private static string PreviousPath => FilePathConstants.PreviousPlayerStatePath;

    private FileCachingService Files => Get<FileCachingService>();

    private JObject Open(string path) => JObject.Parse(Files.ReadString(path, true));

    private void Edit(string path, string member, string value) =>
        Files.SaveString(path, WithMember(Files.ReadString(path, true), member, value), true);

    /// <summary>
    /// With no sound copy, a list comes from the newest copy, also where one of its entries breaks a rule: an entry that
    /// only the newest holds stays, and the bad one is taken, by its key, as the older copy holds it.
    /// </summary>
    [Theory]
    [InlineData("Rank", "-1")]
    [InlineData("Level", "\"text\"")]
    [InlineData("Level", "9223372036854775808")]
    public void TheNewestCopysListWinsWithItsBadEntryTakenFromTheOlder(string field, string value)
    {
        Begin(PlayerSaves.Middle);
        Get<IStateService>().SaveState();
        Inventory.CreateItem(Sword, 4, 2);
        // The context's end saves it, after the copy of the state before it.
        Game.EnterStage();
        var items = Open(SavePath).SelectToken("Inventory.Items")!.Select(item => item.ToString()).ToList();
        Edit(SavePath, $"Inventory.Items[0].{field}", value);
        Edit(PreviousPath, "Progress.Level", "\"x\"");
        Assert.Equal(items.Count - 1, Open(PreviousPath).SelectToken("Inventory.Items")!.Count());

        Game.ProblemsOf(() => Reload());

        Assert.Equal(StateRecovery.PartlyReset, Get<IStateService>().Recovery);
        Assert.Equal(items, Stored(Player).SelectToken("Inventory.Items")!.Select(item => item.ToString()));
        Assert.Equal(7, Player.Progress.Level);
    }

    /// <summary>
    /// A hero whose level or rank cannot be read is kept with the items it wears: as another copy holds it soundly, or
    /// else at a new hero's level and rank.
    /// </summary>
    [Theory]
    [InlineData("Level", "9223372036854775808", false)]
    [InlineData("Level", "2147483648", false)]
    [InlineData("Level", "\"twelve\"", false)]
    [InlineData("Rank", "9223372036854775808", false)]
    [InlineData("Level", "9223372036854775808", true)]
    [InlineData("Rank", "\"two\"", true)]
    public void AHeroWhoseLevelOrRankCannotBeReadStaysWithItsItems(string field, string value, bool isHeldSoundly)
    {
        Begin(PlayerSaves.Middle);
        Get<IStateService>().SaveState();
        Game.EnterStage();
        var hero = Open(SavePath).SelectToken("Heroes.Heroes[0]")!;
        Edit(SavePath, $"Heroes.Heroes[0].{field}", value);
        if (isHeldSoundly)
            Edit(PreviousPath, "Heroes.Heroes[2].Duplicates", "-1");
        else
            File.WriteAllBytes(PreviousPath, File.ReadAllBytes(PreviousPath)[..100]);

        Game.ProblemsOf(() => Reload());

        Assert.Equal(StateRecovery.PartlyReset, Get<IStateService>().Recovery);
        var kept = Player.Heroes.Heroes;
        Assert.Equal((5, Shadow), (kept.Count, kept[0].Id));
        Assert.Equal(isHeldSoundly ? (12, (int)hero["Rank"]!) : (1, 1), (kept[0].Level, kept[0].Rank));
        Assert.Equal(
            hero["EquippedItems"]!.ToString(),
            Stored(Player).SelectToken("Heroes.Heroes[0].EquippedItems")!.ToString()
        );
    }

    /// <summary>
    /// While the state's saves wait for the disk, the spare copy is made from the save that waits, and so becomes newer than
    /// the state on the disk. After a kill, the newer copy is taken, and the older state is not written over it.
    /// </summary>
    [Fact]
    public void ASpareCopyNewerThanTheStateIsTakenAfterAKillWhileSavesWait()
    {
        Begin(PlayerSaves.Middle.With(state => state.Inventory.SoftCurrency = 0));
        Get<IStateService>().SaveState();
        var battles = Player.Progress.BattleCount;
        var obstacle = Directory.CreateDirectory($"{SavePath}.tmp");
        Game.ProblemsOf(() =>
        {
            foreach (var (coins, id) in new[] { (9, "first"), (4, "second") })
            {
                var setup = new BattleSetupModel();
                setup.SetBattleId(id);
                Game.ReturnFromBattle(new() { CollectedCoins = coins, BattleSetupModel = setup });
            }
            Game.Restart();
        });
        Assert.Equal((0, 9), (CoinsIn(SavePath), CoinsIn(PreviousPath)));
        obstacle.Delete();

        Game.ProblemsOf(() => Game.WaitForMeta());
        Game.WaitUntil(() => Game.IsOnMainScreen);

        Assert.Equal(StateRecovery.None, Get<IStateService>().Recovery);
        Assert.Equal((9, battles + 1), (Held.SoftCurrency, Player.Progress.BattleCount));
        Game.Wait(1.1);
        Assert.Equal((9, 9), (CoinsIn(SavePath), CoinsIn(PreviousPath)));
    }

    private int CoinsIn(string path) => (int)Open(path)["Inventory"]!["SoftCurrency"]!;
}
