namespace OrvCommon;

/// <summary>Resource names of the app frame's templates.</summary>
public static class DirectoryConstants
{
    public const string Template_ResDir_AppCommonBehavior = "AppCommonBehavior";
    public const string Template_ResDir_SceneFadingTransition = "SceneFadingTransition";
}
