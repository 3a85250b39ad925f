namespace Engine.Rendering;

/// <summary>A texture the backend holds. Zero means none (a plain coloured quad).</summary>
public readonly record struct TextureId(int Value)
{
    public static readonly TextureId None = new(0);
    public bool IsNone => Value == 0;
}
