/*
 * Builds the battle's factories once, without their services, just to read the logic names in
 * their tables, so that rules can compare content with them.
 */
namespace Bramblewake.Game;

/// <summary>The logic names that the battle's factories know.</summary>
internal static class BattleKinds
{
    private static readonly EnemiesFactory Enemies = WithoutServices<EnemiesFactory>();

    public static IReadOnlyCollection<string> Weapons { get; } = WithoutServices<HeroWeaponPerksFactory>().LogicNames;
    public static IReadOnlyCollection<string> HeroPerks { get; } = WithoutServices<HeroPerksFactory>().LogicNames;
    public static IReadOnlyCollection<string> EnemyPerks => Enemies.PerkLogicNames;
    public static IReadOnlyCollection<string> Movements => Enemies.MovingLogicNames;
    public static IReadOnlyCollection<string> AIs => Enemies.AiLogicNames;

    // A factory's constructor only fills its tables.
    private static T WithoutServices<T>()
    {
        // Single throws unless there is exactly one public constructor. The new array holds only
        // nulls, so a constructor that used a service would fail here.
        var constructor = typeof(T).GetConstructors().Single();
        return (T)constructor.Invoke(new object?[constructor.GetParameters().Length]);
    }
}
