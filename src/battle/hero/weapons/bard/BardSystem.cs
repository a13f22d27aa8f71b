/*
 * Drives a bard's song from cooldown to hit, leaving the choice of items to its subclasses. When
 * the weapon is due, Execute sorts the enemies in reach and calls SpawnProjectile, which queues
 * items through Plan. Every frame ProcessProjectiles passes each item to Process, which waits for
 * its ActivationTime, shows it and, for a note, calls Chase. A false from Process ends the item
 * and removes its sprite.
 */
namespace BattleClientLogic;

/// <summary>Plays a note for each of the nearest enemies, which chases it and hurts the first it touches.</summary>
public abstract class BardSystem<TPerk>(ISoundsService soundsService) : IBattleSystem
    where TPerk : BardSongModel
{
    private const float NoteRadius = 0.25f;

    /// <summary>
    /// Shared by all perks and sorted anew for each use, so a subclass should read it within
    /// SpawnProjectile and not keep it.
    /// </summary>
    private readonly NearestEnemies _nearest = new();

    public void Execute(BattleModel battleModel)
    {
        foreach (var perk in Perks(battleModel))
        {
            var center = battleModel.HeroModel.Center;
            var found = EnemySearch.Around(center, perk.Stats[PerkStats.SpawnZoneRad]);
            if (WeaponCadence.TryUse(battleModel, perk, found))
            {
                _nearest.Sort(center, found);
                SpawnProjectile(battleModel, perk, _nearest);
            }
            ProcessProjectiles(battleModel, perk);
        }
    }

    protected abstract ModelsCollectionWithMap<TPerk> Perks(BattleModel battleModel);

    protected abstract void SpawnProjectile(BattleModel battleModel, TPerk perk, NearestEnemies nearest);

    /// <returns>False when the item is over.</returns>
    protected abstract bool Process(BattleModel battleModel, TPerk perk, BardWeaponPerkItemModel item);

    /// <summary>Adds an item that sounds after a short, random delay.</summary>
    protected void Plan(BattleModel battleModel, TPerk perk, BardWeaponPerkItemModel item)
    {
        // The sound comes with the planning, once per item, and not when the item appears.
        soundsService.PlaySound(perk.SoundName);
        item.ActivationTime = battleModel.Now + Rng.Range(0, perk.Stats[PerkStats.OneUseSpawnDelay]);
        perk.Items.Add(item);
    }

    /// <returns>False when the note has hit someone.</returns>
    protected bool Chase(BattleModel battleModel, TPerk perk, BardWeaponPerkItemModel note, EnemyBattleModel target)
    {
        // The note must have its sprite by now, as it is looked up below. It steers anew each
        // frame towards where the target is, yet whichever enemy it meets first takes the hit.
        note.VecToTarget = target.Center - note.CurrentPosition;
        var step = note.VecToTarget.Normalized() * perk.BulletSpeed * battleModel.BattleTimeModel.DeltaTime;
        var sprite = battleModel.TopEffects[note.AnimationModelID];
        sprite.Position = note.CurrentPosition += step;
        sprite.Rotation = VectorUtils.RotationTowards(note.VecToTarget);
        sprite.Orient = note.VecToTarget.X < 0 ? -1 : 1;

        if (EnemySearch.Along(note.CurrentPosition, NoteRadius, step) is not [var hit, ..])
            return true;
        battleModel.Hurt(perk, hit.Collider);

        // The echo rings around the hero, however far the note has flown.
        if (perk.IsOn(PerkStats.IsAoEDamageOnHitActive))
            battleModel.MakeDamageInRadius(battleModel.HeroModel.Center, perk.DamageRadius, perk.OwnerID, perk.Damage);
        return false;
    }

    private void ProcessProjectiles(BattleModel battleModel, TPerk perk)
    {
        for (var i = perk.Items.Count - 1; i >= 0; i--)
        {
            if (Process(battleModel, perk, perk.Items[i]))
                continue;
            // An item can end before it has a sprite, when its target dies during the delay; hence
            // the Try.
            battleModel.TopEffects.TryRemove(perk.Items[i].AnimationModelID);
            perk.Items.RemoveAt(i);
        }
    }
}
