namespace Engine.Routines;

/// <summary>
/// Something a routine can yield to wait on. The routine host asks <see cref="KeepWaiting"/> once per frame,
/// after the frame's updates; the routine resumes in the first frame it answers false.
/// Waits, tweens and sequences all implement it.
/// </summary>
public interface IYieldInstruction
{
    bool KeepWaiting { get; }
}
