using System.Text.Json.Serialization;
using AppCommon;
using OrvAnalytics;
using OrvCommon;

namespace App;

/// <summary>
/// The readers of the game's JSON assets loaded through <see cref="Engine.Resources"/>, generated at build time so
/// the native build reads them without reflection. Each reader registers it before its first load. Read on its own
/// (the languages' texts, gathered for the fonts before there is a host), it skips comments as the assets do.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(EncryptionSettings))]
[JsonSerializable(typeof(EventAnalyticSettings))]
[JsonSerializable(typeof(LinkSettings))]
[JsonSerializable(typeof(AppCommonSettings))]
[JsonSerializable(typeof(AppTermTable))]
[JsonSerializable(typeof(AppLanguageList))]
internal sealed partial class GameAssetJsonContext : JsonSerializerContext;
