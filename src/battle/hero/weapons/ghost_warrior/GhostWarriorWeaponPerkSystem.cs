/*
 * Looks for enemies around the hero and, when the cadence allows a use, summons warriors beside
 * the nearest. Each pass also moves or starts the aura and walks the living warriors, who strike
 * once their DamageTime has passed. Warrior and aura sprites delete themselves when they stop, so
 * the code asks TopEffects whether they still exist instead of keeping end times. Subclasses can
 * replace the collection, the stand-off, the summoning and the strike.
 */
namespace BattleClientLogic;

/// <summary>Summons a warrior beside each of the nearest enemies. He strikes once and fades.</summary>
public class GhostWarriorWeaponPerkSystem(BattleSprites sprites, ISoundsService soundsService) : IBattleSystem
{
    private static readonly Vector2 AuraOffset = new(0.6f, 1);

    private readonly NearestEnemies _nearest = new();

    protected BattleSprites Sprites => sprites;

    /// <summary>How far beside his enemy a warrior appears.</summary>
    protected virtual float StandOff => 0.9f;

    public void Execute(BattleModel battleModel)
    {
        foreach (var perk in Perks(battleModel))
        {
            var found = EnemySearch.Around(battleModel.HeroModel.Center, perk.Stats[PerkStats.UseZoneRad]);
            var isUsed = WeaponCadence.TryUse(battleModel, perk, found);
            ShowAura(battleModel, perk);
            if (isUsed)
            {
                // The list is shared by all perks, so it must be sorted for this one before it is
                // read. With 3 warriors allowed and 2 enemies found, 2 come.
                _nearest.Sort(battleModel.HeroModel.Center, found);
                for (var i = 0; i < perk.Stats[PerkStats.OneUseSpawnCount] && i < _nearest.Count; i++)
                    perk.Items.Add(Summon(battleModel, perk, _nearest[i]));
            }
            UpdateWarriors(battleModel, perk);
        }
    }

    protected virtual ModelsCollectionWithMap<GhostWarriorWeaponPerkModel> Perks(BattleModel battleModel) =>
        battleModel.GhostWarriorWeaponPerkCollectionModel;

    protected virtual GhostWarriorWeaponPerkItemModel Summon(
        BattleModel battleModel,
        GhostWarriorWeaponPerkModel perk,
        Collider2D target
    )
    {
        var facing = Rng.Range(0, 2) == 1 ? 1 : -1;
        // Facing is the sign of the X direction from warrior to enemy: for an enemy at (5, 2) and
        // a stand-off of 0.9, facing 1 puts him at (4.1, 2) and facing -1 at (5.9, 2).
        var position = target.Position - new Vector2(facing * StandOff, 0);
        var sprite = sprites.PlayTop(perk.WarriorAnimation, position, isLooped: false, isDestroyOnStop: true);
        sprite.Orient = facing;
        soundsService.PlaySound(perk.SoundName);
        return new()
        {
            AnimationModelID = sprite.ID,
            CurrentPosition = position,
            TargetID = battleModel.EnemyOf(target).ID,
            DamageTime = battleModel.Now + perk.Stats[PerkStats.DamageDelay],
        };
    }

    protected virtual void Strike(BattleModel battleModel, GhostWarriorWeaponPerkModel perk, EnemyBattleModel target) =>
        battleModel.QueueDamage(perk.OwnerID, target.ID, perk.Damage);

    private static Vector2 CalculateAuraPosition(BattleModel battleModel)
    {
        var hero = battleModel.HeroModel;
        return hero.Position2D + AuraOffset * new Vector2(Maths.Sign(hero.LookDirection.X), 1);
    }

    private void ShowAura(BattleModel battleModel, GhostWarriorWeaponPerkModel perk)
    {
        var position = CalculateAuraPosition(battleModel);
        // A playing aura is just moved along with the hero; a new one can start after it has
        // ended.
        if (battleModel.TopEffects.TryGet(perk.AuraAnimationID, out var aura))
            aura.Position = position;
        else if (battleModel.HeroModel.Animator.IsAttackRequested)
            perk.AuraAnimationID = sprites
                .PlayTop(perk.AuraAnimation, position, isLooped: false, isDestroyOnStop: true)
                .ID;
    }

    private void UpdateWarriors(BattleModel battleModel, GhostWarriorWeaponPerkModel perk)
    {
        for (var i = perk.Items.Count - 1; i >= 0; i--)
        {
            var warrior = perk.Items[i];
            // Tested before the blow, so a warrior whose sprite ends before DamageTime leaves
            // without striking.
            if (!battleModel.TopEffects.Contains(warrior.AnimationModelID))
            {
                perk.Items.RemoveAt(i);
            }
            else if (battleModel.Now > warrior.DamageTime)
            {
                if (battleModel.EnemiesModels.TryGet(warrior.TargetID, out var target))
                    Strike(battleModel, perk, target);
                // Emptied even if the target was already gone, so the blow is then lost and not
                // saved for later.
                warrior.TargetID = ID.Default;
            }
        }
    }
}
