/*
 * Runs the lingering damage areas once per Execute. Each item is first aged, which starts its
 * animations in turn and removes it when its lifetime is over; only the items that remain can then
 * hurt anyone. The hero is found through physics, by the bodies that his collider overlaps, and
 * enemies by distance from the item's position. PhysicsModel.DamageItems links bodies to item IDs,
 * so a body and its item have to go together.
 */
namespace BattleClientLogic;

/// <summary>Animates and ends the lingering damage areas, and hurts whoever stands in them.</summary>
public sealed class DamageItemOverlapSystem(
    IPhysicsFactory physicsFactory,
    InfluenceFactory influenceFactory,
    BattleSprites sprites
) : IBattleSystem
{
    private static readonly int DamageItemsMask = Layers.MaskOf(LayerNames.DamageItems);

    public void Execute(BattleModel battleModel)
    {
        var items = battleModel.DamageItemModels.Collection;
        if (items.Count == 0)
            return;
        // Runs backwards because Age may remove the item at i, and the items still to be visited
        // lie before it.
        for (var i = items.Count - 1; i >= 0; i--)
            Age(battleModel, items[i]);
        HurtHero(battleModel);
        HurtEnemies(battleModel);
    }

    private void Age(BattleModel battleModel, DamageItemModel item)
    {
        // The first pass moves the index from -1 to 0 and the item into Process; in any other
        // state it is neither animated nor ended.
        if (item.State == DamageItemState.Awake && item.AnimationID == ID.Default)
        {
            StartNextAnimation(item);
            item.State = DamageItemState.Process;
        }
        if (item.State != DamageItemState.Process)
            return;

        // The order of the two checks matters: an item with no animations keeps index -1, and the
        // first check stops the second from reading the array there.
        if (HasNextAnimation(item) && IsAnimationOver(battleModel, item))
            StartNextAnimation(item);
        // Spawned at 12 with a lifetime of 3, an item goes in the first pass at 15 or later, even
        // if animations are left.
        if (battleModel.Now >= item.SpawnTime + item.OneUseLifeTime)
            Remove(battleModel, item);
    }

    private static bool HasNextAnimation(DamageItemModel item) =>
        item.CurrentAnimationIndex + 1 < item.AnimationsParams.Length;

    /// <summary>
    /// The name is checked first because a nameless step leaves AnimationID on the step before it.
    /// Such a step lasts until the next pass. An effect that has already been removed counts as
    /// over too.
    /// </summary>
    private static bool IsAnimationOver(BattleModel battleModel, DamageItemModel item) =>
        string.IsNullOrEmpty(item.AnimationsParams[item.CurrentAnimationIndex].Name)
        || battleModel.SequencedAnimationCollectionModel.FindEffect(item.AnimationID) is not { IsPlaying: true };

    private void StartNextAnimation(DamageItemModel item)
    {
        if (!HasNextAnimation(item))
            return;
        var step = item.AnimationsParams[++item.CurrentAnimationIndex];
        if (string.IsNullOrEmpty(step.Name))
            return;
        var animation = sprites.PlayEffect(step.Name, item.CurrentPosition, step.Scale, step.IsDestroyOnStop);
        animation.Rotation = step.RotationAngle;
        item.AnimationID = animation.ID;
    }

    private void Remove(BattleModel battleModel, DamageItemModel item)
    {
        // The last animation may still be running, so it is taken off with its item.
        battleModel.SequencedAnimationCollectionModel.RemoveEffect(item.AnimationID);
        // An area that hurts enemies works by radius and may have no body, hence the check.
        var bodies = battleModel.PhysicsModel.DamageItems;
        if (bodies.Forward.Contains(item.ID.Value))
            physicsFactory.DestroyRigidbody(bodies.Remove(item.ID.Value));
        battleModel.DamageItemModels.RemoveModel(item);
    }

    private void HurtHero(BattleModel battleModel)
    {
        var (hero, now) = (battleModel.HeroModel, battleModel.Now);
        foreach (var collider in ColliderUtils.OverlapHeroCollider(hero.Position2D, hero.Config, DamageItemsMask).Found)
        {
            // Goes from the collider's body to the item's ID and on to the item; both entries must
            // exist.
            var item = battleModel.DamageItemModels.Map[
                battleModel.PhysicsModel.DamageItems.Reverse[collider.AttachedBody!]
            ];
            if (item.DamageTargetType != DamageTargetType.Hero)
                continue;
            // Paced per item: after a hit at 10 with a delay of 0.5, the next comes at 10.5 at the
            // earliest, and two overlapping areas hit independently.
            if (now >= item.LastAttackTime + item.AttackDelay)
            {
                item.LastAttackTime = now;
                battleModel.QueueHeroDamage(item.ID, item.Damage);
            }
            // Not held back by the delay above: the end time moves on in every pass while the hero
            // stands here, so the effect runs for its full lifetime after he leaves.
            if (item.DamageInfluenceModel is { } influence)
            {
                influence.EndTime = now + influence.OneUseLifeTime;
                influenceFactory.AddHeroDamageInfluence(influence);
            }
        }
    }

    /// <summary>
    /// Passes the delay and PerkID on instead of using LastAttackTime, since each enemy's hits are
    /// paced separately.
    /// </summary>
    private void HurtEnemies(BattleModel battleModel)
    {
        foreach (var item in battleModel.DamageItemModels)
            if (item.DamageTargetType == DamageTargetType.Enemy)
                DamageUtils.TryApplyDamageToEnemies(
                    battleModel,
                    battleModel.HeroModel.ID,
                    item.PerkID,
                    item.CurrentPosition,
                    item.AttackRadius,
                    item.AttackDelay,
                    item.Damage,
                    LayerNames.OnlyVoidZoneEnemiesLayerMask,
                    influenceFactory,
                    item.DamageInfluenceModel
                );
    }
}
