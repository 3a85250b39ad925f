namespace Engine;

/// <summary>
/// An asset file exists but cannot be used. The message names the file and the reason and, for malformed JSON,
/// the field (its JSON path) with the line and position, counted from 1.
/// </summary>
public sealed class ResourceLoadException : Exception
{
    public ResourceLoadException(string file, string reason, Exception? inner = null)
        : base($"The asset {file} cannot be loaded: {reason}", inner)
    {
        File = file;
    }

    public ResourceLoadException(string file, string field, long line, long position, string reason, Exception inner)
        : base($"The asset {file} is malformed at {field} (line {line}, position {position}): {reason}", inner)
    {
        File = file;
        Field = field;
        Line = line;
        Position = position;
    }

    public string File { get; }

    /// <summary>The JSON path of the offending field, such as <c>$.Levels[2].Rows</c>; null when the file could not be read.</summary>
    public string? Field { get; }

    public long Line { get; }

    public long Position { get; }
}
