using System.Globalization;

namespace MetaGame.Internal.Screens;

/// <summary>A balance of the player's on a pill that can be pressed.</summary>
public abstract class CurrencyWidgetBase(ICancelationTokensHolder tokens, IExtraReference<ViewReference> view)
    : BasePresenterShowNotTyped(tokens, view)
{
    private readonly Label _value = view.Ref1.Get<Label>("ValueText");

    public void UpdateValue() => _value.Text = GetValueString();

    protected static string Abbreviate(int amount) => StringUtils.ShortNumberFormat(amount, 2);

    protected override void ShowInternal()
    {
        _viewReference.OnClick("Button", HandlePress, _presenterToken);
        UpdateValue();
    }

    protected abstract string GetValueString();

    protected abstract void HandlePress();
}

public sealed class HardCurrencyWidget(
    IInventoryService inventory,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : CurrencyWidgetBase(tokens, view)
{
    public event Action? OnPress;

    protected override void ShowInternal()
    {
        base.ShowInternal();
        inventory.OnHardCurrencyChanged += UpdateValue;
    }

    protected override void HideInternal()
    {
        inventory.OnHardCurrencyChanged -= UpdateValue;
        OnPress = null;
    }

    protected override string GetValueString() => Abbreviate(inventory.Inventory.HardCurrency);

    protected override void HandlePress() => OnPress?.Invoke();
}

public sealed class SoftCurrencyWidget(
    IInventoryService inventory,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : CurrencyWidgetBase(tokens, view)
{
    public event Action? OnPress;

    protected override void ShowInternal()
    {
        base.ShowInternal();
        inventory.OnSoftCurrencyChanged += UpdateValue;
    }

    protected override void HideInternal()
    {
        inventory.OnSoftCurrencyChanged -= UpdateValue;
        OnPress = null;
    }

    protected override string GetValueString() => Abbreviate(inventory.Inventory.SoftCurrency);

    protected override void HandlePress() => OnPress?.Invoke();
}

/// <summary>The energy, with the time to the next point while it refills.</summary>
public sealed class EnergyWidget(
    IGUIService gui,
    IRenewableEntitiesService renewables,
    IConfigsService configs,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : CurrencyWidgetBase(tokens, view)
{
    private readonly Label _timer = view.Ref1.Get<Label>("TimerText");
    private int? _shownSeconds;

    protected override void ShowInternal()
    {
        base.ShowInternal();
        renewables.OnEnergyUpdated += UpdateValue;
        _presenterToken.EveryFrame(UpdateTimer);
    }

    protected override void HideInternal() => renewables.OnEnergyUpdated -= UpdateValue;

    protected override string GetValueString() => $"{renewables.State.Energy}/{configs.CommonConfig.MaxEnergy}";

    protected override void HandlePress() => PurchaseEnergyPopup.Open(gui);

    private void UpdateTimer()
    {
        _timer.SceneObject.SetActive(renewables.IsRestoringEnergy);
        if (
            !renewables.IsRestoringEnergy
            || renewables.TimeToRestoreEnergy is var left && (int)left.TotalSeconds == _shownSeconds
        )
            return;
        _shownSeconds = (int)left.TotalSeconds;
        _timer.Text = left.ToString(@"mm\:ss", CultureInfo.InvariantCulture);
    }
}
