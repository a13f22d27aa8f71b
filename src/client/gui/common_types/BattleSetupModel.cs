using Newtonsoft.Json;

namespace CommonLogic;

/// <summary>What the meta game sends into a battle. It is saved with the battle and comes back in the result.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class BattleSetupModel : IBattleSetup
{
    // A reader cannot fill the read-only views, so the objects behind them are saved under the views' names.
    [JsonProperty(nameof(HeroSetup))]
    private readonly HeroSetupModel _hero = new();

    [JsonProperty(nameof(Stats))]
    private readonly Dictionary<MetaStat, float> _stats = [];

    [JsonProperty(nameof(BattleLocationSetup))]
    private readonly LocationSetupModel _location = new();

    public IHeroSetupModel HeroSetup => _hero;
    public IReadOnlyDictionary<MetaStat, float> Stats => _stats;
    public IBattleLocationSetupModel BattleLocationSetup => _location;

    [JsonProperty]
    public IBattleLocationSetupModel ReturnModel => _location;

    [JsonProperty]
    public int HardCurrency { get; set; }

    public int EnergyLevel { get; private set; }

    // Written, but not read back: a resumed battle takes the energy that the player has then.
    [JsonProperty(nameof(EnergyLevel))]
    private int SavedEnergyLevel => EnergyLevel;

    [JsonProperty]
    public string BattleId { get; set; } = "";

    [JsonProperty]
    public bool ShowTutor { get; set; }

    public void SetHero(string heroId, int heroLvl, int heroRank) =>
        (_hero.HeroId, _hero.HeroLevel, _hero.HeroRank) = (heroId, heroLvl, heroRank);

    public void SetWeapon(string perkId) => _hero.WeaponPerkId = perkId;

    public void SetLocation(string locationId) => _location.LocationId = locationId;

    public void SetLocationBestTime(int bestTimeInSeconds) => _location.BestTimeInSeconds = bestTimeInSeconds;

    public void SetEnergy(int energy) => EnergyLevel = energy;

    public void SetBattleId(string battleId) => BattleId = battleId;

    public void AddStat(MetaStat stat, float val) => _stats[stat] = val;

    /// <summary>Takes over a saved setup. Energy, best time, perk grade and the tutorial flag stay as they are.</summary>
    public void Populate(BattleSetupModel sourceModel)
    {
        var hero = sourceModel.HeroSetup;
        HardCurrency = sourceModel.HardCurrency;
        SetHero(hero.HeroId, hero.HeroLevel, hero.HeroRank);
        SetWeapon(hero.WeaponPerkId);
        SetLocation(sourceModel.BattleLocationSetup.LocationId);
        BattleId = sourceModel.BattleId;
        foreach (var (stat, value) in sourceModel.Stats)
            AddStat(stat, value);
    }
}

public sealed class HeroSetupModel : IHeroSetupModel
{
    public string HeroId { get; set; } = "";
    public int HeroLevel { get; set; }
    public int HeroRank { get; set; }
    public string WeaponPerkId { get; set; } = "";
    public string PerksGradeId { get; set; } = "";
}

public sealed class LocationSetupModel : IBattleLocationSetupModel
{
    public string LocationId { get; set; } = "";
    public int BestTimeInSeconds { get; set; }
}
