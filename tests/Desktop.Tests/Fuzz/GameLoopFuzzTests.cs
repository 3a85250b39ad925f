/*
 * Plays the whole game under random input and checks the text form its events and scripts are
 * saved in. The tests that need a game take their outcomes from the one CiFuzzRuns that xUnit
 * shares across the class, and one of them also replays a script through LoopFuzzRun. The event
 * and script tests only parse and print text. A run sets process-wide state such as
 * DataFolder.Path and the Logger's sinks, so the class sits in a collection, whose tests xUnit
 * runs one after another.
 */
using System.Numerics;
using Engine.Input;
using Xunit.Abstractions;

namespace Desktop.Tests.Fuzz;

/// <summary>
/// The whole game under random player and desktop input from a few seeds (see <see cref="LoopFuzzRun"/>). A seed
/// that breaks a rule prints its inputs, where they are written, and the command that replays them; the bench's
/// "fuzz" mode runs many more seeds.
/// </summary>
[Collection(DesktopStatics.Name)]
public sealed class GameLoopFuzzTests(CiFuzzRuns runs, ITestOutputHelper output) : IClassFixture<CiFuzzRuns>
{
    public static TheoryData<int> Seeds => new(CiFuzzRuns.Seeds);

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Random_input_breaks_no_rule_of_the_loop_and_leaves_a_game_whose_popups_close_and_whose_levels_can_be_won(int seed)
    {
        var outcome = runs[seed];

        // Written before the assertion, so a failing seed shows its summary too.
        output.WriteLine(outcome.Summary);
        Assert.True(outcome.Passed, outcome.Failure);
    }

    [Fact]
    public void Between_them_the_seeds_win_and_lose_levels_under_random_input_and_bring_up_every_popup_ad_and_form()
    {
        // A passing run ends with the bots winning a level, so three seeds give 3 wins even if
        // random input wins none; the sum must therefore exceed the number of runs.
        var all = runs.All.ToArray();
        // The names are pooled, so one seed showing a popup is enough.
        var shown = all.SelectMany(o => o.Tally.Shown.Keys).ToHashSet();

        // A change to the game moves every seed's run; when these no longer hold, the bench's soak lists what each
        // seed reaches, to choose seeds that reach it all again.
        Assert.True(all.Sum(o => o.Tally.LevelsWon) > all.Length, "levels are won under random input, not only by the bot at the end");
        Assert.True(all.Sum(o => o.Tally.LevelsLost) > 0, "levels are lost");
        Assert.Superset(
            new HashSet<string>
            {
                "Slice.PopupGamePause", "Slice.PopupEndWin", "Slice.PopupVictory", "Slice.PopupEndLose", "Slice.PopupRewardConfirm",
                "Slice.PopupRecords", FuzzTally.Interstitial, FuzzTally.Rewarded, FuzzTally.ConsentForm,
            },
            shown);
    }

    [Fact]
    public void A_run_written_down_and_read_back_runs_again_exactly_as_it_did()
    {
        var first = runs[CiFuzzRuns.Seeds[0]];

        // The note must be skipped on reading. The start line carries the seed, which also seeds
        // SharedRandom, so the game's own draws repeat along with the inputs.
        var again = LoopFuzzRun.Replay(FuzzScript.Parse(first.Script.ToText("a note").Split('\n')));

        Assert.Equal(first.Summary, again.Summary);
        // A replay records its own script as it goes, so this compares the events fed in, frame by
        // frame.
        Assert.Equal(first.Script.ToText(), again.Script.ToText());
    }

    /// <summary>
    /// The first row expects 120.4,455.6 to become 120,456, and the event must equal its parsed
    /// line, so it has to hold whole pixels itself.
    /// </summary>
    public static TheoryData<FuzzEvent, string> Events => new()
    {
        { FuzzEvent.Tap(new Vector2(120.4f, 455.6f)), "tap 120,456" },
        { FuzzEvent.Press(new Vector2(0f, 959f)), "press 0,959" },
        { FuzzEvent.Release(new Vector2(3f, 9f)), "release 3,9" },
        { FuzzEvent.KeyDown(Key.Escape), "key Escape" },
        { FuzzEvent.KeyDown(Key.Tab, shift: true), "key Tab+shift" },
        { FuzzEvent.Focus(false), "focus off" },
        { FuzzEvent.Minimise(true), "minimise on" },
        { FuzzEvent.Bot(true), "bot on" },
        { FuzzEvent.TimeRunsOut, "time-out" },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void An_event_is_written_as_a_short_line_and_read_back_as_itself(FuzzEvent fuzzEvent, string line)
    {
        Assert.Equal(line, fuzzEvent.ToString());
        Assert.Equal(fuzzEvent, FuzzEvent.Parse(line));
    }

    /// <summary>
    /// "key 7" is here because .NET's enum parsing accepts numbers as well as names.
    /// </summary>
    [Theory]
    [InlineData("tap 12")]
    [InlineData("tap 1.5,2")]
    [InlineData("key None")]
    [InlineData("key 7")]
    [InlineData("key Jump")]
    [InlineData("focus maybe")]
    [InlineData("time-out now")]
    [InlineData("wave 1,2")]
    [InlineData("")]
    public void A_line_that_names_no_event_is_refused(string line)
    {
        Assert.Throws<FormatException>(() => FuzzEvent.Parse(line));
    }

    /// <summary>
    /// A null refusal means the text must survive a round trip; otherwise the error must contain
    /// the given words, with lines counted from 1.
    /// </summary>
    [Theory]
    [InlineData("start seed 3 splash pieces animal continue 9 frames 10\n4: key Escape; key Escape\n", null)]
    [InlineData("# a note\n\nstart seed 3 menu pieces classic continue 0 frames 10\n", null)]
    [InlineData("4: key Escape\n", "line 1")]
    [InlineData("start seed 3 splash pieces animal continue 1 frames 10\n", "line 1")]
    [InlineData("start seed 3 splash pieces animal continue 0 frames 10\nfour: key H\n", "line 2")]
    [InlineData("start seed 3 splash pieces animal continue 0 frames 10\n4: key H; hop\n", "line 2")]
    [InlineData("# only a note\n", "no start line")]
    public void A_script_reads_back_what_it_wrote_and_names_the_line_it_cannot_read(string text, string? refusal)
    {
        if (refusal is null)
        {
            // Notes are not kept by parsing, so they are taken out of the expected text; line
            // endings are evened out because the expected text uses \n.
            Assert.Equal(text.Replace("# a note\n\n", ""), FuzzScript.Parse(text.Split('\n')).ToText().ReplaceLineEndings("\n"));
            return;
        }
        Assert.Contains(refusal, Assert.Throws<FormatException>(() => FuzzScript.Parse(text.Split('\n'))).Message);
    }
}
