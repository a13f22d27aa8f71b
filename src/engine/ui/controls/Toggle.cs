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
            Store(value);
            OnValueChanged.Invoke(value);
        }
    }

    /// <summary>A graphic that is shown only while the toggle is on.</summary>
    public Graphic? Checkmark
    {
        get;
        set
        {
            field = value;
            Store(_isOn);
        }
    }

    public virtual void SetIsOnWithoutNotify(bool value) => Store(value);

    public override void OnPointerClick(PointerEvent e)
    {
        if (Interactable)
            IsOn = !IsOn;
    }

    private void Store(bool value)
    {
        _isOn = value;
        Checkmark?.Enabled = value;
    }
}
