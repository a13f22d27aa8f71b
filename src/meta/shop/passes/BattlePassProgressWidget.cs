namespace MetaGame.Internal.Screens;

/// <summary>The season gems in hand against the price of the next level.</summary>
public sealed class BattlePassProgressWidget(
    IInventoryService inventory,
    IBattlePassService passes,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowNotTyped(tokens, view)
{
    public void UpdateState()
    {
        // Gems can unlock the last level while this is open, and nothing lies beyond that.
        if (!passes.IsBattlePassActive || passes.IsMaxBattlePassLevel)
            return;
        var nextLevel = passes.BattlePassModel.State.UnlockedLevel + 1;
        var (gems, price) = (
            inventory.Inventory.BattlePassGems,
            passes.BattlePassModel.Config.UnlockPricesMap[nextLevel]
        );
        _viewReference.Get<Slider>("ProgressSlider").Value = (float)gems / price;
        _viewReference.Get<Label>("ProgressText").Text = $"{gems}/{price}";
        _viewReference.Get<Label>("NextLevelText").Text = $"{nextLevel}";
    }

    protected override void ShowInternal()
    {
        passes.OnBattlePassGemsChanged += UpdateState;
        UpdateState();
    }

    protected override void HideInternal() => passes.OnBattlePassGemsChanged -= UpdateState;
}
