using Engine.Rendering;

namespace Engine.Video;

/// <summary>
/// A short film whose frames are drawn by code: <see cref="FrameCount"/> pictures of one size shown at
/// <see cref="FrameRate"/> frames per second. The drawing function is called for each frame when a player prepares
/// the clip, on a worker thread, so it must draw only into the picture it returns.
/// </summary>
public sealed class VideoClip
{
    private readonly Func<int, PixelImage> drawFrame;

    /// <exception cref="ArgumentOutOfRangeException">No frames, or a frame rate that is not positive.</exception>
    public VideoClip(string name, double frameRate, int frameCount, Func<int, PixelImage> drawFrame)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentOutOfRangeException.ThrowIfLessThan(frameCount, 1);
        if (!(frameRate > 0.0) || double.IsInfinity(frameRate))
        {
            throw new ArgumentOutOfRangeException(nameof(frameRate), frameRate, "a clip needs a positive frame rate");
        }
        Name = name;
        FrameRate = frameRate;
        FrameCount = frameCount;
        this.drawFrame = drawFrame ?? throw new ArgumentNullException(nameof(drawFrame));
    }

    public string Name { get; }

    /// <summary>Frames per second, such as 29.97.</summary>
    public double FrameRate { get; }

    public int FrameCount { get; }

    /// <summary>Seconds the clip lasts.</summary>
    public double Length => FrameCount / FrameRate;

    /// <summary>Draws frame <paramref name="index"/> (0 to <see cref="FrameCount"/> − 1). Any thread.</summary>
    public PixelImage DrawFrame(int index) => drawFrame(index);

    public override string ToString() => Name;
}
