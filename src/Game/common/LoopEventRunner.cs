using Engine;
using Engine.Routines;
using System.Collections;

namespace OrvCommon;

/// <summary>Raises <see cref="RunActions"/> after <see cref="StartDelay"/> seconds, then every <see cref="LoopDelay"/> seconds.</summary>
public class LoopEventRunner : Component
{
    public float StartDelay;
    public float LoopDelay;
    public bool AutoStart;
    public VoidEvent RunActions = new();

    private Routine? routine;

    /// <summary>The running loop, or none when stopped.</summary>
    public Routine? Loop => routine;

    /// <summary>(Re)starts the loop from its start delay.</summary>
    public void Run()
    {
        Stop();
        routine = StartRoutine(RunRoutine());
    }

    public void Stop()
    {
        if (routine is not null)
        {
            StopRoutine(routine);
            routine = null;
        }
    }

    public IEnumerator RunRoutine()
    {
        yield return Wait.Seconds(StartDelay);
        while (true)
        {
            RunActions?.Invoke();
            yield return Wait.Seconds(LoopDelay);
        }
    }

    protected override void Start()
    {
        if (AutoStart)
        {
            Run();
        }
    }
}
