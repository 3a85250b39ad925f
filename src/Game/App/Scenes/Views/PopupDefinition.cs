using Engine;
using Engine.Localization;
using Engine.UI;
using UnifiedUISystem;
using App.Scenes.GameScreen;

namespace App.Scenes.Views;

/// <summary>
/// A popup written in one place: the view asset it is shown by (which names its show and hide animations and its
/// slice, <see cref="SliceName"/>), its title and message, its buttons with what each does, the one Esc presses and
/// the one the focus starts on, and whatever else its card holds. <see cref="Load"/> registers its slice and reads
/// its view; <see cref="Show"/> shows it and hands over its component.
/// </summary>
public abstract class PopupDefinition<TPopup> where TPopup : Component, new()
{
    /// <summary>The popups' canvas order: over the board, its effects and the screen's bars; under the ads and the scene cover.</summary>
    public const int PopupOrder = 100;

    /// <summary>The view asset's name (App/Resources/<c>View</c>.json).</summary>
    public abstract string View { get; }

    /// <summary>The title's term ("" for none).</summary>
    protected abstract string Title { get; }

    /// <summary>The message's term ("" for one the popup sets when shown).</summary>
    protected abstract string Message { get; }

    protected abstract IReadOnlyList<PopupButton<TPopup>> Buttons { get; }

    /// <summary>A space between the message and the buttons that <see cref="Build"/> fills (times, a table).</summary>
    protected virtual float ContentHeight => 0f;

    /// <summary>Whether the texts are terms, bound to the spoken language; a popup shown before the texts are read says plain texts.</summary>
    protected virtual bool Localized => true;

    /// <summary>Whether the popup's canvas goes over the game's screen and covers the whole window; else it is drawn where its navigator puts it.</summary>
    protected virtual bool OverTheScreen => true;

    /// <summary>The slice template the view asset names.</summary>
    public string SliceName => "Slice." + View;

    /// <summary>The look the slice is built on: title, message, the buttons' texts and the one Esc presses.</summary>
    public PopupLook Look
    {
        get
        {
            var buttons = Buttons;
            int escape = -1;
            for (int i = 0; i < buttons.Count; i++)
            {
                escape = buttons[i].Escape ? i : escape;
            }
            return new PopupLook(Title, Message, buttons.Select(static button => button.Text).ToArray(), escape, ContentHeight);
        }
    }

    /// <summary>Registers the slice (again does no harm) so the view asset can name it.</summary>
    public void Register() => Resources.Register(SliceName, PopupSliceTemplate.Create(SliceName, Look, Wire));

    /// <summary>
    /// Registers the slice and reads the view; a view asset that cannot be used is said in one error line and none
    /// is returned, so the screen goes on without the popup.
    /// </summary>
    public ViewConfig? Load()
    {
        Register();
        return ViewConfig.LoadOrNone(View);
    }

    /// <summary>
    /// Shows <paramref name="view"/> (the view <see cref="Load"/> read) unless it is up already, runs
    /// <paramref name="onStart"/> as the show starts and, once it is done (its buttons act from then on), hands the
    /// popup's component to <paramref name="onShown"/>, or calls <paramref name="onMissing"/> when the view holds none.
    /// Returns false, showing nothing, when there is no view or it is up already.
    /// </summary>
    public bool Show(ViewConfig? view, Action<TPopup>? onShown = null, Action? onStart = null, Action? onMissing = null)
    {
        if (view is null || ViewNavigation.IsContains(view))
        {
            return false;
        }
        ViewNavigation.Show(view, onStart, () =>
        {
            if (ViewNavigation.GetComponentInViews<TPopup>() is { } popup)
            {
                onShown?.Invoke(popup);
            }
            else
            {
                onMissing?.Invoke();
            }
        });
        return true;
    }

    /// <summary>What the card holds besides its texts and buttons, and the component's own parts.</summary>
    protected virtual void Build(TPopup popup, PopupParts parts)
    {
    }

    private void Wire(PopupParts parts)
    {
        // A popup whose buttons need nothing of their own is its parts.
        var popup = parts.SceneObject.GetComponent<TPopup>() ?? parts.SceneObject.AddComponent<TPopup>();
        // Over the board, its effects and the screen's bars, under the ads and the scene cover; its backdrop darkens
        // the whole window, bars beside the reference area included, while the card stays centred.
        if (OverTheScreen)
        {
            var canvas = parts.SceneObject.GetComponent<Canvas>()!;
            canvas.SortingOrder = PopupOrder;
            canvas.Area = CanvasArea.Window;
        }
        if (Localized)
        {
            Bind(parts.Title, Title);
            Bind(parts.Message, Message);
        }
        var buttons = Buttons;
        Button? focus = parts.Buttons.Count > 0 ? parts.Buttons[^1] : null;
        for (int i = 0; i < buttons.Count && i < parts.Buttons.Count; i++)
        {
            var button = parts.Buttons[i];
            var press = buttons[i].Press;
            button.OnClick.AddListener(() => press(popup));
            if (Localized)
            {
                GameScreenBuilder.Localize(button);
            }
            if (buttons[i].Shortcut is { } key)
            {
                button.SceneObject.AddComponent<KeyShortcut>().Key = key;
            }
            focus = buttons[i].Focus ? button : focus;
        }
        // The focus starts on the button marked for it, else on the last one, the one that goes on: Enter alone plays on.
        if (popup is PopupBase withFocus)
        {
            withFocus.FirstFocus = focus;
        }
        Build(popup, parts);
    }

    private static void Bind(Text label, string term)
    {
        if (term.Length > 0)
        {
            label.SceneObject.AddComponent<LocalizedText>().Term = term;
        }
    }
}
