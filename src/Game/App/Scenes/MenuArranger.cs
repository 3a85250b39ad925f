using System.Numerics;
using App.Scenes.GameScreen;
using Engine;
using Engine.UI;

namespace App.Scenes;

/// <summary>
/// Lays the menu out for the window and for the buttons its column holds: on a window taller than wide the column
/// of buttons over the settings on one card, in the portrait reference area; on a wider one the column and the
/// settings side by side on a wide card under the title, across the window. It looks again only when the window's
/// size or the column's height changes (a button shown, hidden or added), so a steady frame moves nothing.
/// </summary>
public sealed class MenuArranger : Component
{
    public const float ButtonsWidth = 600f;
    public const float ButtonSpacing = 20f;

    // The column's top in portrait, which leaves Play where it has always stood under the title.
    private const float PortraitTop = 585f;

    // Between the column's last button and the settings' first.
    private const float SettingsGap = 30f;

    // The settings reach this far above their origin (the sound button's top) and below it (the version's foot).
    private const float SettingsAbove = 115f;
    private const float SettingsBelow = 670f;
    private const float SettingsHalfWidth = 390f;

    // The card's border around what it holds, and its width upright.
    private const float CardPad = 25f;
    private const float CardBottomPad = 20f;
    private const float PortraitCardWidth = 860f;

    // Side by side: the space between the column and the settings, and between the title and the card.
    private const float SideGap = 110f;
    private const float TitleGap = 40f;

    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);

    public Canvas? Canvas;
    public RectTransform? Card;
    public RectTransform? Title;
    public VerticalLayoutGroup? Buttons;

    /// <summary>
    /// The slot that holds Continue over Play. Upright it stays, empty or not, so Play keeps its place under the
    /// title; side by side it is folded away while it holds no shown button, so the column has no hole.
    /// </summary>
    public SceneObject? ContinueSlot;

    /// <summary>The settings' block: a point whose children keep their places about it.</summary>
    public RectTransform? Settings;

    private RectPlacement titlePlacement;
    private bool arranged;
    private Vector2 arrangedWindow;
    private float arrangedHeight;

    protected override void Start() => ArrangeIfChanged();

    protected override void Update() => ArrangeIfChanged();

    private void ArrangeIfChanged()
    {
        if (Buttons is null || Buttons.Transform is not RectTransform column || Settings is null || Card is null)
        {
            return;
        }
        if (!arranged && Title is { } title)
        {
            titlePlacement = RectPlacement.Of(title);
        }
        var window = Screen.WindowSize;
        bool landscape = window.X > window.Y && window.Y > 0f;
        FoldContinueSlot(landscape);
        float height = Buttons.PreferredSize.Y;
        if (arranged && window == arrangedWindow && height == arrangedHeight)
        {
            return;
        }
        arranged = true;
        arrangedWindow = window;
        arrangedHeight = height;

        if (Canvas is { } canvas)
        {
            canvas.Area = landscape ? CanvasArea.Window : CanvasArea.Reference;
        }
        column.AnchorMin = Middle;
        column.AnchorMax = Middle;
        column.Pivot = Top;
        column.SizeDelta = new Vector2(ButtonsWidth, height);
        if (landscape)
        {
            SideBySide(column, height);
        }
        else
        {
            OneUnderTheOther(column, height);
        }
    }

    private void FoldContinueSlot(bool landscape)
    {
        if (ContinueSlot is not { } slot)
        {
            return;
        }
        bool holdsButton = false;
        var children = slot.Children;
        for (int i = 0; i < children.Count; i++)
        {
            holdsButton |= children[i].ActiveSelf;
        }
        bool shown = !landscape || holdsButton;
        if (slot.ActiveSelf != shown)
        {
            slot.SetActive(shown);
        }
    }

    // The card as it has always stood with Continue, Play and Daily; a longer column pushes the settings down.
    private void OneUnderTheOther(RectTransform column, float height)
    {
        column.AnchoredPosition = new Vector2(0f, PortraitTop);
        float origin = PortraitTop - height - SettingsGap - SettingsAbove;
        Settings!.AnchoredPosition = new Vector2(0f, origin);
        PlaceCard(0f, PortraitCardWidth, PortraitTop + CardPad, origin - SettingsBelow - CardBottomPad);
        if (Title is { } title)
        {
            titlePlacement.ApplyTo(title);
        }
    }

    // The title over a wide card, the whole centred in the window; the column left, the settings right.
    private void SideBySide(RectTransform column, float height)
    {
        float content = Math.Max(height, SettingsAbove + SettingsBelow);
        float cardHeight = CardPad + content + CardBottomPad;
        float titleHeight = Title?.SizeDelta.Y ?? 0f;
        float top = (titleHeight + TitleGap + cardHeight) * 0.5f;
        float cardTop = top - titleHeight - TitleGap;
        float contentTop = cardTop - CardPad;
        float width = ButtonsWidth + SideGap + 2f * SettingsHalfWidth;
        // The shorter of the two stands in the middle of the card's height.
        column.AnchoredPosition = new Vector2((ButtonsWidth - width) * 0.5f, contentTop - (content - height) * 0.5f);
        float settingsTop = contentTop - (content - SettingsAbove - SettingsBelow) * 0.5f;
        Settings!.AnchoredPosition = new Vector2(width * 0.5f - SettingsHalfWidth, settingsTop - SettingsAbove);
        PlaceCard(0f, width + 2f * CardPad, cardTop, cardTop - cardHeight);
        if (Title is { } title)
        {
            title.AnchorMin = Middle;
            title.AnchorMax = Middle;
            title.Pivot = Top;
            title.AnchoredPosition = new Vector2(0f, top);
        }
    }

    private void PlaceCard(float x, float width, float top, float bottom)
    {
        var card = Card!;
        card.AnchorMin = Middle;
        card.AnchorMax = Middle;
        card.Pivot = Middle;
        card.AnchoredPosition = new Vector2(x, (top + bottom) * 0.5f);
        card.SizeDelta = new Vector2(width, top - bottom);
    }
}
