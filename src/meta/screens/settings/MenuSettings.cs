namespace MetaGame.Internal.Screens;

public enum MenuTabType
{
    None,
    Bank,
    Inventory,
    Battle,
    Heroes,
    Summon,
    Relics,
}

public sealed record CommonMenuTabSettings(
    Vector2 ActiveSize,
    Vector2 InactiveSize,
    float ActiveTextSize,
    float InactiveTextSize,
    float ActiveIconSize,
    float InactiveIconSize,
    Color ActiveColorText,
    Color InactiveColorText,
    float AnimationDuration
);

public sealed record SpecificMenuTabSettings(MenuTabType Type, Sprite? Icon, string Locale);

public sealed record SummonTabLayoutSettings(
    Color RewardInfoHeaderBackgroundColor,
    Color RewardInfoHeaderShadowColor,
    Color RewardInfoHeaderDotsColor,
    float SwitchOfferAnimationDuration = 0.2f
);

/// <param name="Offset">From the centre of the target.</param>
/// <param name="ScreenBoundsShrink">Taken off the screen's size, to keep the tooltip clear of the edges.</param>
public sealed record TooltipSettings(Vector2 Offset, Vector2 ScreenBoundsShrink, Color CommonTitleColor);

public sealed record InventoryUISettings(Sprite? EquipmentFilterIconSprite, Sprite? ConsumablesFilterIconSprite);

/// <param name="progressStates">The shares of the cumulation time at which the chest's piles appear, ascending.</param>
public sealed class OfflineRewardUISettings(params float[] progressStates)
{
    public float CollectRewardPopupOpenDelay { get; init; } = 0.4f;
    public float CoinsFadeDuration { get; init; } = 0.4f;

    /// <summary>The index of the pile to show, or -1 for an empty chest.</summary>
    public int GetProgressState(float progress) =>
        Maths.Approximately(progress, 0)
            ? -1
            : Math.Max(0, Array.FindLastIndex(progressStates, threshold => progress >= threshold));
}

public sealed record BattlePassSettings(
    Color LevelWidgetLockedBackgroundColor,
    Color LevelWidgetUnlockedBackgroundColor,
    Color LevelWidgetLockedStrokeColor,
    Color LevelWidgetUnlockedStrokeColor,
    float ActivatePremiumPassButtonSkew,
    float BuyPremiumPassButtonSkew
);

public sealed record AchievementsSettings(
    Color InactiveTextColor,
    Color ActiveTextColor,
    Color InactiveBackgroundColor,
    Color ActiveBackgroundColor,
    Color InactiveStrokeColor,
    Color ActiveStrokeColor
);
