using System.Collections;
using Engine;
using OrvCommon;

namespace AppCommon;

/// <summary>
/// Downloads the resource at <see cref="FileUrl"/> and keeps its bytes in <see cref="Data"/>. A download that fails
/// (an HTTP error, no connection, 20 s without an answer, a body over <see cref="MaxBytes"/>) leaves no data and,
/// with <see cref="showLog"/>, a warning that says why; nothing else reports it.
/// </summary>
public class FileWebLoader : Component
{
    public const float TimeoutSeconds = 20f;

    public string FileUrl = string.Empty;
    public bool showLog;

    /// <summary>The largest body accepted, in bytes.</summary>
    public long MaxBytes = 8 * 1024 * 1024;

    public byte[]? Data { get; set; }

    public bool HasData => Data is not null;

    /// <summary>Starts <see cref="LoadRoutine"/> on this loader.</summary>
    public void Load() => StartRoutine(LoadRoutine());

    /// <summary>The download; a caller may run it and wait for its end.</summary>
    public IEnumerator LoadRoutine()
    {
        Data = null;
        var request = WebDownload.Get(FileUrl, TimeoutSeconds, MaxBytes);
        while (!request.IsDone)
        {
            yield return null;
        }
        if (request.Result == WebDownloadResult.Success)
        {
            if (showLog)
            {
                LogUtils.Log("Request to " + FileUrl + " success.");
            }
            HandleResult(request);
        }
        if (request.Result != WebDownloadResult.Success)
        {
            WebLoadWarnings.Report(showLog, FileUrl, request);
        }
    }

    /// <summary>Takes a successful request's body; a kind that decodes it calls <see cref="WebDownload.FailDataProcessing"/> when it cannot.</summary>
    public virtual void HandleResult(WebDownload request)
    {
        ArgumentNullException.ThrowIfNull(request);
        Data = request.Body;
    }
}
