using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine;

/// <summary>
/// Reads and writes <typeparamref name="TEnum"/> by member name only: a number in an asset is refused, because a
/// reordered enum would silently change what an authored number means. Put it on every enum an asset holds,
/// <c>[JsonConverter(typeof(NamedEnumConverter&lt;MyEnum&gt;))]</c>, so the generated reader bakes it in whatever
/// options it is used with; <see cref="Resources"/> refuses an asset type whose enums lack it.
/// </summary>
public sealed class NamedEnumConverter<TEnum> : JsonConverter<TEnum>, INamedEnumConverter
    where TEnum : struct, Enum
{
    private static readonly JsonStringEnumConverter<TEnum> Names = new(namingPolicy: null, allowIntegerValues: false);

    private JsonConverter<TEnum>? names;

    public override TEnum Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        NamesFor(options).Read(ref reader, typeToConvert, options);

    public override void Write(Utf8JsonWriter writer, TEnum value, JsonSerializerOptions options) =>
        NamesFor(options).Write(writer, value, options);

    public override TEnum ReadAsPropertyName(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        NamesFor(options).ReadAsPropertyName(ref reader, typeToConvert, options);

    public override void WriteAsPropertyName(Utf8JsonWriter writer, TEnum value, JsonSerializerOptions options) =>
        NamesFor(options).WriteAsPropertyName(writer, value, options);

    private JsonConverter<TEnum> NamesFor(JsonSerializerOptions options) =>
        names ??= (JsonConverter<TEnum>)Names.CreateConverter(typeof(TEnum), options);
}

/// <summary>Marks a converter that reads an enum by name only; <see cref="Resources"/> checks every enum of an asset for it.</summary>
internal interface INamedEnumConverter;
