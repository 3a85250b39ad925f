using Engine;
using Engine.Localization;
using Engine.UI;

namespace AppCommon;

/// <summary>
/// Binds its label to <see cref="Term"/> with the app's version as its "{version}" when it is made, so the words
/// around the number are the table's and follow the language.
/// </summary>
public sealed class AppVersionText : Component
{
    public Text? TxtVersion;
    public string Term = AppTerms.Version;

    protected override void Awake()
    {
        if (TxtVersion is not null)
        {
            LocalizedText.Bind(TxtVersion, Term).SetParameter("version", Application.Version);
        }
    }
}
