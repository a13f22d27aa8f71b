/*
 * Keeps each bullet as a physics body, a sprite among the top effects and an entry in the perk's
 * Bullets, tied together by the perk and bullet IDs. Fire creates all three, Follow copies the
 * body's motion to the others, and Remove takes all three away. BurstShootingEnemyPerkSystem calls
 * Follow for each perk before HitHero.
 */
namespace BattleClientLogic;

/// <summary>Fires enemy bullets, keeps their sprites on their bodies, and lands them on the hero.</summary>
public sealed class EnemyBullets(
    BattleModel battleModel,
    BattleSprites sprites,
    IDGenerator idGenerator,
    IPhysicsFactory physicsFactory
)
{
    public const float DefaultRadius = 0.1f;

    private static readonly int BulletLayer = Layers.IndexOf(LayerNames.Bullets_1);

    /// <summary>Fires the perk's first animation along a direction, at the perk's speed.</summary>
    public void Fire(
        BulletPerkModel perk,
        string bodyName,
        Vector2 origin,
        Vector2 direction,
        float radius = DefaultRadius
    )
    {
        var id = idGenerator.GetID();
        var body = physicsFactory.CreateRigidbody(
            bodyName,
            BulletLayer,
            BodyType.Kinematic,
            origin.WithZ(),
            radius,
            Vector2.Zero,
            1
        );
        // The direction must be a unit vector for the bullet to fly at exactly MoveSpeed.
        body.Velocity = direction * perk.Stats[PerkStats.MoveSpeed];
        // The key holds both IDs, so that HitHero can get from a touched body to its perk and
        // bullet.
        battleModel.PhysicsModel.Bullets.Add(new EnemyPhysicsBulletID(perk.ID, id), body);

        var sprite = sprites.PlayTop(perk.Config.Animations[0], origin, isLooped: true);
        // Set only here: Follow updates the position but not the rotation.
        sprite.Rotation = VectorUtils.RotationTowards(body.Velocity);
        var bullet = perk.Bullets[id] = perk.NewBullet();
        (bullet.AnimationModelID, bullet.Position2D) = (sprite.ID, origin);
    }

    public void Follow(BulletPerkModel perk)
    {
        foreach (var (id, bullet) in perk.Bullets)
        {
            // The body decides where the bullet is; a position written elsewhere is replaced here.
            var body = battleModel.PhysicsModel.Bullets.Forward[new(perk.ID, id)];
            bullet.Velocity = body.Velocity;
            battleModel.TopEffects[bullet.AnimationModelID].Position = bullet.Position2D = body.Position;
        }
    }

    /// <summary>Lands the bullets of these perks that touch the hero.</summary>
    public void HitHero<T>(ModelsCollectionWithMap<T> perks)
        where T : BulletPerkModel
    {
        var hero = battleModel.HeroModel;
        foreach (
            var collider in ColliderUtils
                .OverlapHeroCollider(hero.Position2D, hero.Config, LayerNames.AllBulletsLayerMask)
                .Found
        )
        {
            var (perkID, bulletID) = battleModel.PhysicsModel.Bullets.Reverse[collider.AttachedBody!];
            // The overlap also finds bullets of other kinds of perk, which are left to the call
            // with their own collection.
            if (!perks.TryGet(perkID, out var perk))
                continue;
            battleModel.QueueHeroDamage(perk.OwnerID, perk.Damage);
            Remove(perk, bulletID);
        }
    }

    /// <summary>
    /// The bullet's entry goes last because it holds the sprite's ID. An ID that is not in Bullets
    /// throws.
    /// </summary>
    public void Remove(BulletPerkModel perk, ID bulletID)
    {
        battleModel.TopEffects.RemoveModel(perk.Bullets[bulletID].AnimationModelID);
        physicsFactory.DestroyRigidbody(
            battleModel.PhysicsModel.Bullets.Remove(new EnemyPhysicsBulletID(perk.ID, bulletID))
        );
        perk.Bullets.Remove(bulletID);
    }

    public void RemoveAll(BulletPerkModel perk)
    {
        // Remove deletes from the dictionary being walked. Current .NET allows that for removals,
        // but adding an entry here would throw.
        foreach (var id in perk.Bullets.Keys)
            Remove(perk, id);
    }
}
