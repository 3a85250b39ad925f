using System.Text.Json.Serialization;

namespace AppCommon;

/// <summary>The generated readers of the documents the web loaders' examples download.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(WebLoaderExampleData))]
internal sealed partial class WebLoaderJsonContext : JsonSerializerContext;
