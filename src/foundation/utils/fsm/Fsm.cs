namespace Veltrane.Tessom.Utils;

/// <summary>
/// Runs one state at a time. A change happens inside the request: the old state's token is cancelled and it exits, then
/// the new one enters and executes. The machine starts in an empty state.
/// </summary>
public sealed class Fsm : IDisposable
{
    private const string EmptyStateId = "empty_state";

    private readonly Dictionary<string, IFsmState> _states = [];
    private IFsmState? _currentState;
    private CancellationTokenSource? _stateExecutionToken;
    private bool _isDisposed;

    public Fsm(IReadOnlyCollection<IFsmState> states)
    {
        foreach (var state in states.Prepend(new FsmEmptyState(EmptyStateId)))
        {
            state.OnChangeState += ChangeState;
            _states.Add(state.StateId, state);
        }
        Start(_states[EmptyStateId]);
    }

    /// <summary>Empty after disposal and after a change to an unknown state.</summary>
    public string CurrentStateName => _currentState?.StateId ?? "";

    /// <summary>Does nothing once the machine is disposed, as a state's late callback may still ask.</summary>
    public void ChangeState(string stateName)
    {
        if (_isDisposed)
            return;
        if (stateName == _currentState?.StateId)
            throw new ArgumentException("Try change same state " + stateName);

        if (_currentState is not null)
            Stop();
        Start(_states[stateName]);
    }

    /// <summary>Stops the running state. A second call throws.</summary>
    public void Dispose()
    {
        _isDisposed = true;
        Stop();
    }

    private void Start(IFsmState state)
    {
        _stateExecutionToken = new();
        _currentState = state;
        var token = _stateExecutionToken.Token;
        state.InternalEnter();
        state.InternalExecute(token).RethrowError(ignoreCancel: true);
    }

    private void Stop()
    {
        var state = _currentState ?? throw new InvalidOperationException("FSM Current state is null");

        // Only a change that is asked for while the state is being stopped finds it without its source.
        var source = _stateExecutionToken
            ?? throw new InvalidOperationException($"FSM Current state with name {state.StateId} still activated");
        _stateExecutionToken = null;
        try
        {
            source.Cancel();
            state.InternalExit();
        }
        finally
        {
            _currentState = null;
        }
    }
}
