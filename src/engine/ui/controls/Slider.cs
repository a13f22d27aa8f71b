namespace Bramblewake.Engine;

/// <summary>Shows a value between two limits as the filled part of an image.</summary>
public sealed class Slider : UiComponent
{
    public Image? Fill
    {
        get;
        set => Set(ref field, value);
    }

    public float MinValue
    {
        get;
        set => Set(ref field, value);
    }

    public float MaxValue
    {
        get;
        set => Set(ref field, value);
    } = 1;

    /// <summary>Clamped to the limits. Not a number, as from nought out of nought, is the lower one.</summary>
    public float Value
    {
        get => Clamp(field);
        set => Set(ref field, Clamp(value));
    }

    public float NormalizedValue => MaxValue > MinValue ? (Value - MinValue) / (MaxValue - MinValue) : 0;

    protected override void OnChanged() => Fill?.FillAmount = NormalizedValue;

    private float Clamp(float value) => value > MinValue ? Math.Min(value, MaxValue) : MinValue;
}
