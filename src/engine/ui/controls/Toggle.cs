/*
 * Keeps an on/off state that a click flips through IsOn, so listeners are told.
 */
namespace Bramblewake.Engine;

public class Toggle : Pressable
{
    private bool _isOn;

    public Signal<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value)
                return;
            // Stored before the signal, so listeners reading IsOn see the new value.
            _isOn = value;
            OnValueChanged.Invoke(value);
        }
    }

    public virtual void SetIsOnWithoutNotify(bool value) => _isOn = value;

    public override void OnPointerClick(PointerEvent e)
    {
        if (Interactable)
            IsOn = !IsOn;
    }
}
