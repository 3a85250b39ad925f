using OrvCommon;

namespace AppCommon;

/// <summary>The web loaders' one way of saying a download failed: an HTTP error, or any other error.</summary>
internal static class WebLoadWarnings
{
    public static void Report(bool showLog, string address, WebDownload request)
    {
        if (!showLog)
        {
            return;
        }
        LogUtils.Warning(request.Result == WebDownloadResult.ProtocolError
            ? address + ": HTTP Error: " + request.Error
            : address + ": Error: " + request.Error);
    }
}
