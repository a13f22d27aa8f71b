namespace MetaGame.Internal.Services;

/// <summary>A model changes one branch of the player state in place.</summary>
public abstract class ModelBase<TState>(TState state)
{
    protected TState State = state;
}

public abstract class ServiceWithModel<TModel>(TModel model)
{
    protected readonly TModel Model = model;
}
