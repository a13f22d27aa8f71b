namespace CommonLogic;

/// <summary>The next battle, as the meta game fills it in.</summary>
public interface IBattleSetup
{
    void SetHero(string heroId, int heroLvl, int heroRank);

    void SetLocation(string locationId);

    void SetWeapon(string perkId);

    void SetEnergy(int energy);

    void SetBattleId(string battleId);

    /// <summary>Replaces an earlier value of the stat.</summary>
    void AddStat(MetaStat stat, float val);

    IHeroSetupModel HeroSetup { get; }
    IBattleLocationSetupModel BattleLocationSetup { get; }

    /// <summary>The same object as <see cref="BattleLocationSetup"/>.</summary>
    IBattleLocationSetupModel ReturnModel { get; }
    IReadOnlyDictionary<MetaStat, float> Stats { get; }
    int HardCurrency { get; set; }

    void SetLocationBestTime(int bestTimeInSeconds);

    bool ShowTutor { get; set; }
}

public interface IHeroSetupModel
{
    string HeroId { get; }
    int HeroLevel { get; }
    int HeroRank { get; }
    string WeaponPerkId { get; }
    string PerksGradeId { get; }
}

public interface IBattleLocationSetupModel
{
    string LocationId { get; }
    int BestTimeInSeconds { get; }
}
