/*
 * Names the fixed choices of a battle: collectable items, drawing layers, world borders and ways
 * of moving. An unset field holds the first member.
 */
namespace Services.Internal.ConfigsService;

public enum BattleCollectableItemType
{
    ExpOrb,
    Bomb,
    Magnet,
    Food,
    BonusChest,
    SoftCoins,
    MetaItem,
}

/// <summary>The battle's drawing layers, back to front.</summary>
public enum BattleAnimationLayer
{
    expOrbs,
    bottom,
    units,
    top,
}

public enum WorldBorderType
{
    Unlimited,
    Rect,
    Vertical,
    Horizontal,
}

public enum MovingBehavior
{
    SimpleToHero,
    FiringEnemy,
}
