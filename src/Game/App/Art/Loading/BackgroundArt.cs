using System.Collections;
using Engine;
using Engine.Logging;
using Engine.Rendering;

namespace App.Art;

/// <summary>
/// The level backgrounds, baked and uploaded only while something shows them: each is a window-sized picture, and a
/// level shows one, so baking all of them with the rest of the art only raised the start-up's peak memory and kept
/// textures nobody drew. A view (<see cref="LevelArtwork"/>) calls <see cref="Acquire"/> when it starts showing a
/// background, asks <see cref="TryGet"/> each frame until the picture is there, and calls <see cref="Release"/> when
/// it stops; the last release of a background destroys its texture. The bake runs on a worker, the upload on the
/// main thread in the first <see cref="TryGet"/> after it. A new game host starts with none.
/// </summary>
public static class BackgroundArt
{
    private sealed class Entry
    {
        public int Views;
        public Task<PixelImage>? Bake;
        public Sprite? Sprite;
    }

    // Each host bakes and uploads its own: the textures are on that host's backend.
    private static readonly HostLocal<Entry[]> entries = new(create: NewEntries);

    /// <summary>
    /// True while a background is baking or waiting for its upload. Its passing buffers are some 20 MB; the other
    /// pictures' bake waits for it to be done (<see cref="GameArt.Load"/>), so the two never add up in the peak.
    /// </summary>
    public static bool IsBaking
    {
        get
        {
            foreach (Entry entry in entries.Value)
            {
                if (entry.Bake is not null)
                    return true;
            }
            return false;
        }
    }

    /// <summary>Called on the main thread when a view starts showing background <paramref name="sceneIndex"/>; bakes it if nobody shows it yet.</summary>
    public static void Acquire(int sceneIndex)
    {
        Entry entry = entries.Value[Checked(sceneIndex)];
        entry.Views++;
        if (entry.Sprite is null && entry.Bake is null)
        {
            entry.Bake = Task.Run(() => ArtBaker.BakeBackground(sceneIndex));
        }
    }

    /// <summary>
    /// A routine for whoever asks for a background before anything shows it (a loader, the splash): acquires it and
    /// waits, a frame at a time, until it is on the device or its bake failed (said once). The caller releases it.
    /// </summary>
    public static IEnumerator AcquireOnDevice(int sceneIndex)
    {
        Acquire(sceneIndex);
        // Uploaded here, as no view polls it yet.
        while (TryGet(sceneIndex) is null && IsBaking)
            yield return null;
    }

    /// <summary>Called on the main thread when a view stops showing it; the last one lets the texture go.</summary>
    public static void Release(int sceneIndex)
    {
        Entry entry = entries.Value[Checked(sceneIndex)];
        if (entry.Views == 0 || --entry.Views > 0)
        {
            return;
        }
        entry.Sprite?.Destroy();
        entry.Sprite = null;
        // A bake still running finishes on its worker and its picture is dropped unseen.
        entry.Bake = null;
    }

    /// <summary>
    /// The background once baked and uploaded (uploading it here, on the main thread, in the first call after its bake
    /// ends); null while it is baking, when nobody acquired it, or when its bake failed (logged once).
    /// </summary>
    public static Sprite? TryGet(int sceneIndex)
    {
        Entry entry = entries.Value[Checked(sceneIndex)];
        if (entry.Sprite is not null || entry.Views == 0 || entry.Bake is not { IsCompleted: true } bake)
        {
            return entry.Sprite;
        }
        entry.Bake = null;
        if (!bake.IsCompletedSuccessfully)
        {
            Logger.Error($"BackgroundArt: the background {Backgrounds.Name(sceneIndex)} could not be made, so its level shows none: {bake.Exception?.InnerException}");
            return null;
        }
        if (GameHost.Current is { } host)
        {
            entry.Sprite = Sprite.Create(host.Backend, bake.Result, ArtNames.Background(sceneIndex));
        }
        // The bake's canvas and the picture's pixels (about 10 MB) are garbage now; an app that lets baked pixels go
        // hands them back at once, in the frame the level starts in, rather than carrying them through the level.
        if (GameArt.ReleasePixelsOnceUploaded)
        {
            GameArt.ReturnMemory();
        }
        return entry.Sprite;
    }

    /// <summary>The sprites of the host before belong to its backend: a new host bakes what it shows anew.</summary>
    private static Entry[] NewEntries()
    {
        var fresh = new Entry[Backgrounds.Count];
        for (int i = 0; i < fresh.Length; i++)
        {
            fresh[i] = new Entry();
        }
        return fresh;
    }

    private static int Checked(int sceneIndex)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(sceneIndex);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(sceneIndex, Backgrounds.Count);
        return sceneIndex;
    }
}
