namespace BattleClientLogic;

/// <summary>The curves of sprite effects, each over the effect's life from 0 to 1.</summary>
public sealed class SequenceAnimationCollectionVisualConfig
{
    public const string FileName = "SequenceAnimationsBattleVisualConfig";

    public required List<SequencedAdditionalAnimationVisualConfig> SequencedAdditionalAnimationVisualConfig { get; init; }

    /// <summary>Filled by <see cref="VisualConfigsService"/>.</summary>
    public Dictionary<
        SequencedAdditionalAnimationType,
        SequencedAdditionalAnimationVisualConfig
    > SequencedAdditionalAnimationVisualConfigMap { get; set; } = [];

    public required DemonHunterVisualConfig DemonHunterVisualConfig { get; init; }

    public required FireTrailVisualConfig FireTrailVisualConfig { get; init; }
}

public sealed record DemonHunterVisualConfig(Curve PuddleAlphaCurve, Curve PuddleScaleCurve);

public sealed record FireTrailVisualConfig(Curve FireTrailAlphaCurve);

/// <summary>The flash and the squash of a hit.</summary>
public sealed class SequencedAdditionalAnimationVisualConfig
{
    public const int BAKE_FRAMES_COUNT = 200;

    public required SequencedAdditionalAnimationType AnimationType { get; init; }

    public required Color OverridedColor { get; init; }

    /// <summary>How strongly the colour covers the sprite.</summary>
    public required Curve OverridedColorEasing { get; init; }

    public required Curve ScaleXCurve { get; init; }

    public required Curve ScaleYCurve { get; init; }

    public required float Duration { get; init; }

    public float[] BakedOverridedColorEasing { get; private set; } = [];

    /// <summary>Less 1, since it is added to the sprite's own scale; so is <see cref="BakedScaleYCurve"/>.</summary>
    public float[] BakedScaleXCurve { get; private set; } = [];

    public float[] BakedScaleYCurve { get; private set; } = [];

    public void BakeCurves()
    {
        BakedOverridedColorEasing = Sample(OverridedColorEasing, less: 0);
        BakedScaleXCurve = Sample(ScaleXCurve, less: 1);
        BakedScaleYCurve = Sample(ScaleYCurve, less: 1);
    }

    private static float[] Sample(Curve curve, float less) =>
        [.. Enumerable.Range(0, BAKE_FRAMES_COUNT).Select(k => curve.Evaluate((float)k / BAKE_FRAMES_COUNT) - less)];
}
