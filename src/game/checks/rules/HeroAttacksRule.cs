/*
 * Checks hero weapons and skills against a table, Kinds, that tells for a LogicName which stats
 * must be above 0 and on which layer each animation must lie. Check runs CheckAll over the two
 * perk collections; CheckAll looks up the entry, lets CheckNeeds apply it, and then adds in a
 * switch what only some kinds need, such as a linked perk. A perk whose LogicName has no entry is
 * passed over. Check ends with the heroes, for whom ChangesLook decides whether second animations
 * are required.
 */
using static Services.Internal.ConfigsService.PerkStats;

namespace Bramblewake.Game;

/// <summary>Every weapon and skill has what its kind reads: its rates and sizes, a sound, and each animation on the right layer.</summary>
internal sealed class HeroAttacksRule : IContentRule
{
    /// <summary>A letter for each animation: over the units (T), under them (B) or either (E). The stats must be above 0.</summary>
    private sealed record Needs(string Layers, params PerkStats[] Stats)
    {
        /// <summary>
        /// Returns a new value, so a shared base such as Volley stays as it is. The letters go at
        /// the end because CheckNeeds matches them to the animations by position: Storm has TB, and
        /// adding E gives TBE, where E stands for the third animation.
        /// </summary>
        public Needs And(string layers, params PerkStats[] stats) => new(Layers + layers, [.. Stats, .. stats]);
    }

    /// <summary>
    /// Static fields are initialized from top to bottom, so a base must stand above the fields
    /// built from it, and Kinds below them all. Moved down, Volley would still be null when Bow
    /// calls And on it.
    /// </summary>
    private static readonly Needs Volley = new("", UseCountPerSec, OneUseSpawnCount);
    private static readonly Needs Lasting = new("", UseCountPerSec, OneUseLifeTime, AttackCountPerSec, DamageZoneRad);
    private static readonly Needs Bow = Volley.And("T", UseZoneRad, MoveSpeed, MaxMoveDistance);
    private static readonly Needs Storm = Volley.And("TB", UseZoneRad, OneUseLifeTime, DamageZoneRad);
    private static readonly Needs Druid = Lasting.And(
        "BBBTT",
        OneUseSpawnCount,
        MaxAliveCount,
        UseZoneRad,
        MoveSpeed,
        MaxMoveDistance
    );
    /// <summary>
    /// The awakened form adds ET to these five letters, so it needs seven animations, TETTTET.
    /// </summary>
    private static readonly Needs Butterfly = Lasting.And(
        "TETTT",
        OneUseSpawnCount,
        SpawnZoneRad,
        UseZoneRad,
        MoveSpeed,
        MaxMoveDistance
    );
    private static readonly Needs Ghost = Volley.And("TT", UseZoneRad);
    private static readonly Needs Bard = Volley.And("TTTTTT", SpawnZoneRad, MoveSpeed);

    /// <summary>
    /// The keys are class names, compared with the LogicName in the content. Renaming one of these
    /// classes changes its key but not the content, and its perks would then be passed over. Damage
    /// is not listed, as CheckAll adds it to each entry.
    /// </summary>
    private static readonly Dictionary<string, Needs> Kinds = new()
    {
        [nameof(KnifeWeaponPerkSystem)] = Volley.And("T", OneUseLifeTime, MoveSpeed),
        [nameof(HolyWaterBottleWeaponPerkSystem)] = Lasting.And("TET", OneUseSpawnCount, UseZoneRad, MoveSpeed),
        [nameof(ScytheWeaponPerkSystem)] = Lasting.And("T", UseZoneAng),
        [nameof(ScytheWeaponAwakenedPerkSystem)] = Lasting.And("T", MoveSpeed),
        [nameof(BowWeaponPerkSystem)] = Bow,
        [nameof(BowWeaponAwakenedPerkSystem)] = Bow.And("TT", ExtraOneUseLifeTime),
        [nameof(ThunderstormWeaponPerkSystem)] = Storm,
        [nameof(ThunderstormWeaponAwakenedPerkSystem)] = Storm.And(
            "E",
            AttackCountPerSec,
            ExtraDamage,
            ExtraDamageZoneRad,
            ExtraOneUseLifeTime
        ),
        [nameof(ClawsWeaponPerkSystem)] = new("BT", UseCountPerSec, UseZoneAng, DemonAppearDelay),
        [nameof(DruidWeaponPerkSystem)] = Druid,
        [nameof(DruidWeaponAwakenedPerkSystem)] = Druid.And("BBBTT"),
        [nameof(ButterflyWeaponPerkSystem)] = Butterfly,
        [nameof(ButterflyWeaponAwakenedPerkSystem)] = Butterfly.And("ET", ExtraOneUseLifeTime),
        [nameof(FireShieldWeaponPerkSystem)] = Lasting.And("T"),
        [nameof(FireShieldWeaponAwakenedPerkSystem)] = Lasting.And("TT", ExtraDamageZoneRad),
        [nameof(GhostWarriorWeaponPerkSystem)] = Ghost,
        [nameof(GhostWarriorWeaponAwakenedPerkSystem)] = Ghost.And("B", DamageZoneRad),
        [nameof(BardWeaponPerkSystem)] = Bard,
        [nameof(BardWeaponAwakenedPerkSystem)] = Bard.And("T", ExtraDamageZoneRad),
        [nameof(BatWaveWeaponPerkSystem)] = Volley.And(
            "T",
            OneWaveSpawnCount,
            MoveSpeed,
            MaxMoveDistance,
            AttackCountPerSec
        ),
        [nameof(KunaiHeroPerkSystem)] = Volley.And("T", MaxAliveCount, MoveSpeed, MaxMoveDistance, AttackCountPerSec),
        [nameof(KunaiAwkHeroPerkSystem)] = Lasting.And("TB", MaxAliveCount, MoveSpeed, RotationSpeed),
        [nameof(TornadoHeroPerkSystem)] = Lasting.And("T", MaxAliveCount, MoveSpeed),
        [nameof(CurseHeroPerkSystem)] = Lasting.And("BBE", OneUseSpawnCount, MaxAliveCount, UseZoneRad),
        [nameof(MoonCatHeroPerkSystem)] = Lasting.And("T", MoveSpeed, MaxMoveDistance),
        [nameof(FireTrailHeroPerkSystem)] = Lasting.And("B"),
        [nameof(OrbHeroPerkSystem)] = Lasting.And("TT", OneUseSpawnCount, UseZoneRad, MoveSpeed),
        [nameof(ChainLightningHeroPerkSystem)] = new("BB", UseCountPerSec, UseZoneRad, DamageZoneRad),
        [nameof(DarkSphereHeroPerkSystem)] = Volley.And("T", AttackCountPerSec, DamageZoneRad),
        [nameof(SphereOfLightHeroPerkSystem)] = new("TEEB", UseCountPerSec, MaxAliveCount, OneUseLifeTime),
        [nameof(ForceShieldHeroPerkSystem)] = new("B", AttackCountPerSec, DamageZoneRad),
    };

    public void Check(GameContent content)
    {
        var configs = content.Configs;
        CheckAll(content, nameof(configs.HeroWeaponPerkCollectionConfig), configs.HeroWeaponPerkCollectionConfig);
        CheckAll(content, nameof(configs.HeroPerkCollectionConfig), configs.HeroPerkCollectionConfig);

        // The comparison treats SecondSet as an index: an array must be longer than it to hold
        // that entry. One short array among the four is enough to fail.
        foreach (var (hero, at) in content.Each(configs.HeroCollectionConfig.HeroesMap))
            if (ChangesLook(configs, hero))
                at.Require(
                    new[]
                    {
                        hero.StandAnimations,
                        hero.WalkAnimations,
                        hero.StandAttackAnimations,
                        hero.WalkAttackAnimations,
                    }.All(set => set.Length > HeroFactory.SecondSet),
                    "a second animation for each state, which his weapon switches to"
                );
    }

    /// <summary>
    /// True if a perk in the hero's grade, or the awakening of that grade, runs on one of the two
    /// systems named here. The plain bow is not among them, so a bow counts only through its
    /// awakened perk. A grade or perk id that is not found counts as no.
    /// </summary>
    private static bool ChangesLook(ConfigCollection configs, HeroConfig hero) =>
        configs.PerkGradesCollectionConfig.GradesMap.TryGetValue(hero.PerksGradeId, out var grade)
        && grade
            .PerksId.Append(grade.AwakeningPerkId)
            .Any(id =>
                configs.HeroWeaponPerkCollectionConfig.PerksMap.GetValueOrDefault(id)?.LogicName
                    is nameof(ClawsWeaponPerkSystem)
                        or nameof(BowWeaponAwakenedPerkSystem)
            );

    /// <summary>
    /// The filter on Kinds keeps the later lookup by LogicName from failing. The local functions
    /// report under the id of the perk handed to them, so a fault in a linked perk appears under
    /// that perk's own id.
    /// </summary>
    private static void CheckAll(GameContent content, string ident, PerkCollectionConfig collection)
    {
        var animations = content.Configs.SequencedAnimationCollectionConfig.AnimationsMap;
        foreach (var perk in collection.Perks.Where(perk => Kinds.ContainsKey(perk.LogicName)))
        {
            var (at, stats) = (content.At(ident, perk.Id), perk.StatsValues);
            // Null when the id is not in the same collection. For claws that is a fault, while a
            // tornado simply goes without the extra check.
            var linked = collection.PerksMap.GetValueOrDefault(perk.LinkedPerkConfigId);
            CheckNeeds(perk, Kinds[perk.LogicName].And("", Damage));
            at.Require(perk.SoundName != "", "a sound");
            switch (perk.LogicName)
            {
                case nameof(ScytheWeaponPerkSystem):
                    RequireWholeReach(perk);
                    break;
                case nameof(ClawsWeaponPerkSystem):
                    RequireWholeReach(perk);
                    at.Require(linked is not null, "a linked perk for the demon form");
                    // The requirement above covers the gap; leaving here keeps the calls below
                    // from reading a null perk.
                    if (linked is null)
                        break;
                    RequireWholeReach(linked);
                    CheckNeeds(linked, new("", UseCountPerSec, UseZoneAng, DemonLifeTime));
                    break;
                case nameof(TornadoHeroPerkSystem) when linked is not null:
                    // The linked perk is held to the needs of a thunderstorm: two animations, top
                    // then bottom, and five stats above 0.
                    CheckNeeds(linked, Storm);
                    break;
                case nameof(CurseHeroPerkSystem):
                    at.Require(perk.ExplSoundName != "", "a sound of the explosion");
                    break;
                case nameof(SphereOfLightHeroPerkSystem):
                    // IsInteger accepts 2 and 0 but refuses 1.5, so these stats may be 0, unlike
                    // those in Kinds.
                    at.Require(
                        new[] { BuffDamage, BuffMoveSpeed, BuffTime }.All(stat => float.IsInteger(stats[stat])),
                        "whole numbers for its buff"
                    );
                    break;
                // The case applies only if the first animation is known, since its frames are
                // counted. Of 11 frames at a FrameRate of 10, ten count, and 10 / 10 gives 1: a
                // DamageDelay of 0.9 passes, and one of 1 fails, as the comparison is strict.
                case nameof(GhostWarriorWeaponPerkSystem)
                or nameof(GhostWarriorWeaponAwakenedPerkSystem)
                    when perk.Animations is [var first, ..] && animations.TryGetValue(first, out var warrior):
                    // The first frame gives way at once.
                    at.Require(
                        (warrior.FrameKeys().Count() - 1) / warrior.FrameRate > stats[DamageDelay],
                        "a warrior who outlasts DamageDelay"
                    );
                    break;
            }
        }

        // Stricter than CheckNeeds: 0.5 is above 0, but without its fraction it becomes 0.
        void RequireWholeReach(PerkConfig perk) =>
            content
                .At(ident, perk.Id)
                .Require(
                    perk.StatsValues[DamageZoneRad] >= 1,
                    "a DamageZoneRad of at least 1, since its fraction is dropped"
                );

        void CheckNeeds(PerkConfig perk, Needs needs)
        {
            var at = content.At(ident, perk.Id);
            foreach (var stat in needs.Stats)
                at.Require(perk.StatsValues[stat] > 0, $"a {stat} above 0");
            at.Require(perk.Animations.Length >= needs.Layers.Length, $"{needs.Layers.Length} animations");
            // Zip stops at the shorter side. Animations beyond the letters are allowed and not
            // looked at, and when there are too few, those present are still checked.
            foreach (var (id, letter) in perk.Animations.Zip(needs.Layers))
            {
                // Only T and B narrow the choice. Another letter ends in the last arm, which is
                // how E comes to allow both layers.
                BattleAnimationLayer[] allowed = letter switch
                {
                    'T' => [BattleAnimationLayer.top],
                    'B' => [BattleAnimationLayer.bottom],
                    _ => [BattleAnimationLayer.top, BattleAnimationLayer.bottom],
                };
                if (animations.TryGetValue(id, out var animation))
                    at.Require(allowed.Contains(animation.Layer), $"{id} on the layer {string.Join(" or ", allowed)}");
            }
        }
    }
}
