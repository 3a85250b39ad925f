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
}
