namespace Engine;

/// <summary>A backend whose clock is moved by the host's steps instead of running on its own (the headless one).</summary>
internal interface IFixedClock
{
    void Advance(double seconds);

    /// <summary>
    /// The seconds the last <see cref="IBackend.Sleep"/> would have slept on a real clock (0 when input was waiting,
    /// which wakes a sleep at once), so the host's next step is that long; reading it spends it.
    /// </summary>
    double TakeSleep();
}
