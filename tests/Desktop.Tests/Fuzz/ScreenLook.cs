using System.Numerics;
using App;
using Engine;
using Engine.Scenes;
using Engine.UI;

namespace Desktop.Tests.Fuzz;

/// <summary>What a player sees on the screen, found the way a click finds it: through the hit test of the last drawn frame.</summary>
public static class ScreenLook
{
    /// <summary>Every active <typeparamref name="T"/> of the active scene and of the persistent one, into <paramref name="found"/> (cleared first).</summary>
    public static void Collect<T>(List<T> found) where T : class
    {
        ArgumentNullException.ThrowIfNull(found);
        found.Clear();
        foreach (var root in SceneManager.ActiveScene.RootObjects)
        {
            root.GetComponentsInChildren(found);
        }
        foreach (var root in SceneManager.PersistentScene.RootObjects)
        {
            root.GetComponentsInChildren(found);
        }
    }

    /// <summary>
    /// The buttons a click would press now, each with the window pixel at its centre: active, interactable, and
    /// what the hit test finds there (not hidden under a popup, an ad or the scene's cover).
    /// </summary>
    public static void ReachableButtons(List<Button> scratch, List<ScreenButton> found)
    {
        ArgumentNullException.ThrowIfNull(found);
        Collect(scratch);
        found.Clear();
        foreach (var button in scratch)
        {
            if (button.IsActiveAndEnabled && button.IsInteractable() && AdOverlayBot.WindowPointOf(button) is { } at)
            {
                found.Add(new ScreenButton(button, at, button.GetComponent<PieceBehavior>() is not null));
            }
        }
    }

    /// <summary>
    /// The popup, ad or form on top, which takes every click and key: the nearest modal key scope above what a
    /// click at the window's centre would hit. None while the screen itself is on top, or while a popup is still
    /// coming in (it lets clicks through until it is shown).
    /// </summary>
    public static KeyScope? TopModal()
    {
        Vector2 centre = Screen.WindowSize / 2f;
        for (var node = EventSystem.Raycast(centre)?.SceneObject; node is not null; node = node.Parent)
        {
            if (node.GetComponent<KeyScope>() is { Modal: true } scope)
            {
                return scope;
            }
        }
        return null;
    }

    /// <summary>True when <paramref name="node"/> is <paramref name="root"/> or lies under it.</summary>
    public static bool IsUnder(SceneObject node, SceneObject root)
    {
        for (SceneObject? at = node; at is not null; at = at.Parent)
        {
            if (at == root)
            {
                return true;
            }
        }
        return false;
    }
}
