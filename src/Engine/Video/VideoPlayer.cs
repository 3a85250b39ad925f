using Engine.Events;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Video;

/// <summary>
/// Plays a <see cref="VideoClip"/> on an <see cref="Image"/>, frame by frame on its object's clock. Preparing draws
/// the clip's frames on a worker and uploads them on the main thread in the frame the drawing is done; playing
/// asks for that first if needed, and starts once it is done. The end of the clip raises
/// <see cref="LoopPointReached"/> once, leaving its last frame on screen. The frames' textures go with the player.
/// </summary>
public sealed class VideoPlayer : Component
{
    private Task<PixelImage[]>? drawing;
    private Sprite[] frames = [];
    private bool playRequested;
    private double time;
    private VideoClip? clip;

    /// <summary>The clip to play. Giving another clip lets the frames of the last one go; it is prepared anew.</summary>
    public VideoClip? Clip
    {
        get => clip;
        set
        {
            if (value == clip)
            {
                return;
            }
            clip = value;
            ReleaseFrames();
            drawing = null;
            IsPrepared = false;
            IsPlaying = false;
            Frame = -1;
        }
    }

    /// <summary>Play as soon as the player's first frame comes (set it to false before then to start by hand).</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Where the frames are shown.</summary>
    public Image? TargetImage { get; set; }

    public bool IsPrepared { get; private set; }

    public bool IsPlaying { get; private set; }

    /// <summary>The clip's frames per second; 0 without a clip.</summary>
    public double FrameRate => clip?.FrameRate ?? 0.0;

    /// <summary>The frame on screen, −1 before the first.</summary>
    public int Frame { get; private set; } = -1;

    /// <summary>Raised on the main thread when the prepared frames are ready.</summary>
    public SceneEvent<VideoPlayer> PrepareCompleted { get; } = new();

    /// <summary>Raised once when the clip has played to its end.</summary>
    public SceneEvent<VideoPlayer> LoopPointReached { get; } = new();

    /// <summary>Starts drawing the clip's frames, unless they are ready or being drawn.</summary>
    public void Prepare()
    {
        if (clip is not { } toDraw || IsPrepared || drawing is not null)
        {
            return;
        }
        drawing = Task.Run(() =>
        {
            var pictures = new PixelImage[toDraw.FrameCount];
            for (int i = 0; i < pictures.Length; i++)
            {
                pictures[i] = toDraw.DrawFrame(i);
            }
            return pictures;
        });
    }

    /// <summary>Plays from the first frame; prepares first when needed.</summary>
    public void Play()
    {
        playRequested = true;
        Prepare();
        StartIfReady();
    }

    /// <summary>Stops where it is; nothing is raised.</summary>
    public void Stop()
    {
        playRequested = false;
        IsPlaying = false;
    }

    protected override void Start()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected override void Update()
    {
        if (drawing is { IsCompleted: true } done)
        {
            drawing = null;
            TakeFrames(done);
        }
        if (drawing != null)
        {
            Wake.NextFrame();
        }
        if (!IsPlaying || clip is not { } playing)
        {
            return;
        }
        Wake.NextFrame();
        time += SceneObject.DeltaTime;
        int frame = (int)(time * playing.FrameRate);
        if (frame >= frames.Length)
        {
            IsPlaying = false;
            LoopPointReached.Invoke(this);
            return;
        }
        Show(frame);
    }

    protected override void OnDestroy() => ReleaseFrames();

    private void ReleaseFrames()
    {
        foreach (var sprite in frames)
        {
            sprite.Destroy();
        }
        frames = [];
    }

    private void TakeFrames(Task<PixelImage[]> done)
    {
        if (!done.IsCompletedSuccessfully)
        {
            // A drawing that failed is a fault in the clip's code: reported like any other, and the clip ends at once.
            Application.ReportException(done.Exception?.InnerException ?? new InvalidOperationException("the clip's frames were not drawn"));
            playRequested = false;
            LoopPointReached.Invoke(this);
            return;
        }
        var pictures = done.Result;
        frames = new Sprite[pictures.Length];
        for (int i = 0; i < pictures.Length; i++)
        {
            frames[i] = Sprite.Create(pictures[i], $"{clip?.Name}/{i}");
        }
        IsPrepared = true;
        PrepareCompleted.Invoke(this);
        StartIfReady();
    }

    private void StartIfReady()
    {
        if (!playRequested || !IsPrepared)
        {
            return;
        }
        playRequested = false;
        IsPlaying = true;
        time = 0.0;
        Show(0);
    }

    private void Show(int frame)
    {
        if (frame == Frame)
        {
            return;
        }
        Frame = frame;
        if (TargetImage is { } image)
        {
            image.Sprite = frames[frame];
        }
    }
}
