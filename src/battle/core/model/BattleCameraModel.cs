namespace BattleClientLogic;

public sealed class BattleCameraModel
{
    public const int StartBackgroundTilesCount = 4;

    /// <summary>Half the visible height, in world units.</summary>
    public float OrthographicSize;

    /// <summary>The size when the running zoom began.</summary>
    public float StartOrthographicSize;

    /// <summary>The size at the start of the battle; 0 until the camera has been read.</summary>
    public float DefaultOrthographicSize;
    public bool IsZoomTransitionInProgress;

    /// <summary>Tiles along one side of the square of ground around the hero.</summary>
    public int BackgroundTilesCount = StartBackgroundTilesCount;
    public Rect WorldSpaceCameraBorders2D;
    public Vector2 CameraPos2D;
}
