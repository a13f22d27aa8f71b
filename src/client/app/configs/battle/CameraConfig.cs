/*
 * Carries the settings of a camera as plain data, with no logic of its own. One record holds the
 * general values and owns two parts, a body and an aim, which inherit the same screen framing
 * fields from an abstract base, so a field added to that base appears in both. A field that the
 * data leaves out keeps its initial value.
 */
namespace Services.Internal.ConfigsService;

public sealed class CameraConfig
{
    public float[] Rotation = [];
    public bool ContainsAim;
    /// <summary>
    /// Stays at 60 when the data names no value, while the other numbers here start at 0.
    /// </summary>
    public float FieldOfView = 60;
    public CameraBodyConfig Body = new();
    public CameraAimConfig Aim = new();
    public float HeightOffsetAtSelfDeath,
        DistanceOffsetAtSelfDeath;
    public float HeightOffsetAtKillerDeath,
        DistanceOffsetAtKillerDeath,
        DistanceOffsetBackwardAtKillerDeath;
    public float TimeWatchKillerAndMe;
    public float LerpSpeed;
    public float SpeedFollowingPlayer;
    public float DistanceOffsetCameraWhenAiming,
        TimeDistanceOffsetCameraWhenAiming;
    public float HeightCameraOffsetWhenAiming,
        TimeHeightCameraOffsetWhenAiming;
}

/// <summary>Where on the screen the camera keeps what it follows.</summary>
public abstract class CameraFramingConfig
{
    public float LookAheadTime,
        LookAheadSmoothing;
    public float ScreenX,
        ScreenY;
    public float DeadZoneWidth,
        DeadZoneHeight;
    public float SoftZoneWidth,
        SoftZoneHeight;
}

public sealed class CameraBodyConfig : CameraFramingConfig
{
    /// <summary>
    /// Empty unless the data fills it, so its length must be checked before an index is used.
    /// </summary>
    public float[] TracketObjectOffset = [];
    public float Distance;
    public float DampingX,
        DampingY,
        DampingZ;
}

public sealed class CameraAimConfig : CameraFramingConfig
{
    public float[] AimOffset = [];
    public float HorizontalDamping,
        VerticalDamping;
}
