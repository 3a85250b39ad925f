using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// The frame's drawing, in order. Reused from frame to frame: <see cref="Clear"/> keeps the storage,
/// so a steady frame adds commands without allocating. Painting goes through <see cref="Commands"/>; the list
/// view is for tests and tools reading a frame.
/// </summary>
public sealed class DrawList : IReadOnlyList<DrawCommand>
{
    private DrawCommand[] commands = new DrawCommand[256];

    public int Count { get; private set; }

    /// <summary>The colour the window is cleared to (the letterbox bars).</summary>
    public Color ClearColor { get; set; } = Color.Black;

    public ReadOnlySpan<DrawCommand> Commands => commands.AsSpan(0, Count);

    public DrawCommand this[int index] =>
        (uint)index < (uint)Count ? commands[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public IEnumerator<DrawCommand> GetEnumerator()
    {
        for (int i = 0; i < Count; i++)
        {
            yield return commands[i];
        }
    }

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();

    public void Clear() => Count = 0;

    public void Add(in DrawCommand command)
    {
        if (Count == commands.Length)
        {
            Array.Resize(ref commands, commands.Length * 2);
        }
        commands[Count++] = command;
    }

    public void Quad(TextureId texture, Vector4 source, Vector2 position, Vector2 size, Vector2 pivot, float rotation, Color color) =>
        Add(new DrawCommand
        {
            Kind = DrawKind.Quad, Texture = texture, Source = source, A = position, Size = size, Pivot = pivot,
            Rotation = rotation, Color = color,
        });

    public void Text(string text, Vector2 topLeft, float fontSize, float spacing, FontStyle style, Color color) =>
        Add(new DrawCommand
        {
            Kind = DrawKind.Text, Text = text, A = topLeft, FontSize = fontSize, Spacing = spacing, FontStyle = style,
            Color = color,
        });

    public void Line(Vector2 from, Vector2 to, float thickness, Color fromColor, Color toColor) =>
        Add(new DrawCommand
        {
            Kind = DrawKind.Line, A = from, B = to, Size = new Vector2(thickness, 0f), Color = fromColor, Color2 = toColor,
        });

    public void Circle(Vector2 centre, float radius, Color color) =>
        Add(new DrawCommand { Kind = DrawKind.Circle, A = centre, Size = new Vector2(radius, 0f), Color = color });

    public void ScissorBegin(Vector2 topLeft, Vector2 size) =>
        Add(new DrawCommand { Kind = DrawKind.ScissorBegin, A = topLeft, Size = size });

    public void ScissorEnd() => Add(new DrawCommand { Kind = DrawKind.ScissorEnd });
}
