namespace BattleClientLogic;

/// <summary>
/// Follows the hero, zooms at the level's times, and stops at the level's border: no more than <see cref="BorderOffset"/>
/// of ground beyond it is left open between the bar at the top and the stick at the bottom, so the hero is never under either.
/// </summary>
public sealed class CameraControlSystem(
    BattleMainCamera camera,
    VisualConfigsService visualConfigsService,
    SaveRefusalNotice saveRefusalNotice
) : IBattleSystem
{
    /// <summary>How much is shown beyond the level's border, in world units.</summary>
    public const int BorderOffset = 2;

    /// <summary>A zoom is handled this much longer than it lasts, so that even a slow frame sees it end.</summary>
    private const float ZoomGraceSeconds = 1;

    public void Execute(BattleModel battleModel)
    {
        var model = battleModel.BattleCameraModel;
        if (model.DefaultOrthographicSize == 0)
            model.OrthographicSize = model.DefaultOrthographicSize = camera.Camera.OrthographicSize;
        foreach (var (time, zoom) in battleModel.Level.CameraSizeChanges)
            ProcessCameraZoomConfig(time, zoom, battleModel);

        camera.SetCameraData(battleModel, battleModel.HeroModel.Position2D, model.OrthographicSize);
        foreach (var border in battleModel.BorderCollectionModel.Borders)
        {
            if (border.ConfigId != battleModel.Level.WorldSkinId)
                continue;
            var (view, limit) = (Uncovered(model.WorldSpaceCameraBorders2D), border.Rect.Inflate(BorderOffset));
            var (below, above) = (limit.Min - view.Min, limit.Max - view.Max);
            var shift = new Vector2(ShiftInside(below.X, above.X), ShiftInside(below.Y, above.Y));
            camera.SetCameraData(battleModel, model.CameraPos2D + shift, model.OrthographicSize);
        }
    }

    /// <summary>Eases the size towards <paramref name="zoom"/> times the default, from <paramref name="time"/> on the level's clock.</summary>
    public void ProcessCameraZoomConfig(int time, float zoom, BattleModel battleModel)
    {
        var (model, looks) = (battleModel.BattleCameraModel, visualConfigsService.UiVisualConfig);
        var elapsed = battleModel.BattleTimeModel.BattleSessionTime - time;
        if (elapsed < 0 || elapsed > MathF.Max(looks.ZoomOutDuration, looks.ZoomInDuration) + ZoomGraceSeconds)
            return;
        if (!model.IsZoomTransitionInProgress)
            model.StartOrthographicSize = camera.Camera.OrthographicSize;

        var target = model.DefaultOrthographicSize * zoom;
        var (curve, duration) =
            model.OrthographicSize < target
                ? (looks.ZoomOut, looks.ZoomOutDuration)
                : (looks.ZoomIn, looks.ZoomInDuration);
        var progress = elapsed / duration;
        model.OrthographicSize = Maths.Lerp(model.StartOrthographicSize, target, curve.Evaluate(progress));
        model.IsZoomTransitionInProgress = progress < 1;
    }

    /// <summary>
    /// The part of the view that the bar at the top and the stick at the bottom leave open. The save band takes its room
    /// from the foot, and both are then drawn scaled down into the room above it.
    /// </summary>
    private Rect Uncovered(Rect view)
    {
        var perScreenUnit = view.Height / Screen.Height;
        var room = saveRefusalNotice.Room;
        var scale = SaveRefusalNotice.ScaleOf(room, Screen.Height);
        return Rect.FromCorners(
            view.Min + new Vector2(0, (room + HudViews.CoveredBelow * scale) * perScreenUnit),
            view.Max - new Vector2(0, HudViews.CoveredAbove * scale * perScreenUnit)
        );
    }

    /// <summary>From how far each end of the limit lies past that end of the view. A view that covers both stays where it is.</summary>
    private static float ShiftInside(float below, float above) =>
        below >= 0 && above <= 0 ? 0
        : below > 0 ? below
        : MathF.Min(above, 0);
}
