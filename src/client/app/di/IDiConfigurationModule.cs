namespace AppFrame;

/// <summary>The registrations of one container.</summary>
public interface IDiConfigurationModule
{
    void Configure(RegistrationBlock block);
}

/// <summary>Hands out a new module for each context.</summary>
public interface IDIConfigurationModuleResolver
{
    IDiConfigurationModule ResolveLoadingSceneModule();

    IDiConfigurationModule ResolveMetagameModule();

    IDiConfigurationModule ResolveBattleClientModule();
}

/// <summary>Applies several modules, in order, to the same block.</summary>
public sealed class CompositeDIConfigurationModule(params IDiConfigurationModule[] modulesComposition)
    : IDiConfigurationModule
{
    public void Configure(RegistrationBlock block)
    {
        foreach (var module in modulesComposition)
            module.Configure(block);
    }
}
