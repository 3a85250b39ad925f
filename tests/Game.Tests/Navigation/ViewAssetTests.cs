/*
 * Checks that view files load, that popups have views made of their own slices, and that broken
 * files are refused with a useful message. Popup definitions are found by reflection over static
 * readonly fields and registered before the views are loaded, because a view names its slices and
 * an unknown name is refused. The tests on shipped views read the real resource folder, while the
 * one on broken files writes its own into a temporary folder.
 */
using System.Reflection;
using App.Scenes.Gallery;
using App.Scenes.Popups;
using App.Scenes.Views;
using Engine;
using Engine.Tests;
using Engine.Tweening;
using UnifiedUISystem;

namespace Game.Tests.Navigation;

[Collection(GameStatics.Name)]
public sealed class ViewAssetTests : IDisposable
{
    private readonly NavigationFixture ui = new();
    private readonly TempFolder temp = new();

    public void Dispose()
    {
        ui.Dispose();
        temp.Dispose();
    }

    // Every popup the game declares, found by its shared instances, so a new one is checked without being listed here.
    private static IEnumerable<dynamic> PopupDefinitions() =>
        typeof(PopupDefinition<>).Assembly.GetTypes()
            .SelectMany(type => type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
            .Where(field => field.IsInitOnly && IsPopupDefinition(field.FieldType))
            .Select(field => field.GetValue(null)!);

    /// <summary>
    /// A field is usually typed as a class derived from the generic definition, so the base types
    /// are climbed until one is built from PopupDefinition&lt;&gt;. For a type outside that line
    /// the climb ends at null.
    /// </summary>
    private static bool IsPopupDefinition(Type? type)
    {
        for (; type is not null; type = type.BaseType)
        {
            // IsGenericType is asked first because GetGenericTypeDefinition throws for a type that
            // is not generic.
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(PopupDefinition<>))
            {
                return true;
            }
        }
        return false;
    }

    [Fact]
    public void Every_shipped_view_loads_once_per_name_with_the_animation_kinds_its_file_names()
    {
        GalleryViewTemplates.Register();
        foreach (var popup in PopupDefinitions())
        {
            popup.Register();
        }
        var folder = Path.Combine(Resources.RootFolder, "App", "Resources");
        // The folder may hold other JSON files, so a view is recognised by the TemplateSlices
        // field in its text. A view added later is checked without being listed.
        var names = Directory.GetFiles(folder, "*.json")
            .Where(file => File.ReadAllText(file).Contains("\"TemplateSlices\"", StringComparison.Ordinal))
            .Select(Path.GetFileNameWithoutExtension).ToList();
        // Guards against a search that finds nothing, in which case the loop below would pass
        // without checking a view.
        Assert.Contains("PopupGamePause", names);

        foreach (var name in names)
        {
            var view = ViewConfig.Load(name!);
            Assert.NotNull(view);
            // The same object must come back for the same name, so whoever loads a view shares it
            // with the others.
            Assert.Same(view, ViewConfig.Load(name!));
        }
        // One view is followed down to its values, to show that the kind, the easing and the
        // numbers written in the file reach the objects.
        var scale = ViewConfig.Load("GalleryPopupScale")!;
        var show = Assert.IsType<AnimPopupScale>(scale.ShowAnim);
        Assert.Equal(Ease.OutBack, show.PopupScaleEasing);
        Assert.Equal(0.8f, Assert.IsType<AnimPopupScale>(scale.HideAnim).BgFromAlpha);
        Assert.Equal(["Slice.GalleryPopupScale"], scale.TemplateSlices.Select(t => t!.Name));
    }

    [Fact]
    public void Every_popup_is_shown_by_a_shipped_view_made_of_its_own_slice()
    {
        var popups = PopupDefinitions().ToList();
        // If the reflection stopped finding definitions, the loop would have nothing to check. A
        // known popup in the list rules that out.
        Assert.Contains(popups, popup => popup is PausePopup);

        foreach (var popup in popups)
        {
            // The definitions are dynamic because each has its own type argument. The declared
            // type and the cast below return to static types, which the lambda needs to compile.
            ViewConfig? view = popup.Load();
            Assert.True(view is not null, $"no view asset \"{popup.View}\"");
            Assert.Equal([(string)popup.SliceName], view!.TemplateSlices.Select(t => t!.Name));
        }
    }

    /// <summary>
    /// The rows cover an unknown animation name, an unknown slice, a value of the wrong type, and
    /// an unknown kind inside a separate animation file.
    /// </summary>
    public static TheoryData<string, string, string[]> BadAssets() => new()
    {
        // file written as App/Resources/Broken.json, its text, what the refusal names
        { "Broken", """{ "ShowAnim": "Grow", "TemplateSlices": [] }""", ["Broken.json", "ShowAnim", "\"Grow\""] },
        { "Broken", """{ "TemplateSlices": ["Slice.Nowhere"] }""", ["Broken.json", "TemplateSlices[0]", "\"Slice.Nowhere\""] },
        { "Broken", """{ "HidePrevious": "yes", "TemplateSlices": [] }""", ["Broken.json", "$.HidePrevious"] },
        { "Grow", """{ "kind": "AnimPopupSpin" }""", ["Grow.json", "AnimPopupSpin"] },
    };

    [Theory]
    [MemberData(nameof(BadAssets))]
    public void A_view_naming_what_does_not_exist_or_with_a_field_of_the_wrong_type_is_refused_with_the_file_field_and_name(
        string file, string json, string[] named)
    {
        Resources.RootFolder = temp.Path;
        Directory.CreateDirectory(temp.File(Path.Combine("App", "Resources")));
        File.WriteAllText(temp.File(Path.Combine("App", "Resources", file + ".json")), json);
        // The last row breaks the animation file and not the view, so a view that refers to it is
        // written as well. The refusal must then name Grow.json, where the fault lies, although
        // Broken was the one loaded.
        if (file != "Broken")
        {
            File.WriteAllText(temp.File(Path.Combine("App", "Resources", "Broken.json")), """{ "ShowAnim": "Grow" }""");
        }

        var refusal = Assert.Throws<ResourceLoadException>(() => ViewConfig.Load("Broken"));

        Assert.All(named, part => Assert.Contains(part, refusal.Message));
    }
}
