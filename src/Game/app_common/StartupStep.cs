namespace AppCommon;

/// <summary>
/// One step of the start-up chain. <see cref="Start"/> begins it and is handed the call that says it is done (at
/// once or on a later frame); <see cref="Off"/> leaves its service off for the run after it failed and says what
/// that means for the player. <see cref="Name"/> is read when it fails, so a step made of parts can name the part
/// under way.
/// </summary>
public sealed record StartupStep(Func<string> Name, Action<Action> Start, Func<string> Off)
{
    public StartupStep(string name, Action<Action> start, Func<string> off)
        : this(() => name, start, off)
    {
    }
}
