using System.Collections;
using Engine.Routines;

namespace AppCommon;

/// <summary>A state that does nothing unless a subclass says otherwise.</summary>
public abstract class BaseState : IState
{
    public virtual void Enter()
    {
    }

    public virtual void Update()
    {
    }

    public virtual void Exit()
    {
    }

    /// <summary>Runs timed work for a state, which has no component to run it on, on a host in the active scene.</summary>
    public Routine StartRoutine(IEnumerator routine) => AppCommonManager.StartRoutine(routine);
}
