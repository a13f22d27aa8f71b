/*
 * Feeds progress and radii to an effect's shader as floats in the renderer's property block. The
 * public setters all end in Write, which changes one value and keeps the rest. The ring and the
 * sector also scale their object, so that it grows with the outer radius.
 */
namespace Services.GUIService.Presenter;

/// <summary>Drives a progress effect through its renderer's own values, which leaves the shared material alone.</summary>
public abstract class ProgressEffectController(Renderer effect) : Component
{
    private static readonly int _progressPropertyId = Shader.PropertyToId("_Progress");

    public void SetProgress(float progress) => Write(_progressPropertyId, progress);

    protected void Write(int propertyId, float value)
    {
        // The block is read first because setting it replaces the whole block: without the read,
        // SetProgress would drop a radius set before it.
        var block = new PropertyBlock();
        effect.GetPropertyBlock(block);
        block.SetFloat(propertyId, value);
        effect.SetPropertyBlock(block);
    }
}

public sealed class ProgressRingEffectController(Renderer ringEffect) : ProgressEffectController(ringEffect)
{
    private static readonly int _radiusPropertyId = Shader.PropertyToId("_Radius");

    public void SetRadius(float radius)
    {
        // The scale is the diameter: a radius of 2 gives 4.
        Transform.LocalScale = new(2 * radius);
        Write(_radiusPropertyId, radius);
    }

    public void TestChangeRadius_R1_P05() => Preset(1, 0.5f);

    public void TestChangeRadius_R2_P075() => Preset(2, 0.75f);

    private void Preset(float radius, float progress)
    {
        SetRadius(radius);
        SetProgress(progress);
    }
}

public sealed class ProgressSectorEffectController(Renderer ringEffect) : ProgressEffectController(ringEffect)
{
    /// <summary>Room around the sector for its edge.</summary>
    private const float Margin = 0.5f;

    private static readonly int _radius1PropertyId = Shader.PropertyToId("_Radius1");
    private static readonly int _radius2PropertyId = Shader.PropertyToId("_Radius2");

    public void SetRadius1(float radius)
    {
        // The margin is added once to the diameter, so a radius of 2 gives 4.5.
        Transform.LocalScale = new(2 * radius + Margin);
        Write(_radius1PropertyId, radius);
    }

    /// <summary>
    /// The inner radius leaves the scale alone; only SetRadius1 sizes the object.
    /// </summary>
    public void SetRadius2(float radius) => Write(_radius2PropertyId, radius);

    /// <summary>
    /// The name gives the outer radius and the progress; the inner radius, 0.3 here, is not in it.
    /// </summary>
    public void TestChangeRadius_R1_P05() => Preset(1, 0.3f, 0.5f);

    public void TestChangeRadius_R2_P075() => Preset(2, 0.4f, 0.75f);

    public void TestChangeRadius_R4_P075() => Preset(4, 1, 0.75f);

    private void Preset(float outer, float inner, float progress)
    {
        SetRadius1(outer);
        SetRadius2(inner);
        SetProgress(progress);
    }
}
