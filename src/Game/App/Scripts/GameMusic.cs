using AppCommon;
using App.Art;
using Engine;
using Engine.Audio;
using Engine.Logging;
using Engine.Scenes;
using App.Scenes;

namespace App;

/// <summary>
/// The music of the whole run, on an object that outlives scenes: the menu's loop in the menu, the play loop in a
/// level, nothing elsewhere. When the scene changes, the loop playing fades out as the change begins and the next
/// fades in once it is made. It is bound to the music switch and volume and follows them at once, plays nothing
/// while the sound switch is off (so the frame loop may rest), and sinks while a level is paused. Ads silence it with everything else.
/// </summary>
public sealed class GameMusic : Component
{
    /// <summary>Seconds a loop takes to fade in or out.</summary>
    public const float FadeSeconds = 0.6f;

    /// <summary>The music's level, as a share of its volume, while a level is paused.</summary>
    public const float PausedLevel = 0.35f;

    private static readonly HostLocal<GameMusic?> current = new(initial: null);

    private MusicPlayer player = null!;
    private float fade;
    private float duck = 1f;
    private string? failed;

    /// <summary>The live music, or none before a scene with music made it, or once a new game host has started.</summary>
    public static GameMusic? Instance => current.Value is { IsDestroyed: false } live ? live : null;

    /// <summary>The music playing, or none.</summary>
    public MusicTrack? Playing => player.IsPlaying ? player.Music : null;

    /// <summary>The volume it plays at now, fades and the pause included.</summary>
    public float Volume => player.IsPlaying ? player.Volume : 0f;

    /// <summary>
    /// Whether the level is paused (under the pause or another popup that stops it), told by the level's controller;
    /// the music sinks to <see cref="PausedLevel"/> meanwhile.
    /// </summary>
    public Func<bool>? IsPaused { get; set; }

    /// <summary>Makes the run's music if nothing has yet; a scene with music calls it as it is built.</summary>
    public static GameMusic Ensure()
    {
        if (Instance is { } live)
        {
            return live;
        }
        var holder = new SceneObject("Music");
        SceneObject.DontDestroyOnLoad(holder);
        return holder.AddComponent<GameMusic>();
    }

    /// <summary>The loop a scene plays, or none.</summary>
    public static string? TrackFor(string scene) => scene switch
    {
        MenuScene.Name => MusicLoops.Menu,
        GameScene.Name => MusicLoops.Play,
        _ => null,
    };

    protected override void Awake()
    {
        current.Value = this;
        player = SceneObject.AddComponent<MusicPlayer>();
        // Each is told at once and at every change, so the switches and the volume are heard the moment they move.
        var settings = AppCommonManager.Settings;
        settings.SoundSwitch.Bind(this, _ => Follow());
        settings.MusicSwitch.Bind(this, _ => Follow());
        settings.MusicVolumePercent.Bind(this, _ => Follow());
    }

    protected override void OnDestroy()
    {
        if (current.Value == this)
        {
            current.Value = null;
        }
    }

    protected override void Update()
    {
        if (!AppCommonManager.IsSoundOn || !AppCommonManager.MusicEnabled)
        {
            player.Stop();
            fade = 0f;
            return;
        }
        float step = Time.UnscaledDeltaTime / FadeSeconds;
        string? wanted = TrackFor(SceneNow());
        if (Playing?.Name != wanted)
        {
            if (Playing is not null && fade > 0f)
            {
                fade = Math.Max(0f, fade - step);
            }
            else
            {
                player.Stop();
                fade = 0f;
                StartWhenMade(wanted);
            }
        }
        else
        {
            fade = Math.Min(1f, fade + step);
        }
        float ducked = IsPaused?.Invoke() == true ? PausedLevel : 1f;
        duck = duck < ducked ? Math.Min(ducked, duck + step) : Math.Max(ducked, duck - step);
        if (player.IsPlaying)
        {
            player.Volume = fade * duck * AppCommonManager.MusicVolume;
            if (fade < 1f || duck != ducked)
            {
                // A fade moves at the target rate; steady music wants a frame only now and then to be fed.
                Wake.NextFrame();
            }
        }
    }

    /// <summary>Stops at once what may no longer be heard, starts what may, and sets the volume.</summary>
    private void Follow()
    {
        if (!AppCommonManager.IsSoundOn || !AppCommonManager.MusicEnabled)
        {
            player.Stop();
            fade = 0f;
            return;
        }
        if (!player.IsPlaying)
        {
            StartWhenMade(TrackFor(SceneNow()));
        }
        player.Volume = fade * duck * AppCommonManager.MusicVolume;
    }

    private void StartWhenMade(string? wanted)
    {
        if (wanted is null || wanted == failed)
        {
            return;
        }
        Task<MusicTrack> making = MusicLoops.Get(wanted);
        if (making.IsCompletedSuccessfully)
        {
            player.PlayLoop(making.Result, 0f);
        }
        else if (making.IsFaulted)
        {
            failed = wanted;
            Logger.Error($"The music \"{wanted}\" could not be made, so the game goes on without it: {making.Exception!.InnerException?.Message}");
        }
        else
        {
            // The loop is being made on a worker; look again soon, even if the frame loop would rest.
            Wake.AfterRealSeconds(0.1);
        }
    }

    /// <summary>
    /// The scene being changed to as soon as a change begins, so the old loop fades while the cover comes; the active
    /// scene for a first scene opened directly.
    /// </summary>
    private static string SceneNow() =>
        AppCommonManager.CurrentScene is { Length: > 0 } changingTo ? changingTo : SceneManager.ActiveScene?.Name ?? "";
}
