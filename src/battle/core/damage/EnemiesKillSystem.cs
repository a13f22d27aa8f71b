/*
 * Works through EnemiesToKill, which ApplyHPChangeSystem fills with the enemies whose health ran
 * out. Each one still on the field is counted, gets its death sound and effect, leaves its drops
 * and possibly a damage area, and is then disposed of. The list is emptied once the walk is over.
 */
namespace BattleClientLogic;

/// <summary>Takes the condemned enemies off the field, and leaves what each of them drops.</summary>
public sealed class EnemiesKillSystem(
    IDGenerator idGenerator,
    BattleSprites sprites,
    IConfigsService configsService,
    EnemiesFactory enemiesFactory,
    CollectableItemsFactory collectableItemsFactory,
    IPhysicsFactory physicsFactory,
    ISoundsService soundsService,
    BattleStatLogic battleStatLogic
) : IBattleSystem
{
    public void Execute(BattleModel battleModel)
    {
        foreach (var (id, reason) in battleModel.EnemiesToKill)
        {
            // A summoner that died earlier in this walk may have taken its minions along.
            if (!battleModel.EnemiesModels.TryGet(id, out var enemy))
                continue;
            CountKill(battleModel.BattleStatisticModel, enemy);
            PlayKillEffect(enemy);
            // Only the experience orb depends on the reason; an enemy cleared away by the
            // environment is still counted and still leaves its rewards and its die perk.
            if (reason == KillReason.Player && enemy.ExpCountToSpawn >= 1)
                collectableItemsFactory.CreateExpOrb(enemy.Position2D, enemy.ExpCountToSpawn);
            DropRewards(enemy);
            LeaveDiePerk(battleModel, enemy);
            // Disposal comes last, because the steps above read the enemy's position, config and
            // rewards.
            enemiesFactory.DisposeEnemy(id);
        }
        battleModel.EnemiesToKill.Clear();
    }

    private void CountKill(BattleStatisticModel statistics, EnemyBattleModel enemy)
    {
        soundsService.PlaySound(
            enemy.EnemyClassType == EnemyClassType.Common
                ? SoundConstants.ENEMY_DEATH_SOUND
                : SoundConstants.BOSS_DEATH_SOUND
        );
        // A new enemy class needs a case here, or its first death throws and stops the walk.
        switch (enemy.EnemyClassType)
        {
            case EnemyClassType.Common:
                statistics.CommonsKillCount++;
                break;
            case EnemyClassType.MiniBoss:
                statistics.MiniBossKillCount++;
                break;
            case EnemyClassType.BigBoss:
                statistics.BossKillCount++;
                battleStatLogic.SendBattleAction_BossEvent(isKill: true, enemy.ConfigId);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(enemy), enemy.EnemyClassType, "Unknown enemy class");
        }
        statistics.AllKillCount++;
    }

    private void PlayKillEffect(EnemyBattleModel enemy)
    {
        // The enemy's flag picks the animation, and an empty name means that it dies without an
        // effect.
        var name = enemy.UseAlternativeDieAnimation ? enemy.Config.AlternativeDieAnimation : enemy.Config.DieAnimation;
        if (string.IsNullOrEmpty(name))
            return;
        var effect = sprites.Create(
            BattleAnimationLayer.top,
            name,
            enemy.Position2D,
            isLooped: false,
            isDestroyOnStop: true,
            enemy.Config.DieColor
        );
        effect.Play().Scaling = enemy.CurrentScale;
    }

    private void DropRewards(EnemyBattleModel enemy)
    {
        // The pattern turns away both a null and an empty reward list.
        if (enemy.CollectableItemsReward is not { Length: > 0 } rewards)
            return;
        // One position is asked for each reward, and the two are paired by index.
        var positions = collectableItemsFactory.CalculatePositionsForItemsCloud(enemy.Position2D, rewards.Length);
        for (var i = 0; i < rewards.Length; i++)
            collectableItemsFactory.CreateCollectableItem(rewards[i], positions[i], isExpOrb: false);
    }

    private void LeaveDiePerk(BattleModel battleModel, EnemyBattleModel enemy)
    {
        if (string.IsNullOrEmpty(enemy.Config.DiePerkId))
            return;
        // The perk must have at least one animation, as the first becomes the area's picture.
        var perk = configsService.EnemyPerkCollectionConfig.PerksMap[enemy.Config.DiePerkId];
        // The factory method registers only the physics body, so the model has to be added here.
        // The area gets a new ID as its perk ID, lasts for the perk's OneUseLifeTime and hurts
        // within 0.75 of its radius: a DamageZoneRad of 2 gives a body of 1.5.
        battleModel.DamageItemModels.AddModel(
            Utils.CreateDamageItemModel(
                idGenerator,
                physicsFactory,
                battleModel,
                idGenerator.GetID(),
                perk.Animations[0],
                enemy.Position2D,
                DamageTargetType.Hero,
                perk.StatsValues,
                null
            )
        );
    }
}
