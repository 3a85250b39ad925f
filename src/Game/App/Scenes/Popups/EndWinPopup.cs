using System.Numerics;
using App.Scenes.Views;
using Engine;
using Engine.UI;

namespace App.Scenes.Popups;

/// <summary>
/// A cleared level's popup: home or next, the focus on next, Esc pressing neither; under the message, the level's
/// time against its best, and on the victory popup the run's under it.
/// </summary>
public abstract class EndWinPopup : PopupDefinition<PopupEndWin>
{
    // A time and its best take two lines.
    protected const float TimeHeight = 130f;

    private static readonly Color TimeInk = new(0.17f, 0.19f, 0.26f);

    // A new best in a warm ink, bold, so it stands out from the plain time on the light card.
    private static readonly Color NewBestInk = new(0.78f, 0.36f, 0.02f);

    protected override void Build(PopupEndWin popup, PopupParts parts)
    {
        var content = parts.Content!;
        popup.TxtLevelTime = TimeLabel(content, "TxtLevelTime", 0f);
        if (content.SizeDelta.Y >= 2f * TimeHeight)
        {
            popup.TxtRunTime = TimeLabel(content, "TxtRunTime", TimeHeight);
        }
        popup.PlainInk = TimeInk;
        popup.NewBestInk = NewBestInk;
    }

    // Two lines of a time and its best, `top` units down the popup's content.
    private static Text TimeLabel(RectTransform content, string name, float top)
    {
        var rect = UiKit.Rect(name, content.SceneObject, AnchorPreset.StretchTop, new Vector2(0f, -top), new Vector2(0f, TimeHeight));
        var text = UiKit.Label(rect, "", 40f, TimeInk, TextAnchor.MiddleCenter);
        text.BestFit = true;
        text.MinFontSize = 26f;
        return text;
    }
}
