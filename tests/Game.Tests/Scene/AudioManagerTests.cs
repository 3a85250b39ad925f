/*
 * Checks which clip the audio manager plays for each operation, how loud, and which manager holds
 * the static instance when several are made. Clips are silent and differ only in length, so the
 * headless backend's play log tells by a play's duration which one sounded. Tests build managers
 * with NewManager and step the engine once before using them, so that they have started up.
 */
using App;
using Engine;
using Engine.Audio;
using Game.Tests.Common;

namespace Game.Tests.Scene;

[Collection(GameStatics.Name)]
public sealed class AudioManagerTests : IDisposable
{
    private readonly EngineHost engine = new();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// A length here must agree with the clip Clips() gives that operation, since the length is all
    /// that tells the clips apart.
    /// </summary>
    public static TheoryData<string, int, float> Plays => new()
    {
        // operation, the clip's length in tenths of a second (which clip sounded), volume scale
        { nameof(AudioManager.PlayPieceClick), 1, 1f },
        { nameof(AudioManager.PlayPieceConnected), 2, 0.5f },
        { nameof(AudioManager.PlayShowHint), 3, 0.5f },
        { nameof(AudioManager.PlayShuffleBoard), 4, 0.5f },
        { nameof(AudioManager.PlayBoardCompleted), 5, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Plays))]
    public void EachPlayIsAOneShotOfItsClipAtItsVolumeScale(string operation, int tenths, float volumeScale)
    {
        var audio = NewManager("Audio", Clips());
        engine.Step();

        Play(audio, operation);

        var play = Assert.Single(engine.Backend.PlayLog);
        // A click uses the 0.1 second clip and a match the 0.2 second one, so a swapped clip shows
        // up as a wrong duration.
        Assert.Equal(tenths / 10.0, play.EndsAt - play.StartedAt, 3);
        Assert.Equal(volumeScale, play.Volume, 3);
        Assert.False(play.Loop);
    }

    /// <summary>
    /// At volume 0 the five plays are still logged, each with volume 0, rather than left out.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void TheEffectsVolumeScalesEveryPlay(float effectsVolume)
    {
        var audio = NewManager("Audio", Clips());
        audio.EffectsVolume = effectsVolume;
        engine.Step();

        foreach (var play in Plays)
        {
            Play(audio, (string)play[0]);
        }

        // The sequences are compared in order, so the log must hold one play per row, as played:
        // at 0.5 the click gives 0.5 and the others 0.25.
        Assert.Equal(Plays.Select(play => (float)play[2] * effectsVolume), engine.Backend.PlayLog.Select(play => play.Volume));
    }

    [Fact]
    public void EffectsOverlapInsteadOfCuttingEachOtherShort()
    {
        var audio = NewManager("Audio", Clips());
        engine.Step();

        audio.PlayShuffleBoard();
        audio.PlayPieceConnected();
        audio.PlayPieceConnected();

        Assert.Equal(3, engine.Backend.PlayLog.Count);
        // No frame passes between the three calls, so even the 0.2 second clips must still be
        // sounding unless a later play cut them off.
        Assert.All(engine.Backend.PlayLog, p => Assert.True(engine.Backend.IsPlaying(p.Id)));
    }

    /// <summary>
    /// Two different gaps are covered: sound data whose clips are unset, and no sound data at all.
    /// </summary>
    [Fact]
    public void MissingClipsOrPlayerStaySilent()
    {
        var withoutClips = NewManager("NoClips", new SoundData());
        var withoutData = NewManager("NoData", null);
        engine.Step();

        withoutClips.PlayPieceClick();
        withoutData.PlayShowHint();

        Assert.Empty(engine.Backend.PlayLog);
    }

    [Fact]
    public void ASecondManagerRemovesItselfAndTheFirstStaysTheInstance()
    {
        var first = NewManager("First", Clips());
        var second = NewManager("Second", Clips());
        engine.Step();

        Assert.Same(first, AudioManager.instance);
        Assert.True(second.SceneObject.IsDestroyed);
        Assert.False(first.SceneObject.IsDestroyed);
    }

    [Fact]
    public void OnceTheLiveManagerIsGoneTheNextOneTakesOver()
    {
        var first = NewManager("First", Clips());
        engine.Step();
        SceneObject.Destroy(first.SceneObject);
        // The destroyed manager has to give up the instance within this frame; otherwise the next
        // one would see it as taken and remove itself.
        engine.Step();
        Assert.Null(AudioManager.instance);

        var next = NewManager("Next", Clips());
        engine.Step();

        Assert.Same(next, AudioManager.instance);
        Assert.False(next.SceneObject.IsDestroyed);
    }

    [Fact]
    public void AManagerLeftByAnEarlierHostDoesNotBlockTheNewHostsManager()
    {
        // This manager is never destroyed and its host is still undisposed when the new one
        // starts, so the instance must be empty through the change of host alone, before a frame
        // has run.
        NewManager("OldHost", Clips());
        engine.Step();

        using var fresh = new EngineHost();
        Assert.Null(AudioManager.instance);
        var current = NewManager("NewHost", Clips());
        fresh.Step();

        Assert.Same(current, AudioManager.instance);
        current.PlayPieceClick();
        Assert.Single(fresh.Backend.PlayLog);
    }

    /// <summary>
    /// The factory sets the local variable while Instantiate runs it, so the manager returned is
    /// the one placed in the scene, with its source and clips already assigned.
    /// </summary>
    private static AudioManager NewManager(string name, SoundData? clips)
    {
        AudioManager manager = null!;
        new Template(name, parent =>
        {
            var root = new SceneObject(name, parent);
            manager = root.AddComponent<AudioManager>();
            manager.SoundSource = root.AddComponent<AudioSource>();
            manager.SoundData = clips;
            return root;
        }).Instantiate();
        return manager;
    }

    private static SoundData Clips() => new()
    {
        soundPieceClick = Clip(1),
        soundPieceConnected = Clip(2),
        soundShowHint = Clip(3),
        soundShuffleBoard = Clip(4),
        soundBoardCompleted = Clip(5),
    };

    /// <summary>
    /// One channel at 1000 samples a second: Clip(3) has 300 samples and lasts 0.3 seconds.
    /// </summary>
    private static AudioClip Clip(int tenths) => AudioClip.Create($"clip{tenths}", new float[tenths * 100], 1, 1000);

    private static void Play(AudioManager audio, string operation)
    {
        // A name without a case of its own falls through to PlayBoardCompleted, so an operation
        // added to Plays needs a case here as well.
        Action play = operation switch
        {
            nameof(AudioManager.PlayPieceClick) => audio.PlayPieceClick,
            nameof(AudioManager.PlayPieceConnected) => audio.PlayPieceConnected,
            nameof(AudioManager.PlayShowHint) => audio.PlayShowHint,
            nameof(AudioManager.PlayShuffleBoard) => audio.PlayShuffleBoard,
            _ => audio.PlayBoardCompleted,
        };
        play();
    }
}
