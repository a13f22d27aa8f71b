/*
 * Runs the plants of the druid weapon, and of the awakened form through its overrides. For each
 * perk, SpawnPlants sows and sprouts; then each plant is checked for withering, updated, and has
 * its spits moved. A plant's State and CurrentAnimationModelID together say what it is doing and
 * which effect is on the field. A withered plant stays in the list while it has spits or bursts,
 * so UpdateSpits must go on running for it.
 */
namespace BattleClientLogic;

/// <summary>Grows plants around the hero, which spit at the nearest enemy until they wither.</summary>
public class DruidWeaponPerkSystem(BattleSprites sprites, ISoundsService soundsService) : IBattleSystem
{
    public const float PLANT_RADIUS = 1;

    /// <summary>
    /// Both the search for a target and the spit start from this point, half a unit above the
    /// plant's position.
    /// </summary>
    private static readonly Vector2 MouthOffset = new(0, 0.5f);

    public void Execute(BattleModel battleModel)
    {
        foreach (var perk in Perks(battleModel))
        {
            SpawnPlants(battleModel, perk);
            // Goes backwards because RemovePlantIfNeeded may take out the entry at i.
            for (var i = perk.Plants.Count - 1; i >= 0; i--)
            {
                var plant = perk.Plants[i];
                if (RemovePlantIfNeeded(battleModel, perk, i))
                    continue;
                UpdatePlants(battleModel, perk, plant);
                UpdateSpits(battleModel, perk, plant);
            }
        }
    }

    protected virtual ModelsCollectionWithMap<DruidWeaponPerkModel> Perks(BattleModel battleModel) =>
        battleModel.DruidWeaponPerkCollectionModel;

    /// <summary>
    /// Used for the flight and for the spit's lifetime alike, so an override changes the speed but
    /// not the distance covered.
    /// </summary>
    protected virtual float SpitSpeed(DruidWeaponPerkModel perk) => perk.BulletSpeed;

    /// <summary>Settles where the next plant grows, and of which kind it is.</summary>
    protected virtual (Vector2 Position, bool IsPredatory) NextPlant(
        BattleModel battleModel,
        DruidWeaponPerkModel perk,
        Vector2 position
    )
    {
        // Shifts the spot by reference, so the position returned may differ from the random one
        // passed in.
        WorldBorderUtils.EnsureCircleInsideBorders(ref position, PLANT_RADIUS, battleModel.BorderCollectionModel);
        return (position, false);
    }

    private void SpawnPlants(BattleModel battleModel, DruidWeaponPerkModel perk)
    {
        var (sown, stats) = (perk.PlantSpawnList, perk.Stats);
        // Sowing only records times: with a delay of 0.2, three plants are due at 0, 0.2 and 0.4
        // from now. The first is due at once and sprouts in the loop below.
        if (WeaponCadence.TryUse(battleModel, perk))
            for (var k = 0; k < stats[PerkStats.OneUseSpawnCount] && sown.Count < stats[PerkStats.MaxAliveCount]; k++)
                sown.Add(battleModel.Now + k * stats[PerkStats.OneUseSpawnDelay]);

        for (var i = sown.Count - 1; i >= 0; i--)
        {
            if (battleModel.Now < sown[i])
                continue;
            sown.RemoveAt(i);
            Sprout(battleModel, perk);
        }
    }

    private void Sprout(BattleModel battleModel, DruidWeaponPerkModel perk)
    {
        // The place is drawn at sprouting, not at sowing, so later plants of one use appear around
        // wherever the hero has gone.
        var spot = battleModel.HeroModel.Position2D + Rng.InsideUnitCircle * perk.Stats[PerkStats.SpawnZoneRad];
        // The kind must be settled before any animation is made, because CreateAnimation picks its
        // pictures by isPredatory.
        var (position, isPredatory) = NextPlant(battleModel, perk, spot);
        var plant = new DruidWeaponPerkPlantModel
        {
            StandAnimation = CreateAnimation(DruidAnimation.Stand),
            GrowAnimation = CreateAnimation(DruidAnimation.Grow),
            AttackAnimation = CreateAnimation(DruidAnimation.Attack),
            CurrentPosition = position,
            SpawnTime = battleModel.Now,
            IsPredatory = isPredatory,
        };
        // The new plant has no current animation yet, so nothing is taken off the field here.
        StopCurrentAndPlayAnimation(battleModel, plant, plant.StandAnimation);
        soundsService.PlaySound(perk.SoundName);
        perk.Plants.Add(plant);
        perk.IsAttackPlayed = false;

        // The three animations are made in advance and detached; each joins BottomEffects only
        // when it is played.
        SequencedAnimationModel CreateAnimation(DruidAnimation part) =>
            sprites.CreateDetached(BattleAnimationLayer.bottom, perk.Animation(part, isPredatory), position);
    }

    /// <summary>
    /// Returns true only when the plant has left the list. For a withered plant with spits it
    /// returns false on each Execute and repeats the steps below, which is why the effect is
    /// removed by TryRemove and its ID then cleared.
    /// </summary>
    private static bool RemovePlantIfNeeded(BattleModel battleModel, DruidWeaponPerkModel perk, int index)
    {
        var plant = perk.Plants[index];
        if (battleModel.Now <= plant.SpawnTime + perk.Lifetime)
            return false;
        battleModel.BottomEffects.TryRemove(plant.CurrentAnimationModelID);
        plant.CurrentAnimationModelID = ID.Default;
        plant.State = DruidWeaponPerkPlantState.WaitDeath;
        // Bursts count as well as flying spits: they are cleared only through their plant, so
        // dropping it early would leave their effects behind.
        if (plant.Spits.Count + plant.SpitsToRemove.Count > 0)
            return false;
        perk.Plants.RemoveAt(index);
        return true;
    }

    private void UpdatePlants(BattleModel battleModel, DruidWeaponPerkModel perk, DruidWeaponPerkPlantModel plant)
    {
        if (plant.State == DruidWeaponPerkPlantState.WaitDeath)
            return;
        // When sprouting or an attack has finished playing, the plant goes over to swaying. This
        // is also what first takes it out of the Spawn state, so it cannot attack while it
        // sprouts.
        if (
            plant.CurrentAnimationModelID != plant.GrowAnimation.ID
            && !GraphicsUtils.IsAnimationPlaying(battleModel.BottomEffects, plant.CurrentAnimationModelID)
        )
        {
            StopCurrentAndPlayAnimation(battleModel, plant, plant.GrowAnimation);
            plant.State = DruidWeaponPerkPlantState.Idle;
        }

        var now = battleModel.Now;
        // LastAttackTime starts at zero, so a new plant need not wait a full HitDelay of its own:
        // once the battle clock is past that delay, it attacks as soon as it is idle.
        if (
            plant.State == DruidWeaponPerkPlantState.Idle
            && now > plant.LastAttackTime + perk.HitDelay
            && now < plant.SpawnTime + perk.Lifetime
        )
        {
            // The Attack state lasts only for this call, while the animation plays on. If HitDelay
            // is shorter than the animation, the next attack starts it again.
            plant.State = DruidWeaponPerkPlantState.Attack;
            Attack(battleModel, perk, plant);
            plant.State = DruidWeaponPerkPlantState.Idle;
        }
    }

    private void Attack(BattleModel battleModel, DruidWeaponPerkModel perk, DruidWeaponPerkPlantModel plant)
    {
        // The animation and the delay start before a target is sought, so an attack that finds
        // nobody still uses up its turn.
        StopCurrentAndPlayAnimation(battleModel, plant, plant.AttackAnimation);
        plant.LastAttackTime = battleModel.Now;
        var mouth = plant.CurrentPosition + MouthOffset;
        if (EnemySearch.Nearest(mouth, perk.Stats[PerkStats.UseZoneRad]) is not { } target)
            return;
        // The lifetime is distance divided by speed: a MaxMoveDistance of 6 at speed 3 gives 2
        // seconds. The direction is fixed here, so the spit does not follow its target.
        var spit = new DruidWeaponPerkSpitModel
        {
            Direction = (target.Position - mouth).Normalized(),
            RemoveTime = battleModel.Now + perk.Stats[PerkStats.MaxMoveDistance] / SpitSpeed(perk),
        };
        spit.Launch(sprites, perk.Animation(DruidAnimation.Spit, plant.IsPredatory), mouth);
        plant.Spits.Add(spit);
    }

    private void UpdateSpits(BattleModel battleModel, DruidWeaponPerkModel perk, DruidWeaponPerkPlantModel plant)
    {
        // A spit past its time is not flown again, and it bursts just like one that has hit.
        for (var i = plant.Spits.Count - 1; i >= 0; i--)
            if (battleModel.Now > plant.Spits[i].RemoveTime || !Fly(battleModel, perk, plant, plant.Spits[i]))
                RemoveSpit(battleModel, perk, plant, i);

        // Bursts are played without removing themselves, so the effect is discarded here once it
        // has stopped.
        for (var i = plant.SpitsToRemove.Count - 1; i >= 0; i--)
            if (!GraphicsUtils.IsAnimationPlaying(battleModel.TopEffects, plant.SpitsToRemove[i].AnimationModelID))
                plant.SpitsToRemove.Discard(i, battleModel);
    }

    /// <returns>False when an enemy has stopped it.</returns>
    private bool Fly(
        BattleModel battleModel,
        DruidWeaponPerkModel perk,
        DruidWeaponPerkPlantModel plant,
        DruidWeaponPerkSpitModel spit
    )
    {
        var hits = spit.Fly(battleModel, SpitSpeed(perk), perk.DamageRadius);
        // A common spit hurts only the first enemy hit and ends there. A predatory one hurts all
        // it touches and always returns true, so only its RemoveTime ends it.
        if (!plant.IsPredatory)
        {
            if (!hits.IsEmpty)
                battleModel.Hurt(perk, hits[0].Collider);
            return hits.IsEmpty;
        }

        // It bites in every frame, and frames go on behind a dialog.
        if (battleModel.BattleTimeModel.DeltaTime > 0)
            foreach (var hit in hits)
                battleModel.Hurt(perk, hit.Collider);
        return true;
    }

    private void RemoveSpit(
        BattleModel battleModel,
        DruidWeaponPerkModel perk,
        DruidWeaponPerkPlantModel plant,
        int index
    )
    {
        var spit = plant.Spits[index];
        // The flying effect must go before AnimationModelID is overwritten below, or its ID would
        // be lost. From then on the same model stands for the burst.
        plant.Spits.Discard(index, battleModel);
        var burst = perk.Animation(DruidAnimation.Burst, plant.IsPredatory);
        spit.AnimationModelID = sprites.PlayTop(burst, spit.CurrentPosition, isLooped: false).ID;
        plant.SpitsToRemove.Add(spit);
    }

    private static void StopCurrentAndPlayAnimation(
        BattleModel battleModel,
        DruidWeaponPerkPlantModel plant,
        SequencedAnimationModel animation
    )
    {
        // The old animation is taken off the field and stopped before the new one is added, so a
        // plant shows one at a time. Any ID other than the default must still be in BottomEffects,
        // since the removed model is used at once.
        if (plant.CurrentAnimationModelID != ID.Default)
            battleModel.BottomEffects.RemoveModel(plant.CurrentAnimationModelID).IsPlaying = false;
        plant.CurrentAnimationModelID = animation.ID;
        battleModel.BottomEffects.AddModel(animation.Play());
    }
}
