/*
 * Shoots the Relics tab for three saves, with a summon on the new one and a failed and a
 * successful level-up on the middle one.
 */
namespace Bramblewake.Devkit;

/// <summary>The Relics tab, a summon from it, and both ends of a try for a level.</summary>
internal sealed class RelicsPage : IGalleryPage
{
    public string Name => "relics";

    public void Shoot(Studio studio)
    {
        var game = studio.StartOnTab(PlayerSaves.New, MenuTabType.Relics);
        studio.Snap("new");
        game.Press<RelicsContent>("SingleSummonPivot");
        game.Wait(2);
        studio.Snap("summoned");

        game = studio.StartOnTab(PlayerSaves.Late, MenuTabType.Relics);
        studio.Snap("late");
        game.Press(game.FindAll<RelicsItemWidget>()[0], "ButtonPivot");
        studio.Snap("sold");

        game = studio.StartOnTab(PlayerSaves.Middle, MenuTabType.Relics);
        studio.Snap("tab");
        var row = game.FindAll<RelicsItemWidget>()[0];
        studio.TryTexts(row.Part<Label>("NameText"), "^relic_.*_name$");
        // The lookahead leaves out names with percent_health anywhere after the prefix, and those
        // where revive_revive follows it directly.
        studio.TryTexts(row.Part<Label>("StatText"), "^perk_name_(?!.*percent_health|revive_revive)");
        var chances = game.Service<IConfigsService>().RelicCollectionConfig.LevelUpgradeChancesMap;
        foreach (var (chance, name) in new[] { (0, "failure"), (1, "success") })
        {
            // Overwrites the chance in the running game's own config, so luck plays no part.
            // Failure goes first because a success would raise the relic past the level that entry
            // 3 stands for.
            chances[3] = chance;
            game.Press(game.FindAll<RelicsItemWidget>()[2], "ButtonPivot");
            game.Wait(0.2);
            studio.Snap(name);
            game.Wait(1);
        }
    }
}
