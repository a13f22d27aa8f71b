namespace CommonLogic;

/// <summary>What a running battle saves about itself, for the meta game to report if it is never finished.</summary>
public sealed class BattleStatisticInfo
{
    public string? LocationId;
    public int HpLvlCurrent;
    public int HpLvlMax;
    public int EnergyLvl;
    public string? CharacterCurrent;
    public int CharacterCurrentAtkLvl;
    public int CharacterCurrentSkillLvl;
    public int CharacterCurrentRankLvl;

    /// <summary>The hero's level in the battle. The first letter is Cyrillic, as it is in the saved files.</summary>
    public int СombatLvl;
    public string? BattleId;

    /// <summary>The battle's global clock.</summary>
    public float BattleTimer;

    /// <summary>The battle's level clock.</summary>
    public float BattleDuration;
    public int EnemiesDefeated;
    public int Score;
    public int CurrencySoftCollected;
    public int MetaItemsCollected;
    public int CoreItemsCollected;
    public int PerkUpgraded;
    public int CurrentHardCoins;
    public int AdCountWatched;
}
