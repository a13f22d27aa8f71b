/*
 * Checks timed changes to stats: how a second influence meets one already running, and what
 * remains when the time is up. Each test adds two influences to one target, reads the value, and
 * waits past the shorter duration. The value afterwards tells which of the two was in force.
 */
namespace Bramblewake.Battle.Tests;

public sealed class InfluenceTests : IDisposable
{
    /// <summary>
    /// The test framework creates the class anew for each test, so no influence carries over from
    /// one to another.
    /// </summary>
    private readonly BattleRig _rig = BattleRig.Start(new() { IsArmed = false });

    private InfluenceFactory Influences => _rig.Get<InfluenceFactory>();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void The_same_influence_again_is_ignored_and_another_replaces_it()
    {
        var enemy = _rig.SpawnDummy(15, 0);
        enemy.Stats[EnemyStat.MoveSpeed] = 2;
        Influences.AddEnemyInfluence(enemy.ID, EnemyStat.MoveSpeed, -0.5f, 1);
        // -0.505 is close enough to -0.5 to count as the same, so its 10 seconds are ignored too,
        // and the speed is back at 2 after 1.1 s.
        Influences.AddEnemyInfluence(enemy.ID, EnemyStat.MoveSpeed, -0.505f, 10);
        Assert.Equal(1.5f, enemy.EnemyStatModel.MoveSpeedCached);
        _rig.Wait(1.1);
        Assert.Equal(2, enemy.EnemyStatModel.MoveSpeedCached);

        Influences.AddEnemyInfluence(enemy.ID, EnemyStat.MoveSpeed, 1, 10);
        // The percentage acts on the base: 2 * 2.5 = 5. The +1 had 10 seconds to run, so a return
        // to 2 and not 3 shows that it was replaced.
        Influences.AddEnemyInfluencePercent(enemy.ID, EnemyStat.MoveSpeed, 2.5f, 1);
        Assert.Equal(5, enemy.EnemyStatModel.MoveSpeedCached);
        _rig.Wait(1.1);
        Assert.Equal(2, enemy.EnemyStatModel.MoveSpeedCached);
    }

    [Fact]
    public void A_perk_influence_replaces_the_last_and_is_taken_back()
    {
        var enemy = _rig.SpawnDummy(15, 0);
        var contact = _rig.Battle.DamageByOverlapSpritePerkCollection.Collection.Single();
        _rig.Get<EnemyPerkInfluenceLogic>().AddEnemyPerkInfluence(enemy.ID, PerkStats.Damage, 5, 10);
        // 3 and not 8: the values do not add up, and the longer first influence does not return
        // when the second ends.
        _rig.Get<EnemyPerkInfluenceLogic>().AddEnemyPerkInfluence(enemy.ID, PerkStats.Damage, 3, 1);
        Assert.Equal(3, contact.Damage);
        _rig.Wait(1.1);
        Assert.Equal(0, contact.Damage);
    }

    [Fact]
    public void A_buff_of_the_heros_damage_does_not_stack_and_leaves_his_perks_when_it_ends()
    {
        var knife = _rig.Hero.Perks.Attacks.Collection.Single();
        var (plain, heroDamage) = (knife.Damage, _rig.Hero.HeroStatModel.Stats[HeroStat.Damage]);
        Influences.AddHeroStatInfluence(HeroStat.Damage, heroDamage, 10);
        Influences.AddHeroStatInfluence(HeroStat.Damage, heroDamage, 1);
        // Carries the hero's stat over to the knife for the check below. After the wait nothing is
        // recalculated by hand, so the end of the buff must reach the knife by itself.
        _rig.Get<StatsCalculatorLogic>().RecalculateAllStats();
        Assert.Equal(2 * plain, knife.Damage);
        _rig.Wait(1.1);
        Assert.Equal(plain, knife.Damage);
    }

    [Fact]
    public void Poison_on_the_hero_is_prolonged_not_doubled()
    {
        _rig.Wait(1);
        Influences.AddHeroDamageInfluence(DamageType.Acid, 10, 0.4f, 0.1f);
        Influences.AddHeroDamageInfluence(DamageType.Acid, 99, 0.1f, 1);
        _rig.Wait(2);

        // Three ticks of 10. The 99 of the second call never lands, since that call only lengthens
        // the poison already running.
        Assert.Equal(_rig.Hero.MaxHealth - 30, _rig.Hero.Health);
        Assert.Equal(0, _rig.Hero.DamageInfluences.Count);
    }
}
