/*
 * Shows the player's balances as pressable widgets that refresh when their service raises a
 * change. CurrencyWidgetBase handles the label and the press, and leaves the text and the reaction
 * to its subclasses. PurseWidget turns a press into an event for its owner, and its two subclasses
 * supply an amount and a change event. EnergyWidget instead opens the purchase popup itself, and
 * updates a countdown in every frame. Each subscription made in ShowInternal is undone in
 * HideInternal.
 */
using System.Globalization;

namespace MetaGame.Internal.Screens;

/// <summary>A balance of the player's on a pill that can be pressed.</summary>
public abstract class CurrencyWidgetBase(ICancelationTokensHolder tokens, IExtraReference<ViewReference> view)
    : BasePresenterShowNotTyped(tokens, view)
{
    private readonly Label _value = view.Ref1.Get<Label>("ValueText");

    /// <summary>
    /// Has no parameters, so that it can be subscribed directly to the services' change events.
    /// </summary>
    public void UpdateValue() => _value.Text = GetValueString();

    protected override void ShowInternal()
    {
        // The listener ends with the token, so HideInternal has no need to remove it.
        _viewReference.OnClick("Button", HandlePress, _presenterToken);
        UpdateValue();
    }

    protected abstract string GetValueString();

    protected abstract void HandlePress();
}

/// <summary>A currency that the bank sells. Its owner decides where a press leads.</summary>
public abstract class PurseWidget(ICancelationTokensHolder tokens, IExtraReference<ViewReference> view)
    : CurrencyWidgetBase(tokens, view)
{
    public event Action? OnPress;

    protected abstract int Amount { get; }

    /// <summary>
    /// Subclasses that override this must call it, or the owner's handlers would outlive the show.
    /// </summary>
    protected override void HideInternal() => OnPress = null;

    protected override string GetValueString() => StringUtils.ShortNumberFormat(Amount, 2);

    protected override void HandlePress() => OnPress?.Invoke();
}

public sealed class HardCurrencyWidget(
    IInventoryService inventory,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : PurseWidget(tokens, view)
{
    protected override int Amount => inventory.Inventory.HardCurrency;

    protected override void ShowInternal()
    {
        base.ShowInternal();
        // The base has already written the current balance, so this matters for later changes.
        inventory.OnHardCurrencyChanged += UpdateValue;
    }

    protected override void HideInternal()
    {
        base.HideInternal();
        inventory.OnHardCurrencyChanged -= UpdateValue;
    }
}

public sealed class SoftCurrencyWidget(
    IInventoryService inventory,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : PurseWidget(tokens, view)
{
    protected override int Amount => inventory.Inventory.SoftCurrency;

    protected override void ShowInternal()
    {
        base.ShowInternal();
        inventory.OnSoftCurrencyChanged += UpdateValue;
    }

    protected override void HideInternal()
    {
        base.HideInternal();
        inventory.OnSoftCurrencyChanged -= UpdateValue;
    }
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
    /// <summary>
    /// Whole seconds now on the label; null until the first write, which makes the first comparison
    /// fail and the text appear.
    /// </summary>
    private int? _shownSeconds;

    protected override void ShowInternal()
    {
        base.ShowInternal();
        renewables.OnEnergyUpdated += UpdateValue;
        // Stops with the token, which is why HideInternal removes the energy subscription alone.
        _presenterToken.EveryFrame(UpdateTimer);
    }

    protected override void HideInternal() => renewables.OnEnergyUpdated -= UpdateValue;

    protected override string GetValueString() => $"{renewables.State.Energy}/{configs.CommonConfig.MaxEnergy}";

    protected override void HandlePress() => PurchaseEnergyPopup.Open(gui);

    private void UpdateTimer()
    {
        _timer.SceneObject.SetActive(renewables.IsRestoringEnergy);
        // The "is var" pattern always matches and is there to name the time left. Text is written
        // when the whole second changes: 75.9 and 75.2 seconds both count as 75, so "01:15" is set
        // once and not in every frame.
        if (
            !renewables.IsRestoringEnergy
            || renewables.TimeToRestoreEnergy is var left && (int)left.TotalSeconds == _shownSeconds
        )
            return;
        _shownSeconds = (int)left.TotalSeconds;
        _timer.Text = left.ToString(@"mm\:ss", CultureInfo.InvariantCulture);
    }
}
