using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using Engine.Storage;

namespace Desktop;

/// <summary>
/// Where the game running on a data folder listens for a second start on that folder: a socket named for the user and
/// for a short hash of the folder's real path, so games on other folders never meet, two names of one folder (a link)
/// lead to the same game, and other users' games never collide. It lies in the runtime folder, else in the state folder; a path that would not
/// fit a socket's address goes to the abstract namespace instead, under the same name.
/// </summary>
public sealed record RaiseAddress(string? FilePath, string Name)
{
    /// <summary>A socket's path holds at most this many bytes, its ending NUL left out.</summary>
    public const int MaxPathBytes = 107;

    public static RaiseAddress For(string realDataFolder, string? runtimeFolder, string stateFolder, uint user)
    {
        string name = $"twoturns-{user}-{FolderHash(realDataFolder)}.sock";
        // As for the other XDG variables, a relative runtime folder is invalid and ignored.
        string folder = !string.IsNullOrEmpty(runtimeFolder) && Path.IsPathRooted(runtimeFolder) ? runtimeFolder : stateFolder;
        string path = Path.Combine(folder, name);
        return Encoding.UTF8.GetByteCount(path) <= MaxPathBytes ? new RaiseAddress(path, name) : new RaiseAddress(null, name);
    }

    /// <summary>
    /// The address for a game on <paramref name="folders"/> (those whose lock it holds or found held): this process's
    /// user, the runtime folder of its environment, the data folder's real path.
    /// </summary>
    public static RaiseAddress ForThisRun(GameFolders folders) =>
        For(Posix.RealPath(folders.Data), Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR"), folders.State, Posix.UserId);

    /// <summary>Twelve hex digits of the path's SHA-256.</summary>
    public static string FolderHash(string realPath) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(realPath)), 0, 6);

    public bool IsAbstract => FilePath == null;

    public UnixDomainSocketEndPoint EndPoint => new(FilePath ?? "\0" + Name);

    /// <summary>The address as the log names it: the path, or the abstract name after an @ as ss(8) shows it.</summary>
    public override string ToString() => FilePath ?? "@" + Name;
}
