using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Input;
using Engine.Rendering;

namespace Bench;

/// <summary>
/// Passes everything to the real backend and times <see cref="Present"/>: drawing the list and handing the frame to
/// the driver. A frame's time less this is what the engine itself spent (input, updates, layout, building the list).
/// It also keeps the picture behind every texture it made, so a bare loop can draw whatever the engine drew.
/// </summary>
internal sealed class TimedBackend(IBackend inner) : BackendDecorator(inner)
{
    private readonly Dictionary<TextureId, PixelImage> pictures = new();

    public TimeSpan LastPresent { get; private set; }

    /// <summary>When set, the stopwatch timestamp each frame ended at: presented, kept or slept.</summary>
    public List<long>? FrameEnds { get; init; }

    /// <summary>The picture a live texture was made from; null for one this backend did not make or has destroyed.</summary>
    public PixelImage? PictureOf(TextureId texture) => pictures.GetValueOrDefault(texture);

    public override void Present(DrawList frame)
    {
        long start = Stopwatch.GetTimestamp();
        Inner.Present(frame);
        LastPresent = Stopwatch.GetElapsedTime(start);
        FrameEnds?.Add(Stopwatch.GetTimestamp());
    }

    public override void KeepPicture()
    {
        Inner.KeepPicture();
        FrameEnds?.Add(Stopwatch.GetTimestamp());
    }

    public override void Sleep(double until)
    {
        Inner.Sleep(until);
        FrameEnds?.Add(Stopwatch.GetTimestamp());
    }

    public override TextureId CreateTexture(PixelImage image)
    {
        TextureId texture = Inner.CreateTexture(image);
        if (!texture.IsNone)
        {
            pictures[texture] = image;
        }
        return texture;
    }

    public override void DestroyTexture(TextureId texture)
    {
        pictures.Remove(texture);
        Inner.DestroyTexture(texture);
    }
}
