namespace AppCommon;

/// <summary>How a web request ended.</summary>
public enum WebDownloadResult
{
    /// <summary>Still under way.</summary>
    InProgress,

    /// <summary>The server answered with a success status and the whole body arrived.</summary>
    Success,

    /// <summary>The server answered with an HTTP error status.</summary>
    ProtocolError,

    /// <summary>No answer: refused, unreachable, timed out, cancelled, or an address that is not http or https.</summary>
    ConnectionError,

    /// <summary>An answer that could not be used: a body over the size limit, or one that could not be decoded.</summary>
    DataProcessingError,
}
