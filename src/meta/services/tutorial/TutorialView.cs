/*
 * Draws the shade and the tapping hand over the screen that a tutorial explains. Build describes
 * the view, and the constructor looks its parts up by the same string keys. ShowHighlight gives
 * the target a canvas of its own above the overlay, fades the shade in and starts a looping tap
 * that calls PointAt. HideHighlight, which also runs when the view hides, takes this back through
 * Lower.
 */
using static Theming.Kit;

namespace MetaGame.Internal.Services;

[Flags]
public enum PointerType
{
    None = 0,
    Default = 1,
    Right = 2,
    Bottom = 4,
}

/// <summary>The overlay of a tutorial. It stops every press, even while clear, except on the element lifted above it.</summary>
public sealed class TutorialView : BasePresenterShowNotTyped
{
    private const float FadeSeconds = 0.1f;
    private const int LiftedOrder = 5;
    private const float BottomZone = 230;
    private const float RightZone = 150;
    private const float OverlapFromAbove = 30;
    private const float OverlapFromBelow = 40;
    private const float TapDistance = 30;
    private const float TapSeconds = 0.8f;
    private const float HandSize = 190;

    private readonly Canvas _canvas;
    private readonly RectTransform _pointer;
    private readonly Image _background;
    private readonly Color _highlightColor;
    private readonly (PointerType Type, Image Image)[] _hands;
    private Component[] _lift = [];
    private Tween? _fade;
    private Tween? _tap;

    public TutorialView(ICancelationTokensHolder tokens, IExtraReference<ViewReference> view)
        : base(tokens, view)
    {
        _canvas = _viewReference.Get<Canvas>("TutorialCanvas");
        _pointer = _viewReference.Get<RectTransform>("Pointer");
        _background = _viewReference.Get<Image>("TutorialBackground");
        _highlightColor = _viewReference.Get<ColorValue>("HighlightColor").Value;
        // None is left out, as HasFlag(None) holds for any value. The image keys are built from
        // the enum names, so renaming a member breaks the match with Build.
        _hands =
        [
            .. new[] { PointerType.Default, PointerType.Right, PointerType.Bottom }.Select(type =>
                (type, _viewReference.Get<Image>($"Pointer{type}"))
            ),
        ];
    }

    public static View Build() =>
        Stack(
                Shade().As("TutorialBackground"),
                Stack(
                        Hand("PointerDefault", new(1, 1)),
                        Hand("PointerRight", new(-1, 1)),
                        Hand("PointerBottom", new(1, -1))
                    )
                    .Size(0)
                    .With<Canvas>(canvas => (canvas.OverrideSorting, canvas.SortingOrder) = (true, int.MaxValue))
                    .As("Pointer")
            )
            .As<Canvas>("TutorialCanvas")
            .As<CanvasGroup>("CanvasGroup")
            // Lighter than a dialog's shade: the player should see the screen that is being explained.
            .Value("HighlightColor", Palette.Shade.WithAlpha(0.55f));

    public void ShowHighlight(RectTransform target)
    {
        Lower();
        FadeTo(_highlightColor);
        // An order 5 above the overlay's canvas lifts the target over the shade, while the hand's
        // canvas at int.MaxValue stays above both.
        var canvas = target.SceneObject.AddComponent<Canvas>();
        (canvas.OverrideSorting, canvas.SortingOrder) = (true, _canvas.SortingOrder + LiftedOrder);
        // A nested canvas needs a raycaster of its own to take presses. Lower destroys the two in
        // this order, the raycaster first.
        _lift = [target.SceneObject.AddComponent<Raycaster>(), canvas];

        // The hand is placed at every step of its tap, so it follows a target that is still sliding in.
        PointAt(target, 0);
        // The sine turns the phase into a press and a return: 0 at the start, 1 at phase 0.5 and 0
        // at the end, so the loop restarts without a jump.
        _tap = Tween
            .To(() => 0f, phase => PointAt(target, MathF.Sin(phase * MathF.PI)), 1, TapSeconds)
            .SetEase(Ease.InQuart)
            .SetLoops(-1);
    }

    public void HideHighlight()
    {
        Lower();
        FadeTo(_highlightColor.WithAlpha(0));
    }

    protected override void ShowInternal()
    {
        _fade?.Kill();
        _background.Color = _highlightColor.WithAlpha(0);
        ShowPointer(PointerType.None);
    }

    protected override void HideInternal() => HideHighlight();

    /// <summary>The sprite's fingertip lies on the pointer, whichever way the hand is mirrored.</summary>
    private static View Hand(string key, Vector2 mirror)
    {
        // Hanging the sprite by its top from a stack of size 0 makes that point the centre of the
        // mirroring; with (1, -1) the hand stands above it.
        var fingertip = Stack(Icon("ui_hand", HandSize).Dock(Align.Top).As(key)).Size(0);
        fingertip.Rect.LocalScale = new(mirror, 1);
        return fingertip;
    }

    private void Lower()
    {
        foreach (var component in _lift)
            component.Destroy();
        _lift = [];
        _tap?.Kill();
        ShowPointer(PointerType.None);
    }

    private void FadeTo(Color color)
    {
        _fade?.Kill();
        _fade = _background.TweenColor(color, FadeSeconds);
    }

    private void PointAt(RectTransform target, float tap)
    {
        var (bounds, screen) = (target.ScreenBounds, _background.RectTransform.ScreenBounds);
        // The distances are the layer's, which may be drawn smaller than the screen's.
        var unit = _background.RectTransform.LossyScale.Y;
        // A centre less than 230 units from the bottom edge gets the hand from above. This is
        // tested before the right edge, so it wins in the bottom right corner.
        var fromAbove = bounds.Center.Y - screen.YMin < BottomZone * unit;
        // The distance from the target's centre to the fingertip. From below at unit 1, a target
        // 200 high gives 100 - 40 = 60 at rest and 100 - 70 = 30 at full tap, so the tap moves
        // towards the centre.
        var reach = bounds.Height / 2 - ((fromAbove ? OverlapFromAbove : OverlapFromBelow) + tap * TapDistance) * unit;
        ShowPointer(
            fromAbove ? PointerType.Bottom
            : screen.XMax - bounds.Center.X < RightZone * unit ? PointerType.Right
            : PointerType.Default
        );
        _pointer.Position = new(bounds.Center.X, bounds.Center.Y + (fromAbove ? reach : -reach), 0);
    }

    private void ShowPointer(PointerType shown)
    {
        // With None every hand is hidden, since 0 has none of the bits 1, 2 and 4.
        foreach (var (type, image) in _hands)
            image.Enabled = shown.HasFlag(type);
    }
}
