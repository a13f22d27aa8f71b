/*
 * Moves and sizes the camera, then copies the result into the battle model, where other systems
 * read the view without touching the camera.
 */
namespace BattleClientLogic;

/// <summary>Owns the battle's camera, and publishes what it sees after every move.</summary>
public sealed class BattleMainCamera
{
    public const string AssetKey = "battle_camera";

    private readonly Transform _root;

    public BattleMainCamera(IObjectsFactory objectsFactory)
    {
        var view = objectsFactory.CreateNewViewReferenceInstance(AssetKey)!;
        _root = view.Transform;
        Camera = view.Get<Camera>("camera");
    }

    public Camera Camera { get; }

    public void SetCameraData(BattleModel battleModel, Vector2 position, float ortoSize)
    {
        _root.Position = position.WithZ();
        Camera.OrthographicSize = ortoSize;
        battleModel.BattleCameraModel.CameraPos2D = position;
        // Read last, since the view depends on the position and size set above; earlier it would
        // publish the previous borders.
        battleModel.BattleCameraModel.WorldSpaceCameraBorders2D = Camera.View;
    }
}
