using Engine;

namespace UnifiedUISystem;

/// <summary>
/// Turns view assets into views: the animation assets and slice templates they name are looked up by name through
/// <see cref="Resources"/>, and a name that leads nowhere refuses the view with the file, the field and the name.
/// </summary>
internal static class ViewAssets
{
    public static ViewConfig? LoadView(string name)
    {
        Resources.AddJsonTypes(NavigationJsonContext.Default);
        var file = Resources.Load<ViewConfigFile>(name);
        if (file is null)
        {
            return null;
        }
        if (file.View is { } made)
        {
            return made;
        }
        var view = new ViewConfig(name)
        {
            HidePrevious = file.HidePrevious,
            ShowAnim = Animation(name, nameof(ViewConfigFile.ShowAnim), file.ShowAnim),
            HideAnim = Animation(name, nameof(ViewConfigFile.HideAnim), file.HideAnim),
        };
        for (int i = 0; i < file.TemplateSlices.Length; i++)
        {
            string templateName = file.TemplateSlices[i];
            var template = Resources.Load<Template>(templateName)
                ?? throw Refused(name, $"{nameof(ViewConfigFile.TemplateSlices)}[{i}]", $"no slice template \"{templateName}\" is registered");
            view.TemplateSlices.Add(template);
        }
        file.View = view;
        return view;
    }

    private static AnimConfig? Animation(string viewName, string field, string? animationName)
    {
        if (string.IsNullOrEmpty(animationName))
        {
            return null;
        }
        return Resources.Load<AnimConfig>(animationName)
            ?? throw Refused(viewName, field, $"there is no animation asset \"{animationName}\"");
    }

    private static ResourceLoadException Refused(string viewName, string field, string reason)
    {
        string file = Path.Combine(Resources.RootFolder, "App", "Resources", viewName + ".json");
        return new ResourceLoadException(file, $"its field {field} names what does not exist: {reason}");
    }
}
