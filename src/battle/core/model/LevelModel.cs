/*
 * Holds the battle's LevelConfig through one CachedConfigModel, whose reference is fixed at
 * construction.
 */
namespace BattleClientLogic;

public sealed class LevelModel
{
    public readonly CachedConfigModel<LevelConfig> CachedConfigModel = new();
}
