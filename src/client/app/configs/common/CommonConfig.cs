namespace Services.Internal.ConfigsService;

public sealed class CommonConfig
{
    /// <summary>The lowest application version that may use this configuration; empty for any.</summary>
    public string CompatibleBuildVersion = "";

    /// <summary>The same limit for an application whose version is a single number.</summary>
    public int AdditionalBuildNumber;

    /// <summary>Raising it discards the battle that a player has saved.</summary>
    public int ConfigsVersion;
    public int MaxEnergy;

    /// <summary>The energy that a battle costs.</summary>
    public int EnergyPerLevel;

    /// <summary>In seconds.</summary>
    public int TimePerEnergyPointRestoration;
    public int EnergyHardCurrencyPrice;
    public int BuyEnergyByHardCurrencyCount;
    public int BuyEnergyByAdsCount;
    public int BuyEnergyByHardCurrencyAmount;
    public int BuyEnergyByAdsAmount;
    public int RevivesForAdsCount;
    public int RevivesForAdsCountPerBattle;
    public int CompletedLevelsCountToShowBattlePasses;
    public StartStateConfig StartState = new();
    public RateUsConfig RateUsConfig = new();

    public string SoftCurrencyId = null!;
    public string HardCurrencyId = null!;
    public string EnergyId = null!;
    public string PlayerExperienceId = null!;
    public string SkillScrollId = null!;
    public string HeroLevelUpSphereId = null!;
    public string ResurrectionItemId = null!;
    public string BattlePassGemId = null!;
    public string ItemLevelUpCrystalId = null!;
    public string EquipmentScrollWildCardId = null!;
    public string WeaponItemScrollId = null!;
    public string HelmetItemScrollId = null!;
    public string CoatItemScrollId = null!;
    public string GlovesItemScrollId = null!;
    public string BootsItemScrollId = null!;
    public string RingItemScrollId = null!;

    /// <summary>The id, in any case, of a loot entry that grants nothing.</summary>
    public string EmptyEntityId = "";

    public EquipmentSlot GetItemScrollSlotType(string entityId)
    {
        for (var slot = EquipmentSlot.Weapon; slot <= EquipmentSlot.Ring; slot++)
        {
            if (GetItemScrollSlotId(slot) == entityId)
                return slot;
        }
        throw new ArgumentOutOfRangeException(entityId);
    }

    public string GetItemScrollSlotId(EquipmentSlot slot) =>
        slot switch
        {
            EquipmentSlot.Weapon => WeaponItemScrollId,
            EquipmentSlot.Helmet => HelmetItemScrollId,
            EquipmentSlot.Coat => CoatItemScrollId,
            EquipmentSlot.Gloves => GlovesItemScrollId,
            EquipmentSlot.Boots => BootsItemScrollId,
            EquipmentSlot.Ring => RingItemScrollId,
            _ => throw new ArgumentOutOfRangeException(nameof(slot), slot, null),
        };
}

public sealed class RateUsConfig
{
    public LootEntityConfig[] Rewards = [];
}
