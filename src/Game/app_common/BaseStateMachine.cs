using OrvCommon;

namespace AppCommon;

/// <summary>
/// Holds the current state and moves between states, writing each move to the log. A state may ask for the next
/// transition from its own <see cref="IState.Enter"/>; the calls then nest, and <see cref="OnStateChanged"/> hears
/// the innermost state first.
/// </summary>
public class BaseStateMachine
{
    public const string LOG_TAG = "StateMachine";

    /// <summary>Called with the new state once it has been entered.</summary>
    public Action<IState>? OnStateChanged;

    public IState? CurrentState { get; set; }

    public IState? PreviousState { get; set; }

    /// <summary>Makes <paramref name="state"/> the first state and enters it.</summary>
    public void Initialize(IState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        LogUtils.Log(LOG_TAG, "Initialize with state " + state.GetType().Name);
        CurrentState = state;
        state.Enter();
        OnStateChanged?.Invoke(state);
    }

    /// <summary>Leaves the current state and enters <paramref name="nextState"/>. Needs <see cref="Initialize"/> first.</summary>
    public void TransitionTo(IState nextState)
    {
        ArgumentNullException.ThrowIfNull(nextState);
        var current = CurrentState
            ?? throw new InvalidOperationException("The state machine has no current state; Initialize it before a transition.");
        PreviousState = current;
        current.Exit();
        CurrentState = nextState;
        LogUtils.Log(LOG_TAG, "Enter " + nextState.GetType().Name + ".");
        nextState.Enter();
        OnStateChanged?.Invoke(nextState);
    }

    /// <summary>Updates the current state, if there is one.</summary>
    public void Update() => CurrentState?.Update();
}
