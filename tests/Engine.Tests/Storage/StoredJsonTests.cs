/*
 * Feeds raw bytes to the tolerant JSON object reader and compares its three results: members kept,
 * names left out, and damage that ended the reading. Text that cannot be decoded costs just the
 * member it is in, while broken syntax stops the reading and keeps the members before it. The
 * table of cases drives a single test.
 */
using System.Text;
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class StoredJsonTests
{
    /// <summary>
    /// Each malformation a hand edit, a cut write or a crafted file brings, with what is kept: the members read in
    /// order (name=text or raw value), those left out, and whether reading stopped early.
    /// </summary>
    public static TheoryData<string, byte[], string, string, bool> Cases() => new()
    {
        { "whole", Bytes("{\"a\": \"x\", \"b\": 2}"), "a=x b=2", "", false },
        { "a byte-order mark", [0xEF, 0xBB, 0xBF, .. Bytes("{\"a\": \"x\"}")], "a=x", "", false },
        { "Latin-1 in a text", [.. Bytes("{\"a\": \"caf"), 0xE9, .. Bytes("\", \"b\": 2}")], "b=2", "a", false },
        { "Latin-1 in a name", [.. Bytes("{\"caf"), 0xE9, .. Bytes("\": 1, \"b\": 2}")], "b=2", "caf\uFFFD", false },
        { "Latin-1 deep in a value", [.. Bytes("{\"a\": [{\"k\": \"caf"), 0xE9, .. Bytes("\"}], \"b\": 2}")], "b=2", "a", false },
        { "half a surrogate pair", Bytes("{\"a\": \"\\ud800\", \"b\": 2}"), "b=2", "a", false },
        { "a NUL in a text", Bytes("{\"a\": \"x\", \"b\": \"y\0z\"}"), "a=x", "", true },
        { "cut short", Bytes("{\"a\": \"x\", \"b\": \"ha"), "a=x", "", true },
        { "nested too deep", Bytes("{\"a\": \"x\", \"b\": " + new string('[', 1000) + new string(']', 1000) + "}"), "a=x", "", true },
        { "more after the object", Bytes("{\"a\": \"x\"} {}"), "a=x", "", true },
        { "not an object", Bytes("[1, 2]"), "", "", true },
        { "empty", [], "", "", true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_malformation_ends_in_members_kept_left_out_or_a_stop(string what, byte[] json, string kept, string leftOut, bool stopped)
    {
        var found = StoredJson.ReadObject(json);

        // Members are joined in the order read, texts decoded and other values as written, so
        // {"a": "x", "b": 2} becomes "a=x b=2".
        Assert.Equal(kept, string.Join(" ", found.Members.Select(m => m.Key + "=" + (m.Value.ValueKind == System.Text.Json.JsonValueKind.String ? m.Value.GetString() : m.Value.GetRawText()))));
        Assert.Equal(leftOut, string.Join(" ", found.LeftOut));
        // "is not null" binds tighter than "==", so this compares the expected stop with whether
        // damage was reported; the case's name is the failure message.
        Assert.True(stopped == found.Damage is not null, what);
    }

    /// <summary>
    /// Cases are bytes because a lone 0xE9 is not valid UTF-8 and could not come from encoding a
    /// string.
    /// </summary>
    private static byte[] Bytes(string text) => Encoding.UTF8.GetBytes(text);
}
