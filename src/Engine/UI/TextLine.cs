namespace Engine.UI;

/// <summary>One laid-out line of a text: its characters and its width in UI units.</summary>
internal readonly record struct TextLine(string Text, float Width);
