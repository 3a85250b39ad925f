using System.Text.Json.Serialization;
using Engine;

namespace AppCommon;

/// <summary>
/// The language the player chose, stored by its number: <see cref="Auto"/> follows the system's, any other is the
/// stored number of an entry of <see cref="AppLanguages"/>. The first two languages are named here for the code
/// that names them; a language added later is known by its entry's number alone.
/// </summary>
[JsonConverter(typeof(NamedEnumConverter<AppLanguage>))]
public enum AppLanguage
{
    Auto = 0,
    English = 1,
    Vietnamese = 2,
}
