namespace Engine;

/// <summary>The system the game runs on. The phone systems are kept so platform-specific choices can be tried.</summary>
public enum RuntimePlatform
{
    Linux,
    MacOS,
    Windows,
    Android,
    IPhone,
    Other,
}
