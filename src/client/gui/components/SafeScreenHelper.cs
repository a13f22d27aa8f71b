/*
 * Shares one camera, one reference resolution and the change signals among all live canvas
 * helpers. The static setters store a value in the state of the run and push it to the helpers,
 * and a helper that wakes later adopts it in OnAwake. On each update the first helper compares the
 * screen with the values last seen. Phones signal a new orientation and re-anchor the safe areas;
 * other platforms signal a new pixel size.
 */
namespace Services.GUIService.Presenter;

public interface ISafeScreenHelper
{
    /// <summary>Anchors the rectangle to the part of the screen that no notch covers. Its offsets stay.</summary>
    void Apply(RectTransform? rectTransform);
}

/// <summary>Gives all canvases one reference resolution and camera, and keeps content inside the safe area.</summary>
[AddToDIContainer(globalContainer: true, typeof(ISafeScreenHelper))]
public sealed class SafeScreenHelper : UiComponent, ISafeScreenHelper, IUpdatable
{
    /// <summary>In the order in which they woke. The first watches the screen for all.</summary>
    private static readonly List<SafeScreenHelper> Helpers = [];

    /// <summary>
    /// Go through State instead of reading this field, which may still belong to an earlier run.
    /// </summary>
    private static RunState _state = new();

    /// <summary>What lasts for one run of the engine, across its scenes.</summary>
    private sealed class RunState
    {
        public readonly Runtime? Run = Runtime.IsRunning ? Runtime.Current : null;
        public readonly Signal OrientationChanged = new(),
            ResolutionChanged = new();
        public bool IsWatching,
            IsLandscape;
        public ScreenOrientation Orientation;
        public Vector2 Resolution,
            SafeAreaSize;
        public Vector2 ReferenceResolution = Screen.Size;
        public Camera? Camera;
    }

    public static Signal onOrientationChange => State.OrientationChanged;

    public static Signal onResolutionChange => State.ResolutionChanged;

    public static bool isLandscape => State.IsLandscape;

    /// <summary>A rectangle that follows the safe area whenever that changes.</summary>
    public RectTransform? SafeAreaTransform { get; set; }

    /// <summary>
    /// A getter with an effect: when the run has changed it stores a fresh state, so settings start
    /// over and listeners on the old signals are not carried along.
    /// </summary>
    private static RunState State => _state.Run == Runtime.Current ? _state : _state = new();

    private Canvas Canvas => SceneObject.RequireComponent<Canvas>();

    public static void SetAllCanvasCamera(Camera? camera)
    {
        State.Camera = camera;
        Helpers.ForEach(helper => helper.AdoptSharedSettings());
    }

    public static void SetAllReferenceResolutions(float x, float y)
    {
        State.ReferenceResolution = new(x, y);
        Helpers.ForEach(helper => helper.AdoptSharedSettings());
    }

    public static Vector2 GetReferenceResolution() => State.ReferenceResolution;

    /// <summary>The size of the first canvas; the reference resolution while there is none.</summary>
    public static Vector2 CanvasSize() => Helpers.FirstOrDefault()?.RectTransform.Size ?? State.ReferenceResolution;

    /// <summary>
    /// Takes the first helper that has a safe area, then falls back to the first canvas, then to
    /// the reference resolution.
    /// </summary>
    public static Vector2 SafeAreaSize() =>
        Helpers.Find(helper => helper.SafeAreaTransform is not null)?.SafeAreaTransform!.Size ?? CanvasSize();

    /// <summary>
    /// Anchors are fractions of the canvas: a safe area from (0, 100) to (1000, 1900) on 1000 x
    /// 2000 pixels gives (0, 0.05) and (1, 0.95). A null rectangle is ignored.
    /// </summary>
    public void Apply(RectTransform? rectTransform)
    {
        var (safeArea, pixels) = (Screen.SafeArea, Canvas.PixelRect.Size);
        rectTransform?.SetAnchors(safeArea.Min / pixels, safeArea.Max / pixels);
    }

    void IUpdatable.Update()
    {
        // The seen values are shared, so one watcher is enough. When the first helper is
        // destroyed, the next in the list takes over.
        if (Helpers[0] != this)
            return;
        if (Application.Platform is RuntimePlatform.Android or RuntimePlatform.IPhonePlayer)
            WatchPhone(State);
        else
            WatchWindow(State);
    }

    protected override void OnAwake()
    {
        Helpers.Add(this);
        AdoptSharedSettings();
        // Only the first helper of a run records the starting values. A later one would overwrite
        // them and could hide a change not yet signalled.
        if (State is { IsWatching: false } state)
            (state.IsWatching, state.Orientation, state.Resolution, state.SafeAreaSize) = (
                true,
                Screen.Orientation,
                Screen.PixelSize,
                Screen.SafeArea.Size
            );
    }

    protected override void OnDestroy() => Helpers.Remove(this);

    private static void WatchPhone(RunState state)
    {
        if (Screen.Orientation != state.Orientation)
        {
            (state.Orientation, state.Resolution) = (Screen.Orientation, Screen.PixelSize);
            state.IsLandscape =
                state.Orientation is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight;
            // Raised after the fields are stored, so that listeners already read the new
            // isLandscape.
            state.OrientationChanged.Invoke();
        }
        if (Screen.SafeArea.Size == state.SafeAreaSize)
            return;
        state.SafeAreaSize = Screen.SafeArea.Size;
        // A helper without a safe area passes null, which Apply skips.
        Helpers.ForEach(helper => helper.Apply(helper.SafeAreaTransform));
    }

    private static void WatchWindow(RunState state)
    {
        if (Screen.PixelSize == state.Resolution)
            return;
        state.Resolution = Screen.PixelSize;
        // A square window does not count as landscape.
        state.IsLandscape = state.Resolution.Y < state.Resolution.X;
        state.ResolutionChanged.Invoke();
    }

    private void AdoptSharedSettings()
    {
        // Does nothing on an object without a scaler.
        GetComponent<CanvasScaler>()?.ReferenceResolution = State.ReferenceResolution;
        // A canvas that already has a camera keeps it.
        Canvas.Camera ??= State.Camera;
    }
}
