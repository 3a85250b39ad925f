/*
 * Lays out samples of the UI parts in five sections, one below the other. Build gives each section
 * a fixed top, and each section method places its heading and parts relative to that, so a section
 * that grows needs the tops below it moved by hand. The moving samples get their motion from
 * components added to them here, such as FillSweep and PingPongTween, and nothing is kept between
 * two showings of the page.
 */
using System.Globalization;
using System.Numerics;
using App.Art;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace App.Scenes.Gallery;

/// <summary>The UI parts: buttons in each state, a grid, filled and tinted images, text, a slider, a tween, a line and an animator.</summary>
internal sealed class UiKitPage : GalleryPage
{
    /// <summary>
    /// The order matters: Buttons uses the index to choose the state, with 1 and 2 hovered, 2 also
    /// pressed and 3 disabled.
    /// </summary>
    private static readonly string[] StateNames = ["normal", "hover", "pressed", "disabled"];

    public override string Title => "UI kit";

    public override void Build(RectTransform area)
    {
        Buttons(area, 0f);
        Grid(area, 270f);
        Images(area, 620f);
        Texts(area, 870f);
        SliderLineAndTween(area, 1330f);
    }

    private static void Buttons(RectTransform area, float top)
    {
        GalleryUi.Heading(area, top, "Buttons");
        var pointer = new PointerEventData();
        for (int i = 0; i < StateNames.Length; i++)
        {
            float x = 60f + i * 250f;
            Button button = GalleryUi.Button(area, x, top + 70f, 150f, 150f, GalleryUi.Sprite(ArtNames.Icon(IconKind.Hint, onButton: true)), null);
            // Held in the state it stands for: the pointer is told it is over (and down on) the button.
            if (i is 1 or 2)
            {
                button.OnPointerEnter(pointer);
            }
            // The pressed sample has had its enter call above too, since a real pointer is over a
            // button before it goes down on it.
            if (i == 2)
            {
                button.OnPointerDown(pointer);
            }
            button.Interactable = i != 3;
            GalleryUi.Caption(area, x - 25f, top + 225f, 200f, StateNames[i]);
        }
    }

    private static void Grid(RectTransform area, float top)
    {
        GalleryUi.Heading(area, top, "Grid, 6 columns");
        // Six cells of 130 with five gaps of 24 take 900 of the 1000 units; two rows with a gap of
        // 16 take 276 of the 280.
        RectTransform rect = UiKit.Rect("Grid", area, 40f, top + 66f, 1000f, 280f);
        var grid = rect.SceneObject.AddComponent<GridLayoutGroup>();
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 6;
        grid.CellSize = new Vector2(130f, 130f);
        grid.Spacing = new Vector2(24f, 16f);
        grid.ChildAlignment = TextAnchor.UpperCenter;
        for (int i = 0; i < 12; i++)
        {
            // Cells get no position because the layout group places them. The image is added
            // directly rather than through GalleryUi.Image, so keeping its shape and letting
            // clicks through are set here.
            var cell = RectTransform.Create("Cell", rect.SceneObject);
            var image = cell.SceneObject.AddComponent<Image>();
            image.Sprite = GalleryUi.Sprite(ArtNames.Head(i));
            image.PreserveAspect = true;
            image.RaycastTarget = false;
        }
    }

    private static void Images(RectTransform area, float top)
    {
        GalleryUi.Heading(area, top, "Images: filled and tinted");
        Sprite? tile = GalleryUi.Sprite(ArtNames.Tile(1, selected: false));
        Sprite? head = GalleryUi.Sprite(ArtNames.Head(7));
        float y = top + 70f;
        Filled(area, 40f, y, tile, FillMethod.Horizontal, FillOrigin.Start, "fill across", animated: true);
        Filled(area, 210f, y, tile, FillMethod.Vertical, FillOrigin.Start, "fill upwards", animated: true);
        // This one stays still so that its caption, which states the fill amount set in Filled,
        // remains true.
        Filled(area, 380f, y, tile, FillMethod.Horizontal, FillOrigin.End, "60% from right", animated: false);
        Tinted(area, 550f, y, head, Color.White, "as drawn");
        Tinted(area, 720f, y, head, new Color(1f, 0.55f, 0.55f), "tinted red");
        Tinted(area, 890f, y, head, new Color(1f, 1f, 1f, 0.4f), "40% alpha");
    }

    private static void Filled(RectTransform area, float x, float y, Sprite? sprite, FillMethod method, FillOrigin origin, string caption, bool animated)
    {
        // A faint copy in the same box, made first so that it lies behind, shows the part of the
        // picture that the fill leaves out.
        GalleryUi.Image("Behind", area, x, y, 150f, 150f, sprite, new Color(1f, 1f, 1f, 0.18f));
        Image image = GalleryUi.Image("Filled", area, x, y, 150f, 150f, sprite, Color.White);
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = 0.6f;
        if (animated)
        {
            image.SceneObject.AddComponent<FillSweep>().Target = image;
        }
        GalleryUi.Caption(area, x - 15f, y + 155f, 180f, caption);
    }

    private static void Tinted(RectTransform area, float x, float y, Sprite? sprite, Color tint, string caption)
    {
        GalleryUi.Image("Tinted", area, x, y, 150f, 150f, sprite, tint);
        GalleryUi.Caption(area, x - 15f, y + 155f, 180f, caption);
    }

    private static void Texts(RectTransform area, float top)
    {
        GalleryUi.Heading(area, top, "Text");
        float y = top + 64f;
        // Each size gets an English line and a Vietnamese one, whose marks above and below the
        // letters test the line height. The step is 1.25 times the size within a pair and 1.35
        // after it: at 40 that is 50, then 54. The three pairs take 312 units, so the bold line
        // starts at top + 376 and ends at top + 440, before the next section.
        foreach (float size in new[] { 28f, 40f, 52f })
        {
            string points = size.ToString("0", CultureInfo.InvariantCulture);
            GalleryUi.Label(area, 40f, y, 1000f, size * 1.2f, $"{points}: Match two tiles with the same picture", size, GalleryUi.Ink);
            y += size * 1.25f;
            GalleryUi.Label(area, 40f, y, 1000f, size * 1.2f, $"{points}: Chạm hai ô cùng hình để nối", size, GalleryUi.Ink);
            y += size * 1.35f;
        }
        GalleryUi.Label(area, 40f, y, 1000f, 64f, "Bold title · Tiêu đề đậm", 52f, GalleryUi.Ink, bold: true);
    }

    private static void SliderLineAndTween(RectTransform area, float top)
    {
        GalleryUi.Heading(area, top, "Slider, tween, line and animator");
        float y = top + 70f;
        GallerySlider.Build(area, 40f, y, 420f);
        Line(area, 500f, y - 10f);
        AnimatorShowcase.Build(area, 880f, y + 20f, GalleryUi.Sprite(ArtNames.Head(5)));
        RectTransform track = GalleryUi.Image("Track", area, 40f, y + 180f, 420f, 12f, null, GalleryUi.Panel).RectTransform;
        // The marker is a child of the track, so its position counts from there: 60 high at -24,
        // its centre is at 6, the middle of the 12-unit track.
        Image marker = GalleryUi.Image("Marker", track, 0f, -24f, 60f, 60f, GalleryUi.Sprite(ArtNames.LineDot), Color.White);
        var tween = marker.SceneObject.AddComponent<PingPongTween>();
        tween.Marker = marker.RectTransform;
        // The track's 420 less the marker's 60, so the marker stops flush with the right end. The
        // easing is left at the tween's default, which the caption names; changing that default
        // makes the caption wrong.
        tween.Distance = 360f;
        GalleryUi.Caption(area, 40f, y + 230f, 420f, "a tween, in-out cubic, there and back");
    }

    private static void Line(RectTransform area, float x, float y)
    {
        RectTransform box = UiKit.Rect("Line", area, x, y, 340f, 240f);
        var line = box.SceneObject.AddComponent<LineRenderer>();
        // The points are read relative to the box, so the line moves with it.
        line.UseWorldSpace = false;
        line.Width = 22f;
        line.StartColor = new Color(1f, 0.84f, 0.3f);
        line.EndColor = new Color(0.35f, 0.8f, 1f);
        // Here y grows upwards, unlike in GalleryUi, so negative values go down into the box. The
        // path runs down, right, up and right, with three corners to show the joints, and keeps 20
        // units from the box's sides, more than the 11 of half the line's width.
        ReadOnlySpan<Vector3> points = [new(20f, -30f, 0f), new(20f, -200f, 0f), new(170f, -200f, 0f), new(170f, -60f, 0f), new(320f, -60f, 0f)];
        line.SetPositions(points);
        GalleryUi.Caption(area, x, y + 240f, 340f, "thick line, round joints");
    }
}
