using Engine.Rendering;

namespace App.Art;

/// <summary>
/// The pictures behind the board: one plain, gently patterned picture for levels 1 to 3 and a scene of its own
/// for each of levels 4 to 10. Drawn for the portrait reference of 1080 × 1920 at any size (bake them at half,
/// 540 × 960, and let them scale); calm in the middle, where the board goes.
/// </summary>
public static class Backgrounds
{
    /// <summary>Width and height of the reference screen the scenes are designed on.</summary>
    public const float ReferenceWidth = Engine.UI.Screen.ReferenceWidth, ReferenceHeight = Engine.UI.Screen.ReferenceHeight;

    private static readonly (string Name, Action<Canvas> Draw)[] Scenes =
    [
        ("plain", LevelScenes.Plain), ("meadow", LevelScenes.Meadow), ("sea", LevelScenes.Sea),
        ("dunes", LevelScenes.Dunes), ("night", LevelScenes.Night), ("forest", LevelScenes.Forest),
        ("candy", LevelScenes.Candy), ("aurora", LevelScenes.Aurora),
    ];

    /// <summary>Number of different pictures (the plain one and the seven scenes).</summary>
    public static int Count => Scenes.Length;

    public const int FirstLevel = 1, LastLevel = 10;

    public static string Name(int sceneIndex) => Scenes[sceneIndex].Name;

    /// <summary>Which picture a level shows: 0 (plain) for levels 1 to 3, then one each for levels 4 to 10.</summary>
    public static int SceneForLevel(int level)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(level, FirstLevel);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(level, LastLevel);
        return level <= 3 ? 0 : level - 3;
    }

    /// <summary>Picture <paramref name="sceneIndex"/> (0 to <see cref="Count"/> − 1) at a size.</summary>
    public static PixelImage DrawScene(int sceneIndex, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(sceneIndex);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(sceneIndex, Scenes.Length);
        // Soft, large shapes need no extra samples: the edge ramp alone keeps them smooth.
        var canvas = new Canvas(width, height, supersample: 1);
        float scale = MathF.Max(width / ReferenceWidth, height / ReferenceHeight);
        canvas.SetView(scale, (width - ReferenceWidth * scale) / 2f, (height - ReferenceHeight * scale) / 2f);
        Scenes[sceneIndex].Draw(canvas);
        return canvas.ToImage(dither: true);
    }
}
