/*
 * Walks the way from the battle tab to a started battle through the hero choice and the location
 * choice, and checks what a press does to energy, to the saved selection and to the open screens.
 * A test begins from a prepared save, changes configs or player progress in memory, and then opens
 * the screen that reads them. That order matters for UseLocations, which empties and refills the
 * level config of the running game, so it comes after Begin or Open and before the location choice
 * is shown.
 */
namespace Bramblewake.Meta.Tests;

public sealed class IntoBattleTests : MainScreensTest
{
    private int Cost => Configs.CommonConfig.EnergyPerLevel;

    [Fact]
    public void TheHeroThatWasPickedLastFightsAndTheEnergyIsSpentOnlyThen()
    {
        // Enough for exactly one battle: the second press on fight brings the energy to 0, and the
        // third one falls short.
        Open(PlayerSaves.Middle.With(player => player.RenewableEntities.Energy = Cost));
        var battles = 0;
        Get<IBattleSetupService>().OnBattleStarted += () => battles++;

        PressFight();
        var (choice, cards) = (Game.Find<SelectHeroContent>(), Game.FindAll<HeroItemWidget>());
        Assert.Equal(
            ["hero_storm", "hero_knight", "hero_ranger", Shadow, "hero_cleric"],
            cards.Select(card => card.HeroId)
        );
        Assert.False(choice.Part<SceneObject>("FightButton").ActiveSelf);
        // Two cards are pressed in turn, and the later one, Shadow at index 3, has to win. Neither
        // press may cost energy or start a battle.
        Game.Press(cards[0]);
        Game.Press(cards[3]);
        Assert.Equal((Cost, 0), (Energy, battles));

        PressFight();
        var setup = (BattleSetupModel)Get<IBattleSetup>();
        Assert.Equal((0, 1, Shadow), (Energy, battles, setup.HeroSetup.HeroId));
        Assert.Equal(Heroes.GetTotalHeroStat(Shadow, MetaStat.Damage), setup.Stats[MetaStat.Damage]);

        PressFight();
        Assert.Equal((1, true, true), (battles, Game.IsOpen<PurchaseEnergyPopup>(), Game.IsOpen<SelectHeroContent>()));
    }

    [Fact]
    public void TooLittleEnergyOffersMoreInPlaceOfTheHeroChoice()
    {
        Open(PlayerSaves.Middle.With(player => player.RenewableEntities.Energy = Cost - 1));
        PressFight();
        Assert.Equal((true, false), (Game.IsOpen<PurchaseEnergyPopup>(), Game.IsOpen<SelectHeroContent>()));
        Game.Press<PurchaseEnergyPopup>("CloseButton");
        Assert.False(Game.IsOpen<PurchaseEnergyPopup>());
    }

    [Fact]
    public void WinningALocationThatWasAddedEarlyLocksNoLaterOne()
    {
        Begin(PlayerSaves.New);
        UseLocations(5);
        // The wins are out of order, and one names a location the config does not hold. Counting
        // four wins would open level_5 as well, while the known ones, 1 to 3, open no further than
        // level_4.
        Player.Progress.LevelProgressStates = [Won("level_1"), Won("level_3"), Won("level_2"), Won("level_removed")];

        Game.Show<SelectLevelContent>(GuiMapMetagame.SelectLevelContent);

        Assert.Equal([false, false, false, false, true], Game.FindAll<LevelInfoWidget>().Select(card => card.IsLocked));
    }

    [Fact]
    public void OnlyAnOpenLocationAtRestCanBeSelected()
    {
        var tab = Open(PlayerSaves.New);
        UseLocations(3);
        Player.Progress.LevelProgressStates = [Won("level_1")];
        Game.Press(tab, "LocationButton");
        var choice = Game.Find<SelectLevelContent>();
        var select = choice.Part<Button>("SelectButton");

        Turn(-1);
        Turn(-1);
        Assert.Equal(
            ("Chapter 3", "Complete chapter 2 to unlock", false),
            (choice.Text("NumberText"), choice.Text("LockedText"), select.SceneObject.ActiveSelf)
        );
        // Back on chapter 2, which is open, the saved selection is still level_1, because turning
        // alone does not store it.
        Turn(1);
        Assert.Equal("level_1", Player.Progress.LastSelectedLevel);

        Game.Press(choice, "SelectButton");
        Assert.Equal(
            ("level_2", "Chapter 2"),
            (Player.Progress.LastSelectedLevel, Game.Find<BattleContent>().Text("NumberText"))
        );

        void Turn(int notches)
        {
            Game.Host.Scroll(Screen.Size / 2, notches);
            Assert.False(select.Interactable);
            Game.WaitUntil(() => select.Interactable);
            // Long enough for a card without a creature to have tried its first frame.
            Game.Wait(0.5);
        }
    }

    private static LevelProgressState Won(string id) => new() { LevelId = id, Completed = true };

    /// <summary>Locations without a creature on their cards.</summary>
    private void UseLocations(int count)
    {
        // Taken before Clear, which removes level_1 along with the rest.
        var first = Configs.LevelCollectionConfig["level_1"];
        Configs.LevelCollectionConfig.Clear();
        for (var index = 1; index <= count; index++)
            Configs.LevelCollectionConfig[$"level_{index}"] = new()
            {
                Id = $"level_{index}",
                Index = index,
                LocaleId = first.LocaleId,
                LocaleDescId = first.LocaleDescId,
                WorldSkinId = first.WorldSkinId,
            };
    }
}
