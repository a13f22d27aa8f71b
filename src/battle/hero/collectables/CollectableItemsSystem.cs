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
        PickUp(battleModel);

        // The orbs first, so that those that a magnet sends off below start their flights in the next frame, as
        // every other item does.
        var orbs = battleModel.CollectableItemsCollectionModel.ExpOrbs;
        var (now, hero) = (battleModel.Now, battleModel.HeroModel.Position2D);
        var flyingOrbs = orbs.Flying;
        for (var i = flyingOrbs.Length - 1; i >= 0; i--)
        {
            ref var orb = ref flyingOrbs[i];
            if (now >= orb.End)
                GainExperience(battleModel, orb.Orb);
            else
                orb.Position = FlightPosition(orb.Start, orb.End, orb.Angle, orb.Offset, now, hero);
        }
        orbs.Land(now);

        var flying = battleModel.CollectableItemsCollectionModel.ActivatedCollectableItems.Collection;
        for (var i = flying.Count - 1; i >= 0; i--)
            if (!ProcessItemAttraction(battleModel, flying[i]) && !IsFuseBurning(battleModel, flying[i]))
                Use(battleModel, flying[i]);
    }

    /// <summary>
    /// Starts the flights of what lies within the hero's reach, nearest first, items and orbs alike, and no more in a
    /// frame than a query of the physics world finds.
    /// </summary>
    private void PickUp(BattleModel battleModel)
    {
        var (hero, items) = (battleModel.HeroModel, battleModel.CollectableItemsCollectionModel);
        var reach = hero.HeroStatModel.Stats[HeroStat.ResourceCollectionRadius];
        var center = hero.Position2D + hero.Config.ColliderOffsetVec;
        var found = ColliderUtils
            .OverlapHeroCircle(hero.Position2D, reach, hero.Config, LayerNames.CollectableItemsLayerMask)
            .Found;
        var orbs = items.ExpOrbs.Reached(center, reach);
        var (item, orb) = (0, 0);
        for (var taken = 0; taken < ColliderUtils.MaxResults && (item < found.Length || orb < orbs.Length); taken++)
        {
            var next = item < found.Length ? ItemOf(battleModel, found[item]) : null;
            if (
                next is not null
                && (orb == orbs.Length || ExpOrbField.Nearness(center, next.Position) <= orbs[orb].Nearness)
            )
            {
                ActivateCollectableItem(battleModel, next);
                item++;
            }
            else
                Launch(battleModel, orbs[orb++].Index);
        }
        items.ExpOrbs.EndLaunches();
    }

    private static CollectableItemModel ItemOf(BattleModel battleModel, Collider2D collider) =>
        battleModel.CollectableItemsCollectionModel.CollectableItems[
            new ID(battleModel.PhysicsModel.CollectableItems.Reverse[collider.AttachedBody!])
        ];

    private void Launch(BattleModel battleModel, int orb)
    {
        var orbs = battleModel.CollectableItemsCollectionModel.ExpOrbs;
        PlayIfAny(orbs.Lying[orb].Config.CollectSoundName);
        orbs.Launch(orb, battleModel.Now, CollectDuration, battleModel.HeroModel.Position2D);
    }

    private float CollectDuration =>
        visualConfigsService.UiVisualConfig.PerksVisualConfig.CollectableItemCollectDuration;

    private static bool IsFuseBurning(BattleModel battleModel, CollectableItemModel item) =>
        item.Config.CollectableItemType == BattleCollectableItemType.Bomb
        && battleModel.Now < item.ConsumableStats[Stat.BombDelay];

    private void ActivateCollectableItem(BattleModel battleModel, CollectableItemModel item)
    {
        var (flight, now) = (item.ConsumableStats, battleModel.Now);
        flight[Stat.CollectStartTime] = now;
        flight[Stat.CollectEndTime] = now + CollectDuration;
        flight[Stat.CollectAngle] = MathF.Atan2(item.Position.Y, item.Position.X);
        flight[Stat.CollectLocalX] = item.Position.X - battleModel.HeroModel.Position2D.X;
        flight[Stat.CollectLocalY] = item.Position.Y - battleModel.HeroModel.Position2D.Y;
        if (item.Config.CollectableItemType == BattleCollectableItemType.Bomb)
            flight[Stat.BombDelay] = now + item.Stats[Stat.BombDelay];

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

        battleModel.BottomEffects[item.AnimationID].Position = FlightPosition(
            flight[Stat.CollectStartTime],
            flight[Stat.CollectEndTime],
            flight[Stat.CollectAngle],
            new Vector2(flight[Stat.CollectLocalX], flight[Stat.CollectLocalY]),
            battleModel.Now,
            battleModel.HeroModel.Position2D
        );
        return true;
    }

    /// <summary>From where it lay towards the hero, swinging aside along the configured curve on the way.</summary>
    private Vector2 FlightPosition(float start, float end, float angle, Vector2 offset, float now, Vector2 hero)
    {
        var progress = Maths.InverseLerp(start, end, now);
        var swing = _attractionCurveSampled[Math.Min((int)(progress * CurveSamples), CurveSamples - 1)];
        var (sin, cos) = MathF.SinCos(angle);
        return hero + offset * (1 - progress) + new Vector2(cos, sin) * swing;
    }

    private void Use(BattleModel battleModel, CollectableItemModel item)
    {
        battleModel.CollectableItemsCollectionModel.ActivatedCollectableItems.RemoveModel(item);
        collectableItemsFactory.DisposeCollectableItemView(item.AnimationID);
        var statistics = battleModel.BattleStatisticModel;
        switch (item.Config.CollectableItemType)
        {
            case BattleCollectableItemType.ExpOrb:
                GainExperience(battleModel, item.Amount, item.UseSoundName);
                break;
            case BattleCollectableItemType.Food:
                Count(item, ref statistics.FoodCollectedCount);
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
        collectableItemsFactory.Retire(item);
    }

    private void Count(CollectableItemModel item, ref int counter)
    {
        counter++;
        battleStatLogic.SendBattleAction_CollectItem(item.ConfigId);
    }

    private void GainExperience(BattleModel battleModel, ExpOrb orb) =>
        GainExperience(battleModel, orb.Amount, orb.Config.UseSoundName);

    private void GainExperience(BattleModel battleModel, float amount, string useSoundName)
    {
        var (hero, level) = (battleModel.HeroModel, battleModel.HeroModel.LevelModel);
        PlayIfAny(useSoundName);
        battleModel.CollectableItemsCollectionModel.TotalSpawnedExpCount -= (int)amount;
        level.Exp += Maths.FloorToInt(amount * (1 + hero.HeroStatModel.Stats[HeroStat.BonusExperience]));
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
        flash.Presenter.AnimationCompleteCallback = flash.Destroy;

        var (hero, radius) = (battleModel.HeroModel, bomb.Stats[Stat.BombRadius]);
        foreach (var enemy in battleModel.EnemiesModels)
        {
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
            battleModel.QueueDamage(
                hero.ID,
                enemy.ID,
                Maths.FloorToInt(enemy.Config.GetStatByType(EnemyStat.Health) * bomb.Stats[share])
            );
        }
    }

    private void AttractAllOrbs(BattleModel battleModel)
    {
        var orbs = battleModel.CollectableItemsCollectionModel.ExpOrbs;
        var lying = orbs.Lying;
        for (var i = lying.Length - 1; i >= 0; i--)
            PlayIfAny(lying[i].Config.CollectSoundName);
        orbs.LaunchAll(battleModel.Now, CollectDuration, battleModel.HeroModel.Position2D);
    }

    private void OpenChest(BattleModel battleModel, CollectableItemModel chest)
    {
        if (chest.Config.BonusChestRewardsCountByProbability is not { Count: > 0 } weights)
            return;
        battleModel.HeroModel.LevelModel.LuckyTrainsRewardsCount.Add(RandomHelper.GetElementByWeight(weights));
        PlayIfAny(chest.UseSoundName);
    }

    private void GainCoins(BattleModel battleModel, CollectableItemModel coins)
    {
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
        if (!string.IsNullOrEmpty(soundName))
            soundsService.PlaySound(soundName);
    }
}
