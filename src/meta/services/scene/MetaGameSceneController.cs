namespace MetaGame.Internal.Services;

/// <summary>Runs one visit to the meta game, from the loading screen or the last battle to the next battle.</summary>
[AddToDIContainer]
public sealed class MetaGameSceneController : Component, IInjectedWithOrder
{
    public InjectionOrder InjectionOrder => InjectionOrder.InitSceneLogicOrder;

    [EngineCtor]
    public void Ctor(MetaGameVisit visit) => visit.Begin();
}
