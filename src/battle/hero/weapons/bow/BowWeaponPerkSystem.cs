/*
 * Carries the shooting and flight shared by both bow forms. A subclass's Execute passes each of
 * its perks to Run, which shoots if the cadence allows and then moves or removes the arrows in the
 * perk's Items. OnHit is the hook through which a form adds its own effect to a hit.
 */
namespace BattleClientLogic;

/// <summary>Shoots one arrow at each of the nearest enemies. An arrow stops at the first it meets.</summary>
public abstract class BowSystem<TPerk>(BattleSprites sprites, ISoundsService soundsService) : IBattleSystem
    where TPerk : BowWeaponPerkModel
{
    private readonly NearestEnemies _nearest = new();

    protected BattleSprites Sprites => sprites;

    public abstract void Execute(BattleModel battleModel);

    protected virtual void OnHit(BattleModel battleModel, TPerk perk, Vector2 position) { }

    protected void Run(BattleModel battleModel, TPerk perk)
    {
        // One search serves both the cadence check and the choice of targets.
        var found = EnemySearch.Around(battleModel.HeroModel.Center, perk.Stats[PerkStats.UseZoneRad]);
        if (WeaponCadence.TryUse(battleModel, perk, found))
            Shoot(battleModel, perk, found);

        // Goes backwards because Discard takes entries out of the list by index while it is
        // walked.
        for (var i = perk.Items.Count - 1; i >= 0; i--)
        {
            var arrow = perk.Items[i];
            // Expiry is tested before flight, so an arrow past its time can no longer hit.
            if (battleModel.Now > arrow.RemoveTime)
            {
                perk.Items.Discard(i, battleModel);
            }
            else if (arrow.Fly(battleModel, perk.BulletSpeed, perk.DamageRadius) is [var hit, ..])
            {
                // The pattern matches when there is at least one hit and takes only the first, so
                // overlapping several enemies still hurts one.
                battleModel.Hurt(perk, hit.Collider);
                perk.Items.Discard(i, battleModel);
                OnHit(battleModel, perk, arrow.CurrentPosition);
            }
        }
    }

    private void Shoot(BattleModel battleModel, TPerk perk, ColliderUtils.OverlapResult found)
    {
        var origin = battleModel.HeroModel.Center;
        _nearest.Sort(origin, found);
        // Stops at the smaller number: with 5 arrows allowed and 3 enemies in reach, 3 are shot,
        // one at each.
        for (var i = 0; i < perk.Stats[PerkStats.OneUseSpawnCount] && i < _nearest.Count; i++)
        {
            soundsService.PlaySound(perk.SoundName);
            var arrow = new BowWeaponPerkItemModel
            {
                Direction = (_nearest[i].Position - origin).Normalized(),
                RemoveTime = battleModel.Now + perk.RangeTime,
            };
            arrow.Launch(sprites, perk.Config.Animations[0], origin);
            perk.Items.Add(arrow);
        }
    }
}

public sealed class BowWeaponPerkSystem(BattleSprites sprites, ISoundsService soundsService)
    : BowSystem<BowWeaponPerkModel>(sprites, soundsService)
{
    public override void Execute(BattleModel battleModel)
    {
        foreach (var perk in battleModel.BowWeaponPerkCollectionModel)
            Run(battleModel, perk);
    }
}
