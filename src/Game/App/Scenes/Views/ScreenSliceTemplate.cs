using System.Numerics;
using Engine;
using Engine.UI;
using UnifiedUISystem;

namespace App.Scenes.Views;

/// <summary>
/// A screen's look: one panel over the whole parent whose content (the "Default" target) is a coloured page with
/// a title and a Back button, shown with a panel fade or moved in from a screen edge. Screens have no backdrop.
/// </summary>
public static class ScreenSliceTemplate
{
    public static Template Create(string name, string title, Color colour) => new(name, parent =>
    {
        var root = SliceParts.Root(name, parent, out _);
        var page = SliceParts.Panel("Page", root, Vector2.Zero, out var content);
        var fill = content.SceneObject.AddComponent<Image>();
        fill.Color = colour;
        var label = RectTransform.Create("Title", content.SceneObject);
        label.AnchorMin = new Vector2(0f, 1f);
        label.AnchorMax = new Vector2(1f, 1f);
        label.Pivot = new Vector2(0.5f, 1f);
        label.OffsetMin = new Vector2(40f, -200f);
        label.OffsetMax = new Vector2(-40f, -60f);
        var text = label.SceneObject.AddComponent<Text>();
        text.Content = title;
        text.FontSize = 64f;
        text.Bold = true;
        text.Color = Color.White;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        var back = SliceParts.RoundedButton(content, new Vector2(0f, 0f), new Vector2(360f, 130f), "Back", new Color(0f, 0f, 0f, 0.35f));
        var navigate = back.SceneObject.AddComponent<NavigateViewBack>();
        back.OnClick.AddSceneListener(navigate.Navigate);
        SliceParts.Targets(root, page, null);
        return root.SceneObject;
    });
}
