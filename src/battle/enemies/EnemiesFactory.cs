/*
 * Builds an enemy in the battle from its config and takes it apart again. Create fills the model,
 * then adds sprites, a physics body, perks, movements and, if one is named, an AI system; what
 * belongs to the enemy is stored under its ID or noted in its model. DisposeEnemy works from those
 * notes, chiefly EnemyDisposeInfoModel, to find the matching kind for each part. The model has to
 * be in EnemiesModels before perks are added and until they have been destroyed, because AddPerk
 * finds the owner there by ID.
 */
namespace BattleClientLogic;

/// <summary>Brings enemies into the battle with their sprites, body, perks, movement and AI, and takes them apart.</summary>
public sealed partial class EnemiesFactory
{
    private static readonly int EnemyLayer = Layers.IndexOf(LayerNames.Enemy_1);

    private readonly IConfigsService _configsService;
    private readonly IDGenerator _idGenerator;
    private readonly BattleModel _battleModel;
    private readonly BattleSprites _sprites;
    private readonly EnemyBullets _bullets;
    private readonly IPhysicsFactory _physicsFactory;
    private readonly IObjectsFactory _objectsFactory;
    private readonly EnemyPerksSystemsGroup _enemyPerksSystemsGroup;
    private readonly EnemyMoveSystemsGroup _enemyMoveSystemsGroup;
    private readonly EnemyAISystemsGroup _enemyAISystemsGroup;

    public EnemiesFactory(
        IConfigsService configsService,
        IDGenerator idGenerator,
        BattleModel battleModel,
        BattleSprites sprites,
        EnemyBullets bullets,
        IPhysicsFactory physicsFactory,
        IObjectsFactory objectsFactory,
        EnemyPerksSystemsGroup enemyPerksSystemsGroup,
        EnemyMoveSystemsGroup enemyMoveSystemsGroup,
        EnemyAISystemsGroup enemyAISystemsGroup
    )
    {
        _configsService = configsService;
        _idGenerator = idGenerator;
        _battleModel = battleModel;
        _sprites = sprites;
        _bullets = bullets;
        _physicsFactory = physicsFactory;
        _objectsFactory = objectsFactory;
        _enemyPerksSystemsGroup = enemyPerksSystemsGroup;
        _enemyMoveSystemsGroup = enemyMoveSystemsGroup;
        _enemyAISystemsGroup = enemyAISystemsGroup;
        // Comes after the assignments, so that the fields are already set for whatever the
        // registration reads.
        RegisterKinds();
    }

    /// <param name="exp">The size of the orb that it drops.</param>
    /// <param name="parentID">Its summoner, if it has one.</param>
    public ID Create(
        string enemyConfigId,
        EnemyClassType classType,
        Vector2 spawnPoint,
        int exp = 0,
        string[]? collectableItems = null,
        ID parentID = default,
        string? parentPerkConfigId = null
    )
    {
        var id = _idGenerator.GetID();
        var config = _configsService.EnemyCollectionConfig.EnemiesMap[enemyConfigId];
        var perkCount = config.Perks.Length;
        // The two perk arrays start out empty with one slot per configured perk; CreatePerks fills
        // them. In the stats, StatValues wins over the defaults shared by all enemies.
        var enemy = new EnemyBattleModel(id, config.Id)
        {
            Position2D = spawnPoint,
            EnemyStatModel = new(new EnemyFinalStatModel(config.AllEnemyDefaultStatsValues, config.StatValues)),
            CachedConfigModel = { CachedConfig = config },
            ExpCountToSpawn = exp,
            ParentID = parentID,
            ParentPerkConfigID = parentPerkConfigId,
            CollectableItemsReward = collectableItems,
            EnemyClassType = classType,
            EnemyDisposeInfoModel = new(
                new string[perkCount],
                new ID[perkCount],
                config.MovingBehaviour,
                config.AiBehaviour
            ),
        };
        // Needs the stats in place: it reads MoveSpeed and ChasingRadius, and throws
        // KeyNotFoundException if neither the config nor the defaults supply them.
        EnemyUtils.UpdateCachedStats(enemy.EnemyStatModel);
        CreateSprites(enemy);
        _battleModel.EnemiesModels.AddModel(enemy);

        // The collider sits ColliderOffset above the enemy's position, in step with
        // EnemyBattleModel.Center: spawned at (3, 5) with an offset of 0.5, its centre is (3,
        // 5.5).
        var body = _physicsFactory.CreateRigidbody(
            config.Id,
            EnemyLayer,
            BodyType.Kinematic,
            spawnPoint.WithZ(),
            config.ColliderSize,
            new Vector2(0, config.ColliderOffset),
            config.GetStatByType(EnemyStat.Mass)
        );
        _battleModel.PhysicsModel.Units.Add(enemy.ID.Value, body);

        CreatePerks(enemy);
        // A config may list several movements or none; with none, nothing here steers the body.
        foreach (var moving in config.MovingBehaviour)
            _movingKinds[moving].Create(enemy.ID);
        // Unlike perks and movements, this step makes nothing for the single enemy, so
        // DisposeEnemy has no AI step.
        if (!string.IsNullOrEmpty(config.AiBehaviour))
            _enemyAISystemsGroup.EnsureSystemExist(_aiSystems[config.AiBehaviour]);
        return enemy.ID;
    }

    /// <summary>
    /// The enemy must still be in EnemiesModels, since everything to be removed is found through
    /// its model.
    /// </summary>
    public void DisposeEnemy(ID enemyID)
    {
        var enemy = _battleModel.EnemiesModels[enemyID];
        _physicsFactory.DestroyRigidbody(_battleModel.PhysicsModel.Units.Remove(enemyID.Value));
        // The sprite IDs come from the model and not from the config, because
        // EnemyForms.SetupAnimations can have replaced the sprites since the enemy was created.
        _battleModel.UnitAnimations.RemoveModel(enemy.WalkAnimationID);
        foreach (var attack in enemy.AttackAnimationIDs)
            _battleModel.UnitAnimations.RemoveModel(attack);
        RemoveEffect(enemy.AuraAnimationID);

        var parts = enemy.EnemyDisposeInfoModel;
        foreach (var moving in parts.MovingsLogicName)
            _movingKinds[moving].Destroy(enemyID);
        // Slot i of both arrays describes one perk: the name picks the kind that made it, the ID
        // tells that kind which model to destroy.
        for (var i = 0; i < parts.PerksIDs.Length; i++)
            _perkKinds[parts.PerksLogicNames[i]].Destroy(enemyID, parts.PerksIDs[i]);
        // Last, so that the movements and perks can still look up their owner while they are
        // destroyed.
        _battleModel.EnemiesModels.RemoveModel(enemy);
    }

    private void CreateSprites(EnemyBattleModel enemy)
    {
        var (config, position) = (enemy.Config, enemy.Position2D);
        var walk = Sprite(config.WalkAnimation, position);
        enemy.CurrentAnimationID = enemy.WalkAnimationID = walk.Play(randomStartFrame: true).ID;
        // Added in config order, because Caster picks attacks by index: Attack(1) is the second
        // name in AttackAnimations. They stay still until an ability plays them.
        foreach (var name in config.AttackAnimations)
        {
            var attack = Sprite(name, position);
            attack.ActionFrameNumber = _sprites.Config(name).ActionFrameNumber;
            enemy.AttackAnimationIDs.Add(attack.ID);
        }
        // Without an aura the ID stays empty, and DisposeEnemy still passes it to RemoveEffect.
        if (!string.IsNullOrEmpty(config.AuraAnimationId))
            enemy.AuraAnimationID = _sprites
                .Create(BattleAnimationLayer.bottom, config.AuraAnimationId, position)
                .Play(randomStartFrame: true)
                .ID;
    }

    /// <summary>One of an enemy's sprites among the units, not playing, with room for the flashes of its hits.</summary>
    private SequencedAnimationModel Sprite(string animationId, Vector2 position)
    {
        var sprite = _sprites.Create(BattleAnimationLayer.units, animationId, position);
        sprite.HoldHits();
        return sprite;
    }

    private void CreatePerks(EnemyBattleModel enemy)
    {
        var parts = enemy.EnemyDisposeInfoModel;
        for (var i = 0; i < parts.PerksIDs.Length; i++)
        {
            // A perk listed twice yields two running models, since each slot draws an ID of its
            // own.
            var config = _configsService.EnemyPerkCollectionConfig.PerksMap[enemy.Config.Perks[i]];
            parts.PerksLogicNames[i] = config.LogicName;
            parts.PerksIDs[i] = _perkKinds[config.LogicName]
                .Create(new PerkSeed(_idGenerator.GetID(), config, enemy.ID, _battleModel.Now));
        }
    }

    /// <summary>Puts a new model into its kind's collection and among its owner's perks.</summary>
    private ID AddPerk<T>(ModelsCollectionWithMap<T> collection, T perk)
        where T : RunningPerkModel
    {
        // Both entries carry the same ID. AbilityRotation.PartnerOf depends on that: it walks the
        // owner's Perks and tries each ID in the collection of the kind it wants.
        collection.AddModel(perk);
        _battleModel.EnemiesModels[perk.OwnerID].Perks.Add(new EnemyPerkModel(perk.ID, perk.ConfigId));
        return perk.ID;
    }

    /// <inheritdoc cref="SequencedAnimationCollectionModel.RemoveEffect"/>
    private void RemoveEffect(ID id) => _battleModel.SequencedAnimationCollectionModel.RemoveEffect(id);

    /// <summary>Removes a warning zone. An empty ID, or one that is gone, is ignored.</summary>
    private void RemoveAoe(ID id)
    {
        // RemoveFallingItems passes the zone of each item without asking whether it has landed, so
        // the zone may already have been cleared by FallingItems.Advance.
        if (_battleModel.AoeCollectionModel.Aoes.Contains(id))
            AoeUtils.DestroyAoe(_battleModel, _objectsFactory, id);
    }
}
