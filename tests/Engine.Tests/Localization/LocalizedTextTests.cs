using Engine.Localization;
using Engine.Tests.Support;
using Engine.UI;

namespace Engine.Tests.Localization;

[Collection(EngineStatics.Name)]
public sealed class LocalizedTextTests : IDisposable
{
    private readonly Host host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_bound_label_follows_the_language_and_the_source_as_they_change()
    {
        var label = BoundLabel("play");
        Assert.Equal("play", label.Content); // no table yet: the term itself shows

        Language.Source = new FakeTable();
        Assert.Equal("Play", label.Content);

        Language.SetCurrent("Vietnamese");
        Assert.Equal("Chơi", label.Content);

        label.SceneObject.GetComponent<LocalizedText>()!.Term = "next";
        Assert.Equal("Tiếp", label.Content);

        Language.SetCurrent("French"); // a language the table lacks shows the term
        Assert.Equal("next", label.Content);
    }

    [Fact]
    public void A_destroyed_label_stops_listening_and_a_new_host_starts_in_the_default_language()
    {
        Language.Source = new FakeTable();
        var label = BoundLabel("play");
        SceneObject.Destroy(label.SceneObject);
        // Runs a frame after the destruction, before the language changes; a label still listening
        // would then turn to "Chơi".
        host.Step();

        Language.SetCurrent("Vietnamese");

        Assert.Equal("Play", label.Content);
        using var next = new Host();
        Assert.Equal((Language.Default, null), (Language.Current, Language.Source));
    }

    [Fact]
    public void A_label_with_parameters_follows_the_language_and_each_value_without_a_handler_of_its_own()
    {
        Language.Source = new FakeTable();
        var label = BoundLabel("continue");
        var binding = label.SceneObject.GetComponent<LocalizedText>()!;
        binding.SetParameter("level", 3);
        Assert.Equal("Continue · Level 3", label.Content);

        Language.SetCurrent("Vietnamese");
        Assert.Equal("Màn 3 · Chơi tiếp", label.Content); // the translator's word order

        binding.SetParameter("level", 4);
        Assert.Equal("Màn 4 · Chơi tiếp", label.Content);

        binding.Term = "record";
        binding.SetTermParameter("label", "time").SetParameter("time", "1:02.5");
        Assert.Equal("Thời gian: 1:02.5", label.Content);
        Language.SetCurrent("English");
        Assert.Equal("Time: 1:02.5", label.Content); // a value that is a term follows the language too
    }

    [Fact]
    public void A_value_set_again_unchanged_does_not_write_the_label_again()
    {
        Language.Source = new FakeTable();
        var label = BoundLabel("continue");
        var binding = label.SceneObject.GetComponent<LocalizedText>()!.SetParameter("level", 3);
        label.Content = "touched";

        binding.SetParameter("level", 3);

        Assert.Equal("touched", label.Content);
    }

    private static Text BoundLabel(string term)
    {
        var canvas = UiKit.Layer("Canvas", null, 0);
        return UiKit.BoundLabel(UiKit.Fill("Label", canvas.SceneObject), term, 40f, Color.White);
    }

    private sealed class FakeTable : ITermSource
    {
        private static readonly Dictionary<(string, string), string> Texts = new()
        {
            [("English", "play")] = "Play",
            [("English", "next")] = "Next",
            [("Vietnamese", "play")] = "Chơi",
            [("Vietnamese", "next")] = "Tiếp",
            [("English", "continue")] = "Continue · Level {level}",
            [("Vietnamese", "continue")] = "Màn {level} · Chơi tiếp",
            [("English", "record")] = "{label}: {time}",
            [("Vietnamese", "record")] = "{label}: {time}",
            [("English", "time")] = "Time",
            [("Vietnamese", "time")] = "Thời gian",
        };

        /// <summary>
        /// Gives null for a pair the table lacks, such as French and "next", and the label then
        /// falls back to the term.
        /// </summary>
        public string? Find(string language, string term) => Texts.GetValueOrDefault((language, term));
    }
}
