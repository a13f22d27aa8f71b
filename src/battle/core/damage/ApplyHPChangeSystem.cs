/*
 * Drains the queue that QueueDamage and the healing helpers fill, so health changes here and not
 * at the moment of a hit. Each change goes to an enemy or to the hero, depending on its source and
 * target. Enemy changes and hero healing also queue a floating number, and an enemy without health
 * is entered in EnemiesToKill for EnemiesKillSystem.
 */
namespace BattleClientLogic;

/// <summary>Applies the frame's queue of hit-point changes, and condemns the enemies left without health.</summary>
public sealed class ApplyHPChangeSystem(BattleSprites sprites, ISoundsService soundsService) : IBattleSystem
{
    public void Execute(BattleModel battleModel)
    {
        var changes = battleModel.HpChangeCollectionModel.HPChanges;
        var hero = battleModel.HeroModel.ID;
        for (var i = 0; i < changes.Count; i++)
        {
            // The hero's healing has the hero as both source and target, so it takes the other
            // branch.
            if (changes[i].Source == hero && changes[i].Target != hero)
                ApplyHPChangeFromHero(battleModel, changes[i]);
            else
                ApplyHPChangeToHero(battleModel, changes[i]);
        }
        changes.Clear();
    }

    private void ApplyHPChangeToHero(BattleModel battleModel, HPChangeModel change)
    {
        var hero = battleModel.HeroModel;
        if (change.Type == HPChangeType.Healing)
        {
            var raised = hero.Health + change.Amount;
            // Only the part that fits is shown: at health 95 of 100, healing by 10 raises to 105,
            // the excess is 5 and the number reads 5.
            var excess = raised > hero.MaxHealth ? (int)raised - (int)hero.MaxHealth : 0;
            hero.Health = MathF.Min(raised, hero.MaxHealth);
            battleModel.HpChangeNumberCollectionModel.HPChanges.Add(
                new(hero.NumberPosition, change.Amount - excess, change.Type)
            );
            return;
        }

        // A revive's protection comes on top of the hero's own resistance, and must not turn blows into healing.
        var damage = MathF.Max(0, (1 - hero.HeroStatModel.Stats[HeroStat.DamageResistance]) * change.Amount);
        // A fully resisted blow ends here, without the damage animation.
        if (FloatHelper.IsAlmostEqual(damage, 0))
            return;
        hero.Health = MathF.Max(0, hero.Health - damage);
        sprites.PlayTop(hero.Config.DamageAnimation, hero.Position2D, isDestroyOnStop: true);
    }

    private void ApplyHPChangeFromHero(BattleModel battleModel, HPChangeModel change)
    {
        // The target may have left the battle since the change was queued; such a change is
        // dropped.
        if (!battleModel.EnemiesModels.TryGet(change.Target, out var enemy))
            return;

        var stats = enemy.Stats;
        if (change.Type == HPChangeType.Healing)
        {
            stats[EnemyStat.Health] += change.Amount;
        }
        else
        {
            // Damage stops at MinHealth, so an enemy whose MinHealth is 1 or more cannot be
            // condemned by it.
            stats[EnemyStat.Health] = MathF.Max(stats[EnemyStat.Health] - change.Amount, stats[EnemyStat.MinHealth]);
            var flash =
                change.EffectType == HPChangeEffectType.Lightning
                    ? SequencedAdditionalAnimationType.EnemyTakeLightningDamage
                    : SequencedAdditionalAnimationType.EnemyTakeDamage;
            GraphicsUtils.AddAdditionalAnimation(battleModel, enemy.CurrentAnimationID, flash);
            soundsService.PlaySound(SoundConstants.ENEMY_HIT_SOUND);
        }

        var overHead = enemy.Position2D + new Vector2(0, enemy.Config.DamageNumberOffset);
        battleModel.HpChangeNumberCollectionModel.HPChanges.Add(new(overHead, change.Amount, change.Type));
        // The cast drops the fraction, so 0.9 health counts as dead. TryAdd keeps the first entry
        // when several changes in one frame find the same enemy dead.
        if ((int)stats[EnemyStat.Health] <= 0)
            battleModel.EnemiesToKill.TryAdd(enemy.ID, KillReason.Player);
    }
}
