using System.Numerics;

namespace Engine.Input;

/// <summary>
/// Turns the frame's raw input into events for the scene (the UI's pointer down, up and click). The host calls it
/// once per frame, right after reading the input and before any <c>Start</c> or <c>Update</c>.
/// </summary>
public interface IInputHandler
{
    void HandleInput(InputSnapshot input, Vector2 windowSize);
}
