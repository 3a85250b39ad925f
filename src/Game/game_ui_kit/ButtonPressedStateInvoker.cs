using Engine;
using OrvCommon;

namespace BaseGameUI;

/// <summary>Carries a button's delayed action: <see cref="OnPressed"/> is raised once the pressed animation has played.</summary>
public sealed class ButtonPressedStateInvoker : Component
{
    public VoidEvent OnPressed { get; } = new();

    public void Invoke() => OnPressed.Invoke();
}
