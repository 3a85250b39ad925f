using Engine.Logging;

namespace Engine;

/// <summary>What the game knows of the application around it, and where uncaught failures are reported.</summary>
public static partial class Application
{
    /// <summary>
    /// Hears every exception that escaped a component (<c>Awake</c>, <c>Start</c>, <c>Update</c>, <c>OnDestroy</c>),
    /// a routine or a tween callback, after it was logged. The frame goes on afterwards.
    /// </summary>
    public static event Action<Exception>? UnhandledException;

    /// <summary>Logs the exception with its stack and passes it to the listeners; a listener that throws is logged too.</summary>
    public static void ReportException(Exception exception)
    {
        Logger.Exception(exception);
        if (UnhandledException is not { } listeners)
        {
            return;
        }
        foreach (var listener in listeners.GetInvocationList())
        {
            try
            {
                ((Action<Exception>)listener)(exception);
            }
            catch (Exception failure)
            {
                Logger.Exception(failure);
            }
        }
    }

    internal static void ResetListeners() => UnhandledException = null;
}
