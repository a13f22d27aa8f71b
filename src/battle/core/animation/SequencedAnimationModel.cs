namespace BattleClientLogic;

/// <summary>A sprite on one of the drawing layers: a range of baked frames, and where and how to show it.</summary>
public sealed class SequencedAnimationModel(
    ID id,
    string configId,
    (int First, int Last) framesRange,
    Vector2 position,
    int sortPriority,
    bool isLooped,
    Color color,
    float frameRate,
    bool isDestroyOnStop,
    bool isStayPlayOnFinish,
    float actionFrameNumber
) : AbstractModel(id, configId)
{
    private const float ShaderFrameTagStep = 0.001f;

    public Vector2 Position = position;

    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation;
    public Vector3 Scaling = Vector3.One;

    /// <summary>Added to <see cref="Scaling"/> by a running hit animation.</summary>
    public Vector3 AdditionalScaling;

    /// <summary>+1, or -1 to draw it mirrored.</summary>
    public int Orient = 1;
    public int SortPriority = sortPriority;

    /// <summary>The frame shown now, as a number of the baker's frame table; 0 until it is first played.</summary>
    public int AnimationFrameIdx;

    /// <summary>Both ends are inclusive.</summary>
    public readonly (int First, int Last) FramesRange = framesRange;
    public Color Color = color;

    /// <summary>Laid over the sprite by a running hit animation.</summary>
    public Color OverrideColor;
    public bool IsLooped = isLooped;

    /// <summary>Only a playing animation is drawn.</summary>
    public bool IsPlaying;
    public bool IsDestroyOnStop = isDestroyOnStop;

    /// <summary>A one-shot animation goes on showing its last frame.</summary>
    public bool IsStayPlayOnFinish = isStayPlayOnFinish;
    public float FrameTime = 1 / frameRate;

    /// <summary>Frames from the first one to the shot or blow.</summary>
    public float ActionFrameNumber = actionFrameNumber;
    public float NextTimeChangeAnimationFrame;
    public readonly float DefaultFrameTime = 1 / frameRate;
    public bool RenderAlways;
    private Dictionary<SequencedAdditionalAnimationType, AdditionalAnimationModel>? _additionalAnimations;

    /// <summary>Made at the first hit, since most sprites are never hit before they go, or by <see cref="HoldHits"/>.</summary>
    public Dictionary<SequencedAdditionalAnimationType, AdditionalAnimationModel> AdditionalAnimations =>
        _additionalAnimations ??= [];

    /// <summary>
    /// Makes room for a running animation of each kind of hit now, for a sprite that is hit in nearly every life, so that
    /// its first hit builds nothing in the frame.
    /// </summary>
    internal void HoldHits() =>
        _additionalAnimations ??= new(Enum.GetValues<SequencedAdditionalAnimationType>().Length);

    public bool HasAdditionalAnimations => _additionalAnimations is { Count: > 0 };

    /// <summary>How far from <see cref="Position"/> it extends at a scale of 1.</summary>
    public float Reach { get; init; }

    public int FramesCount => FramesRange.Last - FramesRange.First + 1;

    /// <summary>Seconds of one run at the configured frame rate.</summary>
    public float Duration => DefaultFrameTime * FramesCount;

    public float AnimationFrameIdxForShader => AnimationFrameIdx * ShaderFrameTagStep;
}
