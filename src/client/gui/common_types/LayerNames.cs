/*
 * Names the physics layers and joins some of them into bit masks. The masks are computed once,
 * when the class is initialised, in the order in which they are written.
 */
namespace CommonLogic;

/// <summary>The physics layers, and the masks that the battle's queries use.</summary>
public static class LayerNames
{
    public const string Static = "StaticLayer";
    public const string Player = "Player";
    public const string Enemy_1 = "Enemy_1";
    public const string Enemy_2 = "Enemy_2";
    public const string Enemy_3 = "Enemy_3";
    public const string Enemy_4 = "Enemy_4";
    public const string Enemy_5 = "Enemy_5";
    public const string Enemy_6 = "Enemy_6";
    /// <summary>
    /// Left out of AllEnemiesLayerMask, so a query with that mask passes over enemies on this
    /// layer.
    /// </summary>
    public const string Enemy_DamageOnlyVoidZones = "Enemy_DamageOnlyVoid";

    /// <summary>In no mask, so that no damage finds an enemy on it.</summary>
    public const string Enemy_NoDamage = "Enemy_NoDamage";
    public const string CollectableItems = "CollectableItems";
    public const string DamageItems = "DamageItems";
    public const string Bullets_1 = "Bullets_1";
    public const string Bullets_2 = "Bullets_2";
    public const string Bullets_3 = "Bullets_3";
    public const string WorldBorders = "WorldBorders";

    public static int AllEnemiesLayerMask { get; } =
        Layers.MaskOf(Enemy_1, Enemy_2, Enemy_3, Enemy_4, Enemy_5, Enemy_6);
    /// <summary>
    /// Holds the ordinary enemies as well as the void-only ones. It must stay below
    /// AllEnemiesLayerMask: static initialisers run from top to bottom, and above it this would
    /// read 0.
    /// </summary>
    public static int OnlyVoidZoneEnemiesLayerMask { get; } =
        AllEnemiesLayerMask | Layers.MaskOf(Enemy_DamageOnlyVoidZones);
    public static int AllBulletsLayerMask { get; } = Layers.MaskOf(Bullets_1, Bullets_2, Bullets_3);
    public static int CollectableItemsLayerMask { get; } = Layers.MaskOf(CollectableItems);
}
