using Engine;
using Engine.Logging;

namespace AppCommon;

/// <summary>
/// Runs start-up steps one after the other, each begun when the one before says it is done. Its one rule: a step
/// that fails, by throwing when it is begun or by a fault nobody caught while it is under way (in a callback, a
/// routine or a delayed call of its service, on a later frame), is logged with its name, its service is left off for
/// the run, and the chain goes on with the next step. So one broken service never keeps the game from its menu. A
/// step that calls back after it failed, or twice, changes nothing. Main thread only.
/// </summary>
public sealed class StartupChain
{
    private readonly StartupStep[] steps;
    private int current = -1;
    private bool underWay;

    public StartupChain(params StartupStep[] steps) => this.steps = steps;

    /// <summary>True once every step is done or failed.</summary>
    public bool IsFinished => current >= steps.Length;

    /// <summary>Begins the first step; the others follow as each is done.</summary>
    public void Run()
    {
        if (current >= 0)
        {
            throw new InvalidOperationException("a start-up chain runs once");
        }
        // Faults the frame loop catches reach every listener; while a step is under way they are that step's.
        Application.UnhandledException += OnFault;
        Begin(0);
    }

    private void Begin(int index)
    {
        current = index;
        if (index >= steps.Length)
        {
            underWay = false;
            Application.UnhandledException -= OnFault;
            return;
        }
        underWay = true;
        try
        {
            steps[index].Start(() => Done(index));
        }
        catch (Exception exception)
        {
            // Reported like any other fault (the log with its stack, a crash report), which ends the step through
            // OnFault; thrown after the step said it was done, it is no fault of the step under way by then.
            bool ours = index == current && underWay;
            bool laterStepUnderWay = underWay;
            underWay = ours;
            Application.ReportException(exception);
            if (!ours)
            {
                underWay = laterStepUnderWay;
            }
        }
    }

    private void Done(int index)
    {
        if (index != current || !underWay)
        {
            return;
        }
        underWay = false;
        Begin(index + 1);
    }

    private void OnFault(Exception exception)
    {
        if (!underWay || current >= steps.Length)
        {
            return;
        }
        underWay = false;
        var step = steps[current];
        string name = step.Name();
        string consequence;
        try
        {
            consequence = step.Off();
        }
        catch (Exception offFailed)
        {
            consequence = $"it could not be switched off either ({offFailed.GetType().Name}: {offFailed.Message})";
        }
        Logger.Error($"Start-up: {name} failed ({exception.GetType().Name}: {exception.Message}); {consequence}, and the start-up goes on");
        Begin(current + 1);
    }
}
