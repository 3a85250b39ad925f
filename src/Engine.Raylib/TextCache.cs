using System.Runtime.InteropServices;
using System.Text;

namespace Engine.Raylib;

/// <summary>
/// The NUL-terminated UTF-8 form of each string drawn or measured, normalised to NFC (raylib's fonts hold composed
/// letters only; a decomposed accent would draw as '?'). Keyed by the string instance: a label keeps its string
/// until its value changes, so a steady frame finds every text here and neither normalises, encodes nor allocates.
/// Entries not used for <see cref="KeepFrames"/> frames are freed.
/// </summary>
internal sealed unsafe class TextCache : IDisposable
{
    public const int KeepFrames = 120;

    private readonly Dictionary<string, Entry> entries = new(256, ReferenceEqualityComparer.Instance);
    private int frame;

    public int Count => entries.Count;

    /// <summary>The text as a native UTF-8 string, valid until the entry is evicted (at the earliest on the next <see cref="EndFrame"/>).</summary>
    public sbyte* Get(string text)
    {
        ref Entry entry = ref CollectionsMarshal.GetValueRefOrAddDefault(entries, text, out bool found);
        if (!found)
        {
            entry.Utf8 = Encode(text);
        }
        entry.LastUsedFrame = frame;
        return entry.Utf8;
    }

    /// <summary>Once per presented frame: frees the texts no frame has used for a while.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % KeepFrames != 0)
        {
            return;
        }
        foreach (var pair in entries)
        {
            if (frame - pair.Value.LastUsedFrame >= KeepFrames)
            {
                NativeMemory.Free(pair.Value.Utf8);
                entries.Remove(pair.Key);
            }
        }
    }

    public void Dispose()
    {
        foreach (var pair in entries)
        {
            NativeMemory.Free(pair.Value.Utf8);
        }
        entries.Clear();
    }

    private static sbyte* Encode(string text)
    {
        string composed = Engine.UI.TextComposition.Compose(text);
        int length = Encoding.UTF8.GetByteCount(composed);
        byte* buffer = (byte*)NativeMemory.Alloc((nuint)length + 1);
        fixed (char* chars = composed)
        {
            Encoding.UTF8.GetBytes(chars, composed.Length, buffer, length);
        }
        buffer[length] = 0;
        return (sbyte*)buffer;
    }

    private struct Entry
    {
        public sbyte* Utf8;
        public int LastUsedFrame;
    }
}
