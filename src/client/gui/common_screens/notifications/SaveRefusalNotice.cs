using static Theming.Kit;

namespace Services.GUIService.Presenter;

/// <summary>
/// A bar at the foot of the screen, in every scene, for as long as the disk refuses the saves: the player goes on playing,
/// but knows that what is earned now may not last. While it stands, the screens are drawn in the room above it, as
/// above a phone's own bars, so that it covers none of their controls.
/// </summary>
public sealed class SaveRefusalNotice : IDisposable
{
    public const string ObjectName = "SaveRefusalNotice";

    /// <summary>The room that the bar takes from the foot of the screen.</summary>
    public const float Height = 150;

    // Over the screens and dialogs, under the FPS counter of a development build.
    private const int SortingOrder = int.MaxValue - 1;

    // The bar reaches past the screen's sides and foot by this much, so that only its upper edge shows an outline.
    private const float Overhang = Line.Thin;

    private readonly RetryingFileService _files;
    private readonly IEngineEvents _engineEvents;
    private SceneObject? _notice;
    private readonly List<Canvas> _roots = [];

    public SaveRefusalNotice(RetryingFileService files, IEngineEvents engineEvents)
    {
        (_files, _engineEvents) = (files, engineEvents);
        files.RefusalChanged += Show;
        // The screens' canvas may be made after the bar, and a scene's may come and go.
        engineEvents.FrameEvent += KeepRoom;
        Show();
    }

    /// <summary>The room that the bar takes from the foot of the screen now: its height while it stands, or none.</summary>
    public float Room => _notice is null ? 0 : Height;

    /// <summary>How much the layers of the screens are scaled down to fit the room above the bar.</summary>
    /// <param name="room">The bar's room, out of a screen <paramref name="height"/> high.</param>
    public static float ScaleOf(float room, float height) => (height - room) / height;

    public void Dispose()
    {
        _files.RefusalChanged -= Show;
        _engineEvents.FrameEvent -= KeepRoom;
        _notice?.Destroy();
        _notice = null;
        KeepRoom();
    }

    private void Show()
    {
        _notice?.Destroy();
        _notice = _files.Refusal is { } refusal ? Build(refusal, _files.Obstacle, _files.IsSpareOnly) : null;
        KeepRoom();
    }

    /// <summary>Gives the layers of the screens' canvas the room above the bar, or all of it again.</summary>
    private void KeepRoom()
    {
        var bottom = Room;
        // This runs in every frame, so the roots go into a list kept for it, and the children are walked by index: an
        // enumerator through their interface would be garbage.
        Canvases.CollectRoots(_roots);
        foreach (var canvas in _roots)
        {
            if (canvas.GetComponent<CanvasUI>() is null)
                continue;
            var children = canvas.Transform.Children;
            for (var j = 0; j < children.Count; j++)
            {
                if (
                    children[j] is RectTransform { AnchorMin: var min, AnchorMax: var max } sheet
                    && min == Vector2.Zero
                    && max == Vector2.One
                )
                    LeaveRoom(sheet, bottom);
            }
        }
    }

    /// <summary>
    /// Covers the parent but for a strip at its foot. The layer is scaled down whole rather than made shorter, since the
    /// screens place their parts at fixed distances from both its top and its foot: a shorter layer would bring those
    /// together until they overlap. What the scale leaves at the sides the layer fills by being that much wider.
    /// </summary>
    private static void LeaveRoom(RectTransform sheet, float bottom)
    {
        var room = sheet.ParentRect!.Size;
        var scale = ScaleOf(bottom, room.Y);
        var (size, position) = (new Vector2(room.X / scale - room.X, 0), new Vector2(0, bottom * (1 - sheet.Pivot.Y)));
        if (sheet.SizeDelta != size)
            sheet.SizeDelta = size;
        if (sheet.AnchoredPosition != position)
            sheet.AnchoredPosition = position;
        if (sheet.LocalScale.X != scale)
            sheet.LocalScale = new(scale, scale, 1);
    }

    private static SceneObject Build(SaveRefusal refusal, string? obstacle, bool isSpareOnly)
    {
        var root = RectTransform.Create(ObjectName);
        root.SceneObject.AddComponent(new Canvas { SortingOrder = SortingOrder });
        root.SceneObject.AddComponent<CanvasScaler>();
        root.SceneObject.KeepAcrossScenes();
        var band = Band(refusal, obstacle, isSpareOnly).Build();
        band.Transform.SetParent(root, keepWorld: false);
        return root.SceneObject;
    }

    /// <param name="obstacle">What stands in the way of the save, named as the player finds it in the data folder.</param>
    /// <param name="isSpareOnly">Only the spare copy of the progress is refused, and the progress itself is saved.</param>
    public static View Band(SaveRefusal refusal, string? obstacle = null, bool isSpareOnly = false) =>
        Row(
                Space.Margin,
                // The game's mark for a notice, in the red of the band's edge.
                Circle(Palette.Alert, 52).Outlined(Line.Thin).Add(Icon("icon_info", 34)),
                Column(
                        0,
                        Text(isSpareOnly ? SaveRefusals.SpareTitleKey : SaveRefusals.TitleKey, TextSize.Small)
                            .Tint(Palette.Gold),
                        Text(refusal.ReasonKey(), TextSize.Smallest).Wrap(),
                        obstacle is null ? null : Label(obstacle, TextSize.Smallest).Tint(Palette.Gold).Wrap()
                    )
                    .Aligned(Align.Left)
                    .FillWidth()
            )
            .Background(Palette.Ink)
            .Outlined(Line.Thin, Palette.Red.Bottom)
            .Pad((Space.Margin + Overhang, 8))
            .Size(Screen.Width + 2 * Overhang, Height + Overhang)
            .Dock(Align.Bottom, 0, -Overhang);
}
