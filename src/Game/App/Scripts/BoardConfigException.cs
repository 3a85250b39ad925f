namespace App;

/// <summary>
/// The game data file cannot be used: it is missing, unreadable or malformed, or one of its boards could not be
/// played to the end. The message names the file, the board and what is wrong.
/// </summary>
public sealed class BoardConfigException : Exception
{
    public BoardConfigException(string filePath, string problem, Exception? innerException = null)
        : base(filePath + ": " + problem, innerException)
    {
        FilePath = filePath;
        Problem = problem;
    }

    /// <summary>What is wrong, without the file's name.</summary>
    public string Problem { get; }

    /// <summary>The file that was refused.</summary>
    public string FilePath { get; }
}
