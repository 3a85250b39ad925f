using System.Text.Json.Serialization;

namespace UnifiedUISystem;

/// <summary>
/// A view asset as written in JSON: its animation assets and slice templates by name. The view made from it is
/// kept with it, so every load of one name returns the same <see cref="ViewConfig"/> and its live slices.
/// </summary>
public sealed class ViewConfigFile
{
    public bool HidePrevious;
    public string? ShowAnim;
    public string? HideAnim;
    public string[] TemplateSlices = [];

    [JsonIgnore]
    internal ViewConfig? View { get; set; }
}
