namespace Theming;

/// <summary>Keeps a view gently turning, breathing or floating.</summary>
public sealed class IdleMotion : UiComponent, IUpdatable
{
    private float _time;

    public float DegreesPerSecond { get; set; }

    /// <summary>How much larger and smaller it gets, as a share of its size.</summary>
    public float Pulse { get; set; }

    /// <summary>How far it floats up and down.</summary>
    public float Bob { get; set; }

    /// <summary>The seconds of one breath or bob.</summary>
    public float Period { get; set; } = 1.6f;

    void IUpdatable.Update()
    {
        _time = (_time + Time.Delta) % Period;
        var wave = MathF.Sin(_time / Period * MathF.Tau);
        Transform.LocalRotation = (Transform.LocalRotation + DegreesPerSecond * Time.Delta) % 360;
        if (Pulse != 0)
            Transform.LocalScale = new(1 + Pulse * wave);
        if (Bob != 0)
            RectTransform.Shift = new(0, InWholePixels(Bob * wave));
    }

    /// <summary>
    /// A float of less than a pixel changes no pixel that anyone sees, yet it changes the frame: a screen at rest whose only
    /// motion is a floating mark would be drawn again every time.
    /// </summary>
    private static float InWholePixels(float units) =>
        Screen.PixelScale > 0 ? MathF.Round(units * Screen.PixelScale) / Screen.PixelScale : units;
}
