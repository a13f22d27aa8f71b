/*
 * Drives `Fsm` through scripted states that write their callbacks into one shared list, so that
 * the order of entering, running, cancelling and leaving can be compared as text. xUnit builds a
 * new instance of the class for each test, so the list starts empty. A state may be given the id
 * of a next state, which it asks for from inside its own work.
 */
namespace Bramblewake.Foundation.Tests;

public class FsmTests
{
    private readonly List<string> _steps = [];

    [Fact]
    public void A_change_cancels_and_exits_the_old_state_before_the_new_one_enters()
    {
        var machine = new Fsm([new State("a", _steps), new State("b", _steps)]);
        Assert.Equal("empty_state", machine.CurrentStateName);

        machine.ChangeState("a");
        Assert.Throws<ArgumentException>(() => machine.ChangeState("a"));
        machine.ChangeState("b");

        Assert.Equal(["enter a", "run a", "cancel a", "exit a", "enter b", "run b"], _steps);
    }

    [Fact]
    public void A_state_may_ask_for_the_next_from_inside_its_own_work()
    {
        // State a asks for b before its first await, yet the log equals that of a change made from
        // outside.
        var machine = new Fsm([new State("a", _steps, next: "b"), new State("b", _steps)]);

        machine.ChangeState("a");

        Assert.Equal("b", machine.CurrentStateName);
        Assert.Equal(["enter a", "run a", "cancel a", "exit a", "enter b", "run b"], _steps);
    }

    [Fact]
    public void A_failure_of_a_state_reaches_whoever_started_it_and_the_machine_stays_usable()
    {
        var machine = new Fsm([new State("a", _steps, next: "unknown"), new State("b", _steps)]);

        // The unknown id is asked for inside a's work, but the exception comes out of the outer
        // ChangeState call.
        Assert.Throws<KeyNotFoundException>(() => machine.ChangeState("a"));
        machine.ChangeState("b");

        Assert.Equal("b", machine.CurrentStateName);
    }

    [Fact]
    public void A_disposed_machine_has_stopped_for_good()
    {
        var machine = new Fsm([new State("a", _steps)]);
        machine.ChangeState("a");

        machine.Dispose();
        // After Dispose a change is ignored without an exception, while a second Dispose throws.
        machine.ChangeState("a");

        Assert.Equal(["enter a", "run a", "cancel a", "exit a"], _steps);
        Assert.Equal("FSM Current state is null", Assert.ThrowsAny<Exception>(machine.Dispose).Message);
    }

    private sealed class State(string id, List<string> steps, string? next = null)
        : FsmContextBasedState<List<string>>(id, steps)
    {
        protected override void Enter() => _context.Add($"enter {StateId}");

        protected override void Exit() => _context.Add($"exit {StateId}");

        protected override async OrvoTask Execute(CancellationToken token)
        {
            _context.Add($"run {StateId}");
            // Registered ahead of the possible ChangeState, so that the cancellation is logged
            // when it happens, before the exit.
            token.Register(() => _context.Add($"cancel {StateId}"));
            if (next is not null)
                ChangeState(next);
            // Nothing here completes the source, so the state's work stays pending until its token
            // is cancelled.
            await new OrvoTaskCompletionSource(token).Task;
        }
    }
}
