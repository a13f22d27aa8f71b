using static Theming.Kit;

namespace Services.GUIService.Presenter;

/// <summary>
/// A band above everything, in every scene, for as long as the disk refuses the saves: the player goes on playing, but
/// knows that what is earned now may not last.
/// </summary>
public sealed class SaveRefusalNotice : IDisposable
{
    public const string ObjectName = "SaveRefusalNotice";

    // Over the screens and dialogs, under the FPS counter of a development build.
    private const int SortingOrder = int.MaxValue - 1;

    // The one edge that no dialog's title and no figure of the HUD comes near: the top holds the counters and the
    // ribbons of the tall dialogs, the bottom at most the lower half of the menu's tabs. Low enough to clear the buttons
    // that stand at the foot of a screen.
    private const float DistanceFromBottom = 6;

    private readonly RetryingFileService _files;
    private SceneObject? _notice;

    public SaveRefusalNotice(RetryingFileService files)
    {
        _files = files;
        files.RefusalChanged += Show;
        Show();
    }

    public void Dispose()
    {
        _files.RefusalChanged -= Show;
        _notice?.Destroy();
        _notice = null;
    }

    private void Show()
    {
        _notice?.Destroy();
        _notice = _files.Refusal is { } refusal ? Build(refusal, _files.Obstacle, _files.IsSpareOnly) : null;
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
                Icon("icon_info", 48),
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
            .Background(Palette.Ink.WithAlpha(0.92f), Radius.Card)
            .Outlined(Line.Thin, Palette.Red.Bottom)
            .Pad((28, 10))
            .Width(1040)
            .Dock(Align.Bottom, 0, DistanceFromBottom);
}
