/*
 * Each frame, items whose colliders lie within the hero's reach leave the field and join the list
 * of flying ones, keeping their sprites. The same pass then moves everything in that list. An item
 * that has arrived, and whose fuse has burnt down if it is a bomb, is removed and applied
 * according to its type. The times and offsets of a flight are written to ConsumableStats at
 * pickup and read from there until arrival. A magnet sends the orbs on the field through the same
 * flight.
 */
using Stat = Services.Internal.ConfigsService.BattleCollectableItemStat;

namespace BattleClientLogic;

/// <summary>Picks up what lies within the hero's reach, flies it to him, and applies it when it arrives.</summary>
public sealed class CollectableItemsSystem(
    CollectableItemsFactory collectableItemsFactory,
    IConfigsService configsService,
    IGUIService guiService,
    VisualConfigsService visualConfigsService,
    ISoundsService soundsService,
    BattleStatLogic battleStatLogic
) : IBattleSystem
{
    private const int CurveSamples = 200;

    /// <summary>
    /// Evaluated once at construction, so that a flight only needs an array lookup. The samples run
    /// from 0 to 0.995.
    /// </summary>
    private readonly float[] _attractionCurveSampled =
    [
        .. Enumerable
            .Range(0, CurveSamples)
            .Select(i =>
                visualConfigsService.UiVisualConfig.PerksVisualConfig.CollectableItemCollectCurve.Evaluate(
                    i / (float)CurveSamples
                )
            ),
    ];

    public void Execute(BattleModel battleModel)
    {
        var (hero, items) = (battleModel.HeroModel, battleModel.CollectableItemsCollectionModel);
        var reach = hero.HeroStatModel.Stats[HeroStat.ResourceCollectionRadius];
        foreach (
            var collider in ColliderUtils
                .OverlapHeroCircle(hero.Position2D, reach, hero.Config, LayerNames.CollectableItemsLayerMask)
                .Found
        )
        {
            // The physics query knows only bodies, so the reverse map gives the item's id, and the
            // id leads to the collection that holds it.
            var id = new ID(battleModel.PhysicsModel.CollectableItems.Reverse[collider.AttachedBody!]);
            ActivateCollectableItem(battleModel, items.FieldHolding(id)[id]);
        }

        var flying = items.ActivatedCollectableItems.Collection;
        // Runs backwards by index because Use removes the item from this very list, and a magnet
        // adds orbs to it meanwhile.
        for (var i = flying.Count - 1; i >= 0; i--)
            if (!ProcessItemAttraction(battleModel, flying[i]) && !IsFuseBurning(battleModel, flying[i]))
                Use(battleModel, flying[i]);
    }

    /// <summary>
    /// The fuse is timed from pickup, not arrival. With a flight of 0.5 seconds, a delay of 2
    /// explodes 2 seconds after pickup, and a delay of 0.3 on arrival. Until then the bomb's sprite
    /// stays where the flight left it.
    /// </summary>
    private static bool IsFuseBurning(BattleModel battleModel, CollectableItemModel item) =>
        item.Config.CollectableItemType == BattleCollectableItemType.Bomb
        && battleModel.Now < item.ConsumableStats[Stat.BombDelay];

    /// <summary>
    /// Moves an item from the field into flight and records what the flight needs.
    /// </summary>
    private void ActivateCollectableItem(BattleModel battleModel, CollectableItemModel item)
    {
        var (flight, now) = (item.ConsumableStats, battleModel.Now);
        flight[Stat.CollectStartTime] = now;
        flight[Stat.CollectEndTime] =
            now + visualConfigsService.UiVisualConfig.PerksVisualConfig.CollectableItemCollectDuration;
        flight[Stat.CollectAngle] = MathF.Atan2(item.Position.Y, item.Position.X);
        // Kept relative to the hero, so that the flight can follow him while he walks.
        flight[Stat.CollectLocalX] = item.Position.X - battleModel.HeroModel.Position2D.X;
        flight[Stat.CollectLocalY] = item.Position.Y - battleModel.HeroModel.Position2D.Y;
        if (item.Config.CollectableItemType == BattleCollectableItemType.Bomb)
            flight[Stat.BombDelay] = now + item.Stats[Stat.BombDelay];

        // Without its body the item cannot be found by the next frame's query and picked up twice.
        // The sprite stays for the flight.
        collectableItemsFactory.DisposeCollectableItem(item.ID, disposeView: false);
        battleModel.CollectableItemsCollectionModel.ActivatedCollectableItems.AddModel(item);
        PlayIfAny(item.CollectSoundName);
    }

    /// <returns>False once the item has arrived.</returns>
    private bool ProcessItemAttraction(BattleModel battleModel, CollectableItemModel item)
    {
        var flight = item.ConsumableStats;
        if (battleModel.Now >= flight[Stat.CollectEndTime])
            return false;

        var progress = Maths.InverseLerp(flight[Stat.CollectStartTime], flight[Stat.CollectEndTime], battleModel.Now);
        // Progress 0.5 reads sample 100. The cap keeps a progress that rounds up to 1 within the
        // array.
        var swing = _attractionCurveSampled[Math.Min((int)(progress * CurveSamples), CurveSamples - 1)];
        var (sin, cos) = MathF.SinCos(flight[Stat.CollectAngle]);
        var offset = new Vector2(flight[Stat.CollectLocalX], flight[Stat.CollectLocalY]);
        // The item does not record which layer holds its sprite, so both are tried.
        if (
            !battleModel.SequencedAnimationCollectionModel.ExpOrbsLayerAnimations.TryGet(
                item.AnimationID,
                out var sprite
            )
        )
            sprite = battleModel.BottomEffects[item.AnimationID];
        // The offset shrinks to nothing around the hero's current position, while the curve pushes
        // the item along a fixed angle. An item picked up 4 units away is 3 units away at progress
        // 0.25, before the swing is added.
        sprite.Position = battleModel.HeroModel.Position2D + offset * (1 - progress) + new Vector2(cos, sin) * swing;
        return true;
    }

    private void Use(BattleModel battleModel, CollectableItemModel item)
    {
        // Removed before its effect is applied, so that it is used once and a magnet's orbs join a
        // list that no longer holds the magnet.
        battleModel.CollectableItemsCollectionModel.ActivatedCollectableItems.RemoveModel(item);
        collectableItemsFactory.DisposeCollectableItemView(item.AnimationID);
        var statistics = battleModel.BattleStatisticModel;
        switch (item.Config.CollectableItemType)
        {
            case BattleCollectableItemType.ExpOrb:
                GainExperience(battleModel, item);
                break;
            case BattleCollectableItemType.Food:
                Count(item, ref statistics.FoodCollectedCount);
                // The regeneration share is added to the food's own: 0.2 and 0.03 heal 0.23 of
                // maximum health. The sound plays only if the healing took place, though the food
                // is counted either way.
                if (
                    battleModel.TryHealHero(
                        item.Amount + battleModel.HeroHpRegenModel.Stats[PerkStats.PassiveHealthRegenPercent]
                    )
                )
                    PlayIfAny(item.UseSoundName);
                break;
            case BattleCollectableItemType.Bomb:
                Count(item, ref statistics.BombCollectedCount);
                Explode(battleModel, item);
                break;
            case BattleCollectableItemType.Magnet:
                Count(item, ref statistics.MagnetCollectedCount);
                AttractAllOrbs(battleModel);
                break;
            case BattleCollectableItemType.BonusChest:
                Count(item, ref statistics.BonusChestCollectedCount);
                OpenChest(battleModel, item);
                break;
            case BattleCollectableItemType.SoftCoins:
                Count(item, ref statistics.SoftCoinsCollectedCount);
                GainCoins(battleModel, item);
                break;
            case BattleCollectableItemType.MetaItem:
                battleModel.HeroBagModel.Items.Add(item.Config.MetaItemId);
                PlayIfAny(item.UseSoundName);
                break;
            default:
                throw new KeyNotFoundException($"Collectable '{item.ConfigId}' is of no known type");
        }
    }

    /// <summary>
    /// Takes the counter by reference, so that one method can raise a different statistic for each
    /// type. Experience orbs and meta items do not pass through here.
    /// </summary>
    private void Count(CollectableItemModel item, ref int counter)
    {
        counter++;
        battleStatLogic.SendBattleAction_CollectItem(item.ConfigId);
    }

    private void GainExperience(BattleModel battleModel, CollectableItemModel orb)
    {
        var (hero, level) = (battleModel.HeroModel, battleModel.HeroModel.LevelModel);
        PlayIfAny(orb.UseSoundName);
        // The total drops by the plain amount, as the bonus was never part of it. The hero gains
        // the amount with his bonus, rounded down: 10 with a bonus of 0.25 gives 12.
        battleModel.CollectableItemsCollectionModel.TotalSpawnedExpCount -= (int)orb.Amount;
        level.Exp += Maths.FloorToInt(orb.Amount * (1 + hero.HeroStatModel.Stats[HeroStat.BonusExperience]));
        // Level-ups still pending count as reached: at level 3 with one pending, the threshold is
        // that of level 4. One orb grants at most one level-up.
        if (level.Exp < configsService.HeroBattleLevelExpConfig.ExpToLeave(level.Level + level.LevelUpsCount))
            return;
        level.LevelUpsCount++;
        soundsService.PlaySound(SoundConstants.LEVELUP_INSIDE_BATTLE_SOUND);
    }

    /// <summary>Takes a share of its full health from every enemy around the hero.</summary>
    private void Explode(BattleModel battleModel, CollectableItemModel bomb)
    {
        PlayIfAny(bomb.UseSoundName);
        var flash = guiService.Create<FullScreenExplosionUI>(GuiMapBattle.FullScreenExplosion);
        // The flash removes itself when its animation ends.
        flash.Presenter.AnimationCompleteCallback = flash.Destroy;

        var (hero, radius) = (battleModel.HeroModel, bomb.Stats[Stat.BombRadius]);
        foreach (var enemy in battleModel.EnemiesModels)
        {
            // Distance is measured from the hero, not from where the bomb lay. Squares are
            // compared to avoid a root, and an enemy exactly on the radius is hit.
            if (Vector2.DistanceSquared(enemy.Position2D, hero.Position2D) > radius * radius)
                continue;
            var share = enemy.EnemyClassType switch
            {
                EnemyClassType.Common => Stat.BombDamageEnemy,
                EnemyClassType.MiniBoss => Stat.BombDamageMiniboss,
                EnemyClassType.BigBoss => Stat.BombDamageBoss,
                _ => throw new ArgumentOutOfRangeException(
                    nameof(battleModel),
                    enemy.EnemyClassType,
                    "Unknown enemy class"
                ),
            };
            // Based on the configured health and not on what is left: 200 with a share of 0.25
            // queues 50 even for a wounded enemy. Fractions are dropped.
            battleModel.QueueDamage(
                hero.ID,
                enemy.ID,
                Maths.FloorToInt(enemy.Config.GetStatByType(EnemyStat.Health) * bomb.Stats[share])
            );
        }
    }

    private void AttractAllOrbs(BattleModel battleModel)
    {
        var (orbs, flying) = (
            battleModel.CollectableItemsCollectionModel.ExpOrbsCollectableItems.Collection,
            battleModel.CollectableItemsCollectionModel.ActivatedCollectableItems
        );
        // Thousands may lie on the field: room for all in one step rather than a doubling after each few.
        flying.EnsureCapacity(flying.Count + orbs.Count);
        // Backwards, because activating an orb removes it from this list.
        for (var i = orbs.Count - 1; i >= 0; i--)
            if (orbs[i].Config.CollectableItemType == BattleCollectableItemType.ExpOrb)
                ActivateCollectableItem(battleModel, orbs[i]);
    }

    private void OpenChest(BattleModel battleModel, CollectableItemModel chest)
    {
        // A chest without reward weights gives nothing and stays silent, though it has already
        // been counted.
        if (chest.Config.BonusChestRewardsCountByProbability is not { Count: > 0 } weights)
            return;
        // Each chest adds its own entry, so several opened in a row are not merged into one.
        battleModel.HeroModel.LevelModel.LuckyTrainsRewardsCount.Add(RandomHelper.GetElementByWeight(weights));
        PlayIfAny(chest.UseSoundName);
    }

    private void GainCoins(BattleModel battleModel, CollectableItemModel coins)
    {
        // Rounded down once, so that the number shown equals the coins credited: 2.7 gives 2.
        var amount = Maths.FloorToInt(coins.Amount);
        PlayIfAny(coins.UseSoundName);
        visualConfigsService.DamageNumberCollectionVisualConfig.MoneyTemplate.Spawn(
            DamageNumbersDrawerSystem.Scatter(battleModel.HeroModel.NumberPosition),
            amount
        );
        battleModel.HeroBagModel.SoftCoins += amount;
    }

    private void PlayIfAny(string soundName)
    {
        // An item configured without a sound name is silent.
        if (!string.IsNullOrEmpty(soundName))
            soundsService.PlaySound(soundName);
    }
}
