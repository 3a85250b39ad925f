using Engine;
using Engine.UI;

namespace AppCommon;

/// <summary>Fills its label with <see cref="Prefix"/> and the app's version when it is made.</summary>
public sealed class AppVersionText : Component
{
    public Text? TxtVersion;
    public string? Prefix;

    protected override void Awake()
    {
        if (TxtVersion is not null)
        {
            TxtVersion.Content = (Prefix ?? "") + Application.Version;
        }
    }
}
