namespace AppFrame;

/// <summary>Counts the frames of each interval of real time, and shows the count in a development build.</summary>
public sealed class FPSCounterService : Component, IUpdatable
{
    private const int FontSize = 30;

    private int _fpsCount;
    private double _intervalStart;
    private Label? _label;

    public bool ShowFPS { get; set; }

    /// <summary>The length of an interval in seconds.</summary>
    public float DeltaTime { get; set; } = 1f;

    /// <summary>The rectangle that the count starts in, at the top left of the screen.</summary>
    public float WidgetWidth { get; set; } = 10f;

    public float WidgetHeight { get; set; } = 10f;

    /// <summary>The frames of the last whole interval; 0 until the first has passed.</summary>
    public int FPS { get; private set; }

    void IUpdatable.Update()
    {
        _fpsCount++;
        if (Time.Real - _intervalStart >= DeltaTime)
        {
            (FPS, _fpsCount, _intervalStart) = (_fpsCount, 0, Time.Real);
            if (ShowFPS)
                (_label ??= CreateLabel()).Text = $"FPS:{FPS}";
        }
        _label?.Enabled = ShowFPS;
    }

    protected override void OnAwake()
    {
        SceneObject.KeepAcrossScenes();
        ShowFPS = Application.IsDevelopmentBuild;
        _intervalStart = Time.Real;
    }

    private Label CreateLabel()
    {
        var overlay = new SceneObject("FPS", new RectTransform());
        overlay.AddComponent(new Canvas { SortingOrder = int.MaxValue });
        var widget = RectTransform.Create("Count", overlay.Transform);
        widget.SetAnchors(Vector2.UnitY, Vector2.UnitY);
        widget.Pivot = Vector2.UnitY;
        widget.SetSize(new Vector2(WidgetWidth, WidgetHeight));
        var label = widget.SceneObject.AddComponent(
            new Label
            {
                FontSize = FontSize,
                Color = Color.Red,
                Alignment = Align.TopLeft,
            }
        );
        overlay.Transform.SetParent(Transform, keepWorld: false);
        return label;
    }
}
