/*
 * Supplies the awakened form's choices to the shared butterfly cycle. Plan decides from the perk's
 * counters whether a butterfly is big and how it looks, and OnBurstPlanned then advances the burst
 * counter. Release aims at the target's body, and Fly gives big butterflies their own movement
 * while leaving the others to the base.
 */
namespace BattleClientLogic;

/// <summary>Every few bursts, the butterflies are big: they fly through the crowd and leave clouds all the way.</summary>
public sealed class ButterflyWeaponAwakenedPerkSystem(
    BattleSprites sprites,
    HeroZones zones,
    ISoundsService soundsService
)
    : ButterflySystem<
        ButterflyWeaponAwakenedPerkModel,
        ButterflyWeaponAwakenedPerkBurstModel,
        ButterflyWeaponAwakenedPerkItemModel
    >(sprites, zones)
{
    private const float TrailInterval = 0.1f;

    protected override ModelsCollectionWithMap<ButterflyWeaponAwakenedPerkModel> Perks(BattleModel battleModel) =>
        battleModel.ButterflyWeaponAwakenedPerkCollectionModel;

    protected override ButterflyWeaponAwakenedPerkItemModel Plan(
        BattleModel battleModel,
        ButterflyWeaponAwakenedPerkModel perk,
        Collider2D target
    )
    {
        var period = (int)perk.Stats[PerkStats.ActionPerAttacks];
        // With a period of 3, bursts 0 and 1 are ordinary, 2 is big, and then 5 and 8. A period of
        // zero or less gives no big bursts and is tested first, which also avoids a remainder by
        // zero.
        var isBig = period > 0 && perk.BurstSpawnCount % period == period - 1;
        // The counter advances for big butterflies too, though their look is then replaced below.
        var look = perk.LookIndex(perk.ItemsSpawnCount++);
        return new()
        {
            Target = target.AttachedBody!,
            IsBigButterfly = isBig,
            AnimationIdx = isBig ? ButterflyWeaponAwakenedPerkModel.BigLookIndex : look,
        };
    }

    protected override void OnBurstPlanned(ButterflyWeaponAwakenedPerkModel perk) => perk.BurstSpawnCount++;

    protected override (int LookIndex, Vector2 Way) Release(
        BattleModel battleModel,
        ButterflyWeaponAwakenedPerkModel perk,
        ButterflyWeaponAwakenedPerkItemModel butterfly
    )
    {
        soundsService.PlaySound(perk.SoundName);
        // The body is read now, so the aim takes in what the enemy and the hero have moved since
        // planning.
        return (butterfly.AnimationIdx, butterfly.Target.Position - battleModel.HeroModel.Center);
    }

    protected override bool Fly(
        BattleModel battleModel,
        ButterflyWeaponAwakenedPerkModel perk,
        ButterflyWeaponAwakenedPerkItemModel butterfly
    )
    {
        if (!butterfly.IsBigButterfly)
            return base.Fly(battleModel, perk, butterfly);

        // A big butterfly never reports a burst, so only its RemoveTime ends it.
        butterfly.Advance(battleModel, perk.BulletSpeed);
        // Each call leaves at most one cloud, and the interval restarts from the actual time: with
        // steps of 0.04 the clouds come every 0.12, not every 0.1.
        if (battleModel.Now >= butterfly.LastTrailItemSpawnTime + TrailInterval)
        {
            butterfly.LastTrailItemSpawnTime = battleModel.Now;
            var rotation = VectorUtils.RotationTowards(butterfly.Direction);
            LeaveCloud(perk, butterfly, perk.ExtraLifetime, [HeroZones.Look(perk.TrailAnimation, rotation: rotation)]);
        }
        return true;
    }
}
