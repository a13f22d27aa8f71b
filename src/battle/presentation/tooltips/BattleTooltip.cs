/*
 * Places a tooltip under a target and reports when the player wants it gone. Showing runs the
 * subclass's Describe and then a loop that checks input once per yield until the presenter's token
 * is cancelled. The loop only raises Closed; hiding is left to the subscriber. SetPosition must
 * come before Reposition, which reuses the remembered target.
 */
namespace BattleClientLogic;

/// <summary>
/// A box that hangs under what was pressed, stays on the screen, and asks to be closed by any press outside it or by the
/// back key.
/// </summary>
public abstract class BattleTooltip<TData>(ICancelationTokensHolder tokens, IExtraReference<ViewReference> view)
    : BasePresenterShowTyped<TData>(tokens, view)
{
    private static readonly Vector2 ScreenMargin = new(50, 100);
    private static readonly Vector2 TargetOffset = new(0, -40);

    private readonly RectTransform _tooltipTransform = (RectTransform)view.Ref1.Transform;
    private readonly RectTransform _content = view.Ref1.Get<RectTransform>("Content");
    private readonly RectTransform _arrow = view.Ref1.Get<RectTransform>("Arrow");
    private RectTransform? _target;

    public event Action? Closed;

    protected Label NameText { get; } = view.Ref1.Get<Label>("NameText");

    protected Label DescriptionText { get; } = view.Ref1.Get<Label>("DescriptionText");

    private RectTransform ScreenRect => _tooltipTransform.ParentRect!;

    public void SetPosition(RectTransform target)
    {
        _target = target;
        Reposition();
    }

    public void Reposition()
    {
        var target = _target ?? throw new InvalidOperationException("The tooltip has nothing to point at");
        // The layout is rebuilt first because the content's size, read below, depends on the
        // texts.
        Layout.Rebuild(_tooltipTransform);
        var screen = Rect.FromCenter(ScreenRect.Rect.Center, ScreenRect.Size - 2 * ScreenMargin);
        var desired = CentreOf(target) + TargetOffset;
        // The content's box as it would be with the root at the desired point: its present offset
        // from the root is kept.
        var content = Rect.FromCenter(
            CentreOf(_content) + desired - _tooltipTransform.LocalPosition.XY(),
            _content.Size
        );
        // Each axis moves by its overhang: a content left edge at -520 against a limit of -490
        // gives a shift of 30, and the arrow goes to -30 to stay under the target.
        var shift =
            Vector2.Max(Vector2.Zero, screen.Min - content.Min) - Vector2.Max(Vector2.Zero, content.Max - screen.Max);
        _tooltipTransform.LocalPosition = (desired + shift).WithZ();
        _arrow.AnchoredPosition = new(-shift.X, 0);
    }

    protected abstract void Describe(TData data);

    protected sealed override void ShowInternal(TData data)
    {
        Describe(data);
        UpdateLoop(_presenterToken).RethrowError(ignoreCancel: true);
    }

    /// <summary>
    /// Handlers last for one showing, so subscribe again after each hide; overrides must call this.
    /// </summary>
    protected override void HideInternal() => Closed = null;

    private Vector2 CentreOf(RectTransform element) =>
        ScreenRect.InverseTransformPoint(element.TransformPoint(element.Rect.Center.WithZ())).XY();

    private async OrvoTask UpdateLoop(CancellationToken token)
    {
        while (true)
        {
            if (
                Input.WasBackPressed
                || (Input.WasPointerPressed && !_content.ContainsScreenPoint(Input.PointerPosition))
            )
                Closed?.Invoke();
            await KVTTaskUtils.Yield(token);
        }
    }
}
