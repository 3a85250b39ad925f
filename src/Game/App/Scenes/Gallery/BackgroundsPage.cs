/*
 * Shows the backgrounds as four columns of tall previews, captioned with their name and the levels
 * that use them.
 */
using App.Art;
using Engine;
using Engine.UI;

namespace App.Scenes.Gallery;

/// <summary>Every background, with the levels that show it.</summary>
internal sealed class BackgroundsPage : GalleryPage
{
    private const int Columns = 4;
    private const float Width = 240f;
    /// <summary>
    /// The float literals keep the division exact: 240 wide gives about 426.7 high, a 9:16
    /// portrait.
    /// </summary>
    private const float Height = Width * 16f / 9f;

    public override string Title => "Backgrounds";

    public override void Build(RectTransform area)
    {
        for (int i = 0; i < Backgrounds.Count; i++)
        {
            float x = 30f + i % Columns * (Width + 20f);
            float y = 20f + i / Columns * (Height + 110f);
            var image = GalleryUi.Image("Background", area, x, y, Width, Height, null, Color.White);
            // The image is created without a sprite, and the LevelArtwork added here is told which
            // scene to show.
            image.SceneObject.AddComponent<LevelArtwork>().ShowScene(i);
            GalleryUi.Caption(area, x, y + Height + 6f, Width, Backgrounds.Name(i));
            GalleryUi.Caption(area, x, y + Height + 42f, Width, Levels(i));
        }
    }

    private static string Levels(int sceneIndex)
    {
        var levels = new List<int>();
        // The level list is found by asking for the scene of each level, both ends included, so it
        // comes out ascending. A background no level uses gets "levels " with nothing after it.
        for (int level = Backgrounds.FirstLevel; level <= Backgrounds.LastLevel; level++)
        {
            if (Backgrounds.SceneForLevel(level) == sceneIndex)
            {
                levels.Add(level);
            }
        }
        return (levels.Count == 1 ? "level " : "levels ") + string.Join(", ", levels);
    }
}
