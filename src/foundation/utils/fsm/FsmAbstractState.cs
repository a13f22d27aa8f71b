namespace Veltrane.Tessom.Utils;

public abstract class FsmAbstractState(string stateId) : IFsmState
{
    public event Action<string>? OnChangeState;

    public string StateId { get; private protected init; } = stateId.CheckArgumentForNull();

    public void InternalEnter() => Enter();

    public OrvoTask InternalExecute(CancellationToken token) => Execute(token);

    public void InternalExit() => Exit();

    protected abstract void Enter();
    protected abstract OrvoTask Execute(CancellationToken token);
    protected abstract void Exit();

    protected void ChangeState(string stateName) => OnChangeState?.Invoke(stateName);
}

public sealed class FsmEmptyState(string stateId) : FsmAbstractState(stateId)
{
    protected override void Enter() { }

    protected override OrvoTask Execute(CancellationToken token) => OrvoTasksUtilities.CompletedTask;

    protected override void Exit() { }
}

/// <summary>A state that shares one context object with the other states of its machine.</summary>
public abstract class FsmContextBasedState<TContext>(string stateName, TContext context) : FsmAbstractState(stateName)
{
    protected readonly TContext _context = context;
}

/// <summary>A state that the objects factory makes, with its id as the extra data.</summary>
public abstract class FsmDIBasedState : FsmAbstractState
{
    protected FsmDIBasedState(ExtraReference<string> stateIdExtra)
        : base("") => StateId = stateIdExtra.Ref1;
}
