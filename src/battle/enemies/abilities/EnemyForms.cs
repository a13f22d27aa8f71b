namespace BattleClientLogic;

/// <summary>Gives an enemy the looks of its second form, the first of its <see cref="EnemyConfig.SpawnEnemyIds"/>, and back.</summary>
public sealed class EnemyForms(IConfigsService configsService, BattleSprites sprites)
{
    public EnemyConfig SecondFormOf(EnemyBattleModel enemy) =>
        configsService.EnemyCollectionConfig.EnemiesMap[enemy.Config.SpawnEnemyIds[0]];

    /// <summary>The configured damage of a form's perk, by its place in the form's list.</summary>
    public float DamageOf(EnemyConfig form, int perkIndex) =>
        configsService.EnemyPerkCollectionConfig.PerksMap[form.Perks[perkIndex]].StatsValues[PerkStats.Damage];

    /// <summary>Replaces all of the enemy's animations with a form's, and has it walk.</summary>
    public void SetupAnimations(Caster owner, EnemyConfig form)
    {
        var (enemy, orient) = (owner.Enemy, owner.CurrentAnimation.Orient);
        enemy.WalkAnimationID = Replace(enemy.WalkAnimationID, form.WalkAnimation);
        for (var i = 0; i < enemy.AttackAnimationIDs.Count; i++)
            enemy.AttackAnimationIDs[i] = Replace(enemy.AttackAnimationIDs[i], form.AttackAnimations[i]);
        owner.Walk();
        owner.CurrentAnimation.Orient = orient;

        ID Replace(ID old, string animationId)
        {
            owner.Battle.UnitAnimations.RemoveModel(old);
            return sprites.Create(BattleAnimationLayer.units, animationId, owner.Position).ID;
        }
    }
}
