/*
 * Checks the order in which a pressed key reaches the handlers in the scene, from the topmost
 * canvas down to the game and the window. The test handlers and the Back listeners write what they
 * get into the shared list heard, which the tests join with commas and compare with an expected
 * string. Layers are drawn by a host step before they are to receive keys, because the routing
 * goes by what was drawn. Press then sends one key and steps one frame.
 */
using Engine.Input;
using Engine.Tests.Support;
using Engine.UI;
using System.Numerics;

namespace Engine.Tests.UI;

[Collection(EngineStatics.Name)]
public sealed class KeyRoutingTests : IDisposable
{
    private readonly Host host = new();
    private readonly List<string> heard = new();

    public KeyRoutingTests() => Camera.CreateMain();

    public void Dispose() => host.Dispose();

    public enum Popup
    {
        None,
        Modal,
        NotModal,
        Deactivated,
        PassThroughGroup,
        NonInteractableGroup,
    }

    /// <summary>
    /// H ends at the game, which takes it, so the window hears H only where a modal popup keeps the
    /// key from the game. Nobody takes M, so it goes all the way down.
    /// </summary>
    [Theory]
    [InlineData(Popup.None, "game H, game M, window M")]
    [InlineData(Popup.Modal, "popup H, window H, popup M, window M")] // the game hears nothing under a modal; the window's keys still work
    [InlineData(Popup.NotModal, "popup H, game H, popup M, game M, window M")]
    [InlineData(Popup.Deactivated, "game H, game M, window M")]
    [InlineData(Popup.PassThroughGroup, "game H, game M, window M")]  // a popup the pointer passes through does not hold the keys
    [InlineData(Popup.NonInteractableGroup, "game H, game M, window M")]
    public void A_key_goes_from_the_topmost_handler_down_until_one_takes_it(Popup popup, string expected)
    {
        Handler("game", new SceneObject("Game"), takes: Key.H);
        // Key.None matches neither key pressed here, so this handler records what it hears and
        // passes it on.
        Handler("window", new SceneObject("Window"), takes: Key.None, window: true);
        if (popup != Popup.None)
        {
            var root = Layer("Popup", 10);
            // A KeyScope is modal unless told otherwise, so leaving it out gives the popup that
            // lets keys through to the game.
            if (popup != Popup.NotModal)
            {
                root.SceneObject.AddComponent<KeyScope>();
            }
            Handler("popup", root.SceneObject, takes: Key.None);
            Apply(popup, root.SceneObject);
        }
        host.Step(); // drawn once, so the keys know what lies where

        Press(Key.H);
        Press(Key.M);

        Assert.Equal(expected, string.Join(", ", heard));
    }

    [Fact]
    public void Escape_goes_to_the_top_modal_first_then_to_the_one_below_then_to_the_game()
    {
        Handler("game", new SceneObject("Game"), takes: Key.Escape);
        var lower = Scope(Layer("Settings", 10), "settings");
        var upper = Scope(Layer("Confirm", 20), "confirm");
        host.Step();

        Press(Key.Escape);
        upper.SceneObject.SetActive(false); // the confirmation closes itself
        // The Back listener only records, so the test does the closing itself, and this step lets
        // the next Escape see it.
        host.Step();
        Press(Key.Escape);
        lower.SceneObject.SetActive(false);
        host.Step();
        Press(Key.Escape);

        Assert.Equal("confirm back, settings back, game Escape", string.Join(", ", heard));
    }

    /// <summary>
    /// The held keys are Escape, Escape, H. Without the ad, the first Escape closes the settings,
    /// the second falls to the game, and H follows it. With the ad on top, which refuses held keys,
    /// all three are dropped: neither the ad nor anything below hears them.
    /// </summary>
    [Theory]
    [InlineData(false, "settings back, game Escape, game H")]
    [InlineData(true, "")]
    public void Keys_pressed_while_a_close_holds_them_go_in_order_to_what_is_on_top_after_it_and_never_to_an_ad(bool adComesUp, string expected)
    {
        Handler("game", new SceneObject("Game"), takes: Key.Escape);
        var lower = Scope(Layer("Settings", 10), "settings");
        var closing = Scope(Layer("Confirm", 20), "confirm");
        host.Step();

        KeyHold.Hold(closing);
        Press(Key.Escape);
        Press(Key.Escape);
        Press(Key.H);
        Assert.Empty(heard);
        if (adComesUp)
        {
            var ad = Scope(Layer("Ad", 30), "ad");
            ad.RefusesHeldKeys = true;
            host.Step();
        }
        // The close ends: the confirm goes and lets the keys go; the settings close on the first Escape.
        closing.SceneObject.SetActive(false);
        // The settings must close on the first Escape, or the second would go to them again and
        // not to the game.
        lower.Back.AddListener(() => lower.SceneObject.SetActive(false));
        KeyHold.Release(closing);
        host.Step(3);

        Assert.Equal(expected, string.Join(", ", heard));
    }

    [Fact]
    public void A_holder_that_is_destroyed_lets_the_keys_go()
    {
        Handler("game", new SceneObject("Game"), takes: Key.H);
        var holder = new SceneObject("Closing");
        KeyHold.Hold(holder);
        Press(Key.H);
        Assert.Empty(heard);

        // Release is not called in this test; the end of the holder alone must free the key.
        SceneObject.Destroy(holder);
        host.Step(2);

        Assert.Equal("game H", string.Join(", ", heard));
    }

    [Fact]
    public void A_handler_that_throws_is_reported_and_the_key_goes_on_down()
    {
        Handler("game", new SceneObject("Game"), takes: Key.H);
        // The layer has no KeyScope, so it is not modal and the key can still reach the game after
        // the throw.
        Layer("Broken", 10).SceneObject.AddComponent<Throwing>();
        host.Step();

        Press(Key.H);

        Assert.Equal("game H", string.Join(", ", heard));
        Assert.Contains(host.Log.Entries, e => e.Message.Contains("broken key handler", StringComparison.Ordinal));
    }

    private void Press(Key key)
    {
        host.Backend.PressKey(key);
        host.Step();
    }

    /// <summary>
    /// Both kinds record alike. The interface on WindowHandler makes the difference: it puts the
    /// handler last and beyond the reach of a modal.
    /// </summary>
    private void Handler(string name, SceneObject holder, Key takes, bool window = false)
    {
        if (window)
        {
            holder.AddComponent<WindowHandler>().Set(name, takes, heard);
        }
        else
        {
            holder.AddComponent<Recorder>().Set(name, takes, heard);
        }
    }

    private KeyScope Scope(RectTransform root, string name)
    {
        var scope = root.SceneObject.AddComponent<KeyScope>();
        scope.Back.AddListener(() => heard.Add(name + " back"));
        return scope;
    }

    /// <summary>A root canvas at a sort order with a full-screen image, as a popup's dimmer would be.</summary>
    private static RectTransform Layer(string name, int sortingOrder)
    {
        var root = RectTransform.Create(name);
        root.SceneObject.AddComponent<Canvas>().SortingOrder = sortingOrder;
        var dimmer = RectTransform.Create(name + "Dimmer", root.SceneObject);
        dimmer.SizeDelta = new Vector2(1080f, 1920f);
        dimmer.SceneObject.AddComponent<Image>();
        return root;
    }

    private static void Apply(Popup popup, SceneObject root)
    {
        switch (popup)
        {
            case Popup.Deactivated:
                root.SetActive(false);
                break;
            case Popup.PassThroughGroup:
                root.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                break;
            case Popup.NonInteractableGroup:
                root.AddComponent<CanvasGroup>().Interactable = false;
                break;
        }
    }

    /// <summary>
    /// Set must be called before the first key arrives, since heard is null until then.
    /// </summary>
    private class Recorder : Component, IKeyHandler
    {
        private string name = "";
        private Key takes;
        private List<string> heard = null!;

        public void Set(string name, Key takes, List<string> heard) => (this.name, this.takes, this.heard) = (name, takes, heard);

        /// <summary>
        /// The key is recorded before the answer is given, so heard also shows the handlers that
        /// passed it on. True ends the key's way down.
        /// </summary>
        public bool OnKeyDown(Key key)
        {
            heard.Add(name + " " + key);
            return key == takes;
        }
    }

    private sealed class WindowHandler : Recorder, IWindowKeyHandler
    {
    }

    private sealed class Throwing : Component, IKeyHandler
    {
        /// <summary>
        /// The test looks for this text in the host's log.
        /// </summary>
        public bool OnKeyDown(Key key) => throw new InvalidOperationException("broken key handler");
    }
}
