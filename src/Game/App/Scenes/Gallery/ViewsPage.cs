/*
 * Lays out the page's buttons and hands their clicks to a ViewsPageBehavior added to the same
 * area, which owns the navigator and the status line. The sound toggle is the exception: its click
 * is handled by its own component and changes only the button and its caption. Build wires the
 * clicks before the behaviour is set up, which works because the handlers run only later, when a
 * button is pressed.
 */
using App.Art;
using BaseGameUI;
using Engine;
using Engine.UI;

namespace App.Scenes.Gallery;

/// <summary>
/// Screens and popups of every animation kind pushed and popped through the view navigation, a view shown for a
/// while with the game clock frozen, a bubble message, a sprite-swap toggle and the two small popups. A short tour
/// plays when the page opens, so a screenshot after a known number of frames catches a view mid-animation.
/// </summary>
internal sealed class ViewsPage : GalleryPage
{
    public override string Title => "Views";

    public override void Build(RectTransform area)
    {
        GalleryViewTemplates.Register();
        var page = area.SceneObject.AddComponent<ViewsPageBehavior>();
        GalleryUi.Heading(area, 0f, "Screens");
        Row(area, 70f, ["Panel fade", "Panel scale", "World move", "From top"],
            [() => page.Show("GalleryScreenFade"), () => page.Show("GalleryScreenScale"), () => page.Show("GalleryScreenRise"), () => page.Show("GalleryScreenFromTop")]);
        Row(area, 230f, ["From bottom", "From left", "From right", "Back"],
            [() => page.Show("GalleryScreenFromBottom"), () => page.Show("GalleryScreenFromLeft"), () => page.Show("GalleryScreenFromRight"), page.Back]);
        GalleryUi.Heading(area, 420f, "Popups");
        Row(area, 490f, ["Popup scale", "Popup fade", "Popup move", "Confirm"],
            [() => page.Show(GalleryPopup.Scale), () => page.Show(GalleryPopup.Fade), () => page.Show(GalleryPopup.Drop), page.ShowConfirm]);
        GalleryUi.Heading(area, 680f, "Widgets");
        Button message = GalleryUi.Button(area, 40f, 750f, 235f, 130f, null, "Message");
        message.OnClick.AddListener(page.ShowMessage);
        Button timed = GalleryUi.Button(area, 290f, 750f, 235f, 130f, null, "1.5 s");
        timed.OnClick.AddListener(page.ShowForAWhile);
        Button bubble = GalleryUi.Button(area, 540f, 750f, 235f, 130f, null, "Bubble");
        Toggle(area);
        bubble.OnClick.AddListener(page.FloatBubble);
        GalleryUi.Caption(area, 540f, 890f, 235f, "floats a message");
        GalleryUi.Caption(area, 290f, 890f, 235f, "clock frozen");
        // Must stay last: Setup adds the views' root to the area, and a button made after it would
        // be drawn over the views.
        page.Setup(area);
    }

    /// <summary>
    /// Pairs labels and actions by index, so a missing action throws while extra ones are ignored.
    /// Columns start every 250 units from 40, so the fourth spans 790 to 1025.
    /// </summary>
    private static void Row(RectTransform area, float top, string[] labels, Action[] actions)
    {
        for (int i = 0; i < labels.Length; i++)
        {
            GalleryUi.Button(area, 40f + i * 250f, top, 235f, 130f, null, labels[i]).OnClick.AddListener(actions[i]);
        }
    }

    private static void Toggle(RectTransform area)
    {
        // At 840 the 130-wide button sits about centred over its caption, which spans 790 to 1025.
        Button button = GalleryUi.Button(area, 840f, 750f, 130f, 130f, GalleryUi.Sprite(ArtNames.Icon(IconKind.SoundOn, onButton: true)), null);
        var toggle = button.SceneObject.AddComponent<ButtonToggleSpriteSwap>();
        toggle.Image = (Image)button.TargetGraphic!;
        toggle.spriteOn = GalleryUi.Sprite(ArtNames.Icon(IconKind.SoundOn, onButton: true));
        toggle.spriteOff = GalleryUi.Sprite(ArtNames.Icon(IconKind.SoundOff, onButton: true));
        // Called once both sprites are set; true matches the button's first picture and the
        // caption's first text.
        toggle.InitState(true);
        button.OnClick.AddListener(toggle.OnBtnClicked);
        var caption = GalleryUi.Caption(area, 790f, 890f, 235f, "sound on");
        toggle.OnStateChanged.AddListener(on => caption.Content = on ? "sound on" : "sound off");
    }
}
