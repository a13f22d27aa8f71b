namespace Bramblewake.Engine;

/// <summary>Shows the world around its object without perspective. Depth only orders what it sees; nothing is cut off by it.</summary>
public sealed class Camera : Component
{
    /// <summary>Half the visible height, in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public Color Background { get; set; } = Color.Black;

    public Rect View => Rect.FromCenter(Transform.Position.XY(), Screen.Size / Zoom);

    public Matrix3x2 WorldToScreen =>
        Matrix3x2.CreateTranslation(-Transform.Position.XY())
        * Matrix3x2.CreateScale(Zoom)
        * Matrix3x2.CreateTranslation(Screen.Size / 2f);

    /// <summary>The camera that was enabled last.</summary>
    public static Camera? Main => Graphics.Cameras is [.., var last] ? last : null;

    private float Zoom => Screen.Height / (2f * OrthographicSize);

    public Vector2 ScreenToWorldPoint(Vector2 point) => Transform.Position.XY() + (point - Screen.Size / 2f) / Zoom;

    public Vector2 WorldToScreenPoint(Vector2 point) => Vector2.Transform(point, WorldToScreen);

    protected override void OnEnable() => Graphics.Cameras.Add(this);

    protected override void OnDisable() => Graphics.Cameras.Remove(this);
}
