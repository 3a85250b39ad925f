namespace Engine.Input;

/// <summary>
/// Keys of the window itself (fullscreen, sound), which work whatever screen is up: such a handler hears, last of
/// all, every key nobody else took, even while a modal holds the keyboard. A form that types letters takes them
/// first, so they never reach it.
/// </summary>
public interface IWindowKeyHandler : IKeyHandler
{
}
