namespace Engine;

/// <summary>A value that has something to close (a file, a listener) when the host that owns it is replaced.</summary>
internal interface IEndsWithHost
{
    void End();
}
