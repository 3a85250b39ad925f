using Engine.Tests.Support;
using Engine.UI;

namespace Engine.Tests.UI;

[Collection(EngineStatics.Name)]
public sealed class TextContentTests : IDisposable
{
    private readonly Host host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("Tie\u0302\u0301ng Vie\u0323\u0302t", "Tiếng Việt")] // accents typed apart are stored composed
    [InlineData("Tiếng Việt", "Tiếng Việt")]
    [InlineData("a\uD800b", "a\uD800b")] // a lone surrogate cannot be composed: kept as it is, never thrown
    [InlineData(null, "")]
    public void A_label_stores_its_text_composed_whatever_it_is_given(string? given, string stored)
    {
        var text = RectTransform.Create("Label").SceneObject.AddComponent<Text>();

        text.Content = given!;

        Assert.Equal(stored, text.Content);
    }
}
