namespace AppCommon;

/// <summary>One state of a <see cref="BaseStateMachine"/>: entered, updated while current, then exited.</summary>
public interface IState
{
    /// <summary>When the machine makes this state current, after the previous state's <see cref="Exit"/>.</summary>
    void Enter();

    /// <summary>Each time the machine's <see cref="BaseStateMachine.Update"/> runs while this state is current.</summary>
    void Update();

    /// <summary>When the machine leaves this state, before the next one is entered.</summary>
    void Exit();
}
