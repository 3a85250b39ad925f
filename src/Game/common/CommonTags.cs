namespace OrvCommon;

/// <summary>The scene tags the common components look objects up by.</summary>
public static class CommonTags
{
    public const string MainCamera = "MainCamera";

    public const string MainCanvas = "MainCanvas";
}
