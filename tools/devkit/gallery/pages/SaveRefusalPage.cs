namespace Bramblewake.Devkit;

/// <summary>The notice of a data folder that refuses the saves, over the menu, the battle and a dialog of each.</summary>
internal sealed class SaveRefusalPage : IGalleryPage
{
    public string Name => "save-refusal";

    public void Shoot(Studio studio)
    {
        using var folder = new TemporaryFolder();
        // Whatever stands where the game tries its folder makes the folder refuse from the start.
        Directory.CreateDirectory(folder[Services.RetryingFileService.ProbeFileName]);
        var setup = new GameSetup { DataFolder = folder.Path, FailOnProblems = false };

        var game = studio.StartInMeta(PlayerSaves.Middle, setup);
        game.Wait(0.5);
        studio.Snap("menu");
        game.Press(game.Find<EnergyWidget>());
        game.Wait(0.5);
        studio.Snap("menu-dialog");

        game = studio.StartInMeta(PlayerSaves.Middle, setup);
        game.Press(game.FindAll<MenuTab>()[MenuTabType.Heroes - MenuTabType.Bank]);
        game.Wait(0.4);
        game.OpenHero("hero_shadow");
        studio.Snap("hero");

        var rig = BattleRig.Start(studio.StartStage(setup: setup));
        rig.Wait(1);
        studio.Snap("battle");
        rig.Hero.LevelModel.LevelUpsCount = 1;
        rig.Wait(1);
        studio.Snap("battle-perks");

        // A folder where the state's next copy is written, which the band names.
        using var blocked = new TemporaryFolder();
        var inTheWay = new GameSetup { DataFolder = blocked.Path, FailOnProblems = false };
        game = studio.StartInMeta(PlayerSaves.Middle, inTheWay);
        var obstacle = Directory.CreateDirectory(blocked["MetaGame/PlayerState.tmp"]);
        game.Service<MetaGame.Internal.Services.IInventoryService>().AddSoftCurrency(1);
        game.Wait(1.5);
        studio.Snap("menu-in-the-way");
        // The refusal was logged as it began, as it should be; once the folder goes, nothing is left unwritten.
        obstacle.Delete();
        game.Wait(1.5);
        FaultException.Unless(game.SaveRefusalNotice.Count == 0, "The band stayed after the obstacle went.");
        game.TakeProblems();
    }
}
