namespace BattleClientLogic;

public sealed class HeroLevelModel
{
    /// <summary>All experience gathered; a level-up spends none.</summary>
    public int Exp;
    public int Level = 1;

    /// <summary>Level-ups earned and not yet served.</summary>
    public int LevelUpsCount;
    public bool LevelUpInProgress;
    public PerkReplacementVariantModel[]? PerksForLevelUp;
    public bool LuckyTrainInProgress;

    /// <summary>The number of rewards of each pending lucky train.</summary>
    public List<int> LuckyTrainsRewardsCount = [];
    public LuckyTrainBonusModel? LuckyTrainBonus;

    /// <summary>Cleared by the health bar when it has played its level-up animation.</summary>
    public bool WaitForLevelUpAnimation;

    /// <summary>That animation has been shown for the present run of level-ups.</summary>
    public bool IsLevelUpAnimationUsed;
}
