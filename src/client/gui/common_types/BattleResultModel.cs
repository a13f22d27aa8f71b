using System.Diagnostics.CodeAnalysis;

namespace CommonLogic;

/// <summary>What a battle hands back to the meta game.</summary>
public sealed class BattleResultModel
{
    /// <summary>None when the meta game was not entered from a battle.</summary>
    public BattleSetupModel? BattleSetupModel;
    public bool IsVictory;
    public int TotalKills;
    public int BossesKilled;

    /// <summary>Whole seconds of the level clock.</summary>
    public int TimePassed;
    public int CollectedCoins;

    /// <summary>One entity id for each item gathered.</summary>
    public List<string> CollectedItems = [];
    public int SpentHardCurrency;
    public bool ResurrectedForAds;

    [MemberNotNullWhen(true, nameof(BattleSetupModel))]
    public bool FromBattle => BattleSetupModel is not null;
}
