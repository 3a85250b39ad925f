using Engine;

namespace OrvCommon;

/// <summary>Writes a fixed text to the log when a scene event calls <see cref="Log"/>.</summary>
public class DebugLogBehavior : Component
{
    public string Message = "";

    public void Log() => LogUtils.Log(Message);
}
