using Engine.Input;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>
/// Offers each key that went down this frame to the key handlers, in the order <see cref="IKeyHandler"/> gives,
/// until one takes it. Runs in the input step right after the pointer. The UI's handlers are those the renderer
/// drew last frame; the others are gathered from the scenes, only in a frame with a key. While <see cref="KeyHold"/>
/// holds the keyboard the keys wait, and are offered first, in order, in the first input step after it lets go.
/// Nothing is allocated.
/// </summary>
internal static class KeyRouter
{
    private static readonly HostLocal<List<IKeyHandler>> gameHandlers = new(create: static () => new List<IKeyHandler>(8));
    private static readonly HostLocal<List<IKeyHandler>> windowHandlers = new(create: static () => new List<IKeyHandler>(4));
    private static readonly HostLocal<List<(Key Key, bool Shift)>> heldKeys = new(create: static () => new List<(Key Key, bool Shift)>(16));

    /// <summary>The key handlers of the last drawn frame inside subtrees that block the pointer, in drawing order; the renderer fills it.</summary>
    internal static List<DrawnKeyHandler> DrawnHandlers => drawnHandlers.Value;

    private static readonly HostLocal<List<DrawnKeyHandler>> drawnHandlers = new(create: static () => new List<DrawnKeyHandler>(32));

    public static void Route(InputSnapshot input)
    {
        var keys = input.KeysPressed;
        if (heldKeys.Value.Count > 0 && RefusingScopeDrawn())
        {
            heldKeys.Value.Clear();
        }
        if (KeyHold.IsHeld)
        {
            for (int i = 0; i < keys.Count; i++)
            {
                heldKeys.Value.Add((keys[i], input.ShiftHeld));
            }
            return;
        }
        if (keys.Count == 0 && heldKeys.Value.Count == 0)
        {
            return;
        }
        GatherSceneHandlers();
        bool shift = input.ShiftHeld;
        for (int i = 0; i < heldKeys.Value.Count; i++)
        {
            input.ShiftHeld = heldKeys.Value[i].Shift;
            Route(heldKeys.Value[i].Key);
        }
        heldKeys.Value.Clear();
        input.ShiftHeld = shift;
        for (int i = 0; i < keys.Count; i++)
        {
            Route(keys[i]);
        }
        gameHandlers.Value.Clear();
        windowHandlers.Value.Clear();
    }

    /// <summary>Whether last frame drew a scope that held keys must not reach (an ad, a consent form).</summary>
    private static bool RefusingScopeDrawn()
    {
        for (int i = 0; i < DrawnHandlers.Count; i++)
        {
            if (DrawnHandlers[i].Handler is KeyScope { RefusesHeldKeys: true } scope && scope.IsActiveAndEnabled)
            {
                return true;
            }
        }
        return false;
    }

    private static void Route(Key key)
    {
        bool underModal = false;
        for (int i = DrawnHandlers.Count - 1; i >= 0 && !underModal; i--)
        {
            var component = DrawnHandlers[i].Handler;
            if (!component.IsActiveAndEnabled || !CanvasGroup.AllowsInteraction(component.SceneObject))
            {
                continue;
            }
            if (Offer((IKeyHandler)component, key))
            {
                return;
            }
            underModal = component is KeyScope { Modal: true };
        }
        if (!underModal)
        {
            if (KeyboardFocus.TryMove(key, scope: null, arrows: false))
            {
                return;
            }
            if (OfferAll(gameHandlers.Value, key))
            {
                return;
            }
        }
        OfferAll(windowHandlers.Value, key);
    }

    private static bool OfferAll(List<IKeyHandler> handlers, Key key)
    {
        for (int i = 0; i < handlers.Count; i++)
        {
            if (handlers[i] is Component { IsActiveAndEnabled: true } && Offer(handlers[i], key))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>A handler that throws is reported and counts as having taken nothing.</summary>
    private static bool Offer(IKeyHandler handler, Key key)
    {
        try
        {
            return handler.OnKeyDown(key);
        }
        catch (Exception exception)
        {
            Application.ReportException(exception);
            return false;
        }
    }

    private static void GatherSceneHandlers()
    {
        foreach (var scene in SceneManager.SearchOrder)
        {
            var roots = scene.Roots;
            for (int i = 0; i < roots.Count; i++)
            {
                Gather(roots[i]);
            }
        }
    }

    /// <summary>Handlers on active objects outside canvases; a canvas's subtree is the renderer's to report.</summary>
    private static void Gather(SceneObject node)
    {
        if (!node.ActiveSelf || node.IsDestroyed)
        {
            return;
        }
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Canvas)
            {
                return;
            }
        }
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case IWindowKeyHandler window:
                    windowHandlers.Value.Add(window);
                    break;
                case IKeyHandler game:
                    gameHandlers.Value.Add(game);
                    break;
            }
        }
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Gather(children[i]);
        }
    }
}
