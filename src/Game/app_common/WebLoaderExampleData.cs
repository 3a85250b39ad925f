namespace AppCommon;

/// <summary>What the JSON loader's example reads: one count.</summary>
public sealed class WebLoaderExampleData
{
    public int question_total;
}
