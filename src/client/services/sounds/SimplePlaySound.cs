/*
 * Plays a named sound through ISoundsService whenever a button is clicked or a toggle changes. The
 * engine hands the service to Ctor; the subclasses add their listener in OnEnable, drop it in
 * OnDisable, and have their handler call Play.
 */
namespace Services;

/// <summary>Plays a sound when a control is used, for as long as this component is enabled.</summary>
public abstract class SimplePlaySound(string soundName) : Component
{
    private ISoundsService? _soundsService;

    [EngineCtor]
    public void Ctor(ISoundsService soundsService) => _soundsService = soundsService;

    /// <summary>
    /// Does nothing until Ctor has supplied the service.
    /// </summary>
    protected void Play() => _soundsService?.PlaySound(soundName);
}

public sealed class SimplePlaySoundButton(Button button, string soundName) : SimplePlaySound(soundName)
{
    protected override void OnEnable() => button.OnClick.AddListener(HandleClick);

    protected override void OnDisable() => button.OnClick.RemoveListener(HandleClick);

    private void HandleClick() => Play();
}

public sealed class SimplePlaySoundToggle(Toggle toggle, string soundName) : SimplePlaySound(soundName)
{
    protected override void OnEnable() => toggle.OnValueChanged.AddListener(HandleSwitch);

    protected override void OnDisable() => toggle.OnValueChanged.RemoveListener(HandleSwitch);

    /// <summary>
    /// Switching on and switching off sound alike, as isOn is ignored.
    /// </summary>
    private void HandleSwitch(bool isOn) => Play();
}
