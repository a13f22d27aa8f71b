/*
 * Turns the text of a configuration collection into typed records, using the ident of an entry to
 * choose both the type to deserialize and the place to store the result. Two static tables of
 * slots hold that mapping, one by exact ident and one by ident prefix. ParseConfigCollection
 * starts the deserializing as tasks, stores the results in entry order, runs the postprocessing
 * and then the optional check. A failure in one of these steps resets the whole object and is
 * rethrown, which lets ConfigsService try its next source on an empty collection.
 */
using Newtonsoft.Json;
using static Services.Internal.ConfigsService.CommonMapPostprocess;

namespace Services.Internal.ConfigsService;

/// <summary>The typed records of a collection, and the reading of a collection's text into them.</summary>
public class ConfigCollection
{
    /// <summary>
    /// Shared by the slot table and ParseCommonConfig, so that both look for the same entry; it
    /// must match the ident in the collection's text.
    /// </summary>
    public const string CommonConfigIdentifier = "CommonConfig";

    /// <summary>Under this key of its data, the error of a record that cannot be read holds the record's ident.</summary>
    public const string IdentOfFault = "ident";

    /// <summary>
    /// Under these keys of its data, the error of a collection that breaks a rule holds the file and the entry at fault,
    /// as a <see cref="ConfigFault"/> names them.
    /// </summary>
    public const string FileOfFault = "file";

    /// <inheritdoc cref="FileOfFault"/>
    public const string EntryOfFault = "entry";

    // A null in the text counts as an absent member, so that optional texts and lists stay empty rather than null.
    private static readonly JsonSerializerSettings ReaderSettings = new()
    {
        NullValueHandling = NullValueHandling.Ignore,
    };

    /// <summary>
    /// Keyed by the whole ident, with case counting. The table also drives the reset:
    /// PreprocessConfigs stores null through each of these slots, so a new entry is cleared without
    /// further work, but a property that must not be null afterwards needs its own line there.
    /// </summary>
    private static readonly Dictionary<string, Slot> FixedIdents = new()
    {
        ["HeroUpgradeConfig"] = Slot.Of<HeroUpgradeConfig>((c, r) => c.HeroCollectionConfig.UpgradeConfig = r),
        ["EnemyCollectionConfig"] = Slot.Of<EnemyCollectionConfig>((c, r) => c.EnemyCollectionConfig = r),
        ["SequencedAnimationCollectionConfig"] = Slot.Of<SequencedAnimationCollectionConfig>(
            (c, r) => c.SequencedAnimationCollectionConfig = r
        ),
        ["ChapterCollectionConfig"] = Slot.Of<ChapterCollectionConfig>((c, r) => c.ChapterCollectionConfig = r),
        ["WaveMessageCollectionConfig"] = Slot.Of<WaveMessageCollectionConfig>(
            (c, r) => c.WaveMessageCollectionConfig = r
        ),
        ["HeroPerkCollectionConfig"] = Slot.Of<PerkCollectionConfig>((c, r) => c.HeroPerkCollectionConfig = r),
        ["HeroWeaponPerkCollectionConfig"] = Slot.Of<PerkCollectionConfig>(
            (c, r) => c.HeroWeaponPerkCollectionConfig = r
        ),
        ["EnemyPerkCollectionConfig"] = Slot.Of<PerkCollectionConfig>((c, r) => c.EnemyPerkCollectionConfig = r),
        ["PerkGradesCollectionConfig"] = Slot.Of<PerkGradesCollectionConfig>(
            (c, r) => c.PerkGradesCollectionConfig = r
        ),
        [CommonConfigIdentifier] = Slot.Of<CommonConfig>((c, r) => c.CommonConfig = r),
        ["PlayerLevelsConfig"] = Slot.Of<PlayerLevelsConfig>((c, r) => c.PlayerLevelsConfig = r),
        ["BattleCollectableItemCollectionConfig"] = Slot.Of<BattleCollectableItemCollectionConfig>(
            (c, r) => c.BattleCollectableItemCollectionConfig = r
        ),
        ["HeroBattleLevelExpConfig"] = Slot.Of<HeroBattleLevelExpConfig>((c, r) => c.HeroBattleLevelExpConfig = r),
        ["CommonSummonConfig"] = Slot.Of<CommonSummonConfig>((c, r) => c.SummonConfig = r),
        ["ItemCollectionConfig"] = Slot.Of<ItemCollectionConfig>((c, r) => c.ItemCollectionConfig = r),
        ["WorldSkinCollectionConfig"] = Slot.Of<WorldSkinCollectionConfig>((c, r) => c.WorldSkinCollectionConfig = r),
        ["BossBorderCollectionConfig"] = Slot.Of<BossBorderCollectionConfig>(
            (c, r) => c.BossBorderCollectionConfig = r
        ),
        ["HeroRankCollectionConfig"] = Slot.Of<HeroRankCollectionConfig>((c, r) => c.HeroRankCollection = r),
        ["RelicCollectionConfig"] = Slot.Of<RelicCollectionConfig>((c, r) => c.RelicCollectionConfig = r),
        ["RelicSummonOfferConfig"] = Slot.Of<SummonOfferConfig>((c, r) => c.RelicSummonOfferConfig = r),
        ["HeroWeaponUpgradeCollection"] = Slot.Of<HeroWeaponUpgradeCollection>(
            (c, r) => c.HeroWeaponUpgradeCollectionConfig = r
        ),
        ["OfflineRewardsConfig"] = Slot.Of<OfflineRewardsCollectionConfig>((c, r) => c.OfflineRewardsConfig = r),
        ["OfferEntitySettingsCollectionConfig"] = Slot.Of<OfferEntitySettingsCollectionConfig>(
            (c, r) => c.OfferEntitySettingsCollection = r
        ),
        ["HeroLevelCollectionConfig"] = Slot.Of<HeroLevelCollectionConfig>((c, r) => c.HeroLevelCollection = r),
        ["SoundsConfig"] = Slot.Of<SoundsConfig>((c, r) => c.SoundsConfig = r),
        ["PlayerLevelPassConfig"] = Slot.Of<PlayerLevelPassConfig>((c, r) => c.PlayerLevelPassConfig = r),
        ["AchievementCollectionConfig"] = Slot.Of<AchievementCollectionConfig>(
            (c, r) => c.AchievementCollectionConfig = r
        ),
    };

    /// <summary>By the prefix of their idents; a record is filed under its own id.</summary>
    private static readonly Dictionary<string, Slot> Families = new()
    {
        ["Level_"] = Slot.Of<LevelConfig>((c, r) => c.LevelCollectionConfig[r.Id] = r),
        ["Hero_"] = Slot.Of<HeroConfig>((c, r) => c.HeroCollectionConfig.HeroesMap[r.Id] = r),
        ["SummonOffer"] = Slot.Of<SummonOfferConfig>((c, r) => c.SummonOfferCollectionConfig[r.Id] = r),
        ["BankOffer"] = Slot.Of<BankOfferConfig>((c, r) => c.BankOfferCollectionConfig[r.Id] = r),
        ["BattlePass_"] = Slot.Of<BattlePassConfig>((c, r) => c.BattlePasses[r.Id] = r),
    };

    /// <summary>
    /// Filled from two sides: the HeroUpgradeConfig ident sets its UpgradeConfig, and the Hero_
    /// family adds to its HeroesMap. It therefore has to exist before the first record is stored.
    /// </summary>
    public HeroCollectionConfig HeroCollectionConfig { get; } = new();
    public Dictionary<string, LevelConfig> LevelCollectionConfig { get; } = [];
    public Dictionary<string, SummonOfferConfig> SummonOfferCollectionConfig { get; } = [];
    public Dictionary<string, BankOfferConfig> BankOfferCollectionConfig { get; } = [];
    public Dictionary<string, BattlePassConfig> BattlePasses { get; } = [];
    /// <summary>
    /// No slot writes to this map, so adding an ident to the tables does not fill it. GetEntityType
    /// answers EntityType.None for an id that is missing here.
    /// </summary>
    public Dictionary<string, EntityType> EntityTypes { get; } = [];

    /// <summary>
    /// Starts as an empty object rather than null, and PreprocessConfigs has to restore that.
    /// </summary>
    public EnemyCollectionConfig EnemyCollectionConfig { get; private set; } = new();
    /// <summary>
    /// The properties set to null! hold null until their ident has been stored, and again after a
    /// failed load, although their types do not say so. Loading does not itself demand that a fixed
    /// ident be present.
    /// </summary>
    public SequencedAnimationCollectionConfig SequencedAnimationCollectionConfig { get; private set; } = null!;
    public ChapterCollectionConfig? ChapterCollectionConfig { get; private set; }
    public WaveMessageCollectionConfig WaveMessageCollectionConfig { get; private set; } = null!;
    /// <summary>
    /// Three idents share the type PerkCollectionConfig, so the ident, not the record type, decides
    /// which property is set.
    /// </summary>
    public PerkCollectionConfig HeroPerkCollectionConfig { get; private set; } = null!;
    public PerkCollectionConfig HeroWeaponPerkCollectionConfig { get; private set; } = null!;
    public PerkCollectionConfig EnemyPerkCollectionConfig { get; private set; } = null!;
    public PerkGradesCollectionConfig PerkGradesCollectionConfig { get; private set; } = null!;
    public CommonConfig CommonConfig { get; private set; } = null!;
    public PlayerLevelsConfig PlayerLevelsConfig { get; private set; } = null!;
    public BattleCollectableItemCollectionConfig BattleCollectableItemCollectionConfig { get; private set; } = null!;
    public HeroBattleLevelExpConfig HeroBattleLevelExpConfig { get; private set; } = null!;
    public CommonSummonConfig SummonConfig { get; private set; } = null!;
    public ItemCollectionConfig ItemCollectionConfig { get; private set; } = null!;
    public WorldSkinCollectionConfig WorldSkinCollectionConfig { get; private set; } = null!;
    public BossBorderCollectionConfig BossBorderCollectionConfig { get; private set; } = null!;
    public HeroRankCollectionConfig HeroRankCollection { get; private set; } = null!;
    public RelicCollectionConfig RelicCollectionConfig { get; private set; } = null!;
    /// <summary>
    /// Has the same record type as the SummonOffer family but a fixed ident, which does not start
    /// with that prefix; the offer is thus kept out of SummonOfferCollectionConfig.
    /// </summary>
    public SummonOfferConfig RelicSummonOfferConfig { get; private set; } = null!;
    public HeroWeaponUpgradeCollection HeroWeaponUpgradeCollectionConfig { get; private set; } = null!;
    public OfflineRewardsCollectionConfig OfflineRewardsConfig { get; private set; } = null!;
    public OfferEntitySettingsCollectionConfig OfferEntitySettingsCollection { get; private set; } = null!;
    public HeroLevelCollectionConfig HeroLevelCollection { get; private set; } = null!;
    public SoundsConfig SoundsConfig { get; private set; } = new();
    public PlayerLevelPassConfig PlayerLevelPassConfig { get; private set; } = null!;
    public AchievementCollectionConfig AchievementCollectionConfig { get; private set; } = null!;

    /// <summary>The type of record that an ident holds; none for an ident that is ignored.</summary>
    public static Type? RecordTypeOf(string ident) => FindSlot(ident)?.RecordType;

    /// <summary>
    /// Compares exact types, so a derived type is not matched. Null means that the type is not
    /// handled here, not that the id is unknown: a missing level id, for one, throws
    /// KeyNotFoundException from the dictionary. The collections that start as null must have been
    /// loaded before they are asked.
    /// </summary>
    public IConfigWithId? FindConfigByType(Type configType, string configId) =>
        configType == typeof(HeroConfig) ? HeroCollectionConfig.HeroesMap[configId]
        : configType == typeof(EnemyConfig) ? EnemyCollectionConfig.EnemiesMap[configId]
        : configType == typeof(LevelConfig) ? LevelCollectionConfig[configId]
        : configType == typeof(SequencedAnimationConfig) ? SequencedAnimationCollectionConfig.AnimationsMap[configId]
        : configType == typeof(WaveMessageConfig) ? WaveMessageCollectionConfig.WaveMessagesMap[configId]
        : configType == typeof(BattleCollectableItemConfig)
            ? BattleCollectableItemCollectionConfig.CollectableItemsMap[configId]
        : null;

    /// <summary>Adds a collection to the records. One that fails leaves no record behind to fail the next.</summary>
    /// <param name="check">Rules that the records must meet once read; a fault fails the collection.</param>
    public void ParseConfigCollection(string text, IConfigCheck? check = null)
    {
        // Nothing is cleared before the reading, so after a second successful call the earlier
        // records that its text does not replace are still there.
        try
        {
            // Read on all processors, but stored, and found at fault, in their order.
            var readings = ServerConfigsAnswer
                .ReadEntries(text)
                .Select(entry => (entry.Ident, Record: StartReading(entry)))
                .ToList();
            // ToList has already started the readings; looping over the bare query would start
            // one, wait for it, and only then start the next. When two entries have the same
            // ident, the later one replaces the earlier.
            foreach (var (ident, record) in readings)
                ParseConfigFromCollection(ident, record);
            // Needs the records in place, so it follows the loop, and it precedes the check so
            // that the rules see the postprocessed records.
            ConfigsPostprocess.PostprocessConfigs(this);
            // Thrown inside the try, so a broken rule empties the collection just as unreadable
            // text does. ConfigsService passes no check for the built-in collection.
            if (check?.FirstFault(this) is { } fault)
                throw new InvalidDataException($"The configuration breaks a rule: {fault}")
                {
                    Data = { [FileOfFault] = fault.File, [EntryOfFault] = fault.Entry },
                };
        }
        catch
        {
            // Readings may still be running when an earlier entry fails. They cannot refill what
            // is cleared here, because ReadRecord only returns a value and the storing is done by
            // the loop above.
            PreprocessConfigs();
            throw;
        }
    }

    /// <summary>
    /// Reads one record without touching the instance, so that ConfigsService can compare build
    /// versions before it decides to load a downloaded collection.
    /// </summary>
    protected static CommonConfig ParseCommonConfig(string text)
    {
        var entry = ServerConfigsAnswer.ReadEntries(text).FirstOrDefault(entry => entry.Ident == CommonConfigIdentifier)
            ?? throw new InvalidDataException($"The collection has no {CommonConfigIdentifier}");
        return (CommonConfig)ReadRecord(entry.Data, typeof(CommonConfig));
    }

    /// <summary>
    /// An exact ident wins over a prefix. "Level_3" is not a fixed ident, so it falls to the
    /// "Level_" family; "HeroUpgradeConfig" is fixed. With no match, FirstOrDefault gives a default
    /// pair whose Value is null. No prefix begins another, so the order of the families does not
    /// matter.
    /// </summary>
    private static Slot? FindSlot(string ident) =>
        FixedIdents.GetValueOrDefault(ident)
        ?? Families.FirstOrDefault(family => ident.StartsWith(family.Key, StringComparison.Ordinal)).Value;

    /// <summary>
    /// The deserializer gives null for empty text and for a bare null; both become an error here,
    /// so a stored record is never null.
    /// </summary>
    private static object ReadRecord(string json, Type type) =>
        JsonConvert.DeserializeObject(json, type, ReaderSettings)
        ?? throw new InvalidDataException("The entry is empty");

    /// <summary>None for an ident that is ignored.</summary>
    private static Task<object>? StartReading(ServerConfig entry) =>
        RecordTypeOf(entry.Ident) is { } type ? Task.Run(() => ReadRecord(entry.Data, type)) : null;

    private void ParseConfigFromCollection(string ident, Task<object>? record)
    {
        // An unknown ident has no task and is passed over without an error, so a collection may
        // carry entries that this build does not know.
        if (record is null || FindSlot(ident) is not { } slot)
            return;
        try
        {
            // Waits for the task and rethrows its own exception; Result would wrap it in an
            // AggregateException and hide the parser's message from the text built below.
            var value = record.GetAwaiter().GetResult();
            // A family record that IsHeldById turns down is skipped silently. Fixed idents are
            // exempt, since they are not filed by id.
            if (!FixedIdents.ContainsKey(ident) && value is IConfigWithId entry && !IsHeldById(entry, ident))
                return;
            // Kept inside the try because storing can fail too: a level without an id gives a null
            // dictionary key, and the error should still name its ident.
            slot.Store(this, value);
        }
        catch (Exception error)
        {
            // The first letter is Cyrillic, as in the reports that are searched for it.
            throw new InvalidDataException($"Сouldn't parse json {ident}. {error.Message}", error)
            {
                Data = { [IdentOfFault] = ident },
            };
        }
    }

    /// <summary>Returns to the initial values. The maps are emptied in place, since readers may hold them.</summary>
    private void PreprocessConfigs()
    {
        // Limited to the fixed slots: the family slots read r.Id and would fail on null.
        foreach (var slot in FixedIdents.Values)
            slot.Store(this, null);
        // Must follow the loop, which has just set this property and SoundsConfig to null.
        EnemyCollectionConfig = new();
        SoundsConfig = new();
        HeroCollectionConfig.HeroesMap.Clear();
        LevelCollectionConfig.Clear();
        SummonOfferCollectionConfig.Clear();
        BankOfferCollectionConfig.Clear();
        BattlePasses.Clear();
        EntityTypes.Clear();
    }

    /// <summary>What an ident holds, and where it goes.</summary>
    private sealed record Slot(Type RecordType, Action<ConfigCollection, object?> Store)
    {
        /// <summary>
        /// Takes the type to read and the cast from the same T, so the two cannot disagree. T has
        /// to be a reference type, since the reset passes null through this cast.
        /// </summary>
        public static Slot Of<T>(Action<ConfigCollection, T> store) =>
            new(typeof(T), (configs, record) => store(configs, (T)record!));
    }
}
