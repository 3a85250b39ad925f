/*
 * Tests TextCache, which turns strings into native UTF-8 text, keeps it per string object and
 * frees it after enough frames without use. Reading a result back with PtrToStringUTF8 runs to the
 * terminating zero, so the terminator is checked too.
 */
using System.Runtime.InteropServices;

namespace Engine.Raylib.Tests;

public sealed unsafe class TextCacheTests : IDisposable
{
    private readonly TextCache cache = new();

    public void Dispose() => cache.Dispose();

    [Theory]
    [InlineData("Hello", "Hello")]
    [InlineData("Tiê\u0301ng Viê\u0323t", "Tiếng Việt")] // decomposed accents come out composed
    [InlineData("", "")]
    public void Gives_the_composed_utf8_of_a_text(string text, string expected)
    {
        Assert.Equal(expected, Marshal.PtrToStringUTF8((IntPtr)cache.Get(text)));
    }

    [Fact]
    public void A_lone_surrogate_becomes_the_replacement_character()
    {
        // Not an InlineData case: the test runner cannot carry a broken string through its case names.
        string broken = "bad " + '\uD800' + " half";

        Assert.Equal("bad \uFFFD half", Marshal.PtrToStringUTF8((IntPtr)cache.Get(broken)));
    }

    [Fact]
    public void The_same_string_is_encoded_once_and_an_equal_copy_gets_its_own_entry()
    {
        string label = "Level 3";
        // Built at run time to get a second object with equal characters; a repeated literal would
        // be the same object.
        string copy = new(label.AsSpan());

        sbyte* first = cache.Get(label);
        sbyte* again = cache.Get(label);
        sbyte* ofCopy = cache.Get(copy);

        Assert.True(first == again);
        Assert.True(first != ofCopy);
        Assert.Equal(2, cache.Count);
    }

    [Fact]
    public void A_text_no_frame_uses_is_freed_and_one_in_use_is_kept()
    {
        string kept = "kept";
        string dropped = "dropped";
        cache.Get(kept);
        cache.Get(dropped);

        // Get before each EndFrame marks "kept" as used, while "dropped" goes unused for twice
        // KeepFrames.
        for (int frame = 0; frame < 2 * TextCache.KeepFrames; frame++)
        {
            cache.Get(kept);
            cache.EndFrame();
        }

        // Counted before the last Get, which would add a lost entry again and hide the loss.
        Assert.Equal(1, cache.Count);
        Assert.Equal("kept", Marshal.PtrToStringUTF8((IntPtr)cache.Get(kept)));
    }
}
