/*
 * Sends out cats that spiral away from the place where the hero stood. Execute summons one if
 * needed, then lets each cat run or removes it with its sprite once its lifetime is over. Run
 * keeps the path in polar form, as a radius and an angle that both grow with time, and derives the
 * position from them.
 */
namespace BattleClientLogic;

/// <summary>Cats run in widening spirals and hurt whoever they touch. There is always at least one.</summary>
public sealed class MoonCatHeroPerkSystem(BattleSprites sprites, ISoundsService soundsService) : IBattleSystem
{
    public void Execute(BattleModel battleModel)
    {
        foreach (var perk in battleModel.MoonCatHeroPerkCollectionModel)
        {
            // An empty list overrules both the cooldown and the limit, so when the last cat
            // expires the next frame brings another.
            if (
                perk.Items.Count == 0
                || (perk.IsDue(battleModel.Now) && perk.Items.Count < perk.Stats[PerkStats.MaxAliveCount])
            )
                Summon(battleModel, perk);

            for (var i = perk.Items.Count - 1; i >= 0; i--)
            {
                var cat = perk.Items[i];
                if (battleModel.Now - cat.SpawnTime <= perk.Lifetime)
                {
                    Run(battleModel, perk, cat);
                }
                else
                {
                    battleModel.TopEffects.RemoveModel(cat.AnimationModelID);
                    perk.Items.RemoveAt(i);
                }
            }
        }
    }

    private void Summon(BattleModel battleModel, MoonCatHeroPerkModel perk)
    {
        var origin = battleModel.HeroModel.Center;
        perk.LastSpawnTime = battleModel.Now;
        soundsService.PlaySound(perk.SoundName);
        perk.Items.Add(
            new()
            {
                AnimationModelID = sprites.PlayTop(perk.Config.Animations[0], origin, isLooped: true).ID,
                SpawnTime = battleModel.Now,
                CurrentPosition = origin,
                Origin = origin,
                CurrentAngle = Rng.Range(0, MathF.Tau),
            }
        );
    }

    private static void Run(BattleModel battleModel, MoonCatHeroPerkModel perk, MoonCatHeroPerkItemModel cat)
    {
        var (stats, deltaTime) = (perk.Stats, battleModel.BattleTimeModel.DeltaTime);
        // The radius stops at its maximum, after which the cat runs in a circle: with a maximum of
        // 5 and a speed of 2 that takes 2.5 seconds.
        cat.CurrentRadius = MathF.Min(
            stats[PerkStats.MaxMoveDistance],
            cat.CurrentRadius + stats[PerkStats.MoveSpeed] * deltaTime
        );
        cat.CurrentAngle += stats[PerkStats.RotationSpeed] * Maths.DegToRad * deltaTime;
        cat.CurrentPosition = cat.Origin + cat.CurrentRadius * VectorUtils.FromRadians(cat.CurrentAngle);

        var sprite = battleModel.TopEffects[cat.AnimationModelID];
        // Must come before the position is set: the sprite still stands where it was in the last
        // frame, and the difference gives the direction of the run.
        sprite.Rotation = VectorUtils.RotationTowards(cat.CurrentPosition - sprite.Position);
        sprite.Position = cat.CurrentPosition;
        battleModel.HurtTouching(perk, perk.ID, cat.CurrentPosition, perk.HitDelay);
    }
}
