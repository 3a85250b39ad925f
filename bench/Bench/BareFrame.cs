/*
 * Replays one captured frame with direct Raylib calls, as a yardstick for the cost of drawing it.
 * The constructor copies the commands and prepares a texture or an encoded label for those that
 * need one; Draw then walks the copy in order and can be called for any number of frames. The
 * window must be open before construction, because textures are uploaded there, and Dispose must
 * run before it closes.
 */
using System.Runtime.InteropServices;
using Engine;
using Engine.Raylib;
using Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Bench;

/// <summary>
/// The baseline: a frame's pictures, labels and lines drawn by a bare Raylib-cs loop. Everything is worked out
/// once (destinations, colours, textures uploaded again from the same pictures, labels encoded as UTF-8 once), so
/// a frame is only the draw calls a hand-written program would make.
/// </summary>
internal sealed unsafe class BareFrame : IDisposable
{
    private readonly DrawCommand[] commands;
    /// <summary>
    /// Runs parallel to the commands, as do the labels: entry i belongs to command i and stays at
    /// its default where the command has no use for it.
    /// </summary>
    private readonly Texture2D[] textures;
    private readonly IntPtr[] labels;
    /// <summary>
    /// Holds each uploaded texture once. The array above repeats a texture for every quad that
    /// shares it, so unloading from there would release the same one several times.
    /// </summary>
    private readonly List<Texture2D> uploaded = new();
    private readonly FontSet fonts = new(FontSet.Prepare(FontLocator.Folders, FontLocator.RunFcMatch,
        FontCodepoints.For(AppCommon.AppLanguages.ShownTexts(AppContext.BaseDirectory))));
    private readonly RlColor clear;

    /// <param name="frame">The commands to copy.</param>
    /// <param name="pictureOf">The picture behind a texture of the frame.</param>
    public BareFrame(ReadOnlySpan<DrawCommand> frame, Engine.Color clearColor, Func<TextureId, PixelImage?> pictureOf)
    {
        // A span can't be kept in a field, and the memory behind it may change once the frame is
        // over, hence the copy.
        commands = frame.ToArray();
        textures = new Texture2D[commands.Length];
        labels = new IntPtr[commands.Length];
        clear = new RlColor(clearColor.R8, clearColor.G8, clearColor.B8, clearColor.A8);
        var byId = new Dictionary<TextureId, Texture2D>();
        for (int i = 0; i < commands.Length; i++)
        {
            ref DrawCommand command = ref commands[i];
            switch (command.Kind)
            {
                case DrawKind.Quad:
                    Quads++;
                    // An untextured quad keeps the default entry; Draw makes the same test and
                    // never reads it.
                    if (!command.Texture.IsNone)
                    {
                        textures[i] = Upload(command.Texture, byId, pictureOf);
                    }
                    break;
                case DrawKind.Text:
                    Labels++;
                    // The text becomes zero-terminated bytes in unmanaged memory, which the native
                    // call can read without converting a string each frame. Null turns into an
                    // empty label. Dispose frees the memory.
                    labels[i] = Marshal.StringToCoTaskMemUTF8(command.Text ?? "");
                    break;
                case DrawKind.Line:
                    Lines++;
                    break;
                case DrawKind.Circle:
                    Circles++;
                    break;
            }
        }
    }

    public int Quads { get; }

    public int Labels { get; }

    public int Lines { get; }

    public int Circles { get; }

    /// <summary>
    /// Commands must keep their order: later ones paint over earlier ones, and a scissor applies to
    /// whatever lies between its begin and end.
    /// </summary>
    public void Draw()
    {
        Rl.BeginDrawing();
        Rl.ClearBackground(clear);
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly DrawCommand c = ref commands[i];
            RlColor color = new(c.Color.R8, c.Color.G8, c.Color.B8, c.Color.A8);
            switch (c.Kind)
            {
                case DrawKind.Quad when c.Texture.IsNone:
                    // The pivot is a fraction of the size: (0.5, 0.5) on a 100 × 40 quad gives the
                    // origin (50, 20), the point that is placed at A and that the rotation turns
                    // about.
                    Rl.DrawRectanglePro(new Rectangle(c.A, c.Size), c.Pivot * c.Size, c.Rotation, color);
                    break;
                case DrawKind.Quad:
                    Rl.DrawTexturePro(textures[i], new Rectangle(c.Source.X, c.Source.Y, c.Source.Z, c.Source.W),
                        new Rectangle(c.A, c.Size), c.Pivot * c.Size, c.Rotation, color);
                    break;
                case DrawKind.Text:
                    Rl.DrawTextEx(fonts[c.FontStyle], (sbyte*)labels[i], c.A, c.FontSize, c.Spacing, color);
                    break;
                case DrawKind.Line:
                    // Size.X is the thickness here, and the radius for a circle.
                    Rl.DrawLineEx(c.A, c.B, c.Size.X, color);
                    break;
                case DrawKind.Circle:
                    Rl.DrawCircleV(c.A, c.Size.X, color);
                    break;
                case DrawKind.ScissorBegin:
                    // The casts drop fractions, so an edge at 10.9 clips from pixel 10.
                    Rl.BeginScissorMode((int)c.A.X, (int)c.A.Y, (int)c.Size.X, (int)c.Size.Y);
                    break;
                case DrawKind.ScissorEnd:
                    Rl.EndScissorMode();
                    break;
            }
        }
        Rl.EndDrawing();
    }

    public void Dispose()
    {
        foreach (Texture2D texture in uploaded)
        {
            Rl.UnloadTexture(texture);
        }
        foreach (IntPtr label in labels)
        {
            // Entries of commands without text are zero, which FreeCoTaskMem ignores.
            Marshal.FreeCoTaskMem(label);
        }
        fonts.Dispose();
    }

    /// <summary>
    /// Gives each texture id a single upload, shared by all quads that use it. An id without a
    /// known picture throws, so a frame can't be measured with pictures missing.
    /// </summary>
    private Texture2D Upload(TextureId id, Dictionary<TextureId, Texture2D> byId, Func<TextureId, PixelImage?> pictureOf)
    {
        if (byId.TryGetValue(id, out Texture2D texture))
        {
            return texture;
        }
        PixelImage picture = pictureOf(id) ?? throw new InvalidOperationException($"No picture is known for texture {id}");
        // Raylib decodes the picture from PNG bytes in memory. PNG is lossless, so the fastest
        // compression level changes only the size of the bytes, not the pixels.
        byte[] png = PngEncoder.Encode(picture, System.IO.Compression.CompressionLevel.Fastest);
        Image image = Rl.LoadImageFromMemory(".png", png);
        texture = Rl.LoadTextureFromImage(image);
        // The texture has its own copy on the graphics card by now, so the decoded image can go.
        Rl.UnloadImage(image);
        Rl.SetTextureFilter(texture, TextureFilter.Bilinear);
        uploaded.Add(texture);
        byId[id] = texture;
        return texture;
    }
}
