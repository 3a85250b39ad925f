using Engine;
using Services.Crash;

namespace OrvCrashReport;

/// <summary>
/// Brings the crash SDK's dependency check back to the main thread: it looks at the task once per frame and hands
/// its status on in the frame it finished, then removes itself. It lives in the persistent scene, so a scene change
/// during the check does not lose the answer.
/// </summary>
internal sealed class CrashInitWaiter : Component
{
    private Task<CrashDependencyStatus>? check;
    private Action<CrashDependencyStatus>? done;

    public static void Await(Task<CrashDependencyStatus> check, Action<CrashDependencyStatus> done)
    {
        var holder = new SceneObject(nameof(CrashInitWaiter));
        SceneObject.DontDestroyOnLoad(holder);
        var waiter = holder.AddComponent<CrashInitWaiter>();
        waiter.check = check;
        waiter.done = done;
    }

    protected override void Update()
    {
        // Without a window frames come as fast as they are stepped: the check is waited for, so a headless run goes
        // through its start-up in the same frames every time.
        if (check is { IsCompleted: false } pending && GameHost.Current?.Backend is HeadlessBackend)
        {
            ((IAsyncResult)pending).AsyncWaitHandle.WaitOne();
        }
        if (check is not { IsCompleted: true } finished || done is not { } then)
        {
            if (check != null)
            {
                Wake.NextFrame();
            }
            return;
        }
        check = null;
        done = null;
        SceneObject.Destroy(SceneObject);
        // A check that itself failed (it never should: it catches what the disk can throw) counts as unavailable.
        then(finished.IsCompletedSuccessfully ? finished.Result : CrashDependencyStatus.UnavailableOther);
    }
}
