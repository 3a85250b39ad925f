namespace Engine.Storage;

/// <summary>What stands at a file's name, seen without following a link.</summary>
public enum StoredFileKind
{
    Missing,
    File,
    Link,
    Folder,
    Pipe,
    Device,
    Socket,
}
