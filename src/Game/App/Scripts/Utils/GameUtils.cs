using Engine;
using OrvCommon;
using System.Collections;

namespace App.Utils;

public static class GameUtils
{
    /// <summary>Parses an HTML colour code such as "#FE0302"; a code that does not parse gives transparent black.</summary>
    public static Color ColorFromCode(string? code) => ColorUtils.TryParseHtmlColor(code, out Color color) ? color : Color.Clear;

    /// <summary>A routine that waits one frame, then calls <paramref name="action"/> once (if there is one).</summary>
    public static IEnumerator ActionRoutine(Action? action)
    {
        yield return null;
        action?.Invoke();
    }
}
