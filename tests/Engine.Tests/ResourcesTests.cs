/*
 * Covers how Resources finds an asset, reads it from JSON, caches it and reports what it cannot
 * read. Logger and Resources hold static state, so the constructor resets both and points the root
 * at a temporary folder, and Dispose resets them again. Most tests write a file with WriteAsset,
 * load it by name and compare the object, the exception or the captured log. The nested types are
 * the asset shapes, and the two JSON contexts at the end supply their generated readers, one of
 * them unfit on purpose.
 */
using Engine.Logging;
using System.Text.Json.Serialization;

namespace Engine.Tests;

[Collection(EngineStatics.Name)]
public sealed class ResourcesTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly MemoryLogSink log = new();

    /// <summary>
    /// The order matters: a reset drops what an earlier test left, so the sink, the JSON types and
    /// the root folder have to be set after it.
    /// </summary>
    public ResourcesTests()
    {
        Logger.Reset();
        Logger.AddSink(log);
        Resources.Reset();
        Resources.AddJsonTypes(ResourcesJsonContext.Default);
        Resources.RootFolder = temp.Path;
    }

    public void Dispose()
    {
        Resources.Reset();
        Logger.Reset();
        temp.Dispose();
    }

    /// <summary>
    /// The converter reads names only: "Busy" is accepted, while the number 1 is refused by one of
    /// the malformed rows.
    /// </summary>
    [JsonConverter(typeof(NamedEnumConverter<Mood>))]
    public enum Mood
    {
        Calm,
        Busy,
    }

    public sealed class Settings
    {
        public int Count;
        /// <summary>
        /// Starts as true so that a test can tell a field the JSON omits, which keeps its initial
        /// value, from one overwritten with false.
        /// </summary>
        public bool Enabled = true;
        /// <summary>
        /// A property among fields, so that loading one object exercises both kinds of member.
        /// </summary>
        public Mood Mood { get; set; }
        public List<Item> Items = [];
    }

    public sealed class Item
    {
        public string Name = "";
        public int Size;
    }

    /// <summary>An asset type no registered reader lists.</summary>
    public sealed class Unlisted
    {
        public int Count;
    }

    /// <summary>An enum left to the generated reader's default, which takes numbers.</summary>
    public enum Numbered
    {
        Zero,
        One,
    }

    public sealed class NumberedSettings
    {
        /// <summary>
        /// The enum carries no converter, which makes this type the case that loading has to
        /// refuse.
        /// </summary>
        public Numbered Value;
    }

    [JsonPolymorphic(TypeDiscriminatorPropertyName = "kind")]
    [JsonDerivedType(typeof(Circle), "circle")]
    [JsonDerivedType(typeof(Box), "box")]
    public abstract class Shape;

    public sealed class Circle : Shape
    {
        public float Radius;
    }

    public sealed class Box : Shape
    {
        public float Width;
    }

    public sealed class Drawing
    {
        public List<Shape> Shapes = [];
    }

    /// <summary>
    /// The folder is "Resources" or "Data" under App. The name may hold slashes, as in
    /// "Levels/Settings", so the parent directories are created first. Writing a name again
    /// replaces the earlier file.
    /// </summary>
    private void WriteAsset(string folder, string name, string json)
    {
        var file = temp.File(Path.Combine("App", folder, name + ".json"));
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, json);
    }

    [Fact]
    public void A_registered_object_is_returned_as_itself_and_only_as_its_own_type()
    {
        var template = new Item { Name = "SceneFadingTransition" };
        Resources.Register("SceneFadingTransition", template);

        Assert.Same(template, Resources.Load<Item>("SceneFadingTransition"));
        // Asking for another type gives null rather than a failed cast.
        Assert.Null(Resources.Load<Settings>("SceneFadingTransition"));
    }

    [Fact]
    public void A_JSON_asset_fills_fields_properties_and_enums_by_name_and_is_read_once()
    {
        // The text holds a comment and trailing commas, which strict JSON forbids, and leaves out
        // Enabled, which must stay true.
        WriteAsset("Resources", "Levels/Settings", """
            {
              // authored by hand
              "Count": 3,
              "Mood": "Busy",
              "Items": [ { "Name": "a", "Size": 1 }, { "Name": "b", "Size": 2 }, ],
            }
            """);

        var settings = Resources.Load<Settings>("Levels/Settings");

        Assert.NotNull(settings);
        Assert.Equal(3, settings.Count);
        Assert.True(settings.Enabled);
        Assert.Equal(Mood.Busy, settings.Mood);
        Assert.Equal(["a", "b"], settings.Items.Select(i => i.Name));
        Assert.Equal([1, 2], settings.Items.Select(i => i.Size));
        // The same instance on a second load shows that the first result was kept.
        Assert.Same(settings, Resources.Load<Settings>("Levels/Settings"));
    }

    [Fact]
    public void The_resource_folder_is_searched_before_the_data_folder()
    {
        // The two files named "Both" differ only in their count, so the value loaded tells which
        // folder won: 1 is Resources, 2 is Data.
        WriteAsset("Data", "Both", """{ "Count": 2 }""");
        WriteAsset("Data", "DataOnly", """{ "Count": 3 }""");
        WriteAsset("Resources", "Both", """{ "Count": 1 }""");

        Assert.Equal(1, Resources.Load<Settings>("Both")?.Count);
        Assert.Equal(3, Resources.Load<Settings>("DataOnly")?.Count);
    }

    [Fact]
    public void A_missing_asset_is_null_with_a_warning_and_can_still_be_registered_later()
    {
        Assert.Null(Resources.Load<Settings>("AdSettings"));
        var warning = Assert.Single(log.Messages(LogLevel.Warning));
        Assert.Contains("\"AdSettings\"", warning);

        // A remembered miss would hide this registration, so the failed load above must not be
        // cached.
        var registered = new Settings();
        Resources.Register("AdSettings", registered);
        Assert.Same(registered, Resources.Load<Settings>("AdSettings"));
    }

    /// <summary>
    /// Each row is the JSON, the field path, the line and part of the reason. Lines count from one:
    /// the bad Size stands on the fourth line of its text, hence 4. A missing comma is noticed only
    /// at the next token, so that row names the line after the gap and the root path "$". The
    /// misspelled "Cuont" shows that an unknown member is an error and not skipped.
    /// </summary>
    public static TheoryData<string, string, int, string> MalformedAssets => new()
    {
        { "{\n  \"Count\": \"three\"\n}", "$.Count", 2, "could not be converted to System.Int32" },
        { "{\n  \"Count\": 1,\n  \"Mood\": \"Sleepy\"\n}", "$.Mood", 3, "could not be converted" },
        { "{\n  \"Count\": 1,\n  \"Cuont\": 2\n}", "$.Cuont", 3, "'Cuont' could not be mapped" },
        { "{\n  \"Items\": [\n    { \"Size\": 1 },\n    { \"Size\": true }\n  ]\n}", "$.Items[1].Size", 4, "could not be converted" },
        { "{\n  \"Count\": 1\n  \"Enabled\": false\n}", "$", 3, "invalid after a value" },
        { "{\n  \"Mood\": 1\n}", "$.Mood", 2, "could not be converted" },
    };

    [Theory]
    [MemberData(nameof(MalformedAssets))]
    public void A_malformed_asset_names_the_file_the_field_the_line_and_the_reason(
        string json, string field, int line, string reason)
    {
        WriteAsset("Resources", "Broken", json);

        var error = Assert.Throws<ResourceLoadException>(() => Resources.Load<Settings>("Broken"));

        var file = temp.File("App/Resources/Broken.json");
        Assert.Equal(file, error.File);
        Assert.Equal(field, error.Field);
        Assert.Equal(line, error.Line);
        Assert.True(error.Position >= 1);
        Assert.StartsWith($"The asset {file} is malformed at {field} (line {line}, position {error.Position}): ", error.Message);
        Assert.Contains(reason, error.Message);
        // System.Text.Json appends its own path and zero-based line number to its messages; that
        // tail must be cut, or the text would give two different lines.
        Assert.DoesNotContain("LineNumber", error.Message);
    }

    // Readied before any host reads the asset: a good file, a malformed one, one the reader cannot map and none.
    [Theory]
    [InlineData("{ \"Count\": 3 }")]
    [InlineData("{ \"Count\": ")]
    [InlineData("{ \"Cuont\": 3 }")]
    [InlineData(null)]
    public async Task Readying_an_assets_reader_keeps_nothing_and_says_nothing_whatever_the_file_holds(string? json)
    {
        if (json is not null)
        {
            WriteAsset("Resources", "Prepared", json);
        }

        await Resources.PrepareReader<Settings>("Prepared", static () => ResourcesJsonContext.Default);
        // The file is replaced after readying, so loading 7 proves that nothing read earlier was
        // cached, not even the good file's 3.
        WriteAsset("Resources", "Prepared", """{ "Count": 7 }""");

        Assert.Empty(log.Entries);
        Assert.Equal(7, Resources.Load<Settings>("Prepared")?.Count);
    }

    /// <summary>
    /// LoadSettings does not throw where Load would. A missing file (null here) is a warning, while
    /// an empty or malformed one is an error, and either way the caller gets a usable object with
    /// its initial values.
    /// </summary>
    [Theory]
    [InlineData(null, LogLevel.Warning)]
    [InlineData("", LogLevel.Error)]
    [InlineData("{ \"Count\": \"three\" }", LogLevel.Error)]
    public void Settings_missing_or_unreadable_are_their_defaults_with_a_line_naming_them(string? json, LogLevel level)
    {
        if (json is not null)
        {
            WriteAsset("Resources", "GameSettings", json);
        }

        var settings = Resources.LoadSettings<Settings>("GameSettings");

        Assert.Equal(0, settings.Count);
        Assert.True(settings.Enabled);
        Assert.Contains("GameSettings", Assert.Single(log.Messages(level)));
    }

    [Fact]
    public void A_file_holding_null_is_refused()
    {
        // The text null is valid JSON that deserializes to a null reference. Returned as it is, it
        // would look like a missing asset, so it has to throw.
        WriteAsset("Resources", "Empty", "null");

        var error = Assert.Throws<ResourceLoadException>(() => Resources.Load<Settings>("Empty"));

        Assert.Contains("Empty.json", error.Message);
        Assert.Contains("null", error.Message);
    }

    [Fact]
    public void A_polymorphic_asset_is_read_by_its_kind_wherever_the_kind_stands()
    {
        // By default System.Text.Json wants the discriminator ahead of the other members. The box
        // puts its kind second, so this load depends on reading it out of order.
        WriteAsset("Resources", "Drawing", """
            { "Shapes": [ { "kind": "circle", "Radius": 2 }, { "Width": 3, "kind": "box" } ] }
            """);

        var drawing = Resources.Load<Drawing>("Drawing");

        Assert.NotNull(drawing);
        Assert.Equal(2f, Assert.IsType<Circle>(drawing.Shapes[0]).Radius);
        Assert.Equal(3f, Assert.IsType<Box>(drawing.Shapes[1]).Width);
    }

    [Fact]
    public void An_unknown_kind_names_the_file_and_the_shape()
    {
        WriteAsset("Resources", "Odd", """{ "Shapes": [ { "kind": "star" } ] }""");

        var error = Assert.Throws<ResourceLoadException>(() => Resources.Load<Drawing>("Odd"));

        Assert.Equal(temp.File("App/Resources/Odd.json"), error.File);
        Assert.Equal("$.Shapes[0]", error.Field);
        Assert.Contains("star", error.Message);
    }

    [Fact]
    public void A_type_no_registered_reader_lists_is_refused_naming_the_type_and_the_file()
    {
        // The file is present and well formed, so the refusal can come only from the type being
        // absent from the registered context. The message must also name the call that would
        // register it.
        WriteAsset("Resources", "Unlisted", """{ "Count": 1 }""");

        var error = Assert.Throws<ResourceLoadException>(() => Resources.Load<Unlisted>("Unlisted"));

        Assert.Equal(temp.File("App/Resources/Unlisted.json"), error.File);
        Assert.Contains(error.File, error.Message);
        Assert.Contains(typeof(Unlisted).FullName!, error.Message);
        Assert.Contains("Resources.AddJsonTypes", error.Message);
    }

    [Fact]
    public void An_enum_the_reader_would_take_as_a_number_is_refused_naming_the_enum_and_the_file()
    {
        // "One" is a valid name of the enum, yet a generated reader without a converter takes
        // numbers. The error has to name the converter to add, not merely complain about the
        // value.
        WriteAsset("Resources", "Numbered", """{ "Value": "One" }""");

        var error = Assert.Throws<ResourceLoadException>(() => Resources.Load<NumberedSettings>("Numbered"));

        Assert.Contains(temp.File("App/Resources/Numbered.json"), error.Message);
        Assert.Contains(typeof(Numbered).FullName!, error.Message);
        Assert.Contains("NamedEnumConverter<Numbered>", error.Message);
    }

    [Fact]
    public void A_context_that_leaves_fields_out_is_refused_when_registered()
    {
        // System.Text.Json skips public fields unless told to include them, so Item would load
        // with its initial values and no error. Refusing the context at registration brings that
        // mistake out early.
        var error = Assert.Throws<ArgumentException>(() => Resources.AddJsonTypes(FieldlessJsonContext.Default));

        Assert.Contains(nameof(FieldlessJsonContext), error.Message);
        Assert.Contains("IncludeFields = true", error.Message);
    }

    [Fact]
    public void Registered_JSON_types_outlive_a_reset()
    {
        // A new host resets the resources after the game has registered its readers.
        Resources.Reset();
        // The root folder is set again after the reset but the JSON types are not, so the load
        // succeeds only if their registration survived.
        Resources.RootFolder = temp.Path;
        WriteAsset("Data", "Counted", """{ "Count": 4 }""");

        Assert.Equal(4, Resources.Load<Settings>("Counted")?.Count);
    }
}

[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(ResourcesTests.Settings))]
[JsonSerializable(typeof(ResourcesTests.NumberedSettings))]
[JsonSerializable(typeof(ResourcesTests.Drawing))]
internal sealed partial class ResourcesJsonContext : JsonSerializerContext;

[JsonSerializable(typeof(ResourcesTests.Item))]
internal sealed partial class FieldlessJsonContext : JsonSerializerContext;
