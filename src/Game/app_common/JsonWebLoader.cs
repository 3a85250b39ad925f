using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace AppCommon;

/// <summary>
/// Downloads a JSON document and reads it into a new <typeparamref name="T"/> through <see cref="TypeInfo"/>, the
/// type's source-generated metadata (public fields matched by name), so no reflection is needed. A document that
/// does not read leaves no result and counts as a failed download.
/// </summary>
public class JsonWebLoader<T> : FileWebLoader where T : class
{
    /// <summary>How to read a <typeparamref name="T"/>: set by whoever places the loader.</summary>
    public JsonTypeInfo<T>? TypeInfo;

    private T? resultObject;

    public T? ResultObject => resultObject;

    public override void HandleResult(WebDownload request)
    {
        base.HandleResult(request);
        resultObject = null;
        if (TypeInfo is null)
        {
            request.FailDataProcessing($"no JSON reader is set for {typeof(T).Name}");
            Data = null;
            return;
        }
        try
        {
            resultObject = JsonSerializer.Deserialize(Encoding.UTF8.GetString(Data ?? []), TypeInfo);
        }
        catch (JsonException e)
        {
            request.FailDataProcessing(e.Message);
            Data = null;
        }
    }
}
