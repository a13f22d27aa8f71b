/*
 * Scores standing still and a ring of walking directions, and returns the one with the lowest sum
 * of danger, loot pull and change of course. Choose first rebuilds the threat list through
 * LookAround, then asks Goal for one direction worth taking, and lets Danger judge each candidate
 * against that list. The last choice is kept between calls, so results depend on the order in
 * which Choose is called. TurnToStrike is separate: it reads the weapon's cooldown and the nearest
 * enemy, and touches neither the list nor the stored heading.
 */
namespace Bramblewake.Testing;

/// <summary>Chooses where to walk as a careful player does: away from what is about to hurt, towards what lies about.</summary>
/// <param name="seesOffScreen">False limits what he notices to what the camera shows.</param>
internal sealed class Pathfinder(BattleModel battle, bool seesOffScreen = true)
{
    /// <summary>
    /// Neighbouring headings lie 360 / 16 = 22.5 degrees apart.
    /// </summary>
    private const int Directions = 16;
    private const float Sight = 7;

    /// <summary>The gap at which something starts to feel dangerous.</summary>
    private const float Comfort = 1.3f;

    private const float ShootingDistance = 4;

    /// <summary>
    /// The goal is a unit vector or zero, so it shifts a score by at most 0.05 either way. A
    /// moderate danger therefore outweighs loot.
    /// </summary>
    private const float LootWeight = 0.05f;
    private const float Persistence = 0.015f;

    private static readonly float[] LookAheadSeconds = [0.2f, 0.5f, 0.9f];

    /// <summary>
    /// Holds the surroundings as of the last LookAround; Danger reads it without refreshing it.
    /// </summary>
    private readonly List<Threat> _threats = [];
    private Vector2 _heading;

    private HeroBattleModel Hero => battle.HeroModel;

    /// <summary>How near the hero stays to the enemies when nothing else calls, so that his attacks reach them.</summary>
    private float FightingDistance =>
        Hero.Perks.Attacks[Hero.WeaponPerkID]
            is (ClawsWeaponPerkModel or ScytheWeaponPerkModel or FireShieldWeaponPerkModel)
                and var weapon
            ? weapon.DamageRadius
            : ShootingDistance;

    /// <returns>Zero to stand still.</returns>
    public Vector2 Choose()
    {
        // Must come before the scoring, since Danger would otherwise judge the positions of the
        // previous call.
        LookAround();
        var goal = Goal();
        var headings = Enumerable
            .Range(0, Directions)
            .Select(i => Vectors.Right.Rotated(360f * i / Directions))
            .Prepend(Vector2.Zero);
        // MinBy keeps the first of equal scores, so standing still, which is prepended, wins a
        // tie. With no danger and no goal, the previous heading scores -0.015 against 0 for
        // stopping, so he walks on.
        return _heading = headings.MinBy(heading =>
            Danger(heading) - LootWeight * Vector2.Dot(heading, goal) - Persistence * Vector2.Dot(heading, _heading)
        );
    }

    /// <summary>A blow that is about to fall goes where the hero walks, so he turns on the nearest enemy for that moment.</summary>
    public Vector2? TurnToStrike(float withinSeconds)
    {
        if (
            Hero.Perks.Attacks[Hero.WeaponPerkID]
            is not ((ClawsWeaponPerkModel or ScytheWeaponPerkModel or ScytheWeaponAwakenedPerkModel) and var weapon)
        )
            return null;
        // Turns the missing share of the cooldown into seconds: progress 0.75 at 0.5 uses per
        // second leaves 0.25 / 0.5 = 0.5 s.
        var secondsLeft =
            (1 - Hero.HeroStatModel.ConsumableStats[HeroStat.WeaponCooldownProgress])
            / weapon.Stats[PerkStats.UseCountPerSec];
        if (secondsLeft > withinSeconds || Nearest() is not { } prey)
            return null;
        // The result keeps its full length rather than being normalized. The gap to the enemy's
        // edge must lie strictly between 1.3 and 4, so he neither steps into one that is too close
        // nor turns for one out of reach.
        var way = prey.Position2D - Hero.Position2D;
        return way.Length() - prey.Config.ColliderSize is > Comfort and < ShootingDistance ? way : null;
    }

    /// <summary>
    /// Null when no enemy is seen, because MinBy gives null for an empty sequence of references.
    /// </summary>
    private EnemyBattleModel? Nearest() =>
        battle
            .EnemiesModels.Collection.Where(enemy => IsSeen(enemy.Position2D))
            .MinBy(enemy => Vector2.DistanceSquared(enemy.Position2D, Hero.Position2D));

    private bool IsSeen(Vector2 place) =>
        seesOffScreen || battle.BattleCameraModel.WorldSpaceCameraBorders2D.Contains(place);

    private void LookAround()
    {
        _threats.Clear();
        foreach (var enemy in battle.EnemiesModels)
            Notice(
                new(
                    enemy.Center,
                    enemy.LastVelocity,
                    enemy.Config.ColliderSize,
                    enemy.EnemyClassType == EnemyClassType.Common ? 1 : 3
                )
            );
        foreach (var (_, bullet) in battle.PhysicsModel.Bullets)
            Notice(new(bullet.Position, bullet.Velocity, EnemyBullets.DefaultRadius, 1));
        foreach (var area in battle.DamageItemModels)
            if (area.DamageTargetType == DamageTargetType.Hero)
                Notice(new(area.CurrentPosition, Vector2.Zero, area.AttackRadius, 0.5f));
        // Unlike the damage areas above, these zones are taken without asking whom they hurt.
        foreach (var zone in battle.AoeCollectionModel.Aoes)
            Notice(new(zone.Position, Vector2.Zero, zone.Radius1, 2));
    }

    private void Notice(Threat threat)
    {
        // Adding the radius measures to the threat's edge: a zone of radius 3 is noticed from just
        // under 10 units away.
        if (Vector2.Distance(threat.Position, Hero.Position2D) < Sight + threat.Radius && IsSeen(threat.Position))
            _threats.Add(threat);
    }

    private float Danger(Vector2 heading)
    {
        var danger = 0f;
        foreach (var seconds in LookAheadSeconds)
        {
            var wanted =
                Hero.Position2D
                + Hero.Config.ColliderOffsetVec
                + heading * Hero.HeroStatModel.Stats[HeroStat.MoveSpeed] * seconds;
            // The border check may move this copy; half the distance moved is added as danger. A
            // point pushed back by 0.4 costs 0.2, with no discount for lying further ahead.
            var place = wanted;
            WorldBorderUtils.EnsureCircleInsideBorders(ref place, Comfort, battle.BorderCollectionModel);
            danger += Vector2.Distance(place, wanted) / 2;
            foreach (var threat in _threats)
            {
                // Both sides are moved ahead by the same time, the threat in a straight line. The
                // gap is negative when the circles overlap.
                var gap =
                    Vector2.Distance(wanted, threat.Position + threat.Velocity * seconds)
                    - threat.Radius
                    - Hero.Config.ColliderSizeVec.X / 2;
                // Zero from a gap of 1.3 upwards, and above 1 on overlap. A gap of 0.65 gives 0.5,
                // squared 0.25; with weight 1 at 0.5 s ahead that adds 0.25 / 2 = 0.125.
                var closeness = MathF.Max(0, 1 - gap / Comfort);
                danger += threat.Weight * closeness * closeness / (1 + 2 * seconds);
            }
        }
        return danger;
    }

    /// <summary>The way to the best thing to pick up, or else to the fight.</summary>
    private Vector2 Goal()
    {
        var items = battle.CollectableItemsCollectionModel;
        // Distance is divided by worth, so a chest 10 away (10 / 20 = 0.5) beats an item of worth
        // 1 that is 1 away. Items outside any of the borders are passed over.
        var best = items
            .CollectableItems.Collection.Concat(items.ExpOrbsCollectableItems.Collection)
            .Where(item =>
                IsSeen(item.Position)
                && battle.BorderCollectionModel.Borders.Collection.TrueForAll(border =>
                    border.Rect.Contains(item.Position)
                )
            )
            .MinBy(item => Vector2.Distance(item.Position, Hero.Position2D) / Worth(item));
        var prey = Nearest();
        // While a boss is set, loot is ignored and the approach to the nearest enemy decides.
        if (best is not null && battle.SpawnModel.BossModelId == ID.Default)
            return (best.Position - Hero.Position2D).Normalized();
        return prey is not null && Vector2.Distance(prey.Position2D, Hero.Position2D) > FightingDistance
            ? (prey.Position2D - Hero.Position2D).Normalized()
            : Vector2.Zero;
    }

    private float Worth(CollectableItemModel item) =>
        item.Config.CollectableItemType switch
        {
            BattleCollectableItemType.ExpOrb => MathF.Sqrt(item.Amount),
            BattleCollectableItemType.Food => Hero.Health < 0.7f * Hero.MaxHealth ? 10 : 0.1f,
            BattleCollectableItemType.BonusChest => 20,
            BattleCollectableItemType.Magnet or BattleCollectableItemType.Bomb => 4,
            _ => 1,
        };

    private readonly record struct Threat(Vector2 Position, Vector2 Velocity, float Radius, float Weight);
}
