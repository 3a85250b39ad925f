namespace AppCommon;

/// <summary>The asset "Languages": every language the game speaks, in the order the menu shows them.</summary>
public sealed class AppLanguageList
{
    public AppLanguageInfo[] Languages = [];
}
