using System.Text.Json;

namespace Engine.Storage;

/// <summary>What <see cref="StoredJson.ReadObject"/> found in a stored file.</summary>
public sealed class StoredJsonObject
{
    /// <summary>The members that could be read, in the file's order.</summary>
    public List<KeyValuePair<string, JsonElement>> Members { get; } = new();

    /// <summary>The names of members whose name or text is not valid text, as near as they can be shown.</summary>
    public List<string> LeftOut { get; } = new();

    /// <summary>Why the file stopped being readable before its end, or null when it was read whole.</summary>
    public string? Damage { get; set; }

    /// <summary>The first member of that name, if it was read.</summary>
    public bool TryGet(string name, out JsonElement value)
    {
        foreach (var member in Members)
        {
            if (member.Key == name)
            {
                value = member.Value;
                return true;
            }
        }
        value = default;
        return false;
    }
}
