/*
 * Draws text through the shared window's backend and checks it against what the backend says the
 * text measures. Pixel checks go through `DrawAt20x100`, which pairs the measured size with the
 * captured frame, or through `Snapshot`, which cuts a comparable corner out of a frame. Nothing is
 * compared with a stored picture: results are held against the measured box, the background colour
 * or another drawing. The accented texts also stand, in composed form, in `WindowFixture.Texts`,
 * which the backend is given when it opens.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Raylib.Tests;

[Collection(WindowCollection.Name)]
public sealed class TextTests(WindowFixture window)
{
    private const float Size = 48f;

    [WindowTheory]
    [InlineData(FontStyle.Regular)]
    [InlineData(FontStyle.Bold)]
    public void Text_is_drawn_inside_the_box_it_measures(FontStyle style)
    {
        var (size, image) = DrawAt20x100("Gợi ý Hint", 2f, style);

        Assert.Equal(Size, size.Y);
        // Ten characters at size 48 must span 192 to 288 pixels, a loose range that leaves room
        // for both styles.
        Assert.InRange(size.X, 4 * Size, 6 * Size);
        var inside = Ink(image, 20, 100, (int)size.X, (int)size.Y);
        Assert.True(inside > 500, $"only {inside} lit pixels inside the measured box");
        // A strip 100 pixels wide, starting 2 past the box's right edge and reaching 10 above and
        // below it, must hold no ink: text wider than its measure would show here.
        Assert.Equal(0, Ink(image, 20 + (int)size.X + 2, 90, 100, (int)size.Y + 20));
    }

    // The atlas holds coverage alone: read wrongly, a glyph's box would draw opaque and darken what is behind it.
    [WindowTheory]
    [InlineData(FontStyle.Regular)]
    [InlineData(FontStyle.Bold)]
    public void Text_only_lightens_what_is_behind_it_and_leaves_the_gaps_between_letters_as_they_were(FontStyle style)
    {
        var (size, image) = DrawAt20x100("H i H", 8f, style);

        int darker = 0, untouched = 0;
        for (int y = 100; y < 100 + (int)size.Y; y++)
        {
            for (int x = 20; x < 20 + (int)size.X; x++)
            {
                Color pixel = image.GetPixel(x, y);
                // White blended over the background can only raise a channel, so a single lower
                // one counts as darkening.
                darker += pixel.R8 < Frames.Background.R8 || pixel.G8 < Frames.Background.G8 || pixel.B8 < Frames.Background.B8 ? 1 : 0;
                untouched += pixel == Frames.Background ? 1 : 0;
            }
        }
        Assert.Equal(0, darker);
        Assert.True(untouched > size.X * size.Y / 2, $"only {untouched} pixels of the box show the background");
    }

    [WindowFact]
    public void Measuring_grows_with_the_text_size_and_spacing()
    {
        Vector2 small = window.Backend.MeasureText("Shuffle", 20f, 0f, FontStyle.Regular);
        Vector2 large = window.Backend.MeasureText("Shuffle", 40f, 0f, FontStyle.Regular);
        Vector2 spaced = window.Backend.MeasureText("Shuffle", 20f, 3f, FontStyle.Regular);

        Assert.Equal(2 * small.X, large.X, 0.5f);
        // Seven letters have six gaps, so spacing 3 adds 18 pixels and nothing after the last
        // letter.
        Assert.Equal(small.X + 6 * 3f, spaced.X, 0.01f);
        Assert.Equal(new Vector2(0, 20f), window.Backend.MeasureText("", 20f, 0f, FontStyle.Regular));
    }

    [WindowFact]
    public void Decomposed_accents_draw_and_measure_as_the_composed_letters()
    {
        const string composed = "Tiếng Việt";
        // The marks follow the letter in canonical order: circumflex then acute, but dot below
        // before circumflex.
        const string decomposed = "Tie\u0302\u0301ng Vie\u0323\u0302t";

        Assert.Equal(window.Backend.MeasureText(composed, Size, 0f, FontStyle.Regular),
            window.Backend.MeasureText(decomposed, Size, 0f, FontStyle.Regular));
        // Equal widths alone would miss an accent drawn in the wrong place.
        Assert.Equal(Snapshot(composed), Snapshot(decomposed));
    }

    [WindowTheory]
    [InlineData("ế")]
    [InlineData("Đ")]
    [InlineData("ữ")]
    [InlineData("—")]
    public void A_letter_the_font_holds_does_not_draw_as_a_question_mark(string letter)
    {
        Assert.NotEqual(Snapshot("?"), Snapshot(letter));
    }

    /// <summary>White text at (20, 100), its measured size and the frame it was drawn in.</summary>
    private (Vector2 Size, PixelImage Image) DrawAt20x100(string text, float spacing, FontStyle style)
    {
        Vector2 size = window.Backend.MeasureText(text, Size, spacing, style);
        var list = Frames.NewList();
        list.Text(text, new Vector2(20, 100), Size, spacing, style, Color.White);
        return (size, Frames.PresentAndCapture(window.Backend, list));
    }

    private byte[] Snapshot(string text)
    {
        var list = Frames.NewList();
        list.Text(text, new Vector2(10, 10), Size, 0f, FontStyle.Regular, Color.White);
        var image = Frames.PresentAndCapture(window.Backend, list);
        // Text at (10, 10) and 48 high ends at row 58, inside the 80 kept.
        var crop = new byte[400 * 80];
        for (int y = 0; y < 80; y++)
        {
            for (int x = 0; x < 400; x++)
            {
                crop[y * 400 + x] = image.GetPixel(x, y).G8;
            }
        }
        return crop;
    }

    private static int Ink(PixelImage image, int left, int top, int width, int height)
    {
        int lit = 0;
        for (int y = top; y < top + height; y++)
        {
            for (int x = left; x < left + width; x++)
            {
                // Faint edge pixels at or below half brightness do not count as ink.
                if (image.GetPixel(x, y).G8 > 128)
                {
                    lit++;
                }
            }
        }
        return lit;
    }
}
