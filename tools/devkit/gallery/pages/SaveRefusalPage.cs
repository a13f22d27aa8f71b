namespace Bramblewake.Devkit;

/// <summary>The notice of a data folder that refuses the saves, over the menu, the battle and a dialog of each.</summary>
internal sealed class SaveRefusalPage : IGalleryPage
{
    public string Name => "save-refusal";

    public void Shoot(Studio studio)
    {
        studio.RefusesSaves = true;
        var game = studio.StartInMeta(PlayerSaves.Middle);
        game.Wait(0.5);
        studio.Snap("menu");
        game.Press(game.Find<EnergyWidget>());
        game.Wait(0.5);
        studio.Snap("menu-dialog");

        game = studio.StartInMeta(PlayerSaves.Middle);
        game.Press(game.FindAll<MenuTab>()[MenuTabType.Heroes - MenuTabType.Bank]);
        game.Wait(0.4);
        game.OpenHero("hero_shadow");
        studio.Snap("hero");

        var rig = BattleRig.Start(studio.StartStage());
        rig.Wait(1);
        studio.Snap("battle");
        rig.Hero.LevelModel.LevelUpsCount = 1;
        rig.Wait(1);
        studio.Snap("battle-perks");

        // A folder where the state's next copy is written, which the band names.
        studio.RefusesSaves = false;
        using var blocked = new TemporaryFolder();
        game = studio.StartInMeta(PlayerSaves.Middle, new GameSetup { DataFolder = blocked.Path });
        var obstacle = Directory.CreateDirectory(blocked["MetaGame/PlayerState.tmp"]);
        studio.ExpectRefusal();
        game.Service<MetaGame.Internal.Services.IInventoryService>().AddSoftCurrency(1);
        game.Wait(1.5);
        studio.Snap("menu-in-the-way");
        // Once the folder goes, nothing is left unwritten; with the band up the data folder itself refuses still.
        obstacle.Delete();
        game.Wait(1.5);
        FaultException.Unless(
            studio.IsBandUp || game.SaveRefusalNotice.Count == 0,
            "The band stayed after the obstacle went."
        );
    }
}
