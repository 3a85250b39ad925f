using System.Text.Json.Serialization;
using Engine;

namespace AppCommon;

/// <summary>The language the player chose; <see cref="Auto"/> follows the system's. Stored by its number.</summary>
[JsonConverter(typeof(NamedEnumConverter<AppLanguage>))]
public enum AppLanguage
{
    Auto = 0,
    English = 1,
    Vietnamese = 2,
}
