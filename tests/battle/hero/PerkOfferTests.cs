/*
 * Checks which replacements NewHeroPerksLogic draws for a level-up and for the lucky train. Owning
 * builds a bare battle from a list of perk ids, Draws repeats a random draw from a fixed seed, and
 * Describe turns each result into text such as "weapon1>weapon2" to compare with the expected
 * words. No rig or running game is involved.
 */
namespace Bramblewake.Battle.Tests;

/// <summary>Offers from a small set of grades of two levels each: a weapon, two skills that merge, a third skill and a passive.</summary>
public class PerkOfferTests
{
    /// <summary>
    /// Must stay above Grades, which reads it: static fields are initialised in the order of the
    /// text. An id ending in "!" is an awakening.
    /// </summary>
    private static readonly PerkGradeConfig[] AllGrades =
    [
        Grade("weapon", "weapon!", "weapon", "passive"),
        Grade("fire", "steam!", "fire", "water"),
        Grade("water", "steam!", "fire", "water"),
        Grade("plain"),
        Grade("passive"),
    ];

    private static readonly PerkGradesCollectionConfig Grades = new()
    {
        Grades = AllGrades,
        GradesMap = AllGrades.ToDictionary(grade => grade.Id),
    };

    private readonly NewHeroPerksLogic _logic = new();

    /// <summary>
    /// The weapon needs its passive at any level, so weapon2 awakens with passive1, while fire2
    /// cannot merge until water reaches its second level too. Full slots stop new perks but not
    /// upgrades. Once fire and water have become steam!, neither is offered again.
    /// </summary>
    [Theory]
    [InlineData("weapon1", 6, 0, "weapon1>weapon2 >fire1 >water1 >plain1")]
    [InlineData("weapon1 passive1", 1, 1, "weapon1>weapon2 passive1>passive2")]
    [InlineData("weapon2 plain2", 2, 6, ">passive1")]
    [InlineData("weapon2 passive1", 1, 6, "weapon2>weapon! passive1>passive2")]
    [InlineData("weapon2 passive2", 1, 6, "weapon2>weapon!")]
    [InlineData("weapon! fire2 water1", 3, 0, "water1>water2")]
    [InlineData("weapon! fire2 water2", 3, 0, "fire2+water2>steam!")]
    [InlineData("weapon! steam!", 6, 0, ">plain1")]
    [InlineData("weapon! plain2", 2, 0, "")]
    public void A_level_up_offers_just_what_can_be_taken(
        string owned,
        int activeSlots,
        int passiveSlots,
        string possible
    )
    {
        var offers = Draws(() =>
            _logic.PerksReplacementVariantsForLevelUp(Owning(owned), Grades, activeSlots, passiveSlots, 3)
        );

        // Across the draws each listed choice must turn up at least once, and nothing else may.
        Assert.Equal(
            Words(possible).Order(),
            offers.SelectMany(offer => offer ?? []).Select(Describe).Distinct().Order()
        );
        // An offer is as varied as it can be, up to three: three of the four choices in the first
        // row, both in the second. With nothing possible the result is null, not an empty list.
        Assert.All(offers, offer =>
            Assert.Equal(
                possible == "" ? null : Math.Min(3, Words(possible).Length),
                offer?.DistinctBy(Describe).Count()
            )
        );
    }

    /// <summary>
    /// The weapon fills one of the two active slots, so one new perk fits although fire1, water1
    /// and plain1 are all possible.
    /// </summary>
    [Fact]
    public void One_offer_holds_no_more_new_perks_than_there_are_free_slots() =>
        Assert.All(Draws(() => _logic.PerksReplacementVariantsForLevelUp(Owning("weapon2"), Grades, 2, 0, 3)), offer =>
            Assert.Single(offer!)
        );

    /// <summary>
    /// Raising and awakening cost a reward each but are reported as one change: weapon1 to weapon!
    /// takes two cards, and the other three of five rewards go unused. In the first row the single
    /// reward goes to the awakening although passive1 could rise too.
    /// </summary>
    [Theory]
    [InlineData("weapon2 passive1", 1, "weapon2>weapon!", 1)]
    [InlineData("weapon1 passive2", 5, "weapon1+weapon2>weapon!", 2)]
    [InlineData("weapon1 passive1 plain1", 4, "passive1>passive2 plain1>plain2 weapon1+weapon2>weapon!", 4)]
    [InlineData("weapon! fire2 water2", 3, "fire2+water2>steam!", 1)]
    public void A_lucky_train_awakens_first_and_spends_no_reward_on_a_finished_grade(
        string owned,
        int count,
        string changes,
        int cards
    ) => Assert.All(Draws(() => _logic.NewPerksForGachaMachine(Owning(owned), Grades, count)), bonus =>
        {
            Assert.Equal(changes, string.Join(' ', bonus.PerksReplacements.Select(Describe)));
            Assert.Equal((cards, 0), (bonus.AllPerksRewards.Count, bonus.CoinsCount));
        });

    /// <summary>
    /// weapon2 is at its top with no passive to awaken it, and the train hands out no new perks, so
    /// gold is left. Both 5 and 6 must turn up.
    /// </summary>
    [Fact]
    public void A_lucky_train_with_nothing_to_raise_gives_gold_up_to_and_including_the_limit() =>
        Assert.Equal(
            [5, 6],
            Draws(() => _logic.NewPerksForGachaMachine(Owning("weapon2"), Grades, 3).CoinsCount).Distinct().Order()
        );

    private static List<T> Draws<T>(Func<T> draw)
    {
        // The fixed seed makes each run draw the same. The list is filled before it is returned,
        // so a later seed cannot change it.
        Rng.Seed(1);
        return [.. Enumerable.Range(0, 60).Select(_ => draw())];
    }

    private static string[] Words(string text) => text.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// Sources are sorted so that their order does not matter. A new perk has none and reads
    /// "&gt;plain1".
    /// </summary>
    private static string Describe(PerkReplacementVariantModel variant) =>
        $"{string.Join('+', (variant.FromPerkId ?? []).Order())}>{variant.ToPerkId}";

    private static PerkGradeConfig Grade(string id, string awakening = "", params string[] required) =>
        new()
        {
            Id = id,
            PerksId = [id + 1, id + 2],
            AwakeningPerkId = awakening,
            RequiredPerkGradeIdForAwakening = required,
            IsPassivePerks = id == "passive",
        };

    private static BattleModel Owning(string perks)
    {
        // WeaponPerkID is set before any perk exists, so the cases name the weapon first, to take
        // the generator's first id.
        var battle = new BattleModel { HeroModel = new(default, "hero") { WeaponPerkID = new(1) } };
        // The weapon is skipped in the map because its chance is given separately, in
        // WeaponPerkGradeProbability.
        battle.LevelModel.CachedConfigModel.CachedConfig = new()
        {
            WeaponPerkGradeProbability = 1,
            PerkGradesWithProbability = AllGrades.Skip(1).ToDictionary(grade => grade.Id, _ => 1),
            GoldDistribution = { GoldAmount = [5, 6] },
        };
        var ids = new IDGenerator();
        foreach (var perk in Words(perks))
            (
                Grades.GetGradeConfigByPerkId(perk).IsPassivePerks
                    ? battle.HeroModel.Perks.PassivePerks
                    : battle.HeroModel.Perks.ActivePerks
            ).Add(new(ids.GetID(), perk));
        return battle;
    }
}
