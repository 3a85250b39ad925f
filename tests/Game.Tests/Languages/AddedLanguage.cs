using System.Text.Json;
using System.Text.Json.Nodes;
using AppCommon;
using Engine;

namespace Game.Tests.Languages;

/// <summary>
/// A copy of the game's assets with a third language added the way a translator adds one: its table, made from the
/// English one with every line marked, and one entry in the list of languages. A text on screen that is a key, an
/// English fallback or an unfilled parameter does not carry the mark.
/// </summary>
public sealed class AddedLanguage : IDisposable
{
    public const string Name = "Testish";
    public const string Shown = "Testish";
    public const int Stored = 3;

    /// <summary>Starts every line of the added table's texts.</summary>
    public const string Mark = "ŧ";

    public AddedLanguage()
    {
        string shipped = AppContext.BaseDirectory;
        foreach (string folder in new[] { "App/Resources", "App/Data" })
        {
            foreach (string file in Directory.GetFiles(Path.Combine(shipped, folder), "*.json", SearchOption.AllDirectories))
            {
                string copy = Path.Combine(Root, Path.GetRelativePath(shipped, file));
                Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
                File.Copy(file, copy);
            }
        }
        string resources = Path.Combine(Root, "App", "Resources");
        var english = JsonNode.Parse(File.ReadAllText(Path.Combine(resources, "Terms.English.json")))!;
        var terms = new JsonObject();
        foreach (var (term, text) in english["Terms"]!.AsObject())
        {
            terms[term] = string.Join('\n', text!.GetValue<string>().Split('\n').Select(line => Mark + " " + line));
        }
        File.WriteAllText(Path.Combine(resources, AppLocalization.TableName(Name) + ".json"),
            new JsonObject { ["Language"] = Name, ["Terms"] = terms }.ToJsonString());
        string list = Path.Combine(resources, AppLanguages.ResourceName + ".json");
        var languages = JsonNode.Parse(File.ReadAllText(list), documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip })!;
        languages["Languages"]!.AsArray().Add(new JsonObject
        {
            ["Name"] = Name, ["Shown"] = Shown, ["Code"] = "tt", ["Locales"] = new JsonArray("tt"), ["Stored"] = Stored,
        });
        File.WriteAllText(list, languages.ToJsonString());
    }

    /// <summary>The folder holding the copy's <c>App/</c>.</summary>
    public string Root { get; } = Directory.CreateTempSubdirectory("twoturns-languages-").FullName;

    /// <summary>
    /// The lines shown on screen now (every active label, the scene's and the overlay's) that are not in the added
    /// language: neither marked nor free of letters (a number, a time, a date) nor a language's own name.
    /// </summary>
    public static List<string> TextsNotInIt(IEnumerable<SceneObject>? roots = null)
    {
        var labels = new List<Engine.UI.Text>();
        var shown = roots ?? Engine.Scenes.SceneManager.ActiveScene.RootObjects.Concat(Engine.Scenes.SceneManager.PersistentScene.RootObjects);
        foreach (var root in shown)
        {
            root.GetComponentsInChildren(labels);
        }
        var names = AppLanguages.All.Select(language => language.Shown).ToHashSet();
        return labels
            .Where(label => label.SceneObject.ActiveInHierarchy && label.Enabled)
            .SelectMany(label => label.Content.Split('\n'))
            .Where(line => line.Any(char.IsLetter) && !names.Contains(line) && (!line.StartsWith(Mark, StringComparison.Ordinal) || line.Contains('{')))
            .Distinct()
            .ToList();
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
