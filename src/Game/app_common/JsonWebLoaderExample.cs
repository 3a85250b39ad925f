using System.Collections;
using System.Globalization;
using Engine;
using OrvCommon;

namespace AppCommon;

/// <summary>
/// Tries the JSON loader: on its first frame it downloads its loader's document, waits for it and logs the count it
/// read ("Result: 12"); a failed download logs nothing more than the loader's own warning.
/// </summary>
public sealed class JsonWebLoaderExample : Component
{
    public JsonWebLoader<WebLoaderExampleData>? JsonLoader;

    /// <summary>A loader on this object that reads <see cref="WebLoaderExampleData"/>, for a scene to point at an address.</summary>
    public JsonWebLoader<WebLoaderExampleData> AddLoader(string url)
    {
        var loader = SceneObject.AddComponent<JsonWebLoader<WebLoaderExampleData>>();
        loader.FileUrl = url;
        loader.TypeInfo = WebLoaderJsonContext.Default.WebLoaderExampleData;
        JsonLoader = loader;
        return loader;
    }

    protected override void Start() => StartRoutine(Run());

    private IEnumerator Run()
    {
        if (JsonLoader is not { } loader)
        {
            yield break;
        }
        yield return loader.LoadRoutine();
        if (loader.ResultObject is { } result)
        {
            LogUtils.Log(string.Format(CultureInfo.InvariantCulture, "Result: {0}", result.question_total));
        }
    }
}
