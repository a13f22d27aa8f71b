/*
 * Plans bursts of blades, throws each blade when its moment comes and flies those in the air.
 * PlanBurst fixes a target or a direction and a time for each blade; ThrowDue turns waiting
 * entries into flying ones; Fly moves, bounces and hurts. The first blade of a burst leaves in the
 * frame that planned it, because ThrowDue runs right after PlanBurst. The search object is shared
 * by the perks and filled anew for each burst.
 */
namespace BattleClientLogic;

/// <summary>Throws bursts of piercing blades that bounce off the borders and the edges of the view.</summary>
public sealed class KunaiHeroPerkSystem(BattleSprites sprites, ISoundsService soundsService) : IBattleSystem
{
    private readonly NearestEnemies _nearest = new();

    public void Execute(BattleModel battleModel)
    {
        foreach (var perk in battleModel.KunaiHeroPerkCollectionModel)
        {
            var room = (int)perk.Stats[PerkStats.MaxAliveCount] - perk.Items.Count;
            // The burst is cut to the room left: with a limit of 5, 3 blades in flight and 4 per
            // use, 2 are planned.
            if (perk.IsDue(battleModel.Now) && room > 0)
                PlanBurst(battleModel, perk, Math.Min(room, (int)perk.Stats[PerkStats.OneUseSpawnCount]));
            ThrowDue(battleModel, perk);

            for (var i = perk.Items.Count - 1; i >= 0; i--)
            {
                if (battleModel.Now > perk.Items[i].RemoveTime)
                    perk.Items.Discard(i, battleModel);
                else
                    Fly(battleModel, perk, perk.Items[i]);
            }
        }
    }

    private void PlanBurst(BattleModel battleModel, KunaiHeroPerkModel perk, int count)
    {
        var (hero, burst) = (battleModel.HeroModel, new KunaiHeroPerkBurstSpawnModel());
        perk.LastSpawnTime = battleModel.Now;
        soundsService.PlaySound(perk.SoundName);
        _nearest.Find(hero.Position2D, perk.Stats[PerkStats.UseZoneRad]);
        for (var i = 0; i < count; i++)
        {
            // The blades leave one after another: a delay of 0.1 puts them at 0, 0.1 and 0.2
            // seconds from now.
            var time = battleModel.Now + perk.Stats[PerkStats.OneUseSpawnDelay] * i;
            // The enemies are dealt out in turn, so 5 blades at 2 enemies go to 0, 1, 0, 1, 0.
            // With nobody in reach the blades fan out from the look direction: an angle of 90 and
            // 3 blades give 0, 30 and 60.
            burst.ItemsSpawnModels.Add(
                _nearest.Count > 0
                    ? new(battleModel.EnemyOf(_nearest[i % _nearest.Count]).ID, time)
                    : new(VectorUtils.Rotate(hero.LookDirection, perk.Stats[PerkStats.UseZoneAng] / count * i), time)
            );
        }
        perk.BurstSpawnModels.Add(burst);
    }

    private void ThrowDue(BattleModel battleModel, KunaiHeroPerkModel perk)
    {
        for (var b = perk.BurstSpawnModels.Count - 1; b >= 0; b--)
        {
            var waiting = perk.BurstSpawnModels[b].ItemsSpawnModels;
            // Both loops run backwards because entries are removed on the way. The whole list is
            // checked, as entries of one burst fall due at different times.
            for (var i = waiting.Count - 1; i >= 0; i--)
            {
                if (battleModel.Now < waiting[i].SpawnTime)
                    continue;
                var blade = new KunaiHeroPerkItemModel
                {
                    Direction = Aim(battleModel, waiting[i]),
                    RemoveTime = battleModel.Now + perk.RangeTime,
                };
                blade.Launch(sprites, perk.Config.Animations[0], battleModel.HeroModel.Center);
                perk.Items.Add(blade);
                waiting.RemoveAt(i);
            }
            if (waiting.Count == 0)
                perk.BurstSpawnModels.RemoveAt(b);
        }
    }

    private static Vector2 Aim(BattleModel battleModel, KunaiPerkItemSpawnModel blade)
    {
        var hero = battleModel.HeroModel;
        // A zero direction marks a blade that was planned for an enemy. The aim is taken at the
        // moment of the throw, so it follows an enemy who has moved, and falls back to the look
        // direction if he is gone.
        if (blade.Direction != Vector2.Zero)
            return blade.Direction;
        return battleModel.EnemiesModels.TryGet(blade.TargetID, out var target)
            ? (target.Position2D - hero.Position2D).Normalized()
            : hero.LookDirection;
    }

    private static void Fly(BattleModel battleModel, KunaiHeroPerkModel perk, KunaiHeroPerkItemModel blade)
    {
        var distance = blade.Advance(battleModel, perk.BulletSpeed).Length();
        // The check takes its position by reference, so it gets a copy and the blade's own
        // position stays as it is. Only the reported sides are used.
        var probe = blade.CurrentPosition;
        var crossed = WorldBorderUtils.EnsureCircleInsideBordersAndCamera(
            ref probe,
            0,
            battleModel.BorderCollectionModel,
            battleModel.BattleCameraModel
        );
        // A reference, so the changes below land in the blade itself and last into the next
        // frames.
        ref var direction = ref blade.Direction;
        // The sign is set, not flipped: (0.6, 0.8) past the right side becomes (-0.6, 0.8), and
        // stays so if the blade is still outside in the next frame. Flipping would send it out
        // again. In a corner both axes turn.
        if (crossed.HasFlag(BorderSides.Right))
            direction.X = -MathF.Abs(direction.X);
        if (crossed.HasFlag(BorderSides.Left))
            direction.X = MathF.Abs(direction.X);
        if (crossed.HasFlag(BorderSides.Top))
            direction.Y = -MathF.Abs(direction.Y);
        if (crossed.HasFlag(BorderSides.Bottom))
            direction.Y = MathF.Abs(direction.Y);

        battleModel.TopEffects[blade.AnimationModelID].Rotation = VectorUtils.RotationTowards(direction);
        battleModel.HurtAlong(
            perk,
            blade.AnimationModelID,
            blade.CurrentPosition,
            direction * distance,
            perk.PlainHitDelay
        );
    }
}
