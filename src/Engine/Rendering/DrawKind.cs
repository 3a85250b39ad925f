namespace Engine.Rendering;

public enum DrawKind
{
    /// <summary>A textured or plain quad: <see cref="DrawCommand.Texture"/> (or none), source, destination, rotation, colour.</summary>
    Quad,

    /// <summary>A text run at a top-left position with a size, spacing and colour.</summary>
    Text,

    /// <summary>A thick segment from A to B, its colour running from <see cref="DrawCommand.Color"/> to <see cref="DrawCommand.Color2"/>.</summary>
    Line,

    /// <summary>A filled circle at A with radius <see cref="DrawCommand.Size"/>.X.</summary>
    Circle,

    /// <summary>Limits the commands that follow to a window rectangle (destination), until <see cref="ScissorEnd"/>.</summary>
    ScissorBegin,
    ScissorEnd,
}
