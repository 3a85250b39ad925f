using System.Text.Json.Serialization;
using AppCommon;
using OrvAnalytics;
using OrvCommon;

namespace App;

/// <summary>
/// The readers of the game's JSON assets loaded through <see cref="Engine.Resources"/>, generated at build time so
/// the native build reads them without reflection. Each reader registers it before its first load.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(EncryptionSettings))]
[JsonSerializable(typeof(EventAnalyticSettings))]
[JsonSerializable(typeof(LinkSettings))]
[JsonSerializable(typeof(AppCommonSettings))]
[JsonSerializable(typeof(AppTermTable))]
internal sealed partial class GameAssetJsonContext : JsonSerializerContext;
