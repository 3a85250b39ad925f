using Engine;
using OrvCommon;

namespace App.Utils;

public static class GameUtils
{
    /// <summary>Parses an HTML colour code such as "#FE0302"; a code that does not parse gives transparent black.</summary>
    public static Color ColorFromCode(string? code) => ColorUtils.TryParseHtmlColor(code, out Color color) ? color : Color.Clear;
}
