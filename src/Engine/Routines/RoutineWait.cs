namespace Engine.Routines;

/// <summary>What a routine between steps is waiting for.</summary>
internal enum RoutineWait
{
    NextFrame,
    Seconds,
    Instruction,
    EndOfFrame,
}
