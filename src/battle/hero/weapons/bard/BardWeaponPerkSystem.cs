/*
 * Gives each of the nearest enemies a note and shows the notes in a fixed cycle of looks.
 * SpawnProjectile only plans them; Process drops a note whose target is gone, waits out its delay,
 * has CreateProjectileAnimation show it once, and then leaves it to Chase. The next look is kept
 * on the perk, so the cycle runs on from one use to the next.
 */
namespace BattleClientLogic;

/// <summary>The notes take their looks in turn.</summary>
public sealed class BardWeaponPerkSystem(BattleSprites sprites, ISoundsService soundsService)
    : BardSystem<BardWeaponPerkModel>(soundsService)
{
    private readonly List<int> _siblingFrames = [];

    protected override ModelsCollectionWithMap<BardWeaponPerkModel> Perks(BattleModel battleModel) =>
        battleModel.BardWeaponPerkCollectionModel;

    protected override void SpawnProjectile(BattleModel battleModel, BardWeaponPerkModel perk, NearestEnemies nearest)
    {
        for (var k = 0; k < perk.Stats[PerkStats.OneUseSpawnCount] && k < nearest.Count; k++)
            Plan(battleModel, perk, new() { TargetID = battleModel.EnemyOf(nearest[k]).ID });
    }

    protected override bool Process(BattleModel battleModel, BardWeaponPerkModel perk, BardWeaponPerkItemModel item)
    {
        if (!battleModel.EnemiesModels.TryGet(item.TargetID, out var target))
            return false;
        if (battleModel.Now < item.ActivationTime)
            return true;
        if (item.AnimationModelID == ID.Default)
            CreateProjectileAnimation(battleModel, perk, item);
        return Chase(battleModel, perk, item, target);
    }

    private void CreateProjectileAnimation(
        BattleModel battleModel,
        BardWeaponPerkModel perk,
        BardWeaponPerkItemModel note
    )
    {
        note.CurrentPosition = battleModel.HeroModel.Center;
        var sprite = sprites.PlayTop(perk.Config.Animations[perk.NextProjectileAnimationIndex], note.CurrentPosition);
        // The frame is chosen before the note receives its sprite's ID, so the new sprite is not
        // counted among its own siblings.
        sprite.AnimationFrameIdx = GetStartingFrame(battleModel, perk, sprite);
        note.AnimationModelID = sprite.ID;
        perk.NextProjectileAnimationIndex = (perk.NextProjectileAnimationIndex + 1) % BardSongModel.NoteLooksCount;
    }

    /// <summary>A frame out of step with the notes of the same look, so that they do not bob as one.</summary>
    private int GetStartingFrame(BattleModel battleModel, BardWeaponPerkModel perk, SequencedAnimationModel animation)
    {
        // The list is reused between calls, so the frames of the last search must go first.
        _siblingFrames.Clear();
        foreach (var note in perk.Items)
            if (
                battleModel.TopEffects.TryGet(note.AnimationModelID, out var sibling)
                && sibling.IsPlaying
                && sibling.ConfigId == animation.ConfigId
            )
                _siblingFrames.Add(sibling.AnimationFrameIdx);

        var (first, last) = animation.FramesRange;
        var span = last - first;
        for (var frame = first; frame <= last; frame++)
        {
            if (_siblingFrames.Contains(frame))
                continue;
            // With a single sibling this skips its frame and both neighbours: in a range of 0 to 7
            // with frame 1 taken, 0, 1 and 2 are passed over and 3 is returned. Without siblings
            // the loop has nothing to compare, and the first frame is used.
            foreach (var taken in _siblingFrames)
                if (Math.Abs((taken < span ? taken : taken - span) - frame) != 1)
                    return frame;
        }
        return first;
    }
}
