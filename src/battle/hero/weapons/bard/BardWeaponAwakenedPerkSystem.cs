/*
 * Mixes chasing notes with a wave that takes the place of every so many-th note. SpawnProjectile
 * counts the notes and plans the wave; Process sends waves to Spread and notes to the inherited
 * Chase. An empty AnimationModelID marks an item that has not sounded yet, and Show ends that
 * state.
 */
namespace BattleClientLogic;

/// <summary>Every few notes, a wave spreads from the hero and hurts everyone within it as it ends.</summary>
public sealed class BardWeaponAwakenedPerkSystem(BattleSprites sprites, ISoundsService soundsService)
    : BardSystem<BardWeaponAwakenedPerkModel>(soundsService)
{
    protected override ModelsCollectionWithMap<BardWeaponAwakenedPerkModel> Perks(BattleModel battleModel) =>
        battleModel.BardWeaponAwakenedPerkCollectionModel;

    protected override void SpawnProjectile(
        BattleModel battleModel,
        BardWeaponAwakenedPerkModel perk,
        NearestEnemies nearest
    )
    {
        // The wave cuts the use short: with a period of 4, a count of 0 and five enemies for five
        // notes, three notes are planned, then the wave, and the count returns to 0.
        for (var k = 0; k < perk.Stats[PerkStats.OneUseSpawnCount] && k < nearest.Count && !perk.IsWaveDue; k++)
        {
            Plan(battleModel, perk, new() { TargetID = battleModel.EnemyOf(nearest[k]).ID });
            perk.SpawnedItemsCount++;
        }
        if (!perk.IsWaveDue)
            return;
        Plan(battleModel, perk, new() { IsWave = true });
        perk.SpawnedItemsCount = 0;
    }

    protected override bool Process(
        BattleModel battleModel,
        BardWeaponAwakenedPerkModel perk,
        BardWeaponPerkItemModel item
    )
    {
        if (item.IsWave)
            return Spread(battleModel, perk, item);
        if (!battleModel.EnemiesModels.TryGet(item.TargetID, out var target))
            return false;
        if (battleModel.Now <= item.ActivationTime)
            return true;
        if (item.AnimationModelID == ID.Default)
            Show(battleModel, item, perk.Config.Animations[Rng.Range(0, BardSongModel.NoteLooksCount)]);
        return Chase(battleModel, perk, item, target);
    }

    private bool Spread(BattleModel battleModel, BardWeaponAwakenedPerkModel perk, BardWeaponPerkItemModel wave)
    {
        if (wave.AnimationModelID == ID.Default)
        {
            // The scale is the diameter of the circle that will be hurt, so a radius of 3 gives 6.
            if (battleModel.Now > wave.ActivationTime)
                Show(battleModel, wave, perk.WaveAnimation).Scaling = new Vector3(2 * perk.ExtraDamageRadius);
            return true;
        }
        if (GraphicsUtils.IsAnimationPlaying(battleModel.TopEffects, wave.AnimationModelID))
            return true;
        // Reached once per wave, since the false ends it. The centre is where the wave was shown,
        // even if the hero has walked on.
        battleModel.MakeDamageInRadius(wave.CurrentPosition, perk.ExtraDamageRadius, perk.OwnerID, perk.Damage);
        return false;
    }

    private SequencedAnimationModel Show(BattleModel battleModel, BardWeaponPerkItemModel item, string animationId)
    {
        // Set on showing, not on planning, because the hero may move during the delay.
        item.CurrentPosition = battleModel.HeroModel.Center;
        var sprite = sprites.PlayTop(animationId, item.CurrentPosition);
        item.AnimationModelID = sprite.ID;
        return sprite;
    }
}
