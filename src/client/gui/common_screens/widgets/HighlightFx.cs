namespace Services.GUIService.Presenter;

/// <summary>A stripe of light that sweeps across an element to draw the eye.</summary>
public sealed class HighlightFx : BasePresenterShowTyped<HighlightFx.Params>
{
    private const float InvisibleBelow = 1e-10f;

    private readonly Image _stripe;
    private readonly ShapeImage? _mask;
    private readonly Vector2 _restPosition;
    private Params _params = new();
    private Sequence? _sequence;
    private Vector2? _ownSkew;

    public HighlightFx(ICancelationTokensHolder tokens, IExtraReference<ViewReference> view)
        : base(tokens, view)
    {
        _stripe = _viewReference.Get<Image>("HighlightImage");
        _mask = _viewReference.GetComponent<ShapeImage>();
        _restPosition = _stripe.RectTransform.AnchoredPosition;
    }

    /// <summary>Starts over. A stripe of transparent black never sweeps.</summary>
    public void Play(bool? repeat = null)
    {
        if (_stripe.Color.ToVector().LengthSquared() < InvisibleBelow)
            return;

        _params.Repeat = repeat ?? _params.Repeat;
        _sequence?.Kill();
        _stripe.RectTransform.AnchoredPosition = _restPosition;
        var end = new Vector2(((RectTransform)_viewReference.Transform).Width, 0f) - 2f * _restPosition;
        _sequence = Tween
            .Sequence()
            .AppendInterval(_params.Delay)
            .Append(_stripe.RectTransform.TweenAnchoredPosition(end, _params.Duration))
            .SetLoops(_params.Repeat ? Tween.Endless : 1);
    }

    /// <summary>Ends the sweep with the stripe out of sight.</summary>
    public void Stop()
    {
        // An endless tween cannot be completed.
        _sequence?.SetLoops(1).Kill(complete: true);
        _sequence = null;
    }

    protected override void ShowInternal(Params data)
    {
        _params = data;
        _stripe.Color = data.Color;
        if (data.Skew is { } skew && _mask is not null)
        {
            _ownSkew ??= _mask.Skew;
            _mask.Skew = _mask.Skew with { X = skew };
        }
        Play();
    }

    protected override void HideInternal()
    {
        Stop();
        if (_ownSkew is { } skew)
            _mask!.Skew = skew;
        _ownSkew = null;
    }

    public sealed record Params
    {
        public Color Color { get; set; }

        public bool Repeat { get; set; }

        /// <summary>Seconds before each sweep.</summary>
        public float Delay { get; set; }

        public float Duration { get; set; }

        /// <summary>The lean of the element, in degrees, when it differs from the view's own.</summary>
        public float? Skew { get; set; }
    }
}
