/*
 * Starts a fresh battle for each world skin that has a border, puts the hero near the border's
 * upper corner with a warning zone beside him, and names the picture after the skin. The first
 * stage serves only to read the list of skins.
 */
using BattleClientLogic;
using Services.Internal.ConfigsService;
using Veltrane.Tessom.Utils;

namespace Bramblewake.Devkit;

/// <summary>The edge of every world that has one, with a warning zone beside the hero.</summary>
internal sealed class BordersPage : IGalleryPage
{
    public string Name => "borders";

    public void Shoot(Studio studio)
    {
        var skins = studio.StartStage().Service<IConfigsService>().WorldSkinCollectionConfig.WorldSkins;
        foreach (var skin in skins.Where(skin => skin.Type != WorldBorderType.Unlimited))
        {
            var rig = BattleRig.Start(
                studio.StartStage(),
                new() { Configure = configs => configs.LevelCollectionConfig["level_1"].WorldSkinId = skin.Id }
            );
            var area = rig.Battle.BorderCollectionModel.Borders.Collection[0].Rect;
            // The hero stands 2 and 5 short of the corner, but no farther out than 50 either way:
            // a corner at (10, 100) puts him at (8, 50).
            var hero = rig.Hero.Position2D = Vector2.Min(area.Max - new Vector2(2, 5), new Vector2(50));
            var zone = new AoeModel(
                rig.Get<IDGenerator>().GetID(),
                AoeUtils.AssetKey,
                2.5f,
                0,
                120,
                hero - new Vector2(1, 3),
                Vectors.Left
            );
            AoeUtils.SetProgress(AoeUtils.CreateAoe(rig.Battle, rig.Get<IObjectsFactory>(), zone).Renderer, 0.6f);
            rig.Wait(0.5);
            studio.Snap(skin.Id);
        }
    }
}
