using System.Collections;
using Engine;
using Engine.Audio;
using Engine.Routines;
using OrvCommon;

namespace AppCommon;

/// <summary>
/// Downloads an MP3 clip from <see cref="Uri"/> and decodes it with the engine's audio into <see cref="Result"/>,
/// named after the address's file name. It gives up after 3 s without the whole clip; a failure leaves no clip and,
/// with <see cref="showLog"/>, a warning that says why.
/// </summary>
public sealed class AudioWebLoader : Component
{
    public const float DefaultTimeoutSeconds = 3f;

    public string Uri = string.Empty;
    public float TimeoutSeconds = DefaultTimeoutSeconds;
    public bool showLog = true;

    /// <summary>The largest clip accepted, in bytes.</summary>
    public long MaxBytes = 16 * 1024 * 1024;

    private Routine? loadingRoutine;
    private WebDownload? request;

    public AudioClip? Result { get; set; }

    public bool HasData => Result is not null;

    public string? AudioName => Result?.Name;

    /// <summary>Starts the download of <see cref="Uri"/>.</summary>
    public void Load() => loadingRoutine = StartRoutine(LoadDataRoutine(Uri));

    /// <summary>Starts the download of <see cref="Uri"/> and waits until it has finished.</summary>
    public IEnumerator LoadRoutine()
    {
        loadingRoutine = StartRoutine(LoadDataRoutine(Uri));
        yield return loadingRoutine;
    }

    /// <summary>The download of <paramref name="uri"/>.</summary>
    public IEnumerator LoadDataRoutine(string uri)
    {
        Result = null;
        request = WebDownload.Get(uri, TimeoutSeconds, MaxBytes);
        var current = request;
        while (!current.IsDone)
        {
            yield return null;
        }
        if (current.Result == WebDownloadResult.Success)
        {
            if (showLog)
            {
                LogUtils.Log("Request to " + uri + " success.");
            }
            Decode(uri, current);
        }
        if (current.Result != WebDownloadResult.Success)
        {
            WebLoadWarnings.Report(showLog, uri, current);
        }
    }

    /// <summary>Stops a download under way and lets the clip go.</summary>
    public void ClearData()
    {
        if (loadingRoutine is not null)
        {
            StopRoutine(loadingRoutine);
            loadingRoutine = null;
        }
        request?.Abort();
        request = null;
        Result = null;
    }

    private void Decode(string uri, WebDownload finished)
    {
        string name = StringUtils.FilenameFromPath(new System.Uri(uri).AbsolutePath);
        // The clips are MP3; a WAV address is decoded as WAV, which needs no sound library.
        string extension = name.EndsWith(".wav", StringComparison.OrdinalIgnoreCase) ? ".wav" : ".mp3";
        try
        {
            Result = AudioClip.Decode(name, finished.Body!, extension);
        }
        catch (AudioFormatException e)
        {
            finished.FailDataProcessing(e.Message);
        }
    }
}
