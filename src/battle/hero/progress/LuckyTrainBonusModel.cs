namespace BattleClientLogic;

public sealed class LuckyTrainBonusModel
{
    /// <summary>One perk id for each drawn step, as the cards show them.</summary>
    public List<string> AllPerksRewards = [];

    /// <summary>One replacement for each drawn grade.</summary>
    public List<PerkReplacementVariantModel> PerksReplacements = [];

    /// <summary>The gold given when no perk could be drawn.</summary>
    public int CoinsCount;
}
