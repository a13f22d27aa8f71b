/*
 * Maps loading scene, meta game and battle client to their configuration modules, building a new
 * one on each call.
 */
namespace Bramblewake.Game;

public sealed class DIConfigurationModuleResolver : IDIConfigurationModuleResolver
{
    public IDiConfigurationModule ResolveLoadingSceneModule() => new LoadingConfigurationModule();

    public IDiConfigurationModule ResolveMetagameModule() => new MetagameConfigurationModule();

    public IDiConfigurationModule ResolveBattleClientModule() => new BattleDiConfigurationModule();
}
