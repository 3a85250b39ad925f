using Engine;

namespace OrvCommon;

/// <summary>Throws on purpose, so the handling of uncaught exceptions (the log, crash reports) can be tried.</summary>
public class ExceptionThrower : Component
{
    public const string TestMessage = "ExceptionThrower throw test exception.";

    public void Execute() => throw new Exception(TestMessage);
}
