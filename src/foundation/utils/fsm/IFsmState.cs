namespace Veltrane.Tessom.Utils;

public interface IFsmState
{
    /// <summary>Raised with the id of the state that this one asks the machine to change to.</summary>
    event Action<string>? OnChangeState;

    string StateId { get; }

    void InternalEnter();

    /// <summary>The state's work. The token is cancelled when the machine leaves the state.</summary>
    OrvoTask InternalExecute(CancellationToken token);
    void InternalExit();
}
