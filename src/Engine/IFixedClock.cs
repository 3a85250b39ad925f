namespace Engine;

/// <summary>A backend whose clock is moved by the host's steps instead of running on its own (the headless one).</summary>
internal interface IFixedClock
{
    void Advance(double seconds);
}
