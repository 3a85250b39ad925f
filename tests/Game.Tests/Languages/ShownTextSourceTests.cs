/*
 * Scans the C# sources of the game and the services, line by line, for visible text assembled or
 * written in code. IsFault judges a line with five patterns for glued, interpolated, formatted or
 * assigned text, and then with ShowingCalls, for which ArgumentOf cuts out the argument that ends
 * up on screen. One test runs it over the source files and reports the faults together. The other
 * feeds it sample lines, so that a change to a pattern which makes it blind or too strict is
 * noticed.
 */
using System.Text.RegularExpressions;

namespace Game.Tests.Languages;

/// <summary>
/// The game's and the services' sources put no visible text together in code: a term's text is never glued to
/// words or to another term's (the word order would then be the code's in every language), and no label, button
/// or caption is given words written in the code. Only the developer's gallery speaks English alone.
/// </summary>
public sealed partial class ShownTextSourceTests
{
    // The calls that put a text on screen, and which of their arguments is that text.
    private static readonly (string Call, int Argument)[] ShowingCalls =
    [
        ("UiKit.Label(", 1),
        ("UiKit.Button(", 3),
        ("OverlayUi.Label(", 4),
        ("OverlayUi.Button(", 4),
        ("PlainButton(", 4),
        (".Show(", 0),
        (".SetMessage(", 0),
    ];

    [Fact]
    public void No_term_is_glued_to_words_and_no_shown_text_is_written_in_code()
    {
        // Faults are collected instead of asserted one at a time, so a single run names all the
        // places to change.
        var faults = new List<string>();
        foreach (string file in SourceFiles())
        {
            string[] lines = File.ReadAllLines(file);
            for (int i = 0; i < lines.Length; i++)
            {
                string line = lines[i].Trim();
                // A line that is wholly a comment may quote such code freely. A comment at the end
                // of a code line is still scanned with it.
                if (line.StartsWith("//", StringComparison.Ordinal) || line.StartsWith("///", StringComparison.Ordinal))
                {
                    continue;
                }
                if (IsFault(line))
                {
                    faults.Add($"{Path.GetRelativePath(Root, file)}:{i + 1}: {line}");
                }
            }
        }
        Assert.Empty(faults);
    }

    /// <summary>
    /// The last three rows must pass: a term followed only by line breaks, a literal without a
    /// letter, and a text that comes from a named member instead of a literal.
    /// </summary>
    [Theory]
    [InlineData("caption.Content = Language.Get(RecordsTerms.Continue) + \" · \" + n;", true)]
    [InlineData("string s = \"Level \" + Language.Get(AppTerms.Level);", true)]
    [InlineData("label.Content = $\"{Language.Get(AppTerms.Level)} {n}\";", true)]
    [InlineData("note.Show(string.Format(CultureInfo.InvariantCulture, Language.Get(DailyTerms.StreakEnded), days));", true)]
    [InlineData("status.Content = \"Loading…\";", true)]
    [InlineData("var l = UiKit.Label(UiKit.Rect(\"T\", layer, AnchorPreset.Center, new Vector2(0f, 1f), size), \"Loading…\", 64f, Ink);", true)]
    [InlineData("return Language.Get(CueTerms.LevelsUnreadable) + \"\\n\\n\" + name;", false)]
    [InlineData("var l = UiKit.Label(UiKit.Fill(\"TxtCount\", badge.SceneObject), \"5\", 40f, Ink);", false)]
    [InlineData("OverlayUi.Label(badge, \"Text\", Vector2.Zero, new Vector2(190f, 64f), OverlayTexts.AdBadge, 30f, OverlayUi.Ink);", false)]
    public void The_check_tells_glued_and_written_in_texts_from_bound_ones(string line, bool fault)
    {
        Assert.Equal(fault, IsFault(line));
    }

    /// <summary>A term glued to words or to another term, or words written in the code where a text is shown.</summary>
    private static bool IsFault(string line) =>
        GluedAfter().IsMatch(line) || GluedBefore().Matches(line).Any(m => !OnlyLineBreaks(m.Groups["literal"].Value))
        || Interpolated().IsMatch(line) || PositionalFormat().IsMatch(line) || WordsAssigned().IsMatch(line)
        || ShowingCalls.Any(c => ArgumentOf(line, c.Call, c.Argument) is { } text && WordsLiteral().IsMatch(text));

    private static string Root { get; } = FindRoot();

    /// <summary>
    /// The separators on both sides make these match whole folder names, so a file called
    /// Gallery.cs in another folder is still scanned. Build output is left out because its sources
    /// are generated.
    /// </summary>
    private static IEnumerable<string> SourceFiles() =>
        new[] { "src/Game", "src/Services" }
            .SelectMany(folder => Directory.GetFiles(Path.Combine(Root, folder), "*.cs", SearchOption.AllDirectories))
            .Where(file => !file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                && !file.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                && !file.Contains($"{Path.DirectorySeparatorChar}Gallery{Path.DirectorySeparatorChar}", StringComparison.Ordinal));

    private static string FindRoot()
    {
        // Climbs from the folder the tests run in to the one holding the solution file. Parent is
        // null at the top of the drive, which ends the loop and leads to the exception.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "TwoTurns.slnx")))
            {
                return folder.FullName;
            }
        }
        throw new InvalidOperationException("the repository's root was not found above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// The literal is source text, so a line break in it is two characters, a backslash and an n.
    /// "\n\n" shrinks to length 0 and is allowed, while " · " keeps 3 characters and is a fault.
    /// </summary>
    private static bool OnlyLineBreaks(string literal) => literal.Replace("\\n", "", StringComparison.Ordinal).Length == 0;

    /// <summary>The text of the <paramref name="index"/>th argument of the first <paramref name="call"/> on the line; null when there is none.</summary>
    private static string? ArgumentOf(string line, string call, int index)
    {
        // The call's name ends with its opening parenthesis, so the first argument begins right
        // behind the match.
        int start = line.IndexOf(call, StringComparison.Ordinal);
        if (start < 0)
        {
            return null;
        }
        // Depth counts brackets opened inside the current argument. In UiKit.Label(UiKit.Rect("T",
        // layer), "Loading…", 64f) the comma inside Rect is at depth 1 and is passed over. The
        // comma after Rect's bracket ends argument 0 and the next one ends argument 1, which is
        // returned with its quotes.
        int depth = 0, argument = 0, begin = start + call.Length;
        bool inString = false;
        for (int i = begin; i < line.Length; i++)
        {
            char c = line[i];
            if (inString)
            {
                // Skips the escaped character, so that \" does not end the string early and let
                // commas in the text count as separators.
                if (c == '\\')
                {
                    i++;
                }
                else if (c == '"')
                {
                    inString = false;
                }
                continue;
            }
            switch (c)
            {
                case '"':
                    inString = true;
                    break;
                case '(' or '[' or '{':
                    depth++;
                    break;
                // At depth 0 a closing parenthesis belongs to the call itself, so it must fall
                // through to the next case.
                case ')' or ']' or '}' when depth > 0:
                    depth--;
                    break;
                case ')' or ',' when depth == 0:
                    if (argument == index)
                    {
                        return line[begin..i].Trim();
                    }
                    // The call closed before the wanted argument was reached, as with a shorter
                    // overload.
                    if (c == ')')
                    {
                        return null;
                    }
                    argument++;
                    begin = i + 1;
                    break;
            }
        }
        // The line ended inside the argument or before it, so there is no complete text to judge.
        return null;
    }

    /// <summary>
    /// Allows one level of parentheses inside the call. The lookahead lets a literal of line breaks
    /// alone follow the plus. The atomic group keeps the spaces it took: if it could give one back,
    /// the lookahead would start at a space, miss the allowed literal and report a fault.
    /// </summary>
    [GeneratedRegex(@"Language\.(Get|Format)\((?:[^()]|\([^()]*\))*\)\s*\+(?>\s*)(?!""(?:\\n)+"")")]
    private static partial Regex GluedAfter();

    /// <summary>
    /// Captures the literal in front of the plus, stepping over escaped quotes, so that IsFault can
    /// let literals of line breaks alone through.
    /// </summary>
    [GeneratedRegex(@"""(?<literal>(?:[^""\\]|\\.)*)""\s*\+\s*Language\.(Get|Format)\(")]
    private static partial Regex GluedBefore();

    [GeneratedRegex(@"\$@?""[^""]*\{\s*Language\.")]
    private static partial Regex Interpolated();

    /// <summary>
    /// Looks for a term anywhere after the opening parenthesis up to a semicolon, so the format
    /// itself and the values put into it both count.
    /// </summary>
    [GeneratedRegex(@"string\.Format\([^;]*Language\.")]
    private static partial Regex PositionalFormat();

    /// <summary>
    /// Needs a letter of any alphabet inside the literal, so digits, signs or an empty text may be
    /// assigned.
    /// </summary>
    [GeneratedRegex(@"\.Content\s*=\s*""[^""]*\p{L}")]
    private static partial Regex WordsAssigned();

    /// <summary>
    /// Anchored at both ends, so the argument must be one plain literal with a letter in it. "5"
    /// passes, and so does a variable or a member.
    /// </summary>
    [GeneratedRegex(@"^""[^""]*\p{L}[^""]*""$")]
    private static partial Regex WordsLiteral();
}
