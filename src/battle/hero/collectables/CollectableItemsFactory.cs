/*
 * Keeps three things in step for each item on the field: its model, its physics body and its
 * looped sprite. Creation registers all three. Disposal removes the body and the model, but the
 * sprite only on request, because a picked-up item still has to be seen flying to the hero.
 * CollectableItemsSystem then removes that sprite itself on arrival.
 */
namespace BattleClientLogic;

/// <summary>Puts collectable items on the field, each with a body and a sprite, and takes them off.</summary>
public sealed class CollectableItemsFactory(
    IDGenerator idGenerator,
    BattleModel battleModel,
    BattleSprites sprites,
    IConfigsService configsService,
    IPhysicsFactory physicsFactory
)
{
    private const float BodyDepth = -10;

    private static readonly int ItemsLayer = Layers.IndexOf(LayerNames.CollectableItems);

    private CollectableItemsCollectionModel Items => battleModel.CollectableItemsCollectionModel;

    /// <summary>An orb of exactly that size must be configured.</summary>
    public ID CreateExpOrb(Vector2 spawnPosition, int expCount)
    {
        var config = configsService.BattleCollectableItemCollectionConfig.ExpOrbsMap[expCount];
        // CollectableItemsSystem subtracts the orb's amount again when it reaches the hero.
        // CreateCollectableItem does not touch the total, so an orb made there directly would
        // upset it.
        Items.TotalSpawnedExpCount += expCount;
        return CreateCollectableItem(config.Id, spawnPosition, isExpOrb: true);
    }

    public ID CreateCollectableItem(string itemConfigId, Vector2 position, bool isExpOrb)
    {
        var config = configsService.BattleCollectableItemCollectionConfig.CollectableItemsMap[itemConfigId];
        var item = new CollectableItemModel(idGenerator.GetID(), config) { Position = position };
        var body = physicsFactory.CreateRigidbody(
            itemConfigId,
            ItemsLayer,
            BodyType.Static,
            position.WithZ(BodyDepth),
            config.ColliderSize,
            Vector2.Zero,
            1
        );
        // Links the body to the item's id; on pickup the id is looked up from the body that was
        // hit.
        battleModel.PhysicsModel.CollectableItems.Add(item.ID.Value, body);

        var layer = isExpOrb ? BattleAnimationLayer.expOrbs : BattleAnimationLayer.bottom;
        item.AnimationID = sprites.Create(layer, config.AnimationId, position, isLooped: true).Play().ID;
        (isExpOrb ? Items.ExpOrbsCollectableItems : Items.CollectableItems).AddModel(item);
        return item.ID;
    }

    /// <summary>
    /// Only for an item still on the field. Once it is flying, its body and field entry are gone
    /// and just the view is left to dispose.
    /// </summary>
    public void DisposeCollectableItem(ID id, bool disposeView)
    {
        physicsFactory.DestroyRigidbody(battleModel.PhysicsModel.CollectableItems.Remove(id.Value));
        var item = Items.FieldHolding(id).RemoveModel(id);
        if (disposeView)
            DisposeCollectableItemView(item.AnimationID);
    }

    public void DisposeCollectableItemView(ID animationID)
    {
        // The animation's id does not tell its layer, so the bottom one is tried first and the
        // orbs' layer is the fallback.
        if (!battleModel.BottomEffects.TryRemove(animationID))
            battleModel.SequencedAnimationCollectionModel.ExpOrbsLayerAnimations.RemoveModel(animationID);
    }

    /// <summary>One item lies at the centre; several scatter within a unit of it.</summary>
    public Vector2[] CalculatePositionsForItemsCloud(Vector2 center, int countItems)
    {
        var positions = new Vector2[countItems];
        // The offsets are random and independent, so items may overlap. A count of 0 gives an
        // empty array.
        for (var i = 0; i < countItems; i++)
            positions[i] = countItems == 1 ? center : center + Rng.InsideUnitCircle;
        return positions;
    }
}
