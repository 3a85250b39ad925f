using Engine;
using Engine.Input;

namespace Desktop;

/// <summary>
/// The window's own keys, whatever scene is open: F11 switches fullscreen on and off, M the sound. Lives in the
/// persistent scene for the whole run.
/// </summary>
public sealed class WindowKeys : Component
{
    private float volumeBeforeMute = 1f;

    public IBackend? Backend;

    protected override void Update()
    {
        if (Backend is null)
        {
            return;
        }
        if (Input.GetKeyDown(Key.F11))
        {
            Backend.SetFullscreen(!Backend.IsFullscreen);
        }
        if (Input.GetKeyDown(Key.M))
        {
            ToggleSound(Backend);
        }
    }

    private void ToggleSound(IBackend backend)
    {
        if (backend.MasterVolume > 0f)
        {
            volumeBeforeMute = backend.MasterVolume;
            backend.MasterVolume = 0f;
        }
        else
        {
            backend.MasterVolume = volumeBeforeMute;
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
