/*
 * Keeps the look of a switch in step with its value on three paths: when it is enabled, when it is
 * set silently and when it raises a change. They meet in UpdateState, and only the change event
 * also plays the click.
 */
namespace Services.GUIService.Presenter;

/// <summary>An on-off switch: a track that changes its colour, and a knob that changes its side.</summary>
public sealed class ToggleWithStates : Toggle
{
    private ISoundsService _soundsService = null!;

    public required Image Background { get; init; }
    public required RectTransform Knob { get; init; }
    public Vector3 OnPosition { get; init; }
    public Vector3 OffPosition { get; init; }
    public Color OnColor { get; init; }
    public Color OffColor { get; init; }

    [EngineCtor]
    public void Ctor(ISoundsService soundsService) => _soundsService = soundsService;

    /// <summary>
    /// A silent set raises no event, so HandleValueChanged does not run and the look has to be
    /// updated here.
    /// </summary>
    public override void SetIsOnWithoutNotify(bool value)
    {
        base.SetIsOnWithoutNotify(value);
        UpdateState(value);
    }

    public void UpdateState(bool isOn)
    {
        Background.Color = isOn ? OnColor : OffColor;
        Knob.LocalPosition = isOn ? OnPosition : OffPosition;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Changes made while the switch was disabled did not reach the listener, so the look is
        // caught up first.
        UpdateState(IsOn);
        OnValueChanged.AddListener(HandleValueChanged);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        OnValueChanged.RemoveListener(HandleValueChanged);
    }

    private void HandleValueChanged(bool isOn)
    {
        UpdateState(isOn);
        _soundsService.PlaySound(SoundConstants.CLICK_SOUND);
    }
}
