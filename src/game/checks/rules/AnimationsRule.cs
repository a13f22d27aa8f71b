/*
 * Checks the animation table itself, then looks up in it each animation id that heroes, enemies,
 * perks, pick-ups, boss borders and levels name. All steps report through ContentEntry, so a bad
 * record does not hide the ones after it. Their order decides the order of the faults, of which
 * ConfigRules.FirstFault returns the first that counts.
 */
namespace Bramblewake.Game;

/// <summary>Every animation that is named exists, and has a sprite for each of its frames.</summary>
internal sealed class AnimationsRule : IContentRule
{
    public void Check(GameContent content)
    {
        var configs = content.Configs;
        var animations = configs.SequencedAnimationCollectionConfig.AnimationsMap;
        foreach (var (animation, at) in content.Each(nameof(SequencedAnimationCollectionConfig), animations.Values))
        {
            at.Require(animation.FrameRate > 0);
            // No colour at all is accepted, but one that is set must parse.
            at.Optional.Colour(animation.Color);
            // Range has already recorded the fault, and bad bounds give no frames worth looking
            // up. [3, 3] passes as a single frame number; [5, 2] is skipped.
            if (!at.Range(animation.Range))
                continue;
            foreach (var frame in animation.FrameKeys())
                at.Sprite(frame);
        }

        foreach (var (hero, at) in content.Each(configs.HeroCollectionConfig.HeroesMap))
        {
            at.Refers(hero.StandAnimations, animations);
            at.Refers(hero.WalkAnimations, animations);
            at.Refers(hero.StandAttackAnimations, animations);
            at.Refers(hero.WalkAttackAnimations, animations);
            at.Refers(hero.DamageAnimation, animations);
        }

        foreach (var (enemy, at) in content.Each(nameof(EnemyCollectionConfig), configs.EnemyCollectionConfig.Enemies))
        {
            at.Refers(enemy.WalkAnimation, animations);
            at.Refers(enemy.AttackAnimations, animations);
            at.Refers(enemy.DieAnimation, animations);
            // These may be left empty, unlike the walk, attack and die animations above; once set,
            // they must name something real.
            at.Optional.Refers(enemy.AlternativeDieAnimation, animations);
            at.Optional.Refers(enemy.AuraAnimationId, animations);
            at.Optional.Colour(enemy.DieColor);
        }

        foreach (var (ident, collection) in content.PerkCollections)
        {
            foreach (var perk in collection.Perks)
                content.At(ident, perk.Id).Refers(perk.Animations, animations);
        }
        foreach (
            var (item, at) in content.Each(
                nameof(BattleCollectableItemCollectionConfig),
                configs.BattleCollectableItemCollectionConfig.CollectableItems
            )
        )
            at.Refers(item.AnimationId, animations);
        foreach (
            var (border, at) in content.Each(
                nameof(BossBorderCollectionConfig),
                configs.BossBorderCollectionConfig.BossBorders
            )
        )
            at.Refers(border.AnimationId, animations);
        // Levels come from their own family, so a fault names the level's file where that is
        // known.
        foreach (var (level, at) in content.Each(configs.LevelCollectionConfig))
            at.Refers(level.SelectionEnemyAnimationId, animations);
    }
}
