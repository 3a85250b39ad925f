namespace Engine.Routines;

/// <summary>A wait that measures from the moment a routine yields it, so one object can be yielded again.</summary>
internal interface IRestartableWait
{
    void Restart();
}
