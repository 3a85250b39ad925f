using Engine.Rendering;

namespace App;

/// <summary>The pictures behind the board, by level value (0 for the first level).</summary>
public sealed class BackgroundData
{
    public Sprite?[] LevelBackgrounds = [];

    /// <summary>The picture of <paramref name="level"/>, or none when the list holds none for it.</summary>
    public Sprite? LevelBackground(GameLevelEnum level)
    {
        int index = (int)level;
        return (uint)index < (uint)LevelBackgrounds.Length ? LevelBackgrounds[index] : null;
    }
}
