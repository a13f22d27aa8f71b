/*
 * Shoots a level's crowd and then its boss in one battle, and the boss of another level in a
 * second battle with the hero in a corner. To reach a boss at once, the spawn list is marked as
 * used up and the clock is set to the boss's time.
 */
using BattleClientLogic;
using Services.Internal.ConfigsService;

namespace Bramblewake.Devkit;

/// <summary>The first level in play: a crowd with its pick-ups, and the boss in its arena; and an arena raised in a corner.</summary>
internal sealed class BattlefieldPage : IGalleryPage
{
    public string Name => "battlefield";

    public void Shoot(Studio studio)
    {
        var rig = BattleRig.Start(studio.StartStage(), new() { HasWaves = true, Stats = { [MetaStat.Health] = 3000 } });
        rig.Grant("perk_weapon_knife_4");
        // The distance runs through 5 to 9 while the angle moves on by 47 degrees, which makes
        // five loose rings of twelve.
        for (var i = 0; i < 60; i++)
        {
            var place = new Vector2(5 + i % 5, 0).Rotated(i * 47);
            rig.Spawn(i % 3 == 0 ? "mushroom" : "slime", place.X, place.Y, exp: 1);
        }
        // Eight to a row: index 9 lands at -3 across and -7.1 up, the second place of the second
        // row.
        foreach (var (index, item) in rig.Configs.BattleCollectableItemCollectionConfig.CollectableItems.Index())
            rig.Drop(item.Id, index % 8 * 1.2f - 4.2f, -6 - index / 8 * 1.1f);
        rig.Wait(2);
        studio.Snap("crowd");

        rig.Grant("perk_weapon_knife_awakened");
        rig.Battle.SpawnModel.NextIdxToSpawn = rig.Battle.SpawnModel.SortedSpawnList.Count;
        rig.Battle.BattleTimeModel.BattleSessionTime = rig.Battle.Level.Bosses[0].SpawnTime;
        rig.Steer(new Vector2(1, 1));
        rig.Wait(1.4);
        studio.Snap("boss");

        var walled = BattleRig.Start(
            studio.StartStage(),
            new()
            {
                Level = "level_2",
                HasWaves = true,
                Stats = { [MetaStat.Health] = 3000 },
            }
        );
        walled.Battle.SpawnModel.NextIdxToSpawn = walled.Battle.SpawnModel.SortedSpawnList.Count;
        // Half a unit inside the corner, set before the clock so that the arena rises there.
        walled.Hero.Position2D = walled.Battle.BorderCollectionModel.Borders.Collection[0].Rect.Max - new Vector2(0.5f);
        walled.Battle.BattleTimeModel.BattleSessionTime = walled.Battle.Level.Bosses[0].SpawnTime;
        walled.Wait(1.4);
        studio.Snap("boss_in_a_corner");
    }
}
