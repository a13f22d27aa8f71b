/*
 * Puts each grade in HeroAttacks.Grades through the same checks, so a grade added there is covered
 * without a new test. One test fights with a perk through pauses, a save and a replacement, using
 * the measure of effect that StartFighting returns. The other climbs from a grade's first offers
 * to its awakening with the real offer and grant logic.
 */
namespace Bramblewake.Battle.Tests;

public class EveryAttackTests
{
    /// <summary>
    /// The first level, the last level and the awakening stand for a grade; the levels between them
    /// are not run.
    /// </summary>
    public static TheoryData<string> Perks =>
        [
            .. HeroAttacks.Grades.SelectMany(grade =>
                new[] { grade.PerksId[0], grade.PerksId[^1], grade.AwakeningPerkId }
            ),
        ];

    public static TheoryData<string> Grades => [.. HeroAttacks.Grades.Select(grade => grade.Id)];

    [Theory]
    [MemberData(nameof(Perks))]
    public void It_strikes_rests_in_a_pause_survives_a_resume_and_leaves_nothing_behind(string perkId)
    {
        using var rig = HeroAttacks.Start(perkId);
        var effect = StartFighting(rig, perkId);

        // At many moments, so that whatever it throws is caught in mid-air.
        for (var i = 0; i < 8; i++)
        {
            rig.Wait(0.37);
            rig.Pause();
            // The pause gets two steps to take hold before the state is recorded. Five more steps
            // may then change neither the effect nor the number of sprites.
            rig.Step(2);
            var before = (effect(), Sprites(rig));
            rig.Step(5);
            Assert.Equal(before, (effect(), Sprites(rig)));
            rig.Unpause();
        }

        rig.Steer(Vector2.Zero);
        rig.SaveAndResume();
        Assert.Contains(rig.Hero.Perks.ActivePerks, perk => perk.ConfigId == perkId);
        // The result is not needed: the wait inside fails unless the perk strikes again after the
        // resume.
        StartFighting(rig, perkId);

        // A weapon gives way to the knife and a skill to a passive, so either way one attack
        // remains for Single below.
        var successor = HeroAttacks.IsWeapon(perkId) ? "perk_weapon_knife_1" : "perk_hero_passive_damage_1";
        rig.Get<PerkGranter>().Grant(new PerkReplacementVariantModel([perkId], successor));
        // The remaining attack is silenced, so anything still there after five seconds was left by
        // the replaced perk.
        rig.Hero.Perks.Attacks.Collection.Single().Stats[PerkStats.UseCountPerSec] = 0;
        rig.Wait(5);
        Assert.Equal((0, 0), (Sprites(rig), rig.Battle.DamageItemModels.Count));
        Assert.Empty(rig.Battle.PhysicsModel.DamageItems);
    }

    [Theory]
    [MemberData(nameof(Grades))]
    public void Its_awakening_is_reached_through_the_offers_of_every_level(string gradeId)
    {
        var grade = HeroAttacks.Grades.Single(grade => grade.Id == gradeId);
        using var rig = HeroAttacks.IsWeapon(grade.PerksId[0])
            ? HeroAttacks.Start(grade.PerksId[0])
            : BattleRig.Start();
        var grades = rig.Configs.PerkGradesCollectionConfig;
        string[] needed = [.. grade.RequiredPerkGradeIdForAwakening, gradeId];

        for (var draw = 0; !rig.Hero.Perks.ActivePerks.Exists(perk => perk.ConfigId == grade.AwakeningPerkId); draw++)
        {
            // Draws are random, and without this limit an awakening that cannot be reached would
            // loop for ever.
            Assert.InRange(draw, 0, 300);
            var offers = rig.Get<NewHeroPerksLogic>()
                .PerksReplacementVariantsForLevelUp(
                    rig.Battle,
                    grades,
                    NewHeroPerksLogic.MaxUniqueActivePerks,
                    NewHeroPerksLogic.MaxUniquePassivePerks,
                    NewHeroPerksLogic.MaxPerksForLevelUp
                )!;
            // Takes at most one useful offer per draw. A draw without one grants nothing and is
            // repeated, so unrelated perks never fill the slots.
            rig.Get<PerkGranter>()
                .Grant(
                    offers.Where(offer => needed.Contains(grades.GetGradeConfigByPerkId(offer.ToPerkId).Id)).Take(1)
                );
            rig.Step(10);
        }

        // The loop proves only the level being played, so the configured levels are checked for
        // the needed grades too. The hero's starting grade is excepted because he already owns it.
        Assert.All(rig.Configs.LevelCollectionConfig.Values, level =>
            Assert.Empty(needed.Except(level.PerkGradesWithProbability.Keys).Except([rig.Hero.Config.PerksGradeId]))
        );
    }

    private static int Sprites(BattleRig rig) => rig.Battle.TopEffects.Count + rig.Battle.BottomEffects.Count;

    /// <summary>Walks through a crowd until the perk has had an effect, and returns the measure of it.</summary>
    private static Func<float> StartFighting(BattleRig rig, string perkId)
    {
        var dummies = rig.Surround();
        // Twenty more dummies, from 6 to 34.5 units ahead, keep enemies in reach while the hero
        // walks.
        dummies.AddRange(Enumerable.Range(4, 20).Select(x => rig.SpawnDummy(rig.Hero.Position2D.X + x * 1.5f, 0.5f)));
        // Leaves room below the maximum, so that healing can show as an effect.
        rig.Hero.Health = 1;
        rig.Hero.HeroStatModel.Stats[HeroStat.MoveSpeed] = 1;
        rig.Steer(Vectors.Right);
        // The sphere_of_light perks are measured by the health regained above 1, the others by the
        // damage dealt to the crowd.
        Func<float> effect = perkId.Contains("sphere_of_light")
            ? () => rig.Hero.Health - 1
            : () => dummies.Sum(BattleRig.DamageTo);
        rig.WaitUntil(() => effect() > 0);
        return effect;
    }
}
