using BattleClientLogic;
using Services.Internal.ConfigsService;

namespace Bramblewake.Devkit;

/// <summary>
/// The hero pressed against each side and into each corner of a closed level, with the camera drawn back as far as any
/// level takes it: the hero must be seen whole between the bar at the top and the stick at the bottom.
/// </summary>
internal sealed class EdgesPage : IGalleryPage
{
    private const string Level = "level_2";
    private const double PressSeconds = 1.5;

    public string Name => "edges";

    public void Shoot(Studio studio)
    {
        var rig = BattleRig.Start(
            studio.StartStage(),
            new()
            {
                Level = Level,
                IsArmed = false,
                Configure = configs =>
                {
                    var level = configs.LevelCollectionConfig[Level];
                    configs.WorldSkinCollectionConfig.WorldSkinsMap[level.WorldSkinId].Type = WorldBorderType.Rect;
                },
            }
        );
        var farthest = rig.Configs.LevelCollectionConfig.Values.Max(level =>
            level.CameraSizeChanges.Values.DefaultIfEmpty(1).Max()
        );
        var camera = rig.Battle.BattleCameraModel;
        rig.Battle.Level.CameraSizeChanges = new() { [0] = farthest };
        rig.Wait(3);
        Console.WriteLine(
            $"{Name}: view {camera.OrthographicSize / camera.DefaultOrthographicSize:0.##} of the default"
        );

        var area = rig.Battle.BorderCollectionModel.Borders.Collection[0].Rect;
        foreach (var (name, x, y) in Places)
        {
            var direction = new Vector2(x, y);
            rig.Steer(Vector2.Zero);
            rig.Hero.Position2D = area.Center + direction * (area.Size / 2 - new Vector2(3));
            rig.Steer(Vector2.Normalize(direction));
            rig.Wait(PressSeconds);
            rig.Steer(Vector2.Zero);
            rig.Wait(0.3);
            studio.Snap(name);
        }
    }

    private static readonly (string Name, int X, int Y)[] Places =
    [
        ("top", 0, 1),
        ("bottom", 0, -1),
        ("left", -1, 0),
        ("right", 1, 0),
        ("top-left", -1, 1),
        ("top-right", 1, 1),
        ("bottom-left", -1, -1),
        ("bottom-right", 1, -1),
    ];
}
