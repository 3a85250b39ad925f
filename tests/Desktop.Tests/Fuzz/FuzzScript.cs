using System.Globalization;
using System.Text;

namespace Desktop.Tests.Fuzz;

/// <summary>
/// Everything a fuzzed run did, frame by frame, so it can be run again exactly: the start line, then one line per
/// frame that had events, "frame: event; event" (frames count from 1). Lines starting with "#" are notes.
/// </summary>
public sealed class FuzzScript
{
    private readonly SortedDictionary<int, List<FuzzEvent>> frames = new();

    public FuzzScript(FuzzStart start) => Start = start;

    public FuzzStart Start { get; }

    /// <summary>Frames with events, in order.</summary>
    public IEnumerable<KeyValuePair<int, List<FuzzEvent>>> Frames => frames;

    /// <summary>The events of <paramref name="frame"/> in the order they came; none for a quiet frame.</summary>
    public IReadOnlyList<FuzzEvent> At(int frame) => frames.TryGetValue(frame, out var events) ? events : [];

    public void Add(int frame, IReadOnlyList<FuzzEvent> events)
    {
        if (events.Count == 0)
        {
            return;
        }
        if (!frames.TryGetValue(frame, out var list))
        {
            frames[frame] = list = new List<FuzzEvent>(events.Count);
        }
        list.AddRange(events);
    }

    /// <summary>The script as text, with <paramref name="notes"/> as "#" lines at its head.</summary>
    public string ToText(params string[] notes)
    {
        var text = new StringBuilder();
        foreach (string note in notes)
        {
            text.Append("# ").AppendLine(note);
        }
        text.AppendLine(Start.ToString());
        foreach (var (frame, events) in frames)
        {
            text.Append(frame.ToString(CultureInfo.InvariantCulture)).Append(": ").AppendJoin("; ", events).AppendLine();
        }
        return text.ToString();
    }

    /// <summary>The last <paramref name="count"/> frames with events up to <paramref name="frame"/>, one a line, for a failure's message.</summary>
    public string Tail(int frame, int count) => string.Join(Environment.NewLine, frames
        .Where(entry => entry.Key <= frame)
        .TakeLast(count)
        .Select(entry => entry.Key.ToString(CultureInfo.InvariantCulture) + ": " + string.Join("; ", entry.Value)));

    /// <summary>Reads a script written by <see cref="ToText"/>; a line that cannot be read is refused with its number.</summary>
    public static FuzzScript Parse(IEnumerable<string> lines)
    {
        ArgumentNullException.ThrowIfNull(lines);
        FuzzScript? script = null;
        int number = 0;
        foreach (string raw in lines)
        {
            number++;
            string line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }
            try
            {
                if (script is null)
                {
                    script = new FuzzScript(FuzzStart.Parse(line));
                    continue;
                }
                int colon = line.IndexOf(':', StringComparison.Ordinal);
                if (colon <= 0 || !int.TryParse(line.AsSpan(0, colon), NumberStyles.Integer, CultureInfo.InvariantCulture, out int frame) || frame < 1)
                {
                    throw new FormatException($"\"{line}\" does not start with a frame number and a colon");
                }
                script.Add(frame, line[(colon + 1)..].Split(';', StringSplitOptions.RemoveEmptyEntries).Select(FuzzEvent.Parse).ToArray());
            }
            catch (FormatException e)
            {
                throw new FormatException($"line {number}: {e.Message}", e);
            }
        }
        return script ?? throw new FormatException("the script has no start line");
    }
}
