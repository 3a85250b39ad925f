using System.Text.Json.Serialization;
using Services.Ads;
using Services.RemoteConfig;

namespace Services;

/// <summary>The readers of the services' own settings assets, generated at build time so no reflection is needed.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(RemoteConfigSettings))]
[JsonSerializable(typeof(AdSdkSettings))]
internal sealed partial class ServicesJsonContext : JsonSerializerContext;
