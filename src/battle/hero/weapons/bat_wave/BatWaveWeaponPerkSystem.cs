/*
 * Plans all the bats of a use at once and flies each when its time comes. PlanWaves fixes their
 * directions and times in Items; Execute then discards the expired ones and passes the active ones
 * to Fly. No enemy is needed for a use, and a hit does not end a bat, only its RemoveTime does.
 */
namespace BattleClientLogic;

/// <summary>Sends fans of piercing bats clockwise around the hero. Every few uses, more fans leave, and all at once.</summary>
public sealed class BatWaveWeaponPerkSystem(BattleSprites sprites, ISoundsService soundsService) : IBattleSystem
{
    public void Execute(BattleModel battleModel)
    {
        foreach (var perk in battleModel.BatWaveWeaponPerkCollectionModel)
        {
            if (WeaponCadence.TryUse(battleModel, perk))
                PlanWaves(battleModel, perk);

            for (var i = perk.Items.Count - 1; i >= 0; i--)
            {
                var bat = perk.Items[i];
                if (battleModel.Now > bat.RemoveTime)
                    perk.Items.Discard(i, battleModel);
                else if (battleModel.Now >= bat.ActivationTime)
                    Fly(battleModel, perk, bat);
            }
        }
    }

    private void PlanWaves(BattleModel battleModel, BatWaveWeaponPerkModel perk)
    {
        var stats = perk.Stats;
        // Counted up before the test, so an ExtraSpawnNumber of 3 makes the 3rd, 6th and 9th uses
        // strong.
        var isStrong = ++perk.SpawnNumber % stats[PerkStats.ExtraSpawnNumber] == 0;
        var waves = stats[isStrong ? PerkStats.OneUseExtraSpawnCount : PerkStats.OneUseSpawnCount];
        var waveDelay = isStrong ? 0 : stats[PerkStats.OneUseSpawnDelay];
        var (batsInWave, gap) = (stats[PerkStats.OneWaveSpawnCount], stats[PerkStats.OneWaveSpawnAngle]);
        // Read once, so later waves keep this heading even if the hero turns.
        var look = battleModel.HeroModel.LookDirection.Normalized();

        for (var wave = 0; wave < waves; wave++)
        {
            var time = battleModel.Now + waveDelay * wave;
            for (var bat = 0; bat < batsInWave; bat++)
            {
                soundsService.PlaySound(perk.SoundName);
                // The first term spreads the waves evenly over the circle, the second centres the
                // fan: of 4 waves, wave 1 is turned by -90 degrees, and 3 bats with a gap of 10
                // add -10, 0 and 10.
                perk.Items.Add(
                    new()
                    {
                        Direction = look.Rotated(-360 * wave / waves + gap * (bat - (batsInWave - 1) / 2)),
                        ActivationTime = time,
                        RemoveTime = time + perk.RangeTime,
                    }
                );
            }
        }
    }

    private void Fly(BattleModel battleModel, BatWaveWeaponPerkModel perk, BatWaveWeaponPerkItemModel bat)
    {
        // Launched from where the hero is now, so delayed waves start from his new place.
        if (bat.AnimationModelID == ID.Default)
            bat.Launch(sprites, perk.Config.Animations[0], battleModel.HeroModel.Center);
        bat.Advance(battleModel, perk.BulletSpeed);
        battleModel.HurtTouching(perk, bat.AnimationModelID, bat.CurrentPosition, perk.PlainHitDelay);
    }
}
