using System.Numerics;
using Engine;
using Engine.UI;
using UnifiedUISystem;

namespace App.Scenes.Views;

/// <summary>
/// The look the game's popups share: a dimming backdrop over the whole screen (the "Background" target, which also
/// stops clicks from reaching what lies beneath) and a rounded card with a title, a message and its buttons, if any (the
/// "Default" target), meant to be shown with a popup scale and hidden with its reverse. The popup holds the keyboard
/// while it is up: Tab and the arrows move the focus between its buttons, Enter and Space press the focused one, Esc
/// presses the button the look names for it and, where it names none, does nothing; no key reaches what lies beneath.
/// </summary>
public static class PopupSliceTemplate
{
    public const float Width = 860f;
    public const float Height = 620f;

    /// <summary>The width of the space a popup fills under its message: the card less a margin each side.</summary>
    public const float ContentWidth = Width - 120f;

    /// <summary>A card without buttons ends under its message.</summary>
    public const float HeightWithoutButtons = 440f;

    /// <summary>How far the buttons' centres stand above the card's foot.</summary>
    public const float ButtonRise = 110f;

    private const float MessageTop = 160f;
    private const float MessageHeight = 250f;

    private static readonly Color Card = new(0.97f, 0.95f, 0.9f);
    private static readonly Color Ink = new(0.17f, 0.19f, 0.26f);
    private static readonly Color Soft = new(0.36f, 0.39f, 0.47f);
    private static readonly Color Accent = new(0.22f, 0.56f, 0.92f);
    private static readonly Color Quiet = new(0.55f, 0.58f, 0.65f);

    /// <summary>A popup template; <paramref name="wire"/>, when given, connects the popup's own component to its parts as it is built.</summary>
    public static Template Create(string name, PopupLook look, Action<PopupParts>? wire = null)
    {
        ArgumentNullException.ThrowIfNull(look);
        if (look.Buttons.Length > PopupLook.MaxButtons)
        {
            throw new ArgumentException($"A popup has at most {PopupLook.MaxButtons} buttons; \"{name}\" names {look.Buttons.Length}.", nameof(look));
        }
        return new Template(name, parent => Build(name, parent, look, wire));
    }

    private static SceneObject Build(string name, SceneObject? parent, PopupLook look, Action<PopupParts>? wire)
    {
        var root = SliceParts.Root(name, parent, out _);
        var backdrop = SliceParts.Panel("Backdrop", root);
        // Black at full strength: the backdrop's own fade sets how dark it gets.
        UiKit.Dimmer(backdrop.SceneObject, Color.Black);
        var body = SliceParts.Panel("Body", root);
        float height = (look.Buttons.Length == 0 ? HeightWithoutButtons : Height) + look.ContentHeight;
        var card = SliceParts.CentredContent(body, new Vector2(Width, height));
        SliceParts.Rounded(UiKit.Panel(card, Card), Card);
        SliceParts.Targets(root, body, backdrop);

        var parts = root.SceneObject.AddComponent<PopupParts>();
        parts.Title = Label(card, 50f, 90f, look.Title, 62f, Ink, bold: true);
        parts.Message = Label(card, MessageTop, MessageHeight, look.Message, 40f, Soft, bold: false);
        if (look.ContentHeight > 0f)
        {
            parts.Content = UiKit.Rect("Content", card.SceneObject, AnchorPreset.StretchTop,
                new Vector2(0f, -(MessageTop + MessageHeight)), new Vector2(ContentWidth - Width, look.ContentHeight));
        }
        float buttonWidth = look.Buttons.Length == 3 ? 240f : 300f;
        float gap = 30f;
        float rowWidth = look.Buttons.Length * buttonWidth + (look.Buttons.Length - 1) * gap;
        for (int i = 0; i < look.Buttons.Length; i++)
        {
            float x = -rowWidth / 2f + buttonWidth / 2f + i * (buttonWidth + gap);
            bool main = i == look.Buttons.Length - 1;
            var button = SliceParts.RoundedButton(card, new Vector2(x, -height / 2f + ButtonRise), new Vector2(buttonWidth, 120f), look.Buttons[i], main ? Accent : Quiet);
            parts.Buttons.Add(button);
        }
        parts.EscapeButton = look.EscapeButton >= 0 && look.EscapeButton < parts.Buttons.Count ? parts.Buttons[look.EscapeButton] : null;
        var keys = root.SceneObject.AddComponent<KeyScope>();
        keys.ArrowsMoveFocus = true;
        if (parts.EscapeButton is { } escape)
        {
            keys.Back.AddSceneListener(() => PressByEscape(escape));
        }
        wire?.Invoke(parts);
        return root.SceneObject;
    }

    // Esc presses the button as a click would, so a button that cannot be clicked now cannot be pressed by Esc either.
    private static void PressByEscape(Button button)
    {
        if (button.IsActiveAndEnabled && button.IsInteractable())
        {
            button.OnClick.Invoke();
        }
    }

    // A block of text across the card, its top edge `top` units below the card's top; long text shrinks to fit.
    private static Text Label(RectTransform card, float top, float height, string content, float size, Color color, bool bold)
    {
        var rect = UiKit.Rect("Label", card.SceneObject, AnchorPreset.StretchTop, new Vector2(0f, -top), new Vector2(-120f, height));
        var text = UiKit.Label(rect, content, size, color, TextAnchor.MiddleCenter, bold);
        text.Wrap = true;
        text.BestFit = true;
        text.MinFontSize = size * 0.6f;
        return text;
    }
}
