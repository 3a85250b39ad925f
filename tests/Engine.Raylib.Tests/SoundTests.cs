/*
 * Tests sound through the shared backend, both on a machine with a sound device and on one
 * without; SoundDeviceFact skips the tests that don't suit the machine. Plays are identified by
 * number, and 0 means that nothing was started. Where a test asks whether a play is still running,
 * it loops the quarter-second beep so that it can't end by itself. Sounds are destroyed by the
 * test that made them, since the backend lives on.
 */
using Engine.Audio;
using Engine.Logging;

namespace Engine.Raylib.Tests;

[Collection(WindowCollection.Name)]
public sealed class SoundTests(WindowFixture window)
{
    /// <summary>
    /// 0.25 × 22050 is 5512.5, cut to 5512 samples.
    /// </summary>
    private static readonly float[] Beep = Tone(0.25f, 22050);

    [SoundDeviceFact(withDevice: false)]
    public void Without_a_device_the_game_runs_silent_and_says_so_once()
    {
        RaylibBackend backend = window.Backend;

        SoundId sound = backend.CreateSound(Beep, 22050, 1);
        int play = backend.PlaySound(sound, 1f, loop: false);
        // The play number here is 0, so this also checks that stopping a play that never began
        // does no harm.
        backend.StopPlay(play);
        backend.MasterVolume = 0.25f;

        Assert.False(backend.AudioAvailable);
        Assert.Equal(SoundId.None, sound);
        Assert.Equal(0, play);
        Assert.False(backend.IsPlaying(play));
        Assert.Equal(0.25f, backend.MasterVolume);
        // The log is not cleared first, so the line counts whether this test or an earlier use of
        // the shared window caused it.
        Assert.Single(window.Log.Messages(LogLevel.Warning), m => m == "No sound device could be opened; the game runs silent");
    }

    [SoundDeviceFact(withDevice: false)]
    public void Without_a_device_the_game_playing_its_sounds_is_told_only_the_windows_line()
    {
        RaylibBackend backend = window.Backend;
        var host = new GameHost(backend);
        // Channels come before the sample rate here, the reverse of CreateSound.
        var clip = AudioClip.Create("click", Beep, 1, 22050);
        var speaker = new SceneObject("speaker").AddComponent<AudioSource>();

        speaker.PlayOneShot(clip);
        host.Step(1f / 60f);
        speaker.PlayOneShot(clip, 0.5f);

        // Matching on a fragment also catches a second warning in other words, should playing
        // through the host add one.
        Assert.Single(window.Log.Messages(LogLevel.Warning), m => m.Contains("runs silent", StringComparison.Ordinal));
    }

    [SoundDeviceFact(withDevice: true)]
    public void Plays_of_one_sound_overlap_and_stop_one_by_one()
    {
        RaylibBackend backend = window.Backend;
        SoundId sound = backend.CreateSound(Beep, 22050, 1);
        try
        {
            int first = backend.PlaySound(sound, 1f, loop: true);
            int second = backend.PlaySound(sound, 0.5f, loop: true);

            Assert.NotEqual(first, second);
            Assert.True(backend.IsPlaying(first));
            Assert.True(backend.IsPlaying(second));

            backend.StopPlay(first);

            Assert.False(backend.IsPlaying(first));
            Assert.True(backend.IsPlaying(second));
        }
        finally
        {
            backend.DestroySound(sound);
        }
    }

    [SoundDeviceFact(withDevice: true)]
    public void When_every_voice_is_busy_the_oldest_play_is_cut()
    {
        RaylibBackend backend = window.Backend;
        SoundId sound = backend.CreateSound(Beep, 22050, 1);
        try
        {
            // One play more than a sound has voices, all looping, so no voice falls free and the
            // last play must take the first one's.
            var plays = new int[SoundMixer.VoicesPerSound + 1];
            for (int i = 0; i < plays.Length; i++)
            {
                plays[i] = backend.PlaySound(sound, 1f, loop: true);
            }

            Assert.False(backend.IsPlaying(plays[0]));
            Assert.All(plays[1..], play => Assert.True(backend.IsPlaying(play)));
        }
        finally
        {
            backend.DestroySound(sound);
        }
    }

    [SoundDeviceFact(withDevice: true)]
    public void A_destroyed_sound_plays_nothing_and_its_plays_end()
    {
        RaylibBackend backend = window.Backend;
        SoundId sound = backend.CreateSound(Beep, 22050, 2);
        int play = backend.PlaySound(sound, 1f, loop: true);

        backend.DestroySound(sound);

        // Guards the checks around it: had creation failed, a play number of 0 would satisfy them
        // without any sound being destroyed.
        Assert.NotEqual(SoundId.None, sound);
        Assert.False(backend.IsPlaying(play));
        Assert.Equal(0, backend.PlaySound(sound, 1f, loop: false));
    }

    private static float[] Tone(float seconds, int sampleRate)
    {
        var samples = new float[(int)(seconds * sampleRate)];
        for (int i = 0; i < samples.Length; i++)
        {
            // A 440 Hz sine at a fifth of full volume, about 50 samples per cycle at 22050 Hz.
            samples[i] = 0.2f * MathF.Sin(2f * MathF.PI * 440f * i / sampleRate);
        }
        return samples;
    }
}
