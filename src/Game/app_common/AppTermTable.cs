namespace AppCommon;

/// <summary>One language's texts by term: the asset "Terms.{Language}".</summary>
public sealed class AppTermTable
{
    public string Language = "";
    public Dictionary<string, string> Terms = new(StringComparer.Ordinal);
}
