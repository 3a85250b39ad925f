using System.Runtime.CompilerServices;

namespace OrvCommon;

/// <summary>
/// Tagged log lines whose tag is the caller's source file name (without folders and extension), filled in by the
/// compiler, so a line from GameManager.cs reads "GameManager: ..." without the caller naming itself.
/// </summary>
public static class Log
{
    public static void Info(string? message, [CallerFilePath] string classPath = "") =>
        LogUtils.Log(TagOf(classPath), message);

    public static void Warning(string? message, [CallerFilePath] string classPath = "") =>
        LogUtils.Warning(TagOf(classPath), message);

    public static void Error(string? message, [CallerFilePath] string classPath = "") =>
        LogUtils.Error(TagOf(classPath), message);

    /// <summary>Writes "Tag.Member" for the calling member.</summary>
    public static void CallerMethod([CallerFilePath] string classPath = "", [CallerMemberName] string methodName = "") =>
        LogUtils.Log(GetMethodName(classPath, methodName));

    public static string GetMethodName([CallerFilePath] string classPath = "", [CallerMemberName] string methodName = "") =>
        TagOf(classPath) + "." + methodName;

    /// <summary>
    /// The file name without folders and extension. Both separators count as folders: a path recorded on one
    /// system may be read on another.
    /// </summary>
    internal static string TagOf(string? classPath)
    {
        if (string.IsNullOrEmpty(classPath))
        {
            return string.Empty;
        }
        ReadOnlySpan<char> path = classPath;
        ReadOnlySpan<char> fileName = path[(path.LastIndexOfAny('/', '\\') + 1)..];
        int dot = fileName.LastIndexOf('.');
        return (dot < 0 ? fileName : fileName[..dot]).ToString();
    }
}
