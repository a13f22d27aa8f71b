/*
 * Lays burning patches along the hero's path and fades those already lying there. Execute fades
 * first and then decides whether a new patch is due; Drop records the time and place that the next
 * decision compares against, and hands the patch to HeroZones.
 */
namespace BattleClientLogic;

/// <summary>The hero leaves burning patches behind him as he walks.</summary>
public sealed class FireTrailHeroPerkSystem(
    HeroZones zones,
    VisualConfigsService visualConfigsService,
    ISoundsService soundsService
) : IBattleSystem
{
    private const float LeastDeflection = 0.1f;

    private readonly FireTrailVisualConfig _visualConfig = visualConfigsService
        .SequenceAnimationCollectionVisualConfig
        .FireTrailVisualConfig;

    public void Execute(BattleModel battleModel)
    {
        foreach (var perk in battleModel.FireTrailHeroPerkCollection)
        {
            // Comes before the movement test, so that patches go on fading while the hero stands
            // still.
            Fade(battleModel, perk);
            if (
                battleModel.HeroModel.Position2D == perk.LastTrailItemSpawnPosition2D
                || battleModel.PlayerInputModel.MoveDirection.Length() < LeastDeflection
            )
                return;
            if (battleModel.Now - perk.LastTrailItemSpawnTime >= perk.UseDelay)
                Drop(battleModel, perk);
        }
    }

    private void Fade(BattleModel battleModel, FireTrailHeroPerkModel perk)
    {
        foreach (var patch in battleModel.DamageItemModels)
        {
            // DamageItemModels also holds patches of other perks, which must keep their colour; a
            // patch whose sprite is gone is passed over too.
            if (patch.PerkID != perk.ID || !battleModel.BottomEffects.TryGet(patch.AnimationID, out var sprite))
                continue;
            // The share of its life that has passed: a patch with a life of 4 seconds that was
            // laid 1 second ago reads the alpha curve at 0.25.
            var age = (battleModel.Now - patch.SpawnTime) / patch.OneUseLifeTime;
            sprite.Color = sprite.Color.WithAlpha(_visualConfig.FireTrailAlphaCurve.Evaluate(age));
        }
    }

    private void Drop(BattleModel battleModel, FireTrailHeroPerkModel perk)
    {
        var position = perk.LastTrailItemSpawnPosition2D = battleModel.HeroModel.Position2D;
        perk.LastTrailItemSpawnTime = battleModel.Now;
        soundsService.PlaySound(perk.SoundName);
        // Without extra damage there is no burn, and the patch does only its plain damage.
        // Otherwise the burn carries its own end time, one Lifetime from now.
        var burn =
            perk.ExtraDamage == 0
                ? null
                : new DamageInfluenceModel(
                    DamageType.Fire,
                    perk.ExtraDamage,
                    perk.HitDelay,
                    battleModel.Now + perk.Lifetime,
                    perk.Lifetime
                );
        zones.Add(
            perk,
            position,
            perk.DamageRadius,
            perk.Damage,
            perk.Lifetime,
            [HeroZones.Look(perk.Config.Animations[0])],
            burn
        );
    }
}
