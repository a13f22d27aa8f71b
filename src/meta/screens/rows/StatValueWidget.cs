using System.Globalization;

namespace MetaGame.Internal.Screens;

/// <summary>A number that flashes when it changes. <see cref="RowViews.StatValue"/> builds one.</summary>
public sealed class StatValueWidget(Animator animator, Label valueText, params Image[] icons) : Component
{
    public const string ShowState = "Show";

    private Color _initialColor;
    private float _currentValue;
    private Sequence? _sequence;

    public string Format { get; init; } = "F0";
    public float ColorLerpForwardDuration { get; init; } = 0.15f;
    public float ColorLerpBackDuration { get; init; } = 0.45f;

    /// <summary>The seconds after the delay at which the new number appears.</summary>
    public float TextChangeTimePosition { get; init; } = 0.15f;
    public Color IncreaseColor { get; init; } = Palette.Gain;
    public Color DecreaseColor { get; init; } = Palette.Loss;

    public void SetValue(float value)
    {
        // A change that is still under way would write its own number over this one.
        _sequence?.Kill(complete: true);
        Write(_currentValue = value);
    }

    /// <summary>A change below the threshold is ignored altogether.</summary>
    public void SetValueAnimated(float value, float delay, float valueChangeThreshold)
    {
        if (Math.Abs(_currentValue - value) < valueChangeThreshold)
            return;
        _sequence?.Kill();
        var changeColor = value < _currentValue ? DecreaseColor : IncreaseColor;
        _currentValue = value;

        _sequence = Tween.Sequence().AppendInterval(delay).InsertCallback(delay, () => animator.Play(ShowState));
        AppendTint(_sequence, changeColor, ColorLerpForwardDuration);
        _sequence.InsertCallback(delay + TextChangeTimePosition, () => Write(value));
        AppendTint(_sequence, _initialColor, ColorLerpBackDuration);
    }

    protected override void OnAwake() => _initialColor = valueText.Color;

    protected override void OnDisable()
    {
        if (_sequence is not { IsActive: true })
            return;
        SetValue(_currentValue);
    }

    private void Write(float value) => valueText.Text = value.ToString(Format, CultureInfo.CurrentCulture);

    private void AppendTint(Sequence sequence, Color color, float seconds)
    {
        sequence.Append(valueText.TweenColor(color, seconds));
        foreach (var icon in icons)
            sequence.Join(icon.TweenColor(color, seconds));
    }
}
