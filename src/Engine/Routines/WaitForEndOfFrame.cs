namespace Engine.Routines;

/// <summary>Yielded to resume at the end of the current frame (see <see cref="Wait.EndOfFrame"/>).</summary>
public sealed class WaitForEndOfFrame
{
    internal WaitForEndOfFrame()
    {
    }
}
