using System.Text;
using System.Text.Json;

namespace Engine.Storage;

/// <summary>
/// Reads the one JSON object a stored file holds, member by member, so that no malformation escapes as anything but
/// a finding: a member whose name or text is not valid UTF-8 (a Latin-1 letter from a hand edit) or holds half a
/// surrogate pair is left out, and a file that stops being JSON (cut short, a NUL, nested too deep, more after
/// the object) ends the reading with the members before it kept. A byte-order mark at the start is skipped.
/// </summary>
public static class StoredJson
{
    /// <summary>Deeper than any file the game writes, shallow enough that a crafted file cannot exhaust the stack.</summary>
    public const int MaxDepth = 32;

    private static readonly byte[] ByteOrderMark = [0xEF, 0xBB, 0xBF];

    /// <summary>The members of the object in <paramref name="json"/>, what was left out, and why reading stopped early.</summary>
    public static StoredJsonObject ReadObject(ReadOnlySpan<byte> json)
    {
        if (json.StartsWith(ByteOrderMark))
        {
            json = json[ByteOrderMark.Length..];
        }
        var found = new StoredJsonObject();
        var reader = new Utf8JsonReader(json, new JsonReaderOptions { MaxDepth = MaxDepth });
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                found.Damage = "it does not hold a JSON object";
                return found;
            }
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                string? name = TextOf(ref reader);
                string shown = name ?? Encoding.UTF8.GetString(reader.ValueSpan);
                reader.Read();
                var value = JsonElement.ParseValue(ref reader);
                if (name is null || !IsWellFormed(value))
                {
                    found.LeftOut.Add(shown);
                }
                else
                {
                    found.Members.Add(new KeyValuePair<string, JsonElement>(name, value));
                }
            }
            // Past the object's end only blanks may follow; the reader says so by throwing.
            reader.Read();
        }
        catch (JsonException e)
        {
            found.Damage = e.Message;
        }
        return found;
    }

    /// <summary>The text of a string element, or null when it is not valid text.</summary>
    public static string? TextOf(JsonElement element)
    {
        try
        {
            return element.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private static string? TextOf(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>True when every text in the value, names included, can be read.</summary>
    private static bool IsWellFormed(JsonElement value)
    {
        switch (value.ValueKind)
        {
            case JsonValueKind.String:
                return TextOf(value) is not null;
            case JsonValueKind.Array:
                foreach (var item in value.EnumerateArray())
                {
                    if (!IsWellFormed(item))
                    {
                        return false;
                    }
                }
                return true;
            case JsonValueKind.Object:
                foreach (var member in value.EnumerateObject())
                {
                    if (!IsWellFormedName(member) || !IsWellFormed(member.Value))
                    {
                        return false;
                    }
                }
                return true;
            default:
                return true;
        }
    }

    private static bool IsWellFormedName(JsonProperty member)
    {
        try
        {
            return member.Name is not null;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }
}
