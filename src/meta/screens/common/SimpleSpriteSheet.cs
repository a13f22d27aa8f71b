namespace MetaGame.Internal.Screens;

/// <summary>Plays frames on the image of the same object, in a loop and never more than one a frame.</summary>
public sealed class SimpleSpriteSheet : UiComponent, IUpdatable
{
    public const int NoEvent = -1;
    private const float NeutralRateTolerance = 0.01f;

    private IReadOnlyList<Sprite>? _usedSprites;
    private int _index;
    private float _secondsPassed;
    private float _secondsToTickFrame;
    private Vector2 _initialPivot;
    private Vector2 _initialLocalPosition;

    /// <summary>Raised when the frame <see cref="FrameNumberToInvokeEvent"/> is shown.</summary>
    public event Action? OnRequiredFrameEvent;

    /// <summary>Raised when the last frame is shown.</summary>
    public event Action? OnSpritesheetEnded;

    /// <summary>The view's own frames, which play while no others are set up.</summary>
    public IReadOnlyList<Sprite> Sprites { get; set; } = [];
    public float FramesPerSecond { get; set; } = 5;
    public bool StartOnEnable { get; set; } = true;
    public int StartIndex { get; set; }
    public int FrameNumberToInvokeEvent { get; set; } = NoEvent;

    public bool IsActive { get; private set; }
    public IReadOnlyList<Sprite> UsedSprites => _usedSprites ?? Sprites;
    public Image TargetImage => field ??= SceneObject.RequireComponent<Image>();

    /// <param name="updatePosition">Whether the image takes the frames' pivot, so that a figure stands on its feet.</param>
    /// <param name="sizeMultiplier">Above 0, the image takes the frames' own size and this scale.</param>
    public void Setup(
        IReadOnlyList<Sprite> sprites,
        float frameRate,
        bool updatePosition = false,
        float sizeMultiplier = 0,
        float frameRateMultiplier = 1
    )
    {
        if (Math.Abs(frameRateMultiplier - 1) > NeutralRateTolerance)
            frameRate *= frameRateMultiplier;
        (_usedSprites, _secondsToTickFrame) = (sprites, 1 / frameRate);
        Rewind(0);
        SetImageVisible(true);

        if (updatePosition && sprites is [var first, ..])
            RectTransform.Pivot = first.Pivot;
        if (sizeMultiplier > 0)
        {
            TargetImage.SetNativeSize();
            Transform.LocalScale = new(sizeMultiplier);
        }
    }

    /// <inheritdoc cref="Setup(IReadOnlyList{Sprite}, float, bool, float, float)"/>
    public void Setup(
        IObjectsFactory objectsFactory,
        SequencedAnimationConfig animationConfig,
        bool updatePosition = false,
        float sizeMultiplier = 0,
        float frameRateMultiplier = 1
    ) =>
        Setup(
            [.. animationConfig.FrameKeys().Select(objectsFactory.GetAsset<Sprite>)],
            animationConfig.FrameRate,
            updatePosition,
            sizeMultiplier,
            frameRateMultiplier
        );

    public void SetActive(bool active)
    {
        if (IsActive == active)
            return;
        IsActive = active;
        if (!active)
            Rewind(StartIndex);
    }

    public void SetImageVisible(bool visible) => TargetImage.Enabled = visible;

    public void ClearSprites() => (_usedSprites, _index) = (null, StartIndex);

    void IUpdatable.Update()
    {
        if (!IsActive || UsedSprites.Count == 0 || (_secondsPassed += Time.Delta) < _secondsToTickFrame)
            return;

        var shown = _index;
        Rewind(shown);
        _index = (shown + 1) % UsedSprites.Count;
        var wasLast = _index == 0;
        if (shown == FrameNumberToInvokeEvent)
            OnRequiredFrameEvent?.Invoke();
        if (wasLast)
            OnSpritesheetEnded?.Invoke();
    }

    protected override void OnAwake()
    {
        (_index, _secondsToTickFrame) = (StartIndex, 1 / FramesPerSecond);
        (_initialPivot, _initialLocalPosition) = (RectTransform.Pivot, RectTransform.AnchoredPosition);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        (RectTransform.Pivot, RectTransform.AnchoredPosition) = (_initialPivot, _initialLocalPosition);
        IsActive |= StartOnEnable;
    }

    private void Rewind(int index)
    {
        (_index, _secondsPassed) = (index, 0);
        TargetImage.Sprite = index < UsedSprites.Count ? UsedSprites[index] : null;
    }
}
