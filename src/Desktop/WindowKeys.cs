using Engine;
using Engine.Input;
using AppCommon;

namespace Desktop;

/// <summary>
/// The window's own keys, whatever scene is open: F11 the stored fullscreen option (the window follows), M the stored sound switch
/// (which a --mute run turns on again), and in a development build F8 counts a gamepad as the device used last, so
/// its button glyphs can be looked at with no pad plugged in. Lives in the
/// persistent scene for the whole run; it hears these keys last, when nothing on screen (a form typing an M) took
/// them, and even under a popup.
/// </summary>
public sealed class WindowKeys : Component, IWindowKeyHandler
{
    public IBackend? Backend;

    public bool OnKeyDown(Key key)
    {
        if (Backend is null)
        {
            return false;
        }
        switch (key)
        {
            case Key.F11:
                AppCommonManager.ToggleFullscreen();
                return true;
            case Key.M:
                AppCommonManager.ToggleSound();
                return true;
            case Key.F8 when Application.IsDevelopmentBuild:
                Input.NoteDeviceUsed(InputDevice.Gamepad);
                return true;
            default:
                return false;
        }
    }

    /// <summary>Puts the keys in place for a run on <paramref name="backend"/>.</summary>
    public static WindowKeys Install(IBackend backend)
    {
        var holder = new SceneObject(nameof(WindowKeys));
        SceneObject.DontDestroyOnLoad(holder);
        var keys = holder.AddComponent<WindowKeys>();
        keys.Backend = backend;
        return keys;
    }
}
