
namespace Desktop.Tests.Fuzz;

/// <summary>What the random player looks at before it acts in a frame.</summary>
public interface IFuzzScreen
{
    /// <summary>The window has the keyboard focus (keys reach it).</summary>
    bool Focused { get; }

    /// <summary>The window is minimised (nothing can be clicked in it).</summary>
    bool Minimised { get; }

    /// <summary>A level runs with more than its last seconds left, so its time can be made to run out.</summary>
    bool CanRunOutOfTime { get; }

    /// <summary>The buttons a click would press now, each with the window pixel at its centre.</summary>
    IReadOnlyList<ScreenButton> Buttons();
}
